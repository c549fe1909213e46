/*
 * Assembles the voice game scenes from VoiceScenery's pieces and lists them in the scene
 * catalogue. Each Build makes the HUD, adds its game manager and then fills that manager's fields
 * with the objects the game will reveal or move. Voice Bridge and Voice Hold also create the
 * verdict hub, recorder and microphone gate, and take their items from the selected letter. Voice
 * Building and Voice Steps create none of these and use a pair of judge buttons instead. In each
 * scene targetAnswers has to agree with what was built, so it is set beside the pieces or board it
 * counts.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;
using Orvelle.GameKit;

namespace ConstructionGames;

/// <summary>
/// "Voice Bridge": say each item of the board (the letter's three short-vowel forms, or a topic's words) to build the
/// bridge over the river; the boy then walks across.
/// </summary>
public sealed class VoiceBridgeScene : ISceneBuilder
{
    public const string SceneName = "Voice Bridge";
    /// <summary>
    /// Independent of the number of answers: a vowel board with three items and a topic with any
    /// number of words both get six planks.
    /// </summary>
    public const int Pieces = 6;
    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var hud = VoiceScenery.Hud(scene);
        VoiceScenery.VoiceObjects(scene);
        VoiceScenery.MicGate(hud);
        // May be null, in which case both board lookups below receive a null name.
        var letter = VoiceScenery.SelectedLetter();
        var boards = VoiceBoards.Load(scene.Runtime);

        var river = VoiceScenery.River(scene);
        var bridge = river.AddComponent<Bridge>();
        // Unlike in Voice Hold, the planks are not hidden here; they go to the Bridge component as
        // they are, in left-to-right order.
        bridge.bridgePieces = VoiceScenery.Planks(river, Pieces);
        VoiceScenery.Fishes(scene);

        var game = hud.AddGame<GameManager_Bridge>(SceneName);
        var board = VoiceScenery.BoardPanel(hud, new Vector2(0, 250));
        // A topic's words win over the vowel forms; the vowel board is built only when the name
        // has no word list.
        game.whiteboard = boards.WordsFor(letter?.LetterName) is { } words
            ? VoiceScenery.WordBoard(hud, board, words)
            : VoiceScenery.VowelBoard(hud, board, boards, letter);
        // One answer for each word, or three for the vowel board, whose lesson holds three items.
        // The three also stands when that board is empty, but then the game leaves before asking
        // for an answer.
        game.targetAnswers = game.whiteboard is WhiteboardWords w ? w.lessons.Count : 3;
        game.bridge = bridge;
        VoiceScenery.BridgeControls(hud, game);
    }
}

/// <summary>"Voice Hold": hold the record button while saying each short-vowel form of the letter; each right one lays a plank.</summary>
public sealed class VoiceHoldScene : ISceneBuilder
{
    public const string SceneName = "Voice Hold";
    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var hud = VoiceScenery.Hud(scene);
        VoiceScenery.VoiceObjects(scene);
        VoiceScenery.MicGate(hud);
        var letter = VoiceScenery.SelectedLetter();
        var boards = VoiceBoards.Load(scene.Runtime);
        var river = VoiceScenery.River(scene);

        var game = hud.AddGame<GameManager_Pieces>(SceneName);
        var board = VoiceScenery.BoardPanel(hud, new Vector2(0, 250));
        // Only vowel forms are used here; word lists are not looked up.
        game.whiteboard = VoiceScenery.VowelBoard(hud, board, boards, letter);
        game.targetAnswers = 3;
        // One plank for each answer: three of about 4.07 each fill the 12.2 wide river. They start
        // hidden and are listed left to right, so the bridge can grow from the boy's side.
        foreach (var plank in VoiceScenery.Planks(river, game.targetAnswers))
        {
            plank.SceneObject.SetActive(false);
            game.constructionPieces.Add(plank.SceneObject);
        }
        // Ends at x = 9.0, just past the right bank's outer edge at 8.9, whereas in Voice Bridge
        // the boy stops on the bank at 7.4.
        game.boy = VoiceScenery.Boy(scene, new Vector3(-VoiceScenery.BankX - 0.4f, VoiceScenery.GroundY, 0), new Vector3(VoiceScenery.BankX + 2f, VoiceScenery.GroundY, 0));

        game.listenWordSound_BTN = VoiceScenery.RoundButton(hud, VoiceScenery.ListenButton, "استمع", new Vector2(-300, -400), "blue");
        var record = VoiceScenery.RoundButton(hud, VoiceScenery.RecordButton, "سجل", new Vector2(0, -400), "orange", 220f);
        // A press-and-release area, not a click.
        record.DestroyComponent();
        // Only the Button component was removed, so its object, picture and label remain and now
        // carry the hold area.
        game.record_BTN = record.SceneObject.AddComponent<HoldArea>();
        // One button both starts and ends a recording here, so the pulse is on the record button
        // itself.
        game.recordBTN_Animator = VoiceScenery.Pulse(record.SceneObject, 1.15f);
        game.listenWordHand = VoiceScenery.Hand(hud, "Listen Hand", new Vector2(-210, -480));
        game.birdThinking = VoiceScenery.Bird(hud, new Vector2(-640, 230));
    }
}

/// <summary>"Voice Building": each right answer (the right button) adds a storey of the house; three finish it.</summary>
public sealed class VoiceBuildingScene : ISceneBuilder
{
    public const string SceneName = "Voice Building";
    public const string CorrectButton = "Correct";
    public const string WrongButton = "Wrong";
    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var hud = VoiceScenery.Hud(scene, "#CFEFFF");
        var game = hud.AddGame<GameManager_Building>(SceneName);
        var site = scene.CreateObject("Building Site");
        VoiceScenery.Shape(site, "Ground", new Vector2(0, -3.9f), new Vector2(18f, 2.2f), VoiceScenery.Grass);
        VoiceScenery.Shape(site, "Plot", new Vector2(0, -2.75f), new Vector2(5f, 0.15f), Color.FromHex("#8D6E63"), order: 1);
        // Listed from the ground up, the order in which the pieces are handed to the game. Each
        // storey rests on the one below: the ground floor spans -2.7 to -1.3, the first floor -1.3
        // to 0.1 and the roof 0.1 to 1.6. A new storey must continue from the last top edge.
        var storeys = new (string Name, Vector2 Position, Vector2 Size, Color Colour, ShapeKind Kind)[]
        {
            ("Ground Floor", new Vector2(0, -2.0f), new Vector2(4.2f, 1.4f), Color.FromHex("#F6A96B"), ShapeKind.Rectangle),
            ("First Floor", new Vector2(0, -0.6f), new Vector2(4.2f, 1.4f), Color.FromHex("#F7C873"), ShapeKind.Rectangle),
            ("Roof", new Vector2(0, 0.85f), new Vector2(5f, 1.5f), Color.FromHex("#D9534F"), ShapeKind.Triangle),
        };
        foreach (var s in storeys)
        {
            var piece = VoiceScenery.Shape(site, s.Name, s.Position, s.Size, s.Colour, s.Kind, order: 2).SceneObject;
            // Built in place but hidden, so a right answer only has to switch it on.
            piece.SetActive(false);
            game.constructionPieces.Add(piece);
        }
        // Taken from the table, so adding a storey also adds an answer.
        game.targetAnswers = storeys.Length;
        (game.correct_BTN, game.wrong_BTN) = JudgeButtons(hud);
    }

    /// <summary>
    /// Shared with Voice Steps, so both scenes have the same buttons in the same places: correct on
    /// the left, wrong on the right.
    /// </summary>
    public static (Button Correct, Button Wrong) JudgeButtons(GameHud hud)
    {
        var resources = hud.Runtime.Resources();
        var correct = GameScene.IconButton(hud.playField!, CorrectButton, new Vector2(-700, -380), resources.LoadSprite("Sprites/UI/yes"), "#8BD17C");
        var wrong = GameScene.IconButton(hud.playField!, WrongButton, new Vector2(700, -380), resources.LoadSprite("Sprites/UI/no"), "#F28C8C");
        return (correct, wrong);
    }
}

/// <summary>"Voice Steps": each right answer (the right button) takes the child one step up the staircase.</summary>
public sealed class VoiceStepsScene : ISceneBuilder
{
    public const string SceneName = "Voice Steps";
    /// <summary>
    /// Sets the number of blocks, standing points and right answers together, so the last answer
    /// reaches the top step.
    /// </summary>
    public const int StepCount = 4;
    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var hud = VoiceScenery.Hud(scene, "#E3F4FF");
        var game = hud.AddGame<GameManager_Steps>(SceneName);
        var stairs = scene.CreateObject("Staircase");
        VoiceScenery.Shape(stairs, "Ground", new Vector2(0, -3.9f), new Vector2(18f, 2.2f), VoiceScenery.Grass);
        // The floor matches the top of the ground shape: -3.9 + 2.2 / 2 = -2.8.
        const float width = 1.6f, rise = 0.9f, left = -3.6f, floor = -2.8f;
        for (var i = 0; i < StepCount; i++)
        {
            // Each block stands on the floor and is one rise taller than the last, from 0.9 to
            // 3.6, so the stairs have no gaps beneath them.
            var height = rise * (i + 1);
            VoiceScenery.Shape(stairs, "Step " + (i + 1), new Vector2(left + width * (i + 0.5f) + width, floor + height / 2f), new Vector2(width, height),
                Color.FromHex("#B0BEC5"), order: 1);
            // The middle of the step's top, where the climber's feet go. The extra width keeps the
            // first slot free for the climber: step 1 is at (-1.2, -1.9) and step 4 at (3.6, 0.8).
            game.steps.Add(new Vector3(left + width * (i + 0.5f) + width, floor + height, 0));
        }
        var climber = scene.CreateObject("Climber");
        // In the free slot at x = -3.6 + 0.8 = -2.8, one step width left of the first step, with
        // the feet on the floor.
        climber.Transform.Position = new Vector3(left + width * 0.5f, floor, 0);
        VoiceScenery.Figure(climber);
        game.movingObject = climber;
        game.targetAnswers = StepCount;
        (game.correct_BTN, game.wrong_BTN) = VoiceBuildingScene.JudgeButtons(hud);
    }
}

/// <summary>The construction games. scenes.</summary>
public static class VoiceScenes
{
    /// <summary>
    /// A new scene builder has to be added here to enter the catalogue with the others.
    /// </summary>
    public static void Register(SceneCatalogue catalogue)
    {
        catalogue.Add(new VoiceBridgeScene());
        catalogue.Add(new VoiceHoldScene());
        catalogue.Add(new VoiceBuildingScene());
        catalogue.Add(new VoiceStepsScene());
        catalogue.Add(new VoiceBridgeAlfatehaScene());
    }
}

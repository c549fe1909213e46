/*
 * Builds the scene of the verse bridge game: scenery, board, bridge, controls and the two problem
 * panels, all handed to one GameManager_BridgeAlfateha. Build first picks the item source by the
 * active training, either a word board or the verse board, and sets targetAnswers from it. The
 * bridge is built after that, because its number of planks depends on targetAnswers. VerseBoard,
 * PartLabel and Panel create the pieces that are special to this scene.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;
using Orvelle.Startup;
using Orvelle.Whiteboards;

namespace ConstructionGames;

/// <summary>
/// "Voice Bridge Alfateha": the voice bridge over the parts of the selected verse of Al-Fatiha, with the no-connection and
/// server-problem panels of the online modes.
/// </summary>
public sealed class VoiceBridgeAlfatehaScene : ISceneBuilder
{
    public const string SceneName = "Voice Bridge Alfateha";
    public const string NoConnectionPanelName = "No Connection Panel";
    public const string RetryButton = "Retry";
    public const string ServerProblemPanelName = "Server Problem Panel";
    public const string CloseButton = "Close";
    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var hud = VoiceScenery.Hud(scene);
        VoiceScenery.VoiceObjects(scene);
        VoiceScenery.MicGate(hud);
        var game = hud.AddGame<GameManager_BridgeAlfateha>(SceneName);
        var board = VoiceScenery.BoardPanel(hud, new Vector2(0, 250));
        var boards = VoiceBoards.Load(scene.Runtime);
        game.specialFolderAudios = boards.BridgeTutorialAudios;
        var training = GameData.Instance?.activeTraining?.Name;
        // No active training at all also leads to the verse board.
        if (training != null && !AlfatehaAyah.ayahNames.Contains(training))
        {
            // Another training plays its word board; without one the game leaves.
            var words = boards.WordsFor(training) ?? new VoiceBoards.WordBoard { Training = training };
            game.whiteboard = VoiceScenery.WordBoard(hud, board, words);
            // At least 1, so an empty word board still gives a bridge with planks.
            game.targetAnswers = Math.Max(1, words.Words.Count);
        }
        else
        {
            game.isAlfateha = true;
            // The verse has to be selected before AyahIndex is read below, as that index decides
            // which verse's parts are counted.
            AlfatehaAyah.Instance?.SelectVerseOfTraining();
            var source = VerseBoard(scene, board, AlfatehaBoardContent.LoadFromContent(scene.Runtime));
            game.whiteboard = source;
            var selected = AlfatehaAyah.Instance?.AyahIndex ?? -1;
            // One answer per part of the selected verse; an index outside the list, such as -1
            // when nothing is selected, gives 1.
            game.targetAnswers = selected >= 0 && selected < source.ayatData.Count ? Math.Max(1, source.ayatData[selected].AyahParts.Length) : 1;
        }

        var river = VoiceScenery.River(scene);
        var bridge = river.AddComponent<Bridge>();
        // Two planks per item, matching the two pieces a right answer shows: a verse of four parts
        // gets eight.
        bridge.bridgePieces = VoiceScenery.Planks(river, 2 * game.targetAnswers);
        VoiceScenery.Fishes(scene);
        game.bridge = bridge;
        // Creates the skip button as well, so it has to run before the button is hidden below.
        VoiceScenery.BridgeControls(hud, game);
        // Offered only after repeated server problems.
        game.skip_BTN!.SceneObject.SetActive(false);

        var (noConnection, retry) = Panel(hud, NoConnectionPanelName, RetryButton, "no_connection_title", "no_connection_retry");
        retry.OnClick.AddListener(game.CheckConnection);
        game.noConnectionPanel = noConnection;
        (game.serverProblemPanel, game.serverProblemCloseBtn) = Panel(hud, ServerProblemPanelName, CloseButton, "server_problem_title", "server_problem_close");
    }

    /// <summary>The verse board: per verse a holder named as the verse, holding its parts' spellings, one shown at a time.</summary>
    public static WhiteboardAlfateha VerseBoard(Scene scene, SceneObject board, AlfatehaBoardContent verses)
    {
        var source = scene.CreateObject("Whiteboard").AddComponent<WhiteboardAlfateha>();
        foreach (var name in AlfatehaAyah.ayahNames)
        {
            // Each verse name gets an entry even when it has no content, so positions in ayatData
            // keep to the order of ayahNames; leaving one out would shift the verses after it.
            var parts = verses.Ayat.FirstOrDefault(a => a.AyahName == name)?.Recite ?? new List<AlfatehaRecitePart>();
            var holder = UIObjects.CreateStretched(board, name);
            holder.SetActive(false);
            source.ayatData.Add(new WhiteboardAlfateha.AyahData
            {
                AyahGameobject = parts.Count > 0 ? holder : null,
                AyahParts = parts.Select((p, k) => PartLabel(holder, "Part " + (k + 1), p.display)).ToArray(),
                AyahPartsSpellings = parts.Select(p => p.recite).ToArray(),
                AyahPartsAudios = parts.Select(p => p.Audio).ToArray(),
            });
        }
        return source;
    }

    private static SceneObject? PartLabel(SceneObject holder, string name, string text)
    {
        var item = VoiceScenery.BoardItem(holder, name, text);
        // A long part shrinks to stay on the board.
        var label = item.GetComponent<Text>()!;
        // Counts what takes up width: spaces are left out, and so are nonspacing marks such as
        // Arabic vowel signs, which sit on their letter.
        var letters = text.Count(c => !char.IsWhiteSpace(c) && char.GetUnicodeCategory(c) != System.Globalization.UnicodeCategory.NonSpacingMark);
        // 34 letters give at most 1700 / 34 = 50, while 10 letters would allow 170 and so keep a
        // smaller authored size. The lower bound of 1 avoids dividing by zero for a text without
        // letters.
        label.FontSize = Math.Min(label.FontSize, 1700f / Math.Max(1, letters));
        return item;
    }

    private static (UIPanelAnimator Panel, Button Button) Panel(GameHud hud, string name, string buttonName, string messageKey, string buttonKey)
    {
        var root = UIObjects.CreateImage(hud.canvas!, name, Vector2.Zero, new Vector2(900, 520), Color.White,
            hud.Runtime.Resources().LoadSprite(GameHud.LetterCardSprite));
        var text = UIObjects.CreateText(root.SceneObject, "Message", "", new Vector2(0, 90), new Vector2(820, 220), 56f, color: Color.FromHex("#3A6EA5"));
        UiText.Bind(text, messageKey);
        var button = VoiceScenery.RoundButton(hud, buttonName, "", new Vector2(0, -140), "green", 170f);
        UiText.Bind(button.SceneObject.FindChild("Text")!.GetComponent<Text>()!, buttonKey);
        // The button is made on the HUD and then moved into the panel so that it shows and hides
        // with it; its position is set again because it now counts from the panel.
        button.SceneObject.SetParent(root.SceneObject, worldPositionStays: false);
        button.SceneObject.Transform.LocalPosition = new Vector3(0, -140, 0);
        var panel = root.SceneObject.AddComponent<UIPanelAnimator>();
        panel.Transition = PanelTransition.Scale;
        // The panel starts hidden, and the game shows it when its problem arises.
        root.SceneObject.SetActive(false);
        return (panel, button);
    }
}

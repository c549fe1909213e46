/*
 * Builds the whole scene in code and wires it to the game manager, which gets its texts, slots and
 * parts through lists and fields. The word list and its pictures are loaded first, then the
 * manager is created, because WordView and both loops write into it. Slots and parts are laid out
 * in matching columns, each with a trigger collider so that a dragged part and a slot can report
 * contact. The letters are left blank here. WordView is separate because the wood scene builds the
 * same picture, text, panel and sound button with it.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.GameKit;
using TrueFalseGame;

namespace WordAssembleGame;

/// <summary>"Word Assembly": the word's picture and text on the left, three slots above three shuffled parts on the right.</summary>
public sealed class WordAssemblyScene : ISceneBuilder
{
    public const string SceneName = "Word Assembly";
    public const string ManagerName = "Game Manager";
    public const string SoundButtonName = "Word Sound";
    public const string FullWordPanelName = "Full Word Panel";
    public string Name => SceneName;

    /// <summary>Slot i of the word, from 0 in reading order.</summary>
    public static string SlotName(int i) => "Slot " + (i + 1);
    /// <summary>The draggable that carries part i of the word; named once the parts are shuffled.</summary>
    public static string PartName(int i) => "Part " + (i + 1);

    public static readonly Vector2 PicturePlace = new(-5.2f, 1.3f);
    public static readonly Vector2 SlotSize = new(2.2f, 1.6f);
    /// <summary>
    /// Runs from right to left, so slot 0, the first in reading order, stands at x = 6.3 and slot 2
    /// at x = 1.1.
    /// </summary>
    private static readonly float[] Columns = [6.3f, 3.7f, 1.1f];
    private const float SlotRow = 1.7f, PartRow = -1.4f;
    private static readonly string[] PartColours = ["#FFB84D", "#7CC6FE", "#B28DFF"];

    public void Build(Scene scene)
    {
        var hud = DragScenery.Build(scene, out _);
        var words = scene.CreateObject("Word Assemble Game Parameters").AddComponent<WordAssembleGameParameters>();
        words.Parameters = WordAssembleGameParameters.LoadFromContent(scene.Runtime);
        WordAssembleGameParameters.LoadPictures(scene.Runtime, words.Parameters);
        DragScenery.Meadow(scene, "Background");

        var game = hud.AddGame<GameManager>(ManagerName);
        game.parameters = words;
        var word = WordView.Build(scene, hud, game);
        game.fullWord_TXT = word.Text;
        (game.correctParticle, game.wrongParticle) = DragScenery.Bursts(scene);

        var slots = scene.CreateObject("Slots");
        for (var i = 0; i < AssemblyGame.Parts; i++)
        {
            var at = new Vector2(Columns[i], SlotRow);
            // Sorting orders 2 to 5 stack the slot, its hint, the filled cover and the cover's
            // letter, so the cover hides the hint once it is shown.
            var slot = DragScenery.Shape(slots, scene, SlotName(i), ShapeKind.RoundedRectangle, at, SlotSize, WordView.SlotColour, 2);
            var shape = slot.GetComponent<ShapeRenderer>()!;
            shape.OutlineWidth = 0.08f;
            shape.OutlineColor = Color.FromHex("#FFFFFF");
            var hint = Text(slot, "Letter", WordView.HintInk, 3);
            var filled = DragScenery.Shape(slot, scene, "Correct Letter", ShapeKind.RoundedRectangle, Vector2.Zero, SlotSize, WordView.FilledColour, 4);
            var revealed = Text(filled, "Letter", WordView.Ink, 5);
            // Hidden until TargetLetter.OnCorrect activates it through correctLetter; the revealed
            // letter is its child and appears with it.
            filled.SetActive(false);
            var area = slot.AddComponent<BoxCollider2D>();
            area.Size = SlotSize;
            area.IsTrigger = true;
            var target = slot.AddComponent<TargetLetter>();
            target.imageComponent = shape;
            target.letter_TXT = hint;
            target.correctLetter = filled;
            // Both lists grow in the same pass, so index i means the same slot in each and follows
            // reading order.
            game.shuffledLettersTexts.Add(target);
            game.correctLettersTexts.Add(revealed);
        }

        var parts = scene.CreateObject("Parts");
        for (var k = 0; k < AssemblyGame.Parts; k++)
        {
            // A part is 1.98 by 1.44 against a slot of 2.2 by 1.6, and the same size goes to its
            // collider, so what is seen and what is touched agree.
            var size = SlotSize * 0.9f;
            var piece = DragScenery.Shape(parts, scene, "Draggable " + (k + 1), ShapeKind.RoundedRectangle, new Vector2(Columns[k], PartRow), size, PartColours[k], DragOrder.BaseOrder);
            // TargetLetter ignores a collider without this tag, and also one without a
            // DraggableLetter, so a part needs both to be noticed.
            piece.Tag = TargetLetter.WordBoxTag;
            var text = Text(piece, "Letter", WordView.Ink, DragOrder.BaseOrder + 1);
            var collider = piece.AddComponent<BoxCollider2D>();
            collider.Size = size;
            collider.IsTrigger = true;
            // Kinematic, since a part is moved by the drag and not by forces.
            piece.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            var part = piece.AddComponent<DraggableLetter>();
            part.letter_TXT = text;
            game.randomizedLettersTexts.Add(part);
        }
        Orvelle.WordGames.Tutorial.Add(scene, Orvelle.WordGames.Tutorial.Games.WordAssemble);
    }

    private static WorldText Text(SceneObject parent, string name, Color colour, int order)
    {
        var text = parent.CreateChild(name).AddComponent<WorldText>();
        text.FontSize = 0.8f;
        text.Color = colour;
        text.SortingOrder = order;
        return text;
    }
}

/// <summary>The word's picture on a card with its text below, the sound button, and the word panel the win shows.</summary>
public static class WordView
{
    public const string SlotColour = "#FFF4D6", FilledColour = "#9BE38A";
    public static readonly Color Ink = Color.FromHex("#2B3A55"), HintInk = Color.FromHex("#2B3A5555");

    public readonly record struct Parts(SceneObject Picture, WorldText Text);

    /// <summary>
    /// Creates the views and also fills in the game's wordImage and fullWordPanel, so the game must
    /// exist before this call. The word's text is only returned, and the caller has to store it in
    /// its own manager.
    /// </summary>
    public static Parts Build(Scene scene, GameHud hud, AssemblyGame game)
    {
        var holder = scene.CreateObject("Word Picture Holder");
        holder.Transform.LocalPosition = new Vector3(WordAssemblyScene.PicturePlace, 0);
        var card = DragScenery.Shape(holder, scene, "Card", ShapeKind.RoundedRectangle, Vector2.Zero, new Vector2(3.4f, 3.4f), "#FFFFFF", 30);
        card.GetComponent<ShapeRenderer>()!.OutlineWidth = 0.06f;
        var picture = holder.CreateChild("Word Picture");
        picture.AddComponent<SpriteRenderer>().SortingOrder = 31;
        game.wordImage = picture;

        var text = scene.CreateObject("Full Word").AddComponent<WorldText>();
        // With the picture at (-5.2, 1.3) this gives (-5.2, -1.0), which is 0.6 below the card's
        // bottom edge at y = -0.4.
        text.Transform.LocalPosition = new Vector3(WordAssemblyScene.PicturePlace + new Vector2(0, -2.3f), 0);
        text.FontSize = 0.95f;
        text.Color = Ink;
        text.SortingOrder = 3;

        var panel = DragScenery.Shape(null, scene, WordAssemblyScene.FullWordPanelName, ShapeKind.RoundedRectangle, new Vector2(3.7f, 3.9f), new Vector2(6.4f, 1.4f), "#FFFFFF", 40);
        var panelText = panel.CreateChild("Full Word").AddComponent<WorldText>();
        panelText.FontSize = 1f;
        panelText.Color = Ink;
        panelText.SortingOrder = 41;
        // Starts hidden, so code that fills in the panel's text beforehand has to include inactive
        // children in its search.
        panel.SetActive(false);
        game.fullWordPanel = panel;

        var sound = GameScene.IconButton(hud.canvas!, WordAssemblyScene.SoundButtonName, new Vector2(-520, -330), scene.Runtime.Resources().LoadSprite("Sprites/UI/play"), "#7CC6FE");
        sound.OnClick.AddListener(game.PlayWordSound);
        return new Parts(picture, text);
    }
}

/*
 * Builds the canvas version of the word assembly and connects its objects. The spelling dictionary
 * goes to wordMakerWood, which later picks the word, and the picture list goes to the manager,
 * which looks up that word's photo. WordView from the plain scene supplies the picture, text,
 * panel and sound button. Slots are built before parts, and each part is given the manager's slot
 * list to test the pointer against. Letters stay empty until the manager's MakeLetters fills them.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.Whiteboards;
using Spelling;
using TrueFalseGame;
using WordAssembleGame;

namespace WordAssembleGameWood;

/// <summary>"Word Assembly Wood": the word's picture and text, three wooden slots and three wooden parts on the canvas.</summary>
public sealed class WordAssemblyWoodScene : ISceneBuilder
{
    public const string SceneName = "Word Assembly Wood";
    public const string ManagerName = "Game Manager Wood";
    public string Name => SceneName;

    private static readonly Vector2 SlotSize = new(220, 160);
    /// <summary>
    /// Descending x puts slot 0 rightmost, so the word reads from right to left.
    /// </summary>
    private static readonly float[] Columns = [630, 370, 110];
    private const float SlotRow = 170, PartRow = -140, Font = 80;
    private static readonly Color Wood = Color.FromHex("#C8935A"), DarkWood = Color.FromHex("#8B5A2B"), Filled = Color.FromHex("#9BE38A");
    private static readonly Color Ink = Color.FromHex("#3B2414"), Hint = Color.FromHex("#3B241455");

    public void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        var hud = DragScenery.Build(scene, out _);
        var dictionary = AssembledWordsDictionary.LoadFromContent(runtime);
        scene.CreateObject(nameof(wordMakerWood)).AddComponent<wordMakerWood>().AssembledWordsDictionary = dictionary;
        // Offers only letters that have a word of the right number of sections. Trailing digits
        // are cut, so a name such as "Baa2" counts as the letter "Baa".
        DragScenery.EnsureLetter(dictionary.AssembledWords.Where(w => w.SplitChars.Count == AssemblyGame.Parts)
            .Select(w => w.LetterName.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9')));
        var pictures = scene.CreateObject("Word Pictures").AddComponent<WordAssembleGameParameters>();
        pictures.Parameters = WordAssembleGameParameters.LoadFromContent(runtime);
        WordAssembleGameParameters.LoadPictures(runtime, pictures.Parameters);
        DragScenery.Meadow(scene, "Background");

        var game = hud.AddGame<GameManagerWood>(ManagerName);
        game.pictures = pictures;
        // The manager has to exist by now, because WordView.Build also sets its wordImage and
        // fullWordPanel.
        game.fullWord_TXT = WordView.Build(scene, hud, game).Text;
        (game.correctParticle, game.wrongParticle) = DragScenery.Bursts(scene);

        var field = hud.playField!;
        var slots = UIObjects.CreateRect(field, "Slots", Vector2.Zero, new Vector2(1920, 1080));
        for (var i = 0; i < AssemblyGame.Parts; i++)
        {
            var board = UIObjects.CreateImage(slots, WordAssemblyScene.SlotName(i), new Vector2(Columns[i], SlotRow), SlotSize, Color.FromHex("#F3DEC0"));
            // Slots take no pointer events; a part finds them by comparing the pointer with their
            // rectangles.
            board.RaycastTarget = false;
            var hint = WhiteboardScenery.ArabicText(board.SceneObject, "Letter", "", Vector2.Zero, SlotSize, Font);
            hint.Color = Hint;
            var filled = UIObjects.CreateImage(board.SceneObject, "Correct Letter", Vector2.Zero, SlotSize, Filled);
            filled.RaycastTarget = false;
            var revealed = WhiteboardScenery.ArabicText(filled.SceneObject, "Letter", "", Vector2.Zero, SlotSize, Font);
            revealed.Color = Ink;
            // Hidden with its letter until TargetLetterWood.OnCorrect shows it.
            filled.SceneObject.SetActive(false);
            var slot = board.SceneObject.AddComponent<TargetLetterWood>();
            slot.imageComponent = board;
            slot.letter_TXT = hint;
            slot.correctLetter = filled.SceneObject;
            game.shuffledLettersTexts.Add(slot);
            game.correctLettersTexts.Add(revealed);
        }

        var parts = UIObjects.CreateRect(field, "Parts", Vector2.Zero, new Vector2(1920, 1080));
        for (var k = 0; k < AssemblyGame.Parts; k++)
        {
            var plank = UIObjects.CreateImage(parts, "Draggable " + (k + 1), new Vector2(Columns[k], PartRow), SlotSize * 0.9f, Wood);
            plank.SceneObject.Tag = TargetLetter.WordBoxTag;
            // The plank is 198 by 144, so this strip spans its full width, and its centre at y =
            // -57.6 keeps it just above the bottom edge at -72.
            var edge = UIObjects.CreateImage(plank.SceneObject, "Grain", new Vector2(0, -SlotSize.Y * 0.36f), new Vector2(SlotSize.X * 0.9f, 12), DarkWood);
            edge.RaycastTarget = false;
            var text = WhiteboardScenery.ArabicText(plank.SceneObject, "Letter", "", Vector2.Zero, SlotSize * 0.9f, Font);
            text.Color = Ink;
            // Keeps the letter from catching the pointer, so that the drag starts on the plank,
            // which holds the drag handlers.
            text.RaycastTarget = false;
            var part = plank.SceneObject.AddComponent<DraggableLetterWood>();
            part.letter_TXT = text;
            // The manager's own list is shared, not copied, so every part tests the same slots in
            // the same order.
            part.slots = game.shuffledLettersTexts;
            game.randomizedLettersTexts.Add(part);
        }
    }
}

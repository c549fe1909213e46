using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.Text;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.UiKit;
using TrueFalseGame;

namespace Orvelle.WordGames;

/// <summary>
/// "0 - DragDrop - Home", the games edition's drag-and-drop hub: the animal buttons, a letter choice and a tile per drag
/// game. A tile opens its game with the chosen letter and animal; a game whose scene is not registered shows locked.
/// Register it after the games.
/// </summary>
public sealed class DragDropHomeScene : ISceneBuilder
{
    public const string SceneName = "0 - DragDrop - Home";
    public const string AnimalPrefix = "Animal ", LetterPrefix = "Letter ";
    public const string HomeButtonName = "Home Button";

    /// <summary>The drag games: tile name, picture, scene.</summary>
    public static readonly (string name, string picture, string scene)[] Games =
    [
        ("Construct Letter", "Sprites/Lessons/construct-letter", "Construct Letter"),
        ("Connect Letters", "Sprites/Lessons/connect-letters", "1 - Game"),
        ("Word Assembly", "Sprites/Lessons/word-assembly", "Word Assembly"),
        ("Word Assembly Wood", "Sprites/Lessons/word-assembly-wood", "Word Assembly Wood"),
        ("Animal True-False", "Sprites/Lessons/truefalse", "TrueFalse Game"),
        ("Letter-Word Match", "Sprites/Lessons/letter-word", "LetterWord Game"),
        ("Animal-Word Match", "Sprites/Lessons/animal-word", "AnimalWord Game"),
    ];

    private const int LetterColumns = 14;
    private const float AnimalRow = 285, LetterRow = 100, GameRow = -290;
    private static readonly Vector2 AnimalSize = new(150, 150), LetterSize = new(112, 100);
    private const float AnimalSpacing = 190, LetterSpacing = 124, GameSpacing = 250, TileSize = 150;
    private static readonly Color Chosen = new(1f, 1f, 1f, 0.85f);
    private static readonly string[] Pills = [OrvelleUi.PillGreen, OrvelleUi.PillBlue, OrvelleUi.PillOrange];

    public string Name => SceneName;

    /// <summary>
    /// The hub, and a one-scene order for each of its games that has none, so that a game opened here comes back here
    /// when it is left (its exit, or data it can't play).
    /// </summary>
    public static void Register(SceneCatalogue catalogue)
    {
        catalogue.Add(new DragDropHomeScene());
        foreach (var (_, _, scene) in Games)
            if (catalogue.OrderOf(scene) == null) catalogue.AddOrder(scene, scene);
    }

    /// <summary>The letters offered: every plain letter of the alphabet.</summary>
    public static IEnumerable<Letter> Letters() =>
        (CurrentSelectedLetter.Instance?.lettersDictionary.AllLetters ?? [])
            .Where(l => !CurrentSelectedLetter.SpecialItems.Contains(l.LetterName) && l.LetterName != "Hamza");

    public void Build(Scene scene)
    {
        var canvas = OrvelleUi.SceneBasics(scene, "#BFE8FF");
        OrvelleUi.Backdrop(canvas);
        var selector = scene.CreateObject("Animal Selector").AddComponent<AnimalSelector>();
        var home = OrvelleUi.IconButton(canvas, HomeButtonName, "Sprites/UI/home", new Vector2(-820, 430), 130f);
        AtShownSize(home, "Sprites/UI/home", new Vector2(130, 130));
        home.OnClick.AddListener(() => SceneHandler.Instance?.ExitToHome());

        AnimalButtons(canvas, selector);
        var labels = OrvelleUi.LabelLayer(canvas);
        LetterButtons(canvas, labels);
        var catalogue = scene.Runtime.Scenes.Catalogue;
        for (var i = 0; i < Games.Length; i++)
        {
            var (name, picture, sceneName) = Games[i];
            var at = new Vector2((i - (Games.Length - 1) / 2f) * GameSpacing, GameRow);
            OrvelleUi.GameTile(canvas, name, picture, at, TileSize, catalogue.Contains(sceneName) ? sceneName : null, labelWidth: 235f, labels);
        }
        OrvelleUi.OverAll(labels);
    }

    private static void AnimalButtons(SceneObject canvas, AnimalSelector selector)
    {
        var marker = UIObjects.CreateImage(canvas, "Chosen Animal", Vector2.Zero, AnimalSize + new Vector2(26, 26), Chosen);
        marker.RaycastTarget = false;
        var current = AnimalSpawner.GetCurrentAnimal(canvas.Runtime);
        var animals = AnimalSpawner.AllAnimals.Take(AnimalSpawner.EditionButtons).ToList();
        for (var i = 0; i < animals.Count; i++)
        {
            var animal = animals[i].EnglishName;
            var at = new Vector2((i - (animals.Count - 1) / 2f) * AnimalSpacing, AnimalRow);
            var picture = TrueFalseScene.StillPicture(animal);
            var button = OrvelleUi.IconButton(canvas, AnimalPrefix + animal, picture, at, AnimalSize.X);
            AtShownSize(button, picture, AnimalSize);
            button.OnClick.AddListener(() =>
            {
                selector.SetAnimal(animal);
                Mark(marker, at);
            });
            if (animal == current) Mark(marker, at);
        }
    }

    private static void LetterButtons(SceneObject canvas, SceneObject labels)
    {
        var marker = UIObjects.CreateImage(canvas, "Chosen Letter", Vector2.Zero, LetterSize + new Vector2(18, 18), Chosen);
        marker.RaycastTarget = false;
        var letters = Letters().ToList();
        var chosen = CurrentSelectedLetter.Instance?.SelectedLetter?.LetterName;
        if (letters.Count > 0 && !letters.Any(l => l.LetterName == chosen))
        {
            chosen = letters[0].LetterName;
            Choose(chosen);
        }
        // Grouped by pill colour, so each colour is one batch; the pills don't overlap.
        var byColour = Enumerable.Range(0, letters.Count).OrderBy(i => i % Pills.Length);
        foreach (var i in byColour)
        {
            var letter = letters[i];
            var (row, column) = (i / LetterColumns, i % LetterColumns);
            // Right to left, as the letters are read.
            var at = new Vector2(((LetterColumns - 1) / 2f - column) * LetterSpacing, LetterRow - row * (LetterSize.Y + 20));
            var pill = Pills[i % Pills.Length];
            var button = OrvelleUi.PillButton(canvas, LetterPrefix + letter.LetterName, ArabicShaper.Fix(letter.LetterChar), at, LetterSize, pill, 54f, labels);
            AtShownSize(button, pill, LetterSize);
            button.OnClick.AddListener(() =>
            {
                Choose(letter.LetterName);
                Mark(marker, at);
            });
            if (letter.LetterName == chosen) Mark(marker, at);
        }
    }

    /// <summary>The button's picture stretched once to its size, so it is drawn texel for pixel.</summary>
    private static void AtShownSize(Button button, string picture, Vector2 size)
    {
        var image = (Image)button.TargetGraphic!;
        image.Sprite = PictureAtSize.LoadSprite(button.Runtime.Resources(), picture, (int)size.X, (int)size.Y) ?? image.Sprite;
    }

    /// <summary>The letter the games play: it names the answer options (node head) and the taught letter.</summary>
    private static void Choose(string letterName)
    {
        if (CurrentSelectedNodeHead.Instance is { } head) head.SetNodeHead(letterName);
        else CurrentSelectedLetter.Instance?.SetLetterByName(letterName);
    }

    private static void Mark(Image marker, Vector2 at) => UIObjects.Rect(marker.SceneObject).AnchoredPosition = at;
}

/*
 * Builds the demo in one pass of Build: the HUD and manager come first, then an art template and
 * group for each ordinary letter, the spot for the art, the two answer cards and the pattern
 * buttons. Card taps and button presses reach the manager through listeners attached here, so the
 * scene holds no game logic. Art is only registered as a template factory and runs when a template
 * is used. The taught letter comes from the shared CurrentSelectedLetter, which has to be settled
 * before the cards are labelled.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;

namespace Orvelle.ArcadeGames.LetterGameDemo;

/// <summary>
/// "Letter Game Demo": the letter-game manager at work. The letter's art (shapes) sits above two cards; the letter being
/// taught wins in the pattern picked below, three other taps lose. Pausing stops the prompt, resuming replays it.
/// </summary>
public sealed class LetterGameDemoScene : ISceneBuilder
{
    public const string SceneName = "Letter Game Demo";
    public const string ManagerName = "Letter Game";
    public const string RightCard = "Right Letter";
    public const string WrongCard = "Other Letter";
    public const string DemoLetter = "Meem";
    public const string ArtTemplate = "LetterGameDemo/Art";
    /// <summary>
    /// Index-aligned with LetterGameDemoManager.Patterns: Build pairs caption i with pattern i, so
    /// a change of order or count here needs the same change there.
    /// </summary>
    public static readonly string[] PatternButtons = ["Unreported Win", "Reported Win", "Cheer Win"];

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var hud = GameScene.Build(scene, new GameSceneOptions { Hearts = LetterGameDemoManager.WrongTapsToLose, Progress = false });
        var game = hud.AddGame<LetterGameDemoManager>(ManagerName);
        game.hearts = hud.hearts;

        var letters = CurrentSelectedLetter.Instance;
        // Opened by name, no letter is being taught yet.
        if (letters is { SelectedLetter: null }) letters.SetLetterByName(DemoLetter);
        // Read after the default is set. It stays null when there is no letter service, and the
        // cards then fall back to fixed characters.
        var taught = letters?.SelectedLetter;
        foreach (var letter in letters?.lettersDictionary.AllLetters ?? [])
        {
            if (letter.isSpeciaLetter) continue;
            var path = ArtTemplate + "/" + letter.LetterName;
            var shown = letter.LetterChar;
            // The factory looks up the active scene when it runs, so the art is created in
            // whichever scene is active then. The group below must carry the same path.
            scene.Runtime.Templates().Register(path, parent => Art(scene.Runtime.Scenes.ActiveScene, parent, shown));
            game.groups.Add(new DemoArtGroup { Name = letter.LetterName, ArtPrefab = path });
        }
        var spot = scene.CreateObject("Art Spot");
        spot.Transform.Position = new Vector3(0f, 2.3f, 0f);
        game.instantiator = spot;

        var cards = hud.LetterCards(RightCard, WrongCard);
        Label(cards[0], taught?.LetterChar ?? "أ");
        // A non-null taught letter implies that letters is non-null too, which is what the "!"
        // relies on.
        Label(cards[1], (taught != null ? letters!.GetRandomLetter() : null)?.LetterChar ?? "ب");
        cards[0].OnClick.AddListener(game.TapRight);
        cards[1].OnClick.AddListener(game.TapWrong);
        game.rightCard = cards[0];
        game.wrongCard = cards[1];

        game.patternButtons = new Button?[PatternButtons.Length];
        for (var i = 0; i < PatternButtons.Length; i++)
        {
            // Declared inside the loop so that each listener keeps its own pattern. A listener
            // capturing i would read 3 after the loop, past the last pattern.
            var pattern = LetterGameDemoManager.Patterns[i];
            var button = UIObjects.CreateButton(hud.playField!, PatternButtons[i], PatternButtons[i],
                new Vector2((i - 1) * 420f, -440f), new Vector2(380f, 100f), Color.White);
            button.OnClick.AddListener(() => game.UsePattern(pattern));
            game.patternButtons[i] = button;
        }
        // Sets the pattern in force before a button is pressed, once the manager holds its cards
        // and buttons.
        game.UsePattern(WinPattern.UnreportedWin);
    }

    /// <summary>
    /// Needs a child named "Text" with a Text component on the card; without either this throws.
    /// </summary>
    private static void Label(Button card, string text) => card.SceneObject.FindChild("Text")!.GetComponent<Text>()!.Value = text;

    /// <summary>
    /// The star and letter are children of the disc's object, so moving or removing the root takes
    /// the whole picture along. Sorting orders 1 and 2 draw the letter over the star.
    /// </summary>
    private static SceneObject Art(Scene scene, SceneObject? parent, string letter)
    {
        var art = scene.CreateObject("Letter Art");
        art.SetParent(parent, worldPositionStays: false);
        var disc = art.AddComponent<ShapeRenderer>();
        disc.SetCircle(2.2f);
        disc.FillColor = Color.FromHex("#FFE9A8");
        disc.OutlineColor = Color.FromHex("#E0A030");
        disc.OutlineWidth = 0.08f;
        var star = scene.CreateObject("Star");
        star.SetParent(art, worldPositionStays: false);
        var shape = star.AddComponent<ShapeRenderer>();
        shape.Shape = ShapeKind.Polygon;
        shape.Points = StarPoints(1.05f, 0.45f);
        shape.FillColor = Color.FromHex("#FFD36E");
        shape.SortingOrder = 1;
        var label = scene.CreateObject("Letter");
        label.SetParent(art, worldPositionStays: false);
        var text = label.AddComponent<WorldText>();
        text.Text = letter;
        text.FontSize = 1.6f;
        text.Color = Color.FromHex("#3A6EA5");
        text.SortingOrder = 2;
        return art;
    }

    /// <summary>
    /// Ten points, 36 degrees apart from the top, alternate between the two radii. With 1.05 and
    /// 0.45, i = 0 gives (0, 1.05) and i = 1 gives about (-0.26, 0.36).
    /// </summary>
    private static Vector2[] StarPoints(float outer, float inner) => Enumerable.Range(0, 10).Select(i =>
    {
        var r = i % 2 == 0 ? outer : inner;
        var a = MathF.PI / 2f + i * MathF.PI / 5f;
        return new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
    }).ToArray();
}

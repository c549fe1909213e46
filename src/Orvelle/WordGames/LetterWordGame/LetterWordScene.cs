/*
 * Builds the letter-word scene in code: scenery, authored words, the round target, the game
 * manager with its cards, then the letter manager and the tutorial. The parts are wired by
 * assigning fields here, as the components find their target, cards and words through them. In
 * play, LetterManager fills the cards and the target's letter, and Target passes each card that
 * touches it to GameManager for judging.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using TrueFalseGame;

namespace LetterWordGame;

/// <summary>"LetterWord Game": the letter on a round board in the middle, eight word cards around it.</summary>
public sealed class LetterWordScene : ISceneBuilder
{
    public const string SceneName = "LetterWord Game";
    public const string ManagerName = "Game Manager";
    public const string TargetName = "Letter Target";
    /// <summary>
    /// Eight is the three right cards plus LetterManager.FalseCount, 5. With another total
    /// FillFalseWords logs a warning and fills no wrong card; the positions and Colours must cover
    /// the count too.
    /// </summary>
    public const int Cards = 8;
    private static readonly float[] Columns = [-6.7f, -3.9f, 3.9f, 6.7f];
    private static readonly float[] Rows = [1.3f, -1.7f];
    private static readonly string[] Colours = ["#FFB84D", "#7CC6FE", "#B28DFF", "#6FD08C", "#FF8FA3", "#FFD166", "#9AD0EC", "#C3A995"];

    public string Name => SceneName;

    public static string CardName(int i) => "Card " + (i + 1);

    public void Build(Scene scene)
    {
        var hud = DragScenery.Build(scene, out _);
        var words = scene.CreateObject("Letter Words").AddComponent<LetterWordGameParameters>();
        words.Parameters = LetterWordGameParameters.LoadFromContent(scene.Runtime);
        // Needs the words loaded first. The first entry is skipped here as it is in
        // LetterManager's draw of wrong letters.
        DragScenery.EnsureLetter(words.Parameters.Skip(1).Select(p => p.LetterName));
        DragScenery.Meadow(scene, "Background");

        var board = DragScenery.Shape(null, scene, TargetName, ShapeKind.Ellipse, new Vector2(0, -0.2f), new Vector2(3.6f, 3.6f), "#FFFFFF", 0);
        var ring = board.GetComponent<ShapeRenderer>()!;
        ring.OutlineWidth = 0.14f;
        ring.OutlineColor = Color.FromHex("#F4A261");
        var letter = board.CreateChild("Letter").AddComponent<WorldText>();
        letter.FontSize = 2.2f;
        letter.Color = Color.FromHex("#E76F51");
        letter.SortingOrder = 1;
        var area = board.AddComponent<CircleCollider2D>();
        // The board is 3.6 across, so this radius ends 0.2 inside its edge and a card must overlap
        // the board a little before it counts.
        area.Radius = 1.6f;
        area.IsTrigger = true;
        var target = board.AddComponent<Target>();
        target.letter_TXT = letter;

        var game = hud.AddGame<GameManager>(ManagerName);
        game.target = target;
        (game.correctParticle, game.wrongParticle) = DragScenery.Bursts(scene);
        var cards = scene.CreateObject("Cards");
        for (var i = 0; i < Cards; i++)
        {
            // The remainder picks the column and the quotient the row: i = 5 gives column 1, row
            // 1, which is (-3.9, -1.7).
            var at = new Vector2(Columns[i % Columns.Length], Rows[i / Columns.Length]);
            // GameManager.Awake draws the right cards from this list, so it must be full before
            // Awake runs.
            game.DraggableItems.Add(Card(scene, cards, CardName(i), at, Colours[i]));
        }
        scene.CreateObject("Letter Manager").AddComponent<LetterManager>().parameters = words;
        Orvelle.WordGames.Tutorial.Add(scene, Orvelle.WordGames.Tutorial.Games.LetterWords);
    }

    private static DraggableItem Card(Scene scene, SceneObject parent, string name, Vector2 at, string colour)
    {
        var size = new Vector2(2.5f, 1.5f);
        var card = DragScenery.Shape(parent, scene, name, ShapeKind.RoundedRectangle, at, size, colour, DragOrder.BaseOrder);
        // Target ignores a collider without this tag, so the card could not be judged without it.
        card.Tag = Target.WordBoxTag;
        var shape = card.GetComponent<ShapeRenderer>()!;
        shape.OutlineWidth = 0.06f;
        shape.OutlineColor = Color.FromHex("#00000040");
        var text = card.CreateChild("Word").AddComponent<WorldText>();
        text.FontSize = 0.62f;
        text.Color = Color.FromHex("#2B3A55");
        // One step above the card's own order, so the word is drawn over its shape.
        text.SortingOrder = DragOrder.BaseOrder + 1;
        var collider = card.AddComponent<BoxCollider2D>();
        collider.Size = size;
        collider.IsTrigger = true;
        card.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var item = card.AddComponent<DraggableItem>();
        item.word_TXT = text;
        return item;
    }
}

/*
 * Builds the scene in code: HUD and manager first, then the framed animals, then the word cards.
 * An animal and its card are linked only by text, since both take their string from the same
 * Animals entry. CardOrder decides which entry a card carries, while Columns places both rows.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using TrueFalseGame;

namespace AnimalWordGame;

/// <summary>"AnimalWord Game": three animal pictures along the top, their three names on cards below, in another order.</summary>
public sealed class AnimalWordScene : ISceneBuilder
{
    public const string SceneName = "AnimalWord Game";
    public const string ManagerName = "Game Manager";

    /// <summary>Picture, name shown on the card and compared with the animal's.</summary>
    public static readonly (string Picture, string Name)[] Animals =
    [
        ("Sprites/Words/lion", "أَسَدٌ"),
        ("Sprites/Words/elephant", "فِيلٌ"),
        ("Sprites/Words/rabbit", "أَرْنَبٌ"),
    ];
    /// <summary>Which animal's name each card carries, left to right: the first two swapped, so no straight drag crosses another animal.</summary>
    public static readonly int[] CardOrder = [1, 0, 2];
    /// <summary>
    /// Indexed together with Animals and CardOrder, as Colours is with CardOrder: a fourth animal
    /// and card need a fourth column and colour, or Build throws.
    /// </summary>
    private static readonly float[] Columns = [-6f, 0f, 6f];
    private static readonly string[] Colours = ["#FFB84D", "#7CC6FE", "#B28DFF"];

    public string Name => SceneName;

    public static string AnimalName(int i) => "Animal " + (i + 1);
    public static string CardName(int i) => "Word " + (i + 1);

    public void Build(Scene scene)
    {
        var hud = DragScenery.Build(scene, out _);
        DragScenery.Meadow(scene, "Background");
        hud.AddGame<GameManager>(ManagerName);
        var resources = scene.Runtime.Resources();

        for (var i = 0; i < Animals.Length; i++)
        {
            var frame = DragScenery.Shape(null, scene, AnimalName(i), ShapeKind.RoundedRectangle, new Vector2(Columns[i], 2.2f), new Vector2(2.8f, 2.8f), "#FFFDF7", 0);
            // Word checks this tag before anything else on the box; without it a drop is ignored.
            frame.Tag = Target.AnimalBoxTag;
            var picture = frame.CreateChild("Picture").AddComponent<SpriteRenderer>();
            picture.SortingOrder = 1;
            LetterContainer.ShowPicture(picture, resources.LoadSprite(Animals[i].Picture), 2.5f);
            // As large as the frame. With columns 6 apart, 3.2 units stay free between boxes,
            // wider than a 2.4 card.
            frame.AddComponent<BoxCollider2D>().Size = new Vector2(2.8f, 2.8f);
            frame.AddComponent<Animal>().animalName = Animals[i].Name;
        }

        // Made once and handed to each card, which moves the burst to the animal it hits.
        var (right, wrong) = DragScenery.Bursts(scene);
        var cards = scene.CreateObject("Words");
        for (var i = 0; i < CardOrder.Length; i++)
        {
            var box = DragScenery.Box(scene, cards, CardName(i), new Vector2(Columns[i], -3f), Colours[i], new Vector2(2.4f, 1.2f), gift: false);
            // Card 0 at x = -6 takes entry 1, whose picture stands at x = 0; card 1 takes entry 0;
            // card 2 sits below its own picture.
            var name = Animals[CardOrder[i]].Name;
            box.FillWord(name);
            var card = box.SceneObject.AddComponent<Word>();
            card.word = name;
            card.correctParticle = right;
            card.wrongParticle = wrong;
        }
        Orvelle.WordGames.Tutorial.Add(scene, Orvelle.WordGames.Tutorial.Games.AnimalWord);
    }
}

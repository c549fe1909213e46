/*
 * Assembles the scene's objects in code and wires their references together. Build first registers
 * a template for each animal, then creates the scenery, the game manager, the spawner with its
 * positions, the four boxes and the hand tutorial. The animals themselves are not placed here: the
 * spawner gets a parent and a list of positions, and the templates hold the recipe for each
 * animal. The boxes get their places, colours and effects here, but no answers.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.Video;

namespace TrueFalseGame;

/// <summary>
/// "TrueFalse Game": an animal in the middle wants gifts; four boxes around it carry the lesson's answers (three right,
/// one wrong). Its animals are templates under "TrueFalseGame Animals/", each with its three clips.
/// </summary>
public sealed class TrueFalseScene : ISceneBuilder
{
    public const string SceneName = "TrueFalse Game";
    public const string ManagerName = "Game Manager";
    public const string VideoFolder = "Videos/TrueFalse Animals/";
    public static readonly string[] BoxNames = ["Box 1", "Box 2", "Box 3", "Box 4"];
    /// <summary>
    /// Read by the same index as BoxNames and BoxColours, so the three arrays must keep equal
    /// lengths; a name without a place or colour would throw in Build. The first two places are on
    /// the left, the last two on the right.
    /// </summary>
    private static readonly Vector2[] BoxPlaces = [new(-5.9f, 1.7f), new(-5.9f, -2.1f), new(5.9f, 1.7f), new(5.9f, -2.1f)];
    private static readonly string[] BoxColours = ["#FFB84D", "#7CC6FE", "#B28DFF", "#6FD08C"];
    private static readonly Vector3 AnimalPlace = new(0, -0.5f, 0);

    public string Name => SceneName;

    public static string StillPicture(string animal) => "Sprites/Animals/" + animal;

    public void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        RegisterAnimals(runtime);
        var hud = DragScenery.Build(scene, out var exit);
        var options = DragScenery.Options(scene);
        DragScenery.EnsureLetter(options.ValidOptions.Select(o => o.NodeHead));

        var normal = DragScenery.Meadow(scene, "Normal BG");
        var sea = scene.CreateObject("Dolphin BG");
        DragScenery.Shape(sea, scene, "Sea", ShapeKind.Rectangle, new Vector2(0, -1.6f), new Vector2(20f, 7f), "#3FA7D6", -20);
        DragScenery.Shape(sea, scene, "Waves", ShapeKind.Rectangle, new Vector2(0, 1.95f), new Vector2(20f, 0.2f), "#A6E1FA", -19);
        var bg = scene.CreateObject("BG Setter").AddComponent<BGSetter>();
        // Both backgrounds are built up front and handed to the setter, which needs the two
        // references to work with.
        bg.normalBG = normal;
        bg.dolphinBG = sea;

        var game = hud.AddGame<GameManager>(ManagerName);
        game.exit_BTN = exit;

        var stage = scene.CreateObject("Animal Stage");
        DragScenery.Shape(stage, scene, "Shadow", ShapeKind.Ellipse, new Vector2(0, -3.1f), new Vector2(4.2f, 0.7f), "#00000030", -5);
        var positions = stage.CreateChild("Spawn Positions");
        var spawner = scene.CreateObject("Animal Spawner").AddComponent<AnimalSpawner>();
        spawner.parent = stage;
        // Positions are added in the order of AllAnimals, one for each animal, so an index means
        // the same animal in both lists.
        foreach (var props in AnimalSpawner.AllAnimals)
        {
            var at = positions.CreateChild(props.EnglishName);
            // The dolphin sits 0.4 lower than the others, at y = -0.5 - 0.4 = -0.9.
            at.Transform.LocalPosition = props.EnglishName == BGSetter.Dolphin ? AnimalPlace + new Vector3(0, -0.4f, 0) : AnimalPlace;
            spawner.animalsSpawnPositions.Add(at.Transform);
        }

        var (right, wrong) = DragScenery.Bursts(scene);
        var boxes = scene.CreateObject("Boxes");
        // Order matters to the tutorial, whose hand starts from the first entry, here Box 1. The
        // four boxes share one pair of bursts, which a box moves to itself before playing.
        game.letterConainers = BoxNames.Select((n, i) =>
        {
            var box = DragScenery.Box(scene, boxes, n, BoxPlaces[i], BoxColours[i], new Vector2(2.6f, 2.2f));
            box.correctParticle = right;
            box.wrongParticle = wrong;
            return box;
        }).ToArray();
        Orvelle.WordGames.Tutorial.Add(scene, Orvelle.WordGames.Tutorial.Games.Box);
    }

    /// <summary>One template per animal: the still picture, a clip per state and the drop target.</summary>
    public static void RegisterAnimals(Runtime runtime)
    {
        var templates = runtime.Templates();
        foreach (var props in AnimalSpawner.AllAnimals)
        {
            var name = props.EnglishName;
            // The name is a fresh local on each pass, so each callback keeps its own animal rather
            // than the last one in the list.
            templates.Register(AnimalSpawner.TemplateFolder + name, parent =>
            {
                var root = new SceneObject(runtime, name, parent);
                // LetterContainer compares this tag when a trigger is entered; without it,
                // dropping a box on the animal does nothing.
                root.Tag = Target.AnimalBoxTag;
                var still = root.CreateChild("Placeholder").AddComponent<SpriteRenderer>();
                still.Sprite = runtime.Resources().LoadSprite(StillPicture(name));
                still.SortingOrder = 5;
                if (still.Sprite != null)
                {
                    // Brings each picture to a height of 4.6 whatever its own size: one 9.2 high
                    // is scaled by 0.5. A missing picture skips this and leaves the renderer
                    // empty.
                    var scale = 4.6f / still.Sprite.Size.Y;
                    still.Transform.LocalScale = new Vector3(scale, scale, 1);
                }
                var animal = root.AddComponent<Animal>();
                animal.placeholder = still;
                animal.displayWidth = 6.4f;
                foreach (var state in new[] { Animal.Idle, Animal.Happy, Animal.Angry })
                {
                    // The state string names the child object, ends the clip path and labels the
                    // entry in videoProps, so renaming a state also means renaming its clip.
                    var o = root.CreateChild(state);
                    var player = o.AddComponent<VideoPlayer>();
                    player.ClipPath = VideoFolder + name + "/" + state;
                    var display = o.AddComponent<SpriteRenderer>();
                    // One above the still picture's 5, so a clip's image covers the placeholder.
                    display.SortingOrder = 6;
                    animal.videoProps.Add(new Animal.VideoProps { name = state, videoPlayer = player, rawImage = display });
                }
                var collider = root.AddComponent<BoxCollider2D>();
                collider.Size = new Vector2(4.2f, 4.8f);
                // A trigger reports the overlap that LetterContainer listens for without
                // physically pushing the box away.
                collider.IsTrigger = true;
                // Added after the collider, so the target's own lookup in Awake can find it even
                // before the assignment below.
                var target = root.AddComponent<Target>();
                target.collider = collider;
                target.animalComponent = animal;
                return root;
            });
        }
    }
}

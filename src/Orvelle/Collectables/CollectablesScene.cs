/*
 * Builds the reward scene in code through Build. The camera, canvas and loading overlay come
 * first, then the animals are read from the content file and each becomes a root object with one
 * child sprite per part. The roots and parts are gathered into groups on a single Collectables
 * component, which also receives the reveal particles. Build only fills that component; giving the
 * reward and going back to the map are both done through it.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.WinPanel;

namespace Orvelle.Collectables;

/// <summary>
/// The "Collectables" scene: every region animal from "Data/map.json", its parts stacked into the whole animal (all
/// hidden until the reward is given), the reveal particles, and the button back to the map.
/// </summary>
public sealed class CollectablesScene : ISceneBuilder
{
    public const string SceneName = GameData.CollectablesScene;
    public const string ContentFile = "Data/map.json";
    public const string ReturnButton = "Return";
    public string Name => SceneName;

    /// <summary>
    /// The nested classes mirror the JSON: a list of animals, each with its parts in drawing order.
    /// The initializers cover keys that the file leaves out.
    /// </summary>
    private sealed class MapContent
    {
        public List<AnimalContent> collectablesData = new();
    }

    private sealed class AnimalContent
    {
        public string Parent = "";
        public List<PartContent> Parts = new();
    }

    private sealed class PartContent
    {
        public string Name = "";
        public string Sprite = "";
    }

    public void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        var resources = runtime.Resources();

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>().BackgroundColor = Color.FromHex("#FFF4D6");
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        UIObjects.CreateEventSystem(scene);
        var canvas = UIObjects.CreateCanvas(scene);
        AddSceneHandler(scene);

        var collectables = scene.CreateObject("Collectables").AddComponent<Collectables>();
        var animals = scene.CreateObject("Animals");
        foreach (var animal in ReadAnimals(runtime))
        {
            var root = animals.CreateChild(animal.Parent);
            // Offset and scale sit on the root, so the animal is placed as one; the parts get no
            // position here and stack at the root's origin.
            root.Transform.LocalPosition = new Vector3(0, -0.4f, 0);
            root.Transform.LocalScale = new Vector3(1.35f);
            var group = new Collectables.CollectablesData { Parent = root };
            for (var i = 0; i < animal.Parts.Count; i++)
            {
                var part = root.CreateChild(animal.Parts[i].Name);
                var picture = part.AddComponent<SpriteRenderer>();
                picture.Sprite = resources.LoadSprite(animal.Parts[i].Sprite);
                // The file's part order is the drawing order: three parts get 0, 1 and 2, so the
                // last one listed is drawn on top.
                picture.SortingOrder = i;
                // Each part has its own animator, so it can scale in separately from the rest of
                // the animal.
                var show = part.AddComponent<UIPanelAnimator>();
                show.Transition = PanelTransition.Scale;
                show.Duration = 0.6f;
                group.Parts.Add(part);
            }
            collectables.collectablesData.Add(group);
        }
        var star = resources.LoadSprite(WinPanelPictures.Load(runtime).FilledStarImage);
        collectables.particle = CelebrationEffects.Burst(scene.CreateObject("Reveal Effect"), "Reveal Particles", Vector3.Zero,
            Color.FromHex("#FFD36E"), Color.White, count: 40, speed: 4f, size: 0.6f, sprite: star);

        var title = UIObjects.CreateText(canvas, "Title", "جائزة جديدة!", new Vector2(0, 440), new Vector2(1200, 140), 88f,
            color: Color.FromHex("#E8743B"));
        title.RightToLeft = true;
        var back = UIObjects.CreateButton(canvas, ReturnButton, "", new Vector2(780, -400), new Vector2(200, 160), Color.White);
        back.GetComponent<Image>()!.Sprite = resources.LoadSprite("Sprites/UI/button-orange");
        UIObjects.CreateImage(back.SceneObject, "Icon", Vector2.Zero, new Vector2(110, 110), Color.White, resources.LoadSprite("Sprites/UI/home"))
            .RaycastTarget = false;
        back.OnClick.AddListener(() =>
        {
            // Disabled before the load is asked for, so a second tap can't start it again.
            back.Interactable = false;
            collectables.LoadMapSceneAndOpenStickers();
        });
    }

    /// <summary>
    /// Creates the scene handler and the loading panel it shows. The panel is given no size because
    /// Stretch fits it to its canvas, and it is switched off only after its animator has been
    /// handed to LoadingUI.
    /// </summary>
    private static void AddSceneHandler(Scene scene)
    {
        var handler = scene.CreateObject("SceneHandler");
        handler.AddComponent<SceneHandler>();
        var loading = handler.AddComponent<LoadingUI>();
        var overlay = UIObjects.CreateCanvas(scene, "Loading Canvas", sortingOrder: 100);
        var panel = UIObjects.CreateImage(overlay, "Loading", Vector2.Zero, Vector2.Zero, new Color(0.1f, 0.15f, 0.25f, 0.85f));
        UIObjects.Rect(panel.SceneObject).Stretch();
        UIObjects.CreateText(panel.SceneObject, "Loading Text", "...", Vector2.Zero, new Vector2(600, 200), 96f, color: Color.White);
        loading.loadingMenu = panel.SceneObject.AddComponent<UIPanelAnimator>();
        panel.SceneObject.SetActive(false);
    }

    private static List<AnimalContent> ReadAnimals(Runtime runtime)
    {
        var path = Path.Combine(runtime.Paths.ContentPath, ContentFile);
        var text = AtomicFile.TryReadAllText(path, runtime.Log);
        // An explicit null in the JSON replaces the initializer, hence the fallback to an empty
        // list. Null animals and those without a Parent are dropped, since Parent names the root
        // object. Unparsable text is logged and gives no animals, so the rest of the scene is
        // still built.
        if (Json.TryDeserialize<MapContent>(text, out var content, out var error))
            return (content.collectablesData ?? new()).Where(a => a != null && !string.IsNullOrEmpty(a.Parent)).ToList();
        runtime.Log.Error($"The collectables in '{ContentFile}' couldn't be read: {error}");
        return new List<AnimalContent>();
    }
}

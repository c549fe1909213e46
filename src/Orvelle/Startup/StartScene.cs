using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.UiKit;

namespace Orvelle.Startup;

/// <summary>
/// The games edition's entry scene, opened by its microphone gate: the product's title card while the entry object brings
/// the speech models into place and opens "Home".
/// </summary>
public sealed class StartScene : ISceneBuilder
{
    public const string SceneName = "Start";
    public string Name => SceneName;
    public const string ModelsBarName = "Models Bar";
    public const string ProgressTextName = "Progress Text";
    public const string RetryName = "Models Retry";

    public void Build(Scene scene)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        var camera = cameraObject.AddComponent<Camera>();
        // 5.4 units up from the centre: one unit is 100 screen pixels.
        camera.OrthographicSize = 5.4f;

        scene.CreateObject("SceneHandler").AddComponent<SceneHandler>();
        var entry = scene.CreateObject("Entry Point").AddComponent<EntryPoint_TarvoGames>();
        entry.loadOnStart = true;
        scene.CreateObject("Models Folder").AddComponent<OnlineTarvoInit>().Description = "Makes the models folder for the online checking client.";
        UIObjects.CreateEventSystem(scene);
        var canvas = UIObjects.CreateCanvas(scene, "Models Canvas");
        entry.modelsSlider = SplashScene.Bar(canvas, ModelsBarName, new Vector2(0, -380), new Vector2(900, 56));
        entry.modelsSlider.SceneObject.SetActive(false);
        entry.progress_text = OrvelleUi.Label(canvas, ProgressTextName, "", new Vector2(0, -460), new Vector2(1400, 80), 44f, Color.White, bold: true);
        entry.retry_BTN = OrvelleUi.PillButton(canvas, RetryName, "", new Vector2(0, -300), new Vector2(560, 150), OrvelleUi.PillOrange, 56f);
        UiText.Bind(entry.retry_BTN.GetComponentInChildren<Engine.UI.Text>()!, "no_connection_retry");

        var title = scene.CreateObject("Title");
        var titleCard = title.AddComponent<TitleCard>();
        titleCard.Text = scene.Runtime.App.ProductName;
        camera.BackgroundColor = titleCard.Background;

        var disc = title.CreateChild("Disc");
        disc.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var discShape = disc.AddComponent<ShapeRenderer>();
        discShape.SetCircle(3.6f);
        discShape.FillColor = titleCard.Accent;

        var name = disc.CreateChild("Name");
        var text = name.AddComponent<WorldText>();
        text.Text = titleCard.Text;
        text.FontSize = 0.8f;
        text.Color = Color.FromHex("#1E3A5F");
        text.SortingOrder = 1;

        Bar(title, "Bar", new Vector3(0f, -2.1f, 0f), new Vector2(8f, 0.6f), new Color(1f, 1f, 1f, 220f / 255f));
        Bar(title, "Bar Small", new Vector3(0f, -2.9f, 0f), new Vector2(6f, 0.4f), new Color(1f, 1f, 1f, 160f / 255f));

        titleCard.Disc = disc.Transform;
    }

    private static void Bar(SceneObject parent, string name, Vector3 position, Vector2 size, Color color)
    {
        var bar = parent.CreateChild(name);
        bar.Transform.LocalPosition = position;
        var shape = bar.AddComponent<ShapeRenderer>();
        shape.Shape = ShapeKind.RoundedRectangle;
        shape.Size = size;
        shape.CornerRadius = size.Y / 2f;
        shape.FillColor = color;
    }
}

/// <summary>Holds what the title card shows; its disc gently pulses.</summary>
public sealed class TitleCard : Component
{
    public string Text = "Orvelle";
    public Color Background = Color.FromHex("#7FD3F7");
    public Color Accent = Color.FromHex("#FFC23D");
    public Transform? Disc;
    public float Pulse { get; private set; } = 1f;

    protected override void Update()
    {
        Pulse = 1f + 0.05f * MathF.Sin(Time.Time * 2f);
        if (Disc != null) Disc.LocalScale = new Vector3(Pulse, Pulse, 1f);
    }
}

using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.UiKit;

/// <summary>
/// The look of the app's own screens: the packaged pictures for buttons and panels, big round touch targets, and labels
/// laid out right to left when they hold Arabic. Positions are from the parent's centre in canvas pixels.
/// </summary>
public static class OrvelleUi
{
    public static readonly Color Ink = Color.FromHex("#3B2F5C");
    public static readonly Color Cream = Color.FromHex("#FFF8E7");
    public static readonly Color Shade = new(0.12f, 0.1f, 0.25f, 0.55f);

    public const string PillGreen = "Sprites/UI/button-green";
    public const string PillOrange = "Sprites/UI/button-orange";
    public const string PillBlue = "Sprites/UI/button-blue";
    public const string PillRed = "Sprites/UI/button-red";
    public const string RoundGreen = "Sprites/UI/button-round-green";
    public const string RoundOrange = "Sprites/UI/button-round-orange";
    public const string RoundBlue = "Sprites/UI/button-round-blue";
    public const string PanelSprite = "Sprites/UI/panel";
    public const string TitleSprite = "Sprites/UI/panel-title";
    public const string Background = "Sprites/Map/background";

    public static Sprite? Picture(SceneObject anyObject, string path) => anyObject.Runtime.Resources().LoadSprite(path);

    public static bool IsArabic(string text)
    {
        foreach (var c in text)
            if (c is >= '\u0600' and <= '\u06FF') return true;
        return false;
    }

    /// <summary>A text that lays itself out right to left when it holds Arabic.</summary>
    public static Text Label(SceneObject parent, string name, string value, Vector2 position, Vector2 size, float fontSize,
        Color? color = null, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = UIObjects.CreateText(parent, name, value, position, size, fontSize, alignment, color ?? Ink);
        text.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        text.RightToLeft = IsArabic(value);
        return text;
    }

    public static void SetLabel(Text text, string value)
    {
        text.Value = value;
        text.RightToLeft = IsArabic(value);
    }

    /// <summary>A picture, keeping its proportions inside the rectangle.</summary>
    public static Image Picture(SceneObject parent, string name, string path, Vector2 position, Vector2 size)
    {
        var image = UIObjects.CreateImage(parent, name, position, size, Color.White, Picture(parent, path));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A rounded pill button from the packaged pictures, with a big white label.</summary>
    public static Button PillButton(SceneObject parent, string name, string label, Vector2 position, Vector2 size,
        string sprite = PillGreen, float fontSize = 56f, SceneObject? labelLayer = null)
    {
        var button = UIObjects.CreateButton(parent, name, "", position, size, Color.White);
        ((Image)button.TargetGraphic!).Sprite = Picture(parent, sprite);
        var text = button.SceneObject.FindChild("Text")!.GetComponent<Text>()!;
        SetLabel(text, label);
        text.FontSize = fontSize;
        text.FontStyle = FontStyle.Bold;
        text.Color = Color.White;
        UIObjects.Rect(text.SceneObject).Stretch(24, 14, 24, 22);
        if (labelLayer != null)
        {
            // The same rectangle, on the layer, squashed with the button.
            text.SceneObject.SetParent(labelLayer, worldPositionStays: false);
            UIObjects.Rect(text.SceneObject).Set(new Vector2(0.5f), new Vector2(0.5f), position + new Vector2(0, -4), size - new Vector2(48, 36));
            text.SceneObject.AddComponent<ScaleWith>().Source = button.Transform;
        }
        button.SceneObject.AddComponent<PressBounce>();
        return button;
    }

    /// <summary>
    /// A layer for the labels of many picture buttons, to be put over them with <see cref="OverAll"/> once they are built:
    /// a screen of buttons then draws its pictures together and its texts together, not switching textures per button.
    /// </summary>
    public static SceneObject LabelLayer(SceneObject canvas) => UIObjects.CreateStretched(canvas, "Labels");

    /// <summary>Puts the object over everything else of its parent.</summary>
    public static void OverAll(SceneObject layer) => layer.Transform.SetAsLastSibling();

    /// <summary>A round picture button (play, skip, close ...).</summary>
    public static Button IconButton(SceneObject parent, string name, string sprite, Vector2 position, float size)
    {
        var image = UIObjects.CreateImage(parent, name, position, new Vector2(size, size), Color.White, Picture(parent, sprite));
        image.PreserveAspect = true;
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        image.SceneObject.AddComponent<PressBounce>();
        return button;
    }

    /// <summary>
    /// A game's tile with its name below: it opens <paramref name="scene"/>, or, without one (the game's scene is not
    /// registered), shows faded with a lock and does not open. <paramref name="sprite"/>, when given, is the picture
    /// already at the tile's size (from <see cref="PictureAtSize.LoadSheet"/>).
    /// </summary>
    public static Button GameTile(SceneObject parent, string name, string picture, Vector2 position, float size, string? scene, float labelWidth = 205f,
        SceneObject? labelLayer = null, Sprite? sprite = null)
    {
        var tile = IconButton(parent, "Game " + name, picture, position, size);
        // Stretched once to the tile's size, so it is drawn texel for pixel.
        var pixels = (int)MathF.Round(size);
        ((Image)tile.TargetGraphic!).Sprite = sprite ?? PictureAtSize.LoadSprite(parent.Runtime.Resources(), picture, pixels, pixels);
        tile.Interactable = scene != null;
        if (scene != null) tile.OnClick.AddListener(() => SceneHandler.Instance?.LoadSceneByName(scene));
        else
        {
            ((Image)tile.TargetGraphic!).Color = new Color(1f, 1f, 1f, 0.75f);
            Picture(tile.SceneObject, "Lock", "Sprites/UI/lock", new Vector2(50, -50), new Vector2(64, 64));
        }
        Label(labelLayer ?? parent, "Name " + name, name, position + new Vector2(0, -112), new Vector2(labelWidth, 70), 27f, Ink, bold: true);
        return tile;
    }

    /// <summary>The cream card with its golden rim; keep sizes near 10:7 so its corners stay round.</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        // Cards are large: the picture stretched once to the card's size draws texel for pixel.
        var sprite = size.X >= 1 && size.Y >= 1 && size.X == MathF.Floor(size.X) && size.Y == MathF.Floor(size.Y)
            ? PictureAtSize.LoadSprite(parent.Runtime.Resources(), PanelSprite, (int)size.X, (int)size.Y)
            : Picture(parent, PanelSprite);
        var image = UIObjects.CreateImage(parent, name, position, size, Color.White, sprite);
        return image;
    }

    /// <summary>A dimmed layer over the whole screen that also catches taps meant for what is behind it.</summary>
    public static Image Shadow(SceneObject parent, string name)
    {
        var image = UIObjects.CreateImage(parent, name, Vector2.Zero, Vector2.Zero, Shade);
        UIObjects.Rect(image.SceneObject).Stretch();
        return image;
    }

    /// <summary>A full-screen picture behind everything else of the canvas.</summary>
    public static Image Backdrop(SceneObject canvas, string path = Background)
    {
        var image = UIObjects.CreateImage(canvas, "Backdrop", Vector2.Zero, Vector2.Zero, Color.White, Picture(canvas, path));
        UIObjects.Rect(image.SceneObject).Stretch();
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// What each of the app's own scenes holds: the app services, a camera, the event system, a canvas, and the scene
    /// handler with its loading overlay. Returns the canvas.
    /// </summary>
    public static SceneObject SceneBasics(Scene scene, string background)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = 5.4f;
        cam.BackgroundColor = Color.FromHex(background);
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);

        UIObjects.CreateEventSystem(scene);
        var canvas = UIObjects.CreateCanvas(scene);

        var navigation = scene.CreateObject("SceneHandler");
        navigation.AddComponent<SceneHandler>();
        var loadingUi = navigation.AddComponent<LoadingUI>();
        var overlay = UIObjects.CreateCanvas(scene, "Loading Canvas", sortingOrder: 100);
        var panel = UIObjects.CreateImage(overlay, "Loading", Vector2.Zero, Vector2.Zero, Color.FromHex("#7FD3F7"));
        UIObjects.Rect(panel.SceneObject).Stretch();
        var spinner = Picture(panel.SceneObject, "Loading Spinner", "Sprites/UI/loading", Vector2.Zero, new Vector2(220, 220));
        spinner.SceneObject.AddComponent<Spin>();
        loadingUi.loadingMenu = panel.SceneObject.AddComponent<UIPanelAnimator>();
        loadingUi.loadingMenu.Transition = PanelTransition.Fade;
        panel.SceneObject.SetActive(false);
        return canvas;
    }
}

/// <summary>A small squash when the button is pressed, so a child sees the tap land.</summary>
public sealed class PressBounce : Component, IPointerDownHandler, IPointerUpHandler
{
    private Vector3 _rest = Vector3.One;
    private bool _pressed;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (GetComponent<Selectable>() is { } s && !s.IsInteractable()) return;
        if (!_pressed) _rest = Transform.LocalScale;
        _pressed = true;
        Transform.TweenScale(_rest * 0.92f, 0.08f).SetUpdate(true);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_pressed) return;
        _pressed = false;
        Transform.TweenScale(_rest, 0.15f).SetEase(Ease.OutBack).SetUpdate(true);
    }
}

/// <summary>Keeps its object's scale equal to another's (a label kept apart from its button).</summary>
public sealed class ScaleWith : Component
{
    public Transform? Source;

    protected override void LateUpdate()
    {
        if (Source is { SceneObject.IsDestroyed: false }) Transform.LocalScale = Source.LocalScale;
    }
}

/// <summary>Turns its object steadily; in real time unless <see cref="ScaledTime"/>, so the loading spinner turns while play is frozen.</summary>
public sealed class Spin : Component
{
    public float DegreesPerSecond = -180f;
    public bool ScaledTime;

    protected override void Update() => Transform.LocalRotation += DegreesPerSecond * (ScaledTime ? Time.DeltaTime : Time.UnscaledDeltaTime);
}

/// <summary>A gentle up-and-down float (markers, the play button).</summary>
public sealed class Bob : Component
{
    public float Height = 14f;
    public float Speed = 3f;
    private Vector3 _rest;
    private bool _known;

    protected override void OnEnable()
    {
        if (!_known) _rest = Transform.LocalPosition;
        _known = true;
    }

    protected override void Update()
    {
        Transform.LocalPosition = _rest + new Vector3(0, Height * MathF.Sin(Time.UnscaledTime * Speed), 0);
    }
}

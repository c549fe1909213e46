/*
 * Builds a test screen for gestures: a joystick pad over the whole canvas, a gesture reader, and a
 * display that polls the reader. Build creates the labels, lights, arrow and ring and hands them
 * to the display, which changes them from then on. The knob, labels and lights lie over the pad
 * with raycasts off, so that presses on them still reach it.
 */
using System.Numerics;
using Crossy_Road;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.ArcadeGames.GestureDemo;

/// <summary>
/// "Gesture Demo": the whole screen is the joystick pad. A short press taps, a quick push swipes; the arrow shows the
/// last swipe, the ring each tap, and two lights the push's main axis on every frame.
/// </summary>
public sealed class GestureDemoScene : ISceneBuilder
{
    public const string SceneName = "Gesture Demo";
    public const string PadName = "Touch Pad";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var canvas = LessonScenery.Build(scene, "#DDF3E4");
        // The image is almost transparent, yet it is there to receive presses; its zero size is
        // replaced by the stretch on the next line.
        var pad = UIObjects.CreateImage(canvas, PadName, Vector2.Zero, Vector2.Zero, new Color(1f, 1f, 1f, 0.01f));
        UIObjects.Rect(pad.SceneObject).Stretch();
        var stick = pad.SceneObject.AddComponent<Joystick>();
        var knob = UIObjects.CreateImage(pad.SceneObject, "Touch Handle", Vector2.Zero, new Vector2(120, 120), new Color(0.23f, 0.43f, 0.65f, 0.5f));
        knob.RaycastTarget = false;
        stick.Handle = knob.RectTransform;
        stick.HandleRange = 0.3f;

        var reader = scene.CreateObject("Gesture Reader").AddComponent<InputManager>();
        var display = scene.CreateObject("Gesture Display").AddComponent<GestureDisplay>();
        display.reader = reader;
        display.swipeLabel = Label(canvas, "Swipe Label", "Swipe: None", new Vector2(0, 420), 72f);
        display.countLabel = Label(canvas, "Count Label", "", new Vector2(0, -420), 56f);
        display.sidewaysLight = Light(canvas, "Sideways", new Vector2(-700, -300));
        display.upDownLight = Light(canvas, "Up and Down", new Vector2(700, -300));

        var arrow = scene.CreateObject("Swipe Arrow");
        arrow.Transform.Position = new Vector3(0f, 0.6f, 0f);
        display.arrow = arrow.AddComponent<ShapeRenderer>();
        display.arrow.Shape = ShapeKind.Polygon;
        // The outline points straight up, its tip at (0, 1.6). The display's rotations count from
        // this pose, so a differently drawn arrow would need other angles.
        display.arrow.Points = [new(0f, 1.6f), new(-1.2f, 0.2f), new(-0.45f, 0.2f), new(-0.45f, -1.4f), new(0.45f, -1.4f), new(0.45f, 0.2f), new(1.2f, 0.2f)];
        display.arrow.FillColor = Color.FromHex("#3A6EA5");
        // Hidden until the display shows the first swipe.
        arrow.SetActive(false);

        var ring = scene.CreateObject("Tap Ring");
        // The same centre as the arrow, so the ring opens around it.
        ring.Transform.Position = new Vector3(0f, 0.6f, 0f);
        display.ring = ring.AddComponent<ShapeRenderer>();
        display.ring.SetCircle(3.6f);
        display.ring.Filled = false;
        display.ring.OutlineColor = Color.FromHex("#E0A030");
        display.ring.OutlineWidth = 0.2f;
        ring.SetActive(false);
    }

    private static Text Label(SceneObject canvas, string name, string value, Vector2 at, float size)
    {
        var text = UIObjects.CreateText(canvas, name, value, at, new Vector2(1400, 120), size);
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// The name serves both as the object's name and as the caption, which is a child stretched
    /// over the light and so moves with it.
    /// </summary>
    private static Image Light(SceneObject canvas, string name, Vector2 at)
    {
        var light = UIObjects.CreateImage(canvas, name, at, new Vector2(380, 110), Color.White);
        light.RaycastTarget = false;
        var text = UIObjects.CreateText(light.SceneObject, "Text", name, Vector2.Zero, Vector2.Zero, 44f);
        UIObjects.Rect(text.SceneObject).Stretch();
        text.RaycastTarget = false;
        return light;
    }
}

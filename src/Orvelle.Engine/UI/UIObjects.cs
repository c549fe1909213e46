/*
 * Builds small trees of scene objects and hands them back ready to place under a canvas. The
 * simple factories are layered: images and texts start from a centred rectangle, and the controls
 * are assembled from those images and texts. A control factory makes its visual parts first, moves
 * them to their final anchors, then adds the control component and links it to the parts. Nothing
 * is kept between calls except two shared colours. Control, image and text factories return the
 * component, so callers reach the object through its SceneObject, while the canvas and rectangle
 * factories return the object itself.
 */
using System.Numerics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;

namespace Orvelle.Engine.UI;

/// <summary>
/// Ready-made UI objects for scene builders: a canvas, panels, images, texts and the standard controls with their
/// usual parts. Positions are anchored positions from the parent's centre, in canvas pixels.
/// </summary>
public static class UIObjects
{
    public static readonly Color ControlColor = Color.White;
    public static readonly Color LabelColor = new(0.2f, 0.2f, 0.2f);

    /// <summary>The object's rectangle, added when it has none.</summary>
    public static RectTransform Rect(SceneObject o) => o.GetComponent<RectTransform>() ?? o.AddComponent<RectTransform>();

    /// <summary>
    /// No camera is assigned here. With RenderMode.WorldSpace the caller must set the canvas's
    /// Camera, or UIScreen.TryGetCentre returns false for the objects under it.
    /// </summary>
    public static SceneObject CreateCanvas(Scene scene, string name = "Canvas", int sortingOrder = 0, RenderMode mode = RenderMode.ScreenSpaceOverlay)
    {
        var o = scene.CreateObject(name);
        Rect(o);
        var canvas = o.AddComponent<Canvas>();
        canvas.RenderMode = mode;
        canvas.SortingOrder = sortingOrder;
        return o;
    }

    /// <summary>
    /// CreateCanvas doesn't add an event system, and each call here creates another object, so call
    /// it separately.
    /// </summary>
    public static EventSystem CreateEventSystem(Scene scene) => scene.CreateObject("EventSystem").AddComponent<EventSystem>();

    /// <summary>An empty rectangle, anchored at the parent's centre.</summary>
    public static SceneObject CreateRect(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var o = parent.CreateChild(name);
        // Both anchors sit on the parent's centre, so the position is an offset from there and the
        // size doesn't follow the parent's.
        Rect(o).Set(new Vector2(0.5f), new Vector2(0.5f), position, size);
        return o;
    }

    /// <summary>A rectangle stretched over the whole parent.</summary>
    public static SceneObject CreateStretched(SceneObject parent, string name)
    {
        var o = parent.CreateChild(name);
        Rect(o).Stretch();
        return o;
    }

    public static Image CreateImage(SceneObject parent, string name, Vector2 position, Vector2 size, Color color, Rendering.Sprite? sprite = null)
    {
        var image = CreateRect(parent, name, position, size).AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    public static Text CreateText(SceneObject parent, string name, string value, Vector2 position, Vector2 size,
        float fontSize = 36f, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var text = CreateRect(parent, name, position, size).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color ?? LabelColor;
        // Texts let the pointer through, so a click on a button's label lands on the button's
        // image behind it.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A button: its image is the tinted target; the label is the child "Text".</summary>
    public static Button CreateButton(SceneObject parent, string name, string label, Vector2 position, Vector2 size, Color? color = null)
    {
        var image = CreateImage(parent, name, position, size, color ?? ControlColor);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // The zero position and size are placeholders, since Stretch then ties the label to the
        // button's rectangle.
        var text = CreateText(image.SceneObject, "Text", label, Vector2.Zero, Vector2.Zero, fontSize: 36f);
        Rect(text.SceneObject).Stretch();
        return button;
    }

    /// <summary>A toggle: "Background" box with its "Checkmark", and a "Label" beside it.</summary>
    public static Toggle CreateToggle(SceneObject parent, string name, string label, Vector2 position, Vector2 size, bool isOn = false)
    {
        var root = CreateRect(parent, name, position, size);
        // The height drives all the parts. At 300 by 40 the box is 40 wide, the check mark 24, the
        // font size 28, and the label starts 56 from the left.
        var box = size.Y;
        var background = CreateImage(root, "Background", Vector2.Zero, new Vector2(box, box), ControlColor);
        var bgRect = Rect(background.SceneObject);
        // Re-anchors the box to the middle of the left edge. Its centre lies half a box in, so a
        // 40 box spans 0 to 40.
        bgRect.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(box / 2, 0), new Vector2(box, box));
        var check = CreateImage(background.SceneObject, "Checkmark", Vector2.Zero, new Vector2(box * 0.6f, box * 0.6f), new Color(0.2f, 0.6f, 0.3f));
        check.RaycastTarget = false;
        var text = CreateText(root, "Label", label, Vector2.Zero, Vector2.Zero, fontSize: box * 0.7f, alignment: TextAnchor.MiddleLeft);
        // Undoes CreateText's setting. The root has no graphic of its own, so a click on the label
        // counts only if the label itself can be hit.
        text.RaycastTarget = true;
        Rect(text.SceneObject).Stretch(left: box + 16f);
        var toggle = root.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        toggle.Graphic = check;
        // Must follow the Graphic assignment, because turning the toggle on shows the check mark
        // through it.
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A left-to-right slider: "Background", "Fill Area/Fill" and "Handle Slide Area/Handle".</summary>
    public static Slider CreateSlider(SceneObject parent, string name, Vector2 position, Vector2 size, float min = 0f, float max = 1f, float value = 0f)
    {
        var root = CreateRect(parent, name, position, size);
        var background = CreateImage(root, "Background", Vector2.Zero, Vector2.Zero, new Color(0.85f, 0.85f, 0.85f));
        // Insets of 0.3 of the height above and below leave a bar of 0.4: at height 40, 12 off
        // each side and 16 left.
        Rect(background.SceneObject).Stretch(0, size.Y * 0.3f, 0, size.Y * 0.3f);
        var fillArea = CreateStretched(root, "Fill Area");
        Rect(fillArea).Stretch(size.Y * 0.25f, size.Y * 0.3f, size.Y * 0.25f, size.Y * 0.3f);
        var fill = CreateImage(fillArea, "Fill", Vector2.Zero, Vector2.Zero, new Color(0.3f, 0.6f, 0.95f));
        Rect(fill.SceneObject).Stretch();
        fill.RaycastTarget = false;
        var handleArea = CreateStretched(root, "Handle Slide Area");
        // The side insets are half the handle's width, which equals the slider's height, so a
        // handle centred on either end of this area stays within the slider.
        Rect(handleArea).Stretch(size.Y * 0.5f, 0, size.Y * 0.5f, 0);
        var handle = CreateImage(handleArea, "Handle", Vector2.Zero, new Vector2(size.Y, 0), ControlColor);
        var slider = root.AddComponent<Slider>();
        slider.FillRect = Rect(fill.SceneObject);
        slider.HandleRect = Rect(handle.SceneObject);
        slider.TargetGraphic = handle;
        // The range goes in before the value, so the value meets the caller's limits and not the
        // slider's defaults.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>An input field: its background image, a "Placeholder" text and the "Text" it types into.</summary>
    public static InputField CreateInputField(SceneObject parent, string name, string placeholder, Vector2 position, Vector2 size, bool rightToLeft = false)
    {
        var image = CreateImage(parent, name, position, size, ControlColor);
        var align = rightToLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        var hint = CreateText(image.SceneObject, "Placeholder", placeholder, Vector2.Zero, Vector2.Zero, size.Y * 0.5f, align, new Color(0.5f, 0.5f, 0.5f, 0.8f));
        hint.FontStyle = FontStyle.Italic;
        hint.RightToLeft = rightToLeft;
        // The same insets as the typed text below, so the hint and the entry line up.
        Rect(hint.SceneObject).Stretch(16, 4, 16, 4);
        var text = CreateText(image.SceneObject, "Text", "", Vector2.Zero, Vector2.Zero, size.Y * 0.5f, align);
        Rect(text.SceneObject).Stretch(16, 4, 16, 4);
        // A long entry runs on past the rectangle instead of wrapping onto a second line.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var field = image.SceneObject.AddComponent<InputField>();
        field.TargetGraphic = image;
        field.TextComponent = text;
        field.Placeholder = hint;
        field.RightToLeft = rightToLeft;
        return field;
    }

    /// <summary>A scroll view: "Viewport" (clipping) holding "Content", anchored to the top.</summary>
    public static ScrollRect CreateScrollView(SceneObject parent, string name, Vector2 position, Vector2 size, Vector2 contentSize)
    {
        var root = CreateImage(parent, name, position, size, new Color(1f, 1f, 1f, 0.4f));
        var viewport = CreateStretched(root.SceneObject, "Viewport");
        viewport.AddComponent<RectMask2D>();
        var content = viewport.CreateChild("Content");
        // Anchors and pivot are all the top-left corner, so position zero puts the content's
        // top-left on the viewport's and it extends right and down. Content 1000 high in a 300
        // viewport starts with its lower 700 clipped.
        Rect(content).Set(new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, contentSize, new Vector2(0, 1));
        var scroll = root.SceneObject.AddComponent<ScrollRect>();
        scroll.Viewport = Rect(viewport);
        scroll.Content = Rect(content);
        return scroll;
    }
}

using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;

namespace ColoringGame;

/// <summary>
/// A palette entry: its first child's image shows the colour or pattern that a tap on a piece then puts on it. A click picks
/// the entry, or unpicks it when it is already picked.
/// </summary>
public sealed class ColorPicker : Component, IPointerClickHandler
{
    public const float PickedScale = 0.1f;

    public Image? _image;
    /// <summary>The pattern the entry gives a piece; plain colours give <see cref="ColoringGame.Material.Plain"/>.</summary>
    public Material? material = ColoringGame.Material.Plain;
    public bool isPatterened;
    public Sprite? _defaultSprite;
    public Rect _pickedRect;
    /// <summary>The image's first child is a marker shown while the entry is picked.</summary>
    public bool _childStamp;
    public Sprite? pickedSprite;

    private Vector2? _defaultSize;

    /// <summary>The image that shows the entry: its first child's, or its own when it has none.</summary>
    public Image? Image
    {
        get
        {
            if (_image != null) return _image;
            var first = SceneObject.Children.Count > 0 ? SceneObject.Children[0].GetComponent<Image>() : null;
            _image = first ?? GetComponent<Image>();
            if (_image != null)
            {
                _defaultSprite ??= _image.Sprite;
                _defaultSize ??= _image.RectTransform.SizeDelta;
            }
            return _image;
        }
    }

    public Color Color => Image?.Color ?? Color.Clear;

    private SceneObject? Marker => Image is { } image && image.SceneObject.Children.Count > 0 ? image.SceneObject.Children[0] : null;

    protected override void Start() => _ = Image;

    public void OnPointerClick(PointerEventData eventData)
    {
        var manager = ColoringManager.Instance;
        if (manager == null) Log.Warning($"'{SceneObject.Name}' was picked without a colouring manager.");
        else manager.Pick(this);
    }

    /// <summary>Shows the entry as picked: its marker, the picked sprite and the picked sprite's size.</summary>
    public void ShowPicked()
    {
        var image = Image;
        if (image == null) return;
        if (_childStamp) Marker?.SetActive(true);
        if (pickedSprite == null) return;
        image.Sprite = pickedSprite;
        var r = pickedSprite.Rect;
        _pickedRect = new Rect(r.X * PickedScale, r.Y * PickedScale, r.Width * PickedScale, r.Height * PickedScale);
        image.RectTransform.SizeDelta = new Vector2(_pickedRect.Width, _pickedRect.Height);
    }

    /// <summary>Back to the entry's own sprite and size; the marker hides.</summary>
    public void UnPick()
    {
        var image = Image;
        if (image == null) return;
        image.Sprite = _defaultSprite;
        if (_defaultSize is { } size) image.RectTransform.SizeDelta = size;
        if (_childStamp) Marker?.SetActive(false);
    }
}

using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.Engine.Video;

namespace Orvelle.Startup;

/// <summary>
/// Shows a video player's picture in the image on the same object. The player makes a new texture each time it prepares a
/// clip and drops it when it stops, so the image follows it in <see cref="LateUpdate"/> (after the player's Update).
/// </summary>
public sealed class VideoSurface : Component
{
    public VideoPlayer? player;
    /// <summary>Colour shown while no frame is there (the image's colour is used for the frame itself).</summary>
    public Color idleColor = new(0, 0, 0, 0);

    private Texture? _shown;
    private Image? _image;

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void LateUpdate()
    {
        if (_image == null || player == null) return;
        var texture = player.Texture;
        if (ReferenceEquals(texture, _shown)) return;
        _shown = texture;
        _image.Sprite = texture == null ? null : new Sprite(texture, name: texture.Name);
        _image.Color = texture == null ? idleColor : Color.White;
    }
}

namespace Orvelle.Engine.Rendering;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }
public enum WorldTextAlignment { Left, Center, Right }

/// <summary>
/// Text drawn on a world object. <see cref="FontSize"/> is the font size (em) in local units; <see cref="Anchor"/> says
/// which point of the text's box sits on the object's position; <see cref="Alignment"/> aligns lines within the box.
/// Arabic is shaped and laid out right to left by the host; rich-text colour tags apply when <see cref="RichText"/>.
/// </summary>
public sealed class WorldText : Renderer
{
    public string Text = "";
    public float FontSize = 1f;
    public Color Color = Color.White;
    public TextAnchor Anchor = TextAnchor.MiddleCenter;
    public WorldTextAlignment Alignment = WorldTextAlignment.Center;
    public bool Bold;
    public bool RichText = true;

    public override bool IsVisible => !string.IsNullOrEmpty(Text) && Color.A > 0f && FontSize > 0f;
}

using Orvelle.Engine.Rendering;

namespace Orvelle.Engine.UI;

public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }

public enum HorizontalWrapMode { Wrap, Overflow }

public enum VerticalWrapMode { Truncate, Overflow }

/// <summary>
/// A text in its object's rectangle. It stores exactly what system code set: logical or already-shaped Arabic, with or
/// without rich-text tags; the host's renderer reads the tags (when <see cref="RichText"/> is on), shapes and orders it.
/// <see cref="Graphic.Color"/> is the colour of untagged characters.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = "";

    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    public bool RichText = true;
    public float FontSize = 36f;
    public FontStyle FontStyle = FontStyle.Normal;
    /// <summary>Use the largest size from <see cref="MaxSize"/> down to <see cref="MinSize"/> that fits the rectangle.</summary>
    public bool AutoSize;
    public float MinSize = 10f;
    public float MaxSize = 72f;
    public TextAnchor Alignment = TextAnchor.UpperLeft;
    /// <summary>Lay the paragraph out right to left (Arabic text is laid out right to left either way).</summary>
    public bool RightToLeft;
    public HorizontalWrapMode HorizontalOverflow = HorizontalWrapMode.Wrap;
    /// <summary>Overflow (the default) lets lines and vowel marks spill out of the rectangle instead of being cut.</summary>
    public VerticalWrapMode VerticalOverflow = VerticalWrapMode.Overflow;
    public float LineSpacing = 1f;

    /// <summary>The text without its tags (the value as is when rich text is off).</summary>
    public string PlainText => RichText ? global::Orvelle.Engine.Text.RichText.Parse(_value).Text : _value;

    public override string ToString() => $"{SceneObject?.Name} (Text \"{_value}\")";
}

using Orvelle.Engine;

namespace Orvelle.Desktop.Text;

/// <summary>
/// A positioned glyph. <see cref="X"/> is its pen position and <see cref="Y"/> its baseline, both
/// from the top-left of the text box. <see cref="Cluster"/> is the index in the logical text of the
/// first character it shows, <see cref="ClusterLength"/> how many characters its cluster spans.
/// </summary>
public readonly record struct LaidOutGlyph(
    ushort GlyphId,
    float X,
    float Y,
    float Advance,
    int Cluster,
    int ClusterLength,
    int Line,
    FontFace Face,
    float Size,
    bool Italic,
    Color Color);

/// <summary>One line: the logical range it shows and where it sits in the box.</summary>
public readonly record struct TextLine(int Start, int Length, float X, float Top, float Baseline, float Width, float Height);

/// <summary>Where every glyph of a text goes inside its box, in display order line by line.</summary>
public sealed class TextLayout
{
    internal TextLayout(
        string text, IReadOnlyList<LaidOutGlyph> glyphs, IReadOnlyList<TextLine> lines,
        float contentWidth, float contentHeight, float boxWidth, float boxHeight, float fontSize, bool rightToLeft)
    {
        Text = text;
        Glyphs = glyphs;
        Lines = lines;
        ContentWidth = contentWidth;
        ContentHeight = contentHeight;
        BoxWidth = boxWidth;
        BoxHeight = boxHeight;
        FontSize = fontSize;
        RightToLeft = rightToLeft;
    }

    /// <summary>The logical text laid out (tags removed, shaped input turned back to letters).</summary>
    public string Text { get; }

    public IReadOnlyList<LaidOutGlyph> Glyphs { get; }

    public IReadOnlyList<TextLine> Lines { get; }

    public float ContentWidth { get; }

    public float ContentHeight { get; }

    public float BoxWidth { get; }

    public float BoxHeight { get; }

    /// <summary>The base size used, after shrinking to fit when the style asks for it.</summary>
    public float FontSize { get; }

    public bool RightToLeft { get; }

    /// <summary>Glyphs showing the logical character at <paramref name="index"/>.</summary>
    public IEnumerable<LaidOutGlyph> GlyphsOf(int index) =>
        Glyphs.Where(g => index >= g.Cluster && index < g.Cluster + g.ClusterLength);
}

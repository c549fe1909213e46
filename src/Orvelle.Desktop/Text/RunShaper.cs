using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Orvelle.Desktop.Text;

/// <summary>A glyph out of HarfBuzz, in pixels; <see cref="Cluster"/> indexes the shaped line.</summary>
internal readonly record struct ShapedGlyph(ushort GlyphId, float XOffset, float YOffset, float Advance, int Cluster)
{
    // Arabic shaping zeroes the advance of every mark glyph (the font's mark class), and only theirs.
    public bool IsMark => Advance == 0f;
}

/// <summary>
/// Shapes one font run of a line in one direction. The rest of the line is passed as context,
/// so letters at a run boundary (a bold letter inside a word) still take their joined forms.
/// Glyphs come back in display order, left to right, whatever the direction.
/// Marks keep clusters of their own where the font lets them, so a mark can be coloured apart from its letter.
/// </summary>
internal static class RunShaper
{
    public const char Shadda = '\u0651';
    public const char Kasra = '\u0650';
    public const char Kasratan = '\u064D';

    public static ShapedGlyph[] Shape(string line, FontRun run, bool rightToLeft)
    {
        using var buffer = new Buffer();
        buffer.ClusterLevel = ClusterLevel.MonotoneCharacters;
        buffer.AddUtf16(line, run.Start, run.Length);
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        run.Face.Shaping.Shape(buffer, KasraBelowShadda(line, run.Start, run.Length));

        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        var scale = run.Size / FontFace.ShapingScale;
        var glyphs = new ShapedGlyph[infos.Length];
        for (var i = 0; i < infos.Length; i++)
        {
            glyphs[i] = new ShapedGlyph(
                (ushort)infos[i].Codepoint,
                positions[i].XOffset * scale,
                -positions[i].YOffset * scale,
                positions[i].XAdvance * scale,
                (int)infos[i].Cluster);
        }
        return glyphs;
    }

    /// <summary>
    /// The font composes shadda with kasra into one glyph above the letter; the lessons teach the kasra below it.
    /// Turning the composition off on such a mark stack leaves the kasra to the font's below-mark anchor.
    /// </summary>
    internal static Feature[] KasraBelowShadda(string line, int start, int length)
    {
        List<Feature>? features = null;
        var end = start + length;
        var i = start;
        while (i < end)
        {
            if (!IsArabicMark(line[i]))
            {
                i++;
                continue;
            }
            var stackStart = i;
            bool shadda = false, kasra = false;
            for (; i < end && IsArabicMark(line[i]); i++)
            {
                shadda |= line[i] == Shadda;
                kasra |= line[i] is Kasra or Kasratan;
            }
            if (shadda && kasra)
                (features ??= []).Add(new Feature(new Tag('c', 'c', 'm', 'p'), 0, (uint)stackStart, (uint)i));
        }
        return features?.ToArray() ?? [];
    }

    private static bool IsArabicMark(char c) => (c >= '\u064B' && c <= '\u065F') || c == '\u0670';
}

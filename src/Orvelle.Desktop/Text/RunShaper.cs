using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Orvelle.Desktop.Text;

/// <summary>A glyph out of HarfBuzz, in pixels; <see cref="Cluster"/> indexes the shaped line.</summary>
internal readonly record struct ShapedGlyph(ushort GlyphId, float XOffset, float YOffset, float Advance, int Cluster);

/// <summary>
/// Shapes one font run of a line in one direction. The rest of the line is passed as context,
/// so letters at a run boundary (a bold letter inside a word) still take their joined forms.
/// Glyphs come back in display order, left to right, whatever the direction.
/// </summary>
internal static class RunShaper
{
    public static ShapedGlyph[] Shape(string line, FontRun run, bool rightToLeft)
    {
        using var buffer = new Buffer();
        buffer.AddUtf16(line, run.Start, run.Length);
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        run.Face.Shaping.Shape(buffer);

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
}

/*
 * Turns styled text into positioned glyphs and lines inside a box. Layout settles the direction
 * and, with AutoSize, searches for a size, calling LayoutAt for each size tried. LayoutAt cuts the
 * text into paragraphs, wraps them, shapes each line, and only then aligns, because the box may
 * take its size from the content. ShapeLine works in line coordinates with the baseline at zero,
 * and LayoutAt moves its glyphs into the box. Indexes are relative to the line during shaping and
 * to the whole text in the result.
 */
using Orvelle.Engine.Text;
using SkiaSharp;

namespace Orvelle.Desktop.Text;

/// <summary>
/// Lays out styled logical text: paragraphs, wrapping at spaces, direction runs per line
/// (HarfBuzz does no bidi), font runs inside them, alignment in the box and shrink-to-fit.
/// </summary>
internal sealed class TextLayouter(FontLibrary fonts)
{
    /// <summary>
    /// Filled by Metrics on first use and kept for the life of the layouter. Layout writes to it
    /// without a lock, so one instance must not lay out on two threads at once.
    /// </summary>
    private readonly Dictionary<(FontFace Face, float Size), (float Ascent, float Descent, float Leading)> _metrics = [];

    public TextLayout Layout(StyledText input, TextStyle style)
    {
        // Decided once from the whole text, so under automatic direction a single right-to-left
        // paragraph sets the base direction of the others too.
        var rightToLeft = style.Direction switch
        {
            ParagraphDirection.RightToLeft => true,
            ParagraphDirection.LeftToRight => false,
            _ => Bidi.ContainsRightToLeft(input.Text),
        };
        if (!style.AutoSize) return LayoutAt(input, style, style.FontSize, rightToLeft);

        // Largest whole size that fits; sizes are tried by halving, so a text costs a few layouts, and only when it changes.
        var lo = (int)MathF.Ceiling(style.MinSize);
        var hi = (int)MathF.Floor(style.MaxSize);
        TextLayout? best = null;
        while (lo <= hi)
        {
            // With sizes 10 to 20 the first try is 15. If it fits, 16 to 20 remain and 18 is next;
            // if not, 10 to 14 remain.
            var mid = lo + (hi - lo) / 2;
            var candidate = LayoutAt(input, style, mid, rightToLeft);
            if (Fits(candidate, style))
            {
                best = candidate;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        // Reached when no whole size fits, or when the range holds none (10.5 to 10.9 gives lo 11,
        // hi 10). This layout may overflow the box.
        return best ?? LayoutAt(input, style, style.MinSize, rightToLeft);
    }

    /// <summary>
    /// A box side of zero or less sets no limit. The half pixel keeps rounding in the summed
    /// advances from rejecting a size.
    /// </summary>
    private static bool Fits(TextLayout layout, TextStyle style) =>
        (style.BoxWidth <= 0 || layout.ContentWidth <= style.BoxWidth + 0.5f) &&
        (style.BoxHeight <= 0 || layout.ContentHeight <= style.BoxHeight + 0.5f);

    private TextLayout LayoutAt(StyledText input, TextStyle style, float baseSize, bool rightToLeft)
    {
        // Sizes set by tags shrink along with the base: at 20 for a FontSize of 40 the scale is
        // 0.5, so a span of 60 is drawn at 30.
        var sizeScale = baseSize / style.FontSize;
        var shapedLines = new List<(int Start, int Length, ShapedLine Shaped)>();
        foreach (var (start, length) in Paragraphs(input.Text))
        {
            var ranges = style.Wrap && style.BoxWidth > 0
                ? Wrap(input, start, length, style.BoxWidth, rightToLeft, sizeScale)
                : [(start, length)];
            foreach (var (lineStart, lineLength) in ranges)
                shapedLines.Add((lineStart, lineLength, ShapeLine(input, lineStart, lineLength, rightToLeft, sizeScale, baseSize)));
        }

        var contentWidth = shapedLines.Count == 0 ? 0 : shapedLines.Max(l => l.Shaped.Width);
        var contentHeight = shapedLines.Sum(l => LineHeight(l.Shaped, style));
        var boxWidth = style.BoxWidth > 0 ? style.BoxWidth : contentWidth;
        var boxHeight = style.BoxHeight > 0 ? style.BoxHeight : contentHeight;
        // Content taller than the box gives a negative top: 120 in a box of 100 starts at -10 for
        // Middle and -20 for Bottom.
        var top = style.Vertical switch
        {
            VerticalAlignment.Middle => (boxHeight - contentHeight) / 2,
            VerticalAlignment.Bottom => boxHeight - contentHeight,
            _ => 0f,
        };

        var glyphs = new List<LaidOutGlyph>();
        var lines = new List<TextLine>();
        foreach (var (start, length, shaped) in shapedLines)
        {
            var height = LineHeight(shaped, style);
            // Leading and extra line spacing are split evenly above and below the text. Ascent 20,
            // descent 5 and height 28 put the baseline 21.5 below the line's top.
            var baseline = top + (height - shaped.Ascent - shaped.Descent) / 2 + shaped.Ascent;
            var x = style.Horizontal switch
            {
                HorizontalAlignment.Center => (boxWidth - shaped.Width) / 2,
                HorizontalAlignment.Right => boxWidth - shaped.Width,
                _ => 0f,
            };
            // The line is added after its glyphs, so lines.Count is still this line's own index
            // here.
            foreach (var g in shaped.Glyphs)
                glyphs.Add(g with { X = g.X + x, Y = g.Y + baseline, Line = lines.Count });
            lines.Add(new TextLine(start, length, x, top, baseline, shaped.Width, height));
            top += height;
        }
        return new TextLayout(input.Text, glyphs, lines, contentWidth, contentHeight, boxWidth, boxHeight, baseSize, rightToLeft);
    }

    private static float LineHeight(ShapedLine line, TextStyle style) =>
        (line.Ascent + line.Descent + line.Leading) * style.LineSpacing;

    private static IEnumerable<(int Start, int Length)> Paragraphs(string text)
    {
        var start = 0;
        // Runs one step past the end so the last paragraph is returned too. Empty text gives one
        // empty paragraph, and "a\r\nb" gives (0, 1) and (3, 1).
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            var end = i > start && text[i - 1] == '\r' ? i - 1 : i;
            yield return (start, end - start);
            start = i + 1;
        }
    }

    /// <summary>Greedy breaking after spaces; a word wider than the box gets a line of its own.</summary>
    private List<(int Start, int Length)> Wrap(StyledText input, int start, int length, float width, bool rightToLeft, float sizeScale)
    {
        var text = input.Text;
        var end = start + length;
        var lines = new List<(int Start, int Length)>();
        var lineStart = start;
        // -1 means no word has been taken yet. The first word is then accepted unmeasured, so one
        // that is too wide still lands on a line.
        var lineEnd = -1;
        var i = start;
        while (i < end)
        {
            var wordEnd = i;
            while (wordEnd < end && text[wordEnd] != ' ') wordEnd++;
            var next = wordEnd;
            while (next < end && text[next] == ' ') next++;

            // The candidate line is shaped again as a whole, since joining, kerning and run
            // boundaries make its width differ from a sum of word widths.
            if (lineEnd >= 0 && ShapeLine(input, lineStart, wordEnd - lineStart, rightToLeft, sizeScale, 0).Width > width)
            {
                // The spaces at a break belong to neither line: "ab cd" broken in two gives (0, 2)
                // and (3, 2).
                lines.Add((lineStart, lineEnd - lineStart));
                lineStart = i;
            }
            lineEnd = wordEnd;
            i = next;
        }
        // An empty paragraph never enters the loop, so lineEnd is still -1; the Max turns that
        // into a line of length 0, which keeps blank lines.
        lines.Add((lineStart, Math.Max(lineEnd, lineStart) - lineStart));
        return lines;
    }

    private sealed record ShapedLine(List<LaidOutGlyph> Glyphs, float Width, float Ascent, float Descent, float Leading);

    /// <summary>
    /// baseSize only gives an empty line its height. Wrap passes 0 because it reads nothing but the
    /// width.
    /// </summary>
    private ShapedLine ShapeLine(StyledText input, int start, int length, bool rightToLeft, float sizeScale, float baseSize)
    {
        var line = input.Text.Substring(start, length);
        var glyphs = new List<LaidOutGlyph>();
        float pen = 0, ascent = 0, descent = 0, leading = 0;
        foreach (var bidiRun in Bidi.VisualRuns(line, rightToLeft))
        {
            var runs = FontRuns.Split(line, bidiRun.Start, bidiRun.Length, i => input.Styles[start + i], sizeScale, fonts);
            // Split returns runs in logical order, while the pen moves left to right, so in a
            // right-to-left run the last one must be placed first.
            if (bidiRun.IsRightToLeft) runs.Reverse();
            foreach (var run in runs)
            {
                var metrics = Metrics(run.Face, run.Size);
                ascent = Math.Max(ascent, metrics.Ascent);
                descent = Math.Max(descent, metrics.Descent);
                leading = Math.Max(leading, metrics.Leading);

                var shaped = RunShaper.Shape(line, run, bidiRun.IsRightToLeft);
                var clusterEnds = ClusterEnds(shaped, run);
                foreach (var g in shaped)
                {
                    var cluster = start + g.Cluster;
                    var clusterLength = clusterEnds[g.Cluster] - g.Cluster;
                    glyphs.Add(new LaidOutGlyph(
                        g.GlyphId, pen + g.XOffset, g.YOffset, g.Advance, cluster, clusterLength, 0,
                        run.Face, run.Size, run.Italic, GlyphColor(input, cluster, clusterLength, g, run.Face)));
                    // Offsets shift only the drawn glyph; the pen moves by the advance alone, so a
                    // mark does not push the next letter.
                    pen += g.Advance;
                }
            }
        }
        if (glyphs.Count == 0 && baseSize > 0)
        {
            var face = fonts.Get(rightToLeft ? FontScript.Arabic : FontScript.Latin, bold: false);
            (ascent, descent, leading) = Metrics(face, baseSize);
        }
        return new ShapedLine(glyphs, pen, ascent, descent, leading);
    }

    /// <summary>For each cluster start in the run, where its characters end.</summary>
    private static Dictionary<int, int> ClusterEnds(ShapedGlyph[] glyphs, FontRun run)
    {
        // Right-to-left glyphs arrive with descending clusters, and several can share one, hence
        // the sorting. Starts 4, 6, 7 in a run covering 4 to 8 get the ends 6, 7, 9.
        var starts = glyphs.Select(g => g.Cluster).Distinct().Order().ToArray();
        var ends = new Dictionary<int, int>(starts.Length);
        for (var i = 0; i < starts.Length; i++)
            ends[starts[i]] = i + 1 < starts.Length ? starts[i + 1] : run.Start + run.Length;
        return ends;
    }

    /// <summary>
    /// A glyph's colour. Where the font merges a letter and its marks into one cluster (a hamza letter, a ligature),
    /// mark glyphs take the colour of the cluster's marks and letter glyphs that of its letters, so a coloured vowel
    /// mark never colours its letter. Among several candidates the character the glyph draws wins, then the first
    /// one given a colour.
    /// </summary>
    private static Orvelle.Engine.Color GlyphColor(StyledText input, int cluster, int length, ShapedGlyph glyph, FontFace face)
    {
        var text = input.Text;
        int first = -1, colored = -1;
        for (var i = cluster; i < cluster + length; i++)
        {
            // Only characters of the glyph's own kind compete, marks for a mark glyph and letters
            // for a letter glyph.
            if (IsCombiningMark(text[i]) != glyph.IsMark) continue;
            // Compares with the character's glyph before shaping, so joined forms and ligatures
            // usually miss and go on to the choices below.
            if (face.Shaping.TryGetGlyph(text[i], out var nominal) && nominal == glyph.GlyphId) return input.Styles[i].Color;
            if (first < 0) first = i;
            if (colored < 0 && input.Styles[i].ExplicitColor) colored = i;
        }
        if (colored >= 0) return input.Styles[colored].Color;
        if (first >= 0) return input.Styles[first].Color;
        // Reached when the cluster has no character of the glyph's kind, so any explicit colour in
        // it is taken before the first character's.
        for (var i = cluster; i < cluster + length; i++)
            if (input.Styles[i].ExplicitColor) return input.Styles[i].Color;
        return input.Styles[cluster].Color;
    }

    private static bool IsCombiningMark(char c) =>
        char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.NonSpacingMark or System.Globalization.UnicodeCategory.EnclosingMark;

    private (float Ascent, float Descent, float Leading) Metrics(FontFace face, float size)
    {
        if (_metrics.TryGetValue((face, size), out var cached)) return cached;
        using var font = new SKFont(face.Typeface, size);
        var m = font.Metrics;
        // Skia measures y downwards, which makes its ascent negative; the sign is flipped so that
        // ascent and descent add up to a height.
        var metrics = (-m.Ascent, m.Descent, m.Leading);
        _metrics[(face, size)] = metrics;
        return metrics;
    }
}

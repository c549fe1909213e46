/*
 * Turns tagged markup into plain text plus non-overlapping style spans that can be looked up by
 * character index. Parse scans the markup once, keeping a list of the tags open at that point;
 * each character kept as text records the style those tags add up to. Merge then joins neighbours
 * of equal style into spans, whose positions count in the plain text and not in the markup. The
 * result is not changed after construction, and SpanAt relies on the ascending order in which
 * Merge produces the spans.
 */
using System.Globalization;
using System.Text;

namespace Orvelle.Engine.Text;

/// <summary>
/// Style of a stretch of plain text. Null colour or size means "the text's own";
/// <see cref="Start"/> and <see cref="Length"/> index <see cref="RichText.Text"/>.
/// </summary>
public readonly record struct RichTextSpan(int Start, int Length, Color? Color, bool Bold, bool Italic, float? Size)
{
    /// <summary>
    /// Exclusive: a span with Start 1 and Length 2 covers characters 1 and 2 and ends at 3.
    /// </summary>
    public int End => Start + Length;
}

/// <summary>
/// Markup split into plain text and style spans. Tags: &lt;color=name|#RRGGBB|#RRGGBBAA&gt;,
/// &lt;b&gt;, &lt;i&gt;, &lt;size=N&gt; and their closing tags, nested freely; the innermost colour
/// and size win. A tag left open runs to the end. Unknown or malformed tags, and closing tags
/// with nothing to close, stay in the text as written.
/// </summary>
public sealed class RichText
{
    /// <summary>
    /// One instance can serve all empty input because nothing in it changes after construction.
    /// </summary>
    private static readonly RichText EmptyText = new(string.Empty, []);
    private readonly RichTextSpan[] _spans;

    private RichText(string text, RichTextSpan[] spans)
    {
        Text = text;
        _spans = spans;
    }

    public string Text { get; }

    /// <summary>Styled stretches in text order, not overlapping; unstyled text has no span.</summary>
    public IReadOnlyList<RichTextSpan> Spans => _spans;

    /// <summary>
    /// Throws on null. Text and styles grow together, one style per kept character, so an index in
    /// one is the same index in the other.
    /// </summary>
    public static RichText Parse(string markup)
    {
        ArgumentNullException.ThrowIfNull(markup);
        if (markup.Length == 0) return EmptyText;
        if (!markup.Contains('<')) return new RichText(markup, []);

        var text = new StringBuilder(markup.Length);
        var open = new List<Tag>();
        var styles = new List<Style>(markup.Length);
        for (var i = 0; i < markup.Length; i++)
        {
            // The order matters: Apply changes the open list, so it may run only on a tag that was
            // read whole. If either says no, just the '<' is kept as text and the scan goes on at
            // the next character, so a real tag later in the same stretch is still found.
            if (markup[i] == '<' && TryReadTag(markup, i, out var tag, out var tagLength) && Apply(open, tag))
            {
                // The loop adds the last step itself: "<b>" at 0 has length 3, so i becomes 2 and
                // the next pass starts at 3.
                i += tagLength - 1;
                continue;
            }
            text.Append(markup[i]);
            styles.Add(Style.Of(open));
        }
        return new RichText(text.ToString(), Merge(styles));
    }

    /// <summary>The span covering <paramref name="index"/>, if any.</summary>
    public RichTextSpan? SpanAt(int index)
    {
        // Binary search, valid because spans are sorted and do not overlap. An index in unstyled
        // text, or outside the text, ends with lo above hi and gives null.
        var lo = 0;
        var hi = _spans.Length - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (index < _spans[mid].Start) hi = mid - 1;
            else if (index >= _spans[mid].End) lo = mid + 1;
            else return _spans[mid];
        }
        return null;
    }

    /// <summary>
    /// The fallback serves both a character without a span and one whose span sets no colour, such
    /// as plain bold.
    /// </summary>
    public Color ColorAt(int index, Color fallback) => SpanAt(index)?.Color ?? fallback;

    private enum TagKind
    {
        Color,
        Bold,
        Italic,
        Size,
    }

    /// <summary>
    /// Color and Size carry a value only in an opening tag of that kind; closing tags leave them at
    /// their defaults.
    /// </summary>
    private readonly record struct Tag(TagKind Kind, bool Closing, Color Color = default, float Size = 0);

    private readonly record struct Style(Color? Color, bool Bold, bool Italic, float? Size)
    {
        public bool IsPlain => Color is null && !Bold && !Italic && Size is null;

        public static Style Of(List<Tag> open)
        {
            Color? color = null;
            float? size = null;
            bool bold = false, italic = false;
            // Tags are in opening order, so a later colour or size overwrites an earlier one; that
            // is how the innermost wins.
            foreach (var tag in open)
            {
                switch (tag.Kind)
                {
                    case TagKind.Color: color = tag.Color; break;
                    case TagKind.Size: size = tag.Size; break;
                    case TagKind.Bold: bold = true; break;
                    case TagKind.Italic: italic = true; break;
                }
            }
            return new Style(color, bold, italic, size);
        }
    }

    private static bool Apply(List<Tag> open, Tag tag)
    {
        if (!tag.Closing)
        {
            open.Add(tag);
            return true;
        }
        // Closes the latest open tag of the same kind, not the latest of all, so overlapping tags
        // work: in "<b><i>x</b>y</i>" the y is still italic.
        var index = open.FindLastIndex(t => t.Kind == tag.Kind);
        if (index < 0) return false;
        open.RemoveAt(index);
        return true;
    }

    private static bool TryReadTag(string markup, int start, out Tag tag, out int length)
    {
        tag = default;
        length = 0;
        var end = markup.IndexOf('>', start + 1);
        if (end < 0) return false;
        var body = markup.AsSpan(start + 1, end - start - 1);
        // A second '<' before the '>' means this one opens no tag: in "a < b <b>c" the first stays
        // as text and "<b>" is read on its own.
        if (body.Contains('<')) return false;
        length = end - start + 1;

        var closing = body.Length > 0 && body[0] == '/';
        if (closing) body = body[1..];
        var eq = body.IndexOf('=');
        var name = eq < 0 ? body : body[..eq];
        var value = eq < 0 ? ReadOnlySpan<char>.Empty : body[(eq + 1)..];

        if (name.Equals("b", StringComparison.OrdinalIgnoreCase) && eq < 0)
        {
            tag = new Tag(TagKind.Bold, closing);
            return true;
        }
        if (name.Equals("i", StringComparison.OrdinalIgnoreCase) && eq < 0)
        {
            tag = new Tag(TagKind.Italic, closing);
            return true;
        }
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            if (closing) return SetClosing(TagKind.Color, eq, out tag);
            if (!RichTextColors.TryParse(value.ToString(), out var color)) return false;
            tag = new Tag(TagKind.Color, false, color);
            return true;
        }
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            if (closing) return SetClosing(TagKind.Size, eq, out tag);
            // The style admits digits and a decimal point but no sign, exponent or spaces, so "-5"
            // and "1e3" are refused. Writing the test as !(size > 0) turns away NaN along with
            // zero.
            if (!float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var size) ||
                !(size > 0) || float.IsInfinity(size))
                return false;
            tag = new Tag(TagKind.Size, false, Size: size);
            return true;
        }
        return false;
    }

    /// <summary>
    /// A closing tag takes no value: "&lt;/color=red&gt;" returns false and so remains text.
    /// </summary>
    private static bool SetClosing(TagKind kind, int eq, out Tag tag)
    {
        tag = new Tag(kind, true);
        return eq < 0;
    }

    private static RichTextSpan[] Merge(List<Style> styles)
    {
        var spans = new List<RichTextSpan>();
        var start = 0;
        // Runs one past the last index so that the final run is also written out. For styles
        // plain, bold, bold it skips the plain run at i = 1 and adds a span of start 1, length 2
        // at i = 3. With no styles the loop never starts.
        for (var i = 1; i <= styles.Count; i++)
        {
            if (i < styles.Count && styles[i] == styles[start]) continue;
            var s = styles[start];
            if (!s.IsPlain) spans.Add(new RichTextSpan(start, i - start, s.Color, s.Bold, s.Italic, s.Size));
            start = i;
        }
        return spans.ToArray();
    }
}

using Orvelle.Engine;
using Orvelle.Engine.Text;

namespace Orvelle.Desktop.Text;

/// <summary>Style of one logical character once the tags are resolved.</summary>
internal readonly record struct CharStyle(Color Color, bool ExplicitColor, bool Bold, bool Italic, float Size);

/// <summary>Plain logical text with a resolved style per character: what the layout works on.</summary>
internal sealed class StyledText
{
    private StyledText(string text, CharStyle[] styles)
    {
        Text = text;
        Styles = styles;
    }

    public string Text { get; }

    public CharStyle[] Styles { get; }

    /// <summary>
    /// Reads the tags, and turns text that arrives shaped (presentation forms in display order)
    /// back into logical text, carrying each character's style along.
    /// </summary>
    public static StyledText From(string markup, TextStyle style)
    {
        var rich = style.RichText ? RichText.Parse(markup) : null;
        var plain = rich?.Text ?? markup;
        CharStyle StyleAt(int i)
        {
            var span = rich?.SpanAt(i);
            return new CharStyle(
                span?.Color ?? style.Color,
                span?.Color is not null,
                style.Bold || span?.Bold == true,
                style.Italic || span?.Italic == true,
                span?.Size ?? style.FontSize);
        }

        if (!ArabicShaper.IsShaped(plain))
            return new StyledText(plain, Enumerable.Range(0, plain.Length).Select(StyleAt).ToArray());

        var map = ArabicShaper.UnshapeMapped(plain);
        var styles = new CharStyle[map.Logical.Length];
        for (var l = 0; l < styles.Length; l++) styles[l] = StyleAt(map.ShapedIndicesOf(l)[0]);
        return new StyledText(map.Logical, styles);
    }
}

using Orvelle.Engine;

namespace Orvelle.Whiteboards;

/// <summary>
/// The colours boards highlight letters in. Each keeps the hue it is known by (cyan, the orange #FF6300, the blue
/// #82AFF6) in a shade dark enough to stand out 3:1 from the near-white board, so a letter's dots stay readable.
/// </summary>
public static class HighlightColours
{
    public const string Cyan = "#009999";
    public const string Orange = "#E65A00";
    public const string Blue = "#3A78DC";

    /// <summary>The board's face (its panel picture's inside).</summary>
    public static readonly Color Board = Color.FromHex("#FFFDF7");

    /// <summary>The contrast ratio of two opaque colours (1 to 21) by relative luminance.</summary>
    public static double Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
}

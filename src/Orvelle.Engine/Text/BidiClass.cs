/*
 * Gives each UTF-16 char a direction class, from which Bidi resolves levels and splits a line into
 * units. BidiClasses.Of decides by first match, handing ASCII other than digits to a small table.
 * Attaches and IsStrongRightToLeft are tests on its result, while Mirror is a separate lookup that
 * ArabicShaper applies in right-to-left units.
 */
using System.Globalization;

namespace Orvelle.Engine.Text;

/// <summary>Bidirectional character types, the subset used without explicit embeddings.</summary>
internal enum BidiClass : byte
{
    L,
    R,
    AL,
    EN,
    AN,
    ES,
    ET,
    CS,
    NSM,
    BN,
    WS,
    ON,
}

internal static class BidiClasses
{
    public static BidiClass Of(char c)
    {
        if (c >= '0' && c <= '9') return BidiClass.EN;
        if (c < 0x80) return OfAscii(c);
        // These digits are EN like the ASCII ones, whereas U+0660 to U+0669 are AN.
        if (c >= '\u06F0' && c <= '\u06F9') return BidiClass.EN;
        if ((c >= '\u0660' && c <= '\u0669') || c == '\u066B' || c == '\u066C') return BidiClass.AN;
        if (c == '\u066A') return BidiClass.ET;
        // Has to precede the whitespace test, which would class the two no-break spaces as WS.
        if (c == '\u060C' || c == '\u00A0' || c == '\u202F') return BidiClass.CS;
        if (c == '\u2212') return BidiClass.ES;
        if (c == '\u00B0' || (c >= '\u00A2' && c <= '\u00A5') || c == '\u2030' || (c >= '\u20A0' && c <= '\u20CF'))
            return BidiClass.ET;
        if (c == '\u200C' || c == '\u200D' || c == '\uFEFF') return BidiClass.BN;
        if (c == '\u200E') return BidiClass.L;
        if (c == '\u200F') return BidiClass.R;
        if (c == '\u061C') return BidiClass.AL;
        // A surrogate pair therefore forms one neutral unit: the high half is ON and the low half
        // attaches to it.
        if (char.IsLowSurrogate(c)) return BidiClass.NSM;
        if (char.IsHighSurrogate(c)) return BidiClass.ON;

        var category = char.GetUnicodeCategory(c);
        // Marks are tested before the script ranges; otherwise a vowel mark such as U+064E would
        // come out as AL and no longer attach to its letter.
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark) return BidiClass.NSM;
        if (char.IsWhiteSpace(c)) return BidiClass.WS;
        if ((c >= '\u0590' && c <= '\u05FF') || (c >= '\u07C0' && c <= '\u085F') || (c >= '\uFB1D' && c <= '\uFB4F'))
            return BidiClass.R;
        if ((c >= '\u0600' && c <= '\u07BF') || (c >= '\u0860' && c <= '\u08FF') ||
            (c >= '\uFB50' && c <= '\uFDFF') || (c >= '\uFE70' && c <= '\uFEFE'))
            return BidiClass.AL;
        return char.IsLetterOrDigit(c) ? BidiClass.L : BidiClass.ON;
    }

    private static BidiClass OfAscii(char c) => c switch
    {
        ' ' or '\t' or '\n' or '\r' or '\f' or '\v' => BidiClass.WS,
        '+' or '-' => BidiClass.ES,
        '#' or '$' or '%' => BidiClass.ET,
        ',' or '.' or ':' or '/' => BidiClass.CS,
        _ when char.IsAsciiLetter(c) => BidiClass.L,
        _ => BidiClass.ON,
    };

    /// <summary>Marks, joiners and low surrogates ride with the character before them.</summary>
    public static bool Attaches(char c)
    {
        var cls = Of(c);
        return cls == BidiClass.NSM || (cls == BidiClass.BN && c != '\uFEFF');
    }

    public static bool IsStrongRightToLeft(char c) => Of(c) is BidiClass.R or BidiClass.AL;

    /// <summary>
    /// Each pair swaps both ways, so a second call restores the char, which is how unshaping undoes
    /// the mirroring done by shaping.
    /// </summary>
    public static char Mirror(char c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        '\u00AB' => '\u00BB',
        '\u00BB' => '\u00AB',
        '\u2039' => '\u203A',
        '\u203A' => '\u2039',
        _ => c,
    };
}

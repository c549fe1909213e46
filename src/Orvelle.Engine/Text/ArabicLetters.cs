namespace Orvelle.Engine.Text;

internal enum Joining : byte
{
    /// <summary>Does not connect on either side (hamza, Latin, spaces, letters without forms).</summary>
    None,
    /// <summary>Connects to the letter before it only (alef, dal, reh, waw, teh marbuta ...).</summary>
    Right,
    /// <summary>Connects on both sides.</summary>
    Dual,
    /// <summary>Connects on both sides and has no forms of its own (tatweel, zero-width joiner).</summary>
    Causing,
    /// <summary>Skipped when deciding joins (vowel marks).</summary>
    Transparent,
}

internal enum LetterForm : byte
{
    Isolated,
    Final,
    Initial,
    Medial,
}

/// <summary>Contextual forms of the Arabic letters (Arabic Presentation Forms-B).</summary>
internal static class ArabicLetters
{
    public const char Lam = '\u0644';
    public const char Tatweel = '\u0640';

    // Base letter -> isolated, final, initial, medial (0 where the letter has no such form).
    private static readonly Dictionary<char, char[]> Forms = new()
    {
        ['\u0621'] = ['\uFE80', '\0', '\0', '\0'],
        ['\u0622'] = ['\uFE81', '\uFE82', '\0', '\0'],
        ['\u0623'] = ['\uFE83', '\uFE84', '\0', '\0'],
        ['\u0624'] = ['\uFE85', '\uFE86', '\0', '\0'],
        ['\u0625'] = ['\uFE87', '\uFE88', '\0', '\0'],
        ['\u0626'] = ['\uFE89', '\uFE8A', '\uFE8B', '\uFE8C'],
        ['\u0627'] = ['\uFE8D', '\uFE8E', '\0', '\0'],
        ['\u0628'] = ['\uFE8F', '\uFE90', '\uFE91', '\uFE92'],
        ['\u0629'] = ['\uFE93', '\uFE94', '\0', '\0'],
        ['\u062A'] = ['\uFE95', '\uFE96', '\uFE97', '\uFE98'],
        ['\u062B'] = ['\uFE99', '\uFE9A', '\uFE9B', '\uFE9C'],
        ['\u062C'] = ['\uFE9D', '\uFE9E', '\uFE9F', '\uFEA0'],
        ['\u062D'] = ['\uFEA1', '\uFEA2', '\uFEA3', '\uFEA4'],
        ['\u062E'] = ['\uFEA5', '\uFEA6', '\uFEA7', '\uFEA8'],
        ['\u062F'] = ['\uFEA9', '\uFEAA', '\0', '\0'],
        ['\u0630'] = ['\uFEAB', '\uFEAC', '\0', '\0'],
        ['\u0631'] = ['\uFEAD', '\uFEAE', '\0', '\0'],
        ['\u0632'] = ['\uFEAF', '\uFEB0', '\0', '\0'],
        ['\u0633'] = ['\uFEB1', '\uFEB2', '\uFEB3', '\uFEB4'],
        ['\u0634'] = ['\uFEB5', '\uFEB6', '\uFEB7', '\uFEB8'],
        ['\u0635'] = ['\uFEB9', '\uFEBA', '\uFEBB', '\uFEBC'],
        ['\u0636'] = ['\uFEBD', '\uFEBE', '\uFEBF', '\uFEC0'],
        ['\u0637'] = ['\uFEC1', '\uFEC2', '\uFEC3', '\uFEC4'],
        ['\u0638'] = ['\uFEC5', '\uFEC6', '\uFEC7', '\uFEC8'],
        ['\u0639'] = ['\uFEC9', '\uFECA', '\uFECB', '\uFECC'],
        ['\u063A'] = ['\uFECD', '\uFECE', '\uFECF', '\uFED0'],
        ['\u0641'] = ['\uFED1', '\uFED2', '\uFED3', '\uFED4'],
        ['\u0642'] = ['\uFED5', '\uFED6', '\uFED7', '\uFED8'],
        ['\u0643'] = ['\uFED9', '\uFEDA', '\uFEDB', '\uFEDC'],
        ['\u0644'] = ['\uFEDD', '\uFEDE', '\uFEDF', '\uFEE0'],
        ['\u0645'] = ['\uFEE1', '\uFEE2', '\uFEE3', '\uFEE4'],
        ['\u0646'] = ['\uFEE5', '\uFEE6', '\uFEE7', '\uFEE8'],
        ['\u0647'] = ['\uFEE9', '\uFEEA', '\uFEEB', '\uFEEC'],
        ['\u0648'] = ['\uFEED', '\uFEEE', '\0', '\0'],
        ['\u0649'] = ['\uFEEF', '\uFEF0', '\0', '\0'],
        ['\u064A'] = ['\uFEF1', '\uFEF2', '\uFEF3', '\uFEF4'],
    };

    // Alef variant after lam -> isolated and final ligature.
    private static readonly Dictionary<char, (char Isolated, char Final)> LamAlef = new()
    {
        ['\u0622'] = ('\uFEF5', '\uFEF6'),
        ['\u0623'] = ('\uFEF7', '\uFEF8'),
        ['\u0625'] = ('\uFEF9', '\uFEFA'),
        ['\u0627'] = ('\uFEFB', '\uFEFC'),
    };

    // Presentation form -> the text it stands for (lam-alef gives two letters; mark forms may carry a tatweel).
    private static readonly Dictionary<char, string> Bases = BuildBases();

    public static Joining JoiningOf(char c)
    {
        if (c == Tatweel || c == '\u200D') return Joining.Causing;
        if (IsTransparent(c)) return Joining.Transparent;
        if (!Forms.TryGetValue(c, out var forms)) return Joining.None;
        if (forms[2] != '\0') return Joining.Dual;
        return forms[1] != '\0' ? Joining.Right : Joining.None;
    }

    public static bool IsTransparent(char c) =>
        (c >= '\u0610' && c <= '\u061A') || (c >= '\u064B' && c <= '\u065F') || c == '\u0670' ||
        (c >= '\u06D6' && c <= '\u06DC') || (c >= '\u06DF' && c <= '\u06E4') || c == '\u06E7' || c == '\u06E8' ||
        (c >= '\u06EA' && c <= '\u06ED') || (c >= '\u08D3' && c <= '\u08FF' && c != '\u08E2');

    public static bool IsArabicLetter(char c) => Forms.ContainsKey(c);

    /// <summary>The contextual form, falling back to the closest form the letter has.</summary>
    public static char FormOf(char c, LetterForm form)
    {
        if (!Forms.TryGetValue(c, out var forms)) return c;
        var shaped = forms[(int)form];
        if (shaped != '\0') return shaped;
        return form switch
        {
            LetterForm.Medial => forms[1] != '\0' ? forms[1] : forms[0],
            LetterForm.Final => forms[0],
            _ => forms[0],
        };
    }

    public static bool IsAlefForLigature(char c) => LamAlef.ContainsKey(c);

    public static char LamAlefOf(char alef, bool final) =>
        final ? LamAlef[alef].Final : LamAlef[alef].Isolated;

    public static bool IsPresentationForm(char c) => c >= '\uFE70' && c <= '\uFEFC';

    public static bool IsLamAlefLigature(char c) => c >= '\uFEF5' && c <= '\uFEFC';

    /// <summary>The base text of a presentation form, or the char itself.</summary>
    public static string BaseOf(char c) => Bases.TryGetValue(c, out var text) ? text : c.ToString();

    private static Dictionary<char, string> BuildBases()
    {
        var bases = new Dictionary<char, string>();
        foreach (var (letter, forms) in Forms)
            foreach (var form in forms)
                if (form != '\0') bases[form] = letter.ToString();
        foreach (var (alef, ligature) in LamAlef)
        {
            bases[ligature.Isolated] = $"{Lam}{alef}";
            bases[ligature.Final] = $"{Lam}{alef}";
        }
        // Isolated and tatweel-carried forms of the vowel marks.
        (char Form, string Text)[] marks =
        [
            ('\uFE70', "\u064B"), ('\uFE71', "\u0640\u064B"), ('\uFE72', "\u064C"), ('\uFE74', "\u064D"),
            ('\uFE76', "\u064E"), ('\uFE77', "\u0640\u064E"), ('\uFE78', "\u064F"), ('\uFE79', "\u0640\u064F"),
            ('\uFE7A', "\u0650"), ('\uFE7B', "\u0640\u0650"), ('\uFE7C', "\u0651"), ('\uFE7D', "\u0640\u0651"),
            ('\uFE7E', "\u0652"), ('\uFE7F', "\u0640\u0652"),
        ];
        foreach (var (form, text) in marks) bases[form] = text;
        return bases;
    }
}

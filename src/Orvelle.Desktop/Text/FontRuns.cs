namespace Orvelle.Desktop.Text;

/// <summary>A stretch of one direction run drawn with one face, size and slant.</summary>
internal readonly record struct FontRun(int Start, int Length, FontFace Face, float Size, bool Italic);

/// <summary>Picks a face per character (Arabic or Latin, falling back to the other when a glyph is missing) and groups them.</summary>
internal static class FontRuns
{
    public static List<FontRun> Split(string line, int start, int length, Func<int, CharStyle> styleOf, float sizeScale, FontLibrary fonts)
    {
        var scripts = Scripts(line, start, length);
        var runs = new List<FontRun>();
        for (var i = start; i < start + length; i++)
        {
            var style = styleOf(i);
            var face = fonts.Get(scripts[i - start], style.Bold);
            if (NeedsGlyph(line, i) && !face.HasGlyph(CodePointAt(line, i)))
            {
                var other = fonts.Get(scripts[i - start] == FontScript.Arabic ? FontScript.Latin : FontScript.Arabic, style.Bold);
                if (other.HasGlyph(CodePointAt(line, i))) face = other;
            }
            // Low surrogates and marks never start a run of their own face.
            if (runs.Count > 0 && (char.IsLowSurrogate(line[i]) || IsMark(line[i])))
                face = runs[^1].Face;

            var size = style.Size * sizeScale;
            if (runs.Count > 0 && runs[^1] is var last && last.Face == face && last.Size == size && last.Italic == style.Italic)
                runs[^1] = last with { Length = last.Length + 1 };
            else
                runs.Add(new FontRun(i, 1, face, size, style.Italic));
        }
        return runs;
    }

    public static bool IsArabic(char c) =>
        (c >= '\u0600' && c <= '\u06FF') || (c >= '\u0750' && c <= '\u077F') || (c >= '\u08A0' && c <= '\u08FF') ||
        (c >= '\uFB50' && c <= '\uFDFF') || (c >= '\uFE70' && c <= '\uFEFE');

    private static FontScript[] Scripts(string line, int start, int length)
    {
        var known = new FontScript?[length];
        for (var i = 0; i < length; i++)
        {
            var c = line[start + i];
            if (IsArabic(c) && !char.IsDigit(c)) known[i] = FontScript.Arabic;
            else if (char.IsLetter(c)) known[i] = FontScript.Latin;
        }
        // Spaces, digits and punctuation take the script before them, else the one after.
        var result = new FontScript[length];
        FontScript? previous = null;
        for (var i = 0; i < length; i++)
        {
            previous = known[i] ?? previous;
            result[i] = previous ?? known.Skip(i).FirstOrDefault(s => s is not null) ?? FontScript.Latin;
        }
        return result;
    }

    private static bool IsMark(char c) =>
        char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.NonSpacingMark or System.Globalization.UnicodeCategory.EnclosingMark;

    /// <summary>The code point at <paramref name="index"/>; a lone surrogate stays as it is.</summary>
    private static int CodePointAt(string s, int index) =>
        char.IsHighSurrogate(s[index]) && index + 1 < s.Length && char.IsLowSurrogate(s[index + 1])
            ? char.ConvertToUtf32(s[index], s[index + 1])
            : s[index];

    private static bool NeedsGlyph(string line, int i)
    {
        var c = line[i];
        if (char.IsLowSurrogate(c) || char.IsWhiteSpace(c) || char.IsControl(c)) return false;
        return char.GetUnicodeCategory(c) != System.Globalization.UnicodeCategory.Format;
    }
}

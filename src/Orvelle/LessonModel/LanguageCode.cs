namespace Orvelle.LessonModel;

/// <summary>The app languages; stored under "Language" by name.</summary>
public enum LanguageCode
{
    ar = 0,
    en = 1,
    id = 2,
    ms = 3,
}

public static class LanguageCodes
{
    /// <summary>
    /// Reads a stored language name, ignoring letter case. Only the four names count: numbers ("2") and lists ("ar,en"),
    /// which the general enum parser would accept, do not name a language.
    /// </summary>
    public static bool TryParse(string? text, out LanguageCode code)
    {
        foreach (var value in Enum.GetValues<LanguageCode>())
        {
            if (string.Equals(text, value.ToString(), StringComparison.OrdinalIgnoreCase))
            {
                code = value;
                return true;
            }
        }
        code = LanguageCode.en;
        return false;
    }
}

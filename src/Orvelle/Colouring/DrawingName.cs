using System.Globalization;

namespace ColoringGame;

/// <summary>The drawing names VVV_LLL_SSS: version, level (region index + 1) and lesson (training position + 1).</summary>
public static class DrawingName
{
    public static bool IsValid(string? name)
    {
        if (name is not { Length: 11 } || name[3] != '_' || name[7] != '_') return false;
        for (var i = 0; i < 11; i++)
            if (i != 3 && i != 7 && !char.IsAsciiDigit(name[i])) return false;
        return true;
    }

    public static int GetVersionNumber(string name) => Part(name, 0);
    public static int GetLevelNumber(string name) => Part(name, 4);
    public static int GetLessonNumber(string name) => Part(name, 8);

    /// <summary>LLL_SSS, the form of a training's colouring code.</summary>
    public static string SplitDrawingName(string prefabName)
    {
        var parts = prefabName.Split('_');
        return parts.Length >= 3 ? parts[1] + "_" + parts[2] : "";
    }

    /// <summary>Version descending, then level ascending, then lesson descending.</summary>
    public static IEnumerable<string> BookOrder(IEnumerable<string> names) =>
        names.OrderByDescending(GetVersionNumber).ThenBy(GetLevelNumber).ThenByDescending(GetLessonNumber);

    private static int Part(string name, int at) => int.Parse(name.AsSpan(at, 3), NumberStyles.None, CultureInfo.InvariantCulture);
}

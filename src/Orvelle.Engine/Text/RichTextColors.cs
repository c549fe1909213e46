/*
 * Converts the value of a colour tag into a Color, trying the name table first and the hexadecimal
 * forms second. Both routes meet in one packed number, red in the top byte and alpha in the
 * lowest, which FromRgba splits into channels.
 */
using System.Globalization;

namespace Orvelle.Engine.Text;

/// <summary>Colour values accepted by the colour tag: the usual names, "#RRGGBB" and "#RRGGBBAA".</summary>
public static class RichTextColors
{
    /// <summary>
    /// Names match in any letter case. Each entry must include its alpha byte, since named values
    /// skip the step that adds one.
    /// </summary>
    private static readonly Dictionary<string, uint> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = 0x00FFFFFF,
        ["black"] = 0x000000FF,
        ["blue"] = 0x0000FFFF,
        ["brown"] = 0xA52A2AFF,
        ["cyan"] = 0x00FFFFFF,
        ["darkblue"] = 0x0000A0FF,
        ["fuchsia"] = 0xFF00FFFF,
        ["green"] = 0x008000FF,
        ["grey"] = 0x808080FF,
        ["gray"] = 0x808080FF,
        ["lightblue"] = 0xADD8E6FF,
        ["lime"] = 0x00FF00FF,
        ["magenta"] = 0xFF00FFFF,
        ["maroon"] = 0x800000FF,
        ["navy"] = 0x000080FF,
        ["olive"] = 0x808000FF,
        ["orange"] = 0xFFA500FF,
        ["purple"] = 0x800080FF,
        ["red"] = 0xFF0000FF,
        ["silver"] = 0xC0C0C0FF,
        ["teal"] = 0x008080FF,
        ["white"] = 0xFFFFFFFF,
        ["yellow"] = 0xFFFF00FF,
    };

    public static bool TryParse(string value, out Color color)
    {
        ArgumentNullException.ThrowIfNull(value);
        color = default;
        if (Named.TryGetValue(value, out var rgba))
        {
            color = FromRgba(rgba);
            return true;
        }
        if (value.Length is not (7 or 9) || value[0] != '#') return false;
        var digits = value.AsSpan(1);
        // Checking each digit first means the parse below cannot throw; at most eight digits also
        // always fit a uint.
        foreach (var c in digits)
            if (!char.IsAsciiHexDigit(c)) return false;
        rgba = uint.Parse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        // Six digits carry no alpha, so they move up one byte and get full opacity: "#FF8000"
        // becomes 0xFF8000FF.
        color = FromRgba(digits.Length == 6 ? (rgba << 8) | 0xFF : rgba);
        return true;
    }

    private static Color FromRgba(uint v) =>
        new(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
}

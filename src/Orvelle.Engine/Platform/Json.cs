using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Unicode;

namespace Orvelle.Engine;

/// <summary>
/// The one JSON setting of the app: public fields included, enums as integers, missing members keep their defaults,
/// unknown members are ignored, Arabic written as is.
/// </summary>
public static class Json
{
    public static readonly JsonSerializerOptions Options = Create(indented: false);
    public static readonly JsonSerializerOptions Indented = Create(indented: true);

    private static JsonSerializerOptions Create(bool indented) => new()
    {
        IncludeFields = true,
        WriteIndented = indented,
        PropertyNameCaseInsensitive = false,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    };

    public static string Serialize<T>(T value, bool indented = false) =>
        JsonSerializer.Serialize(value, indented ? Indented : Options);

    public static T? Deserialize<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);

    /// <summary>Parses text; false (with the reason) when it is not valid JSON for <typeparamref name="T"/>.</summary>
    public static bool TryDeserialize<T>(string? text, [MaybeNullWhen(false)] out T value, out string? error)
    {
        value = default;
        error = null;
        if (string.IsNullOrWhiteSpace(text)) { error = "empty"; return false; }
        try
        {
            value = JsonSerializer.Deserialize<T>(text, Options);
            if (value == null) { error = "null"; return false; }
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or FormatException)
        {
            error = e.Message;
            return false;
        }
    }
}

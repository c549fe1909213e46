using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Orvelle.Localization;

/// <summary>
/// The texts written out in all four languages ("Data/language_panels.json"): the once-per-language panels and the
/// screens that must speak a language the string table has no column for. Read once per runtime; a file that can't be
/// read is logged and every lookup then finds nothing.
/// </summary>
public sealed class PanelTexts
{
    public const string FileName = "Data/language_panels.json";

    private sealed class PanelRow
    {
        public string Key = "";
        public string ar = "", en = "", id = "", ms = "";
    }

    private sealed class PanelRows
    {
        public List<PanelRow> Panels = new();
    }

    private readonly Dictionary<string, PanelRow> _rows = new(StringComparer.Ordinal);

    private PanelTexts(Runtime runtime)
    {
        var text = AtomicFile.TryReadAllText(Path.Combine(runtime.Paths.ContentPath, FileName), runtime.Log);
        if (text != null && Json.TryDeserialize<PanelRows>(text, out var rows, out _))
        {
            foreach (var r in rows.Panels ?? new())
                if (r?.Key != null) _rows.TryAdd(r.Key, r);
        }
        else runtime.Log.Warning($"The panel texts '{FileName}' couldn't be read; their keys show instead.");
    }

    public static PanelTexts For(Runtime runtime) => runtime.GetOrCreateService(static rt => new PanelTexts(rt));

    /// <summary>The key's text in the language, else in English; null when the key has neither.</summary>
    public string? Text(string key, LanguageCode language)
    {
        if (!_rows.TryGetValue(key, out var p)) return null;
        var text = language switch { LanguageCode.ar => p.ar, LanguageCode.id => p.id, LanguageCode.ms => p.ms, _ => p.en };
        if (!string.IsNullOrEmpty(text)) return text;
        return string.IsNullOrEmpty(p.en) ? null : p.en;
    }
}

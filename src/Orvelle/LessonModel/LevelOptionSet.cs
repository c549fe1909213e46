/*
 * Reads the authored valid and invalid option groups from JSON and gives them to a new
 * LevelOptionManager. CreateManager goes through LoadFromContent, Load and FromJson; a missing
 * file or unreadable text is logged as an error and ends in an empty set, so callers always get a
 * usable object.
 */
using Orvelle.Engine;

namespace Orvelle.LessonModel;

/// <summary>Authored answer-option groups, as a scene hands them to its <see cref="LevelOptionManager"/>.</summary>
public sealed class LevelOptionSet
{
    public const string ContentFile = "Data/level_options.json";

    public List<LevelOption> ValidOptions = new();
    public List<LevelOption> InvalidOptions = new();

    public static LevelOptionSet FromJson(string? text, Log? log = null)
    {
        log ??= Log.Default;
        if (!Json.TryDeserialize<LevelOptionSet>(text, out var set, out var error))
        {
            log.Error($"Level options can't be read ({error}); no options are available.");
            return new LevelOptionSet();
        }
        // JSON can set a list to null or hold null entries; Clean turns these into an empty list
        // and drops the entries, so the manager can loop over groups without null checks.
        set.ValidOptions = Clean(set.ValidOptions);
        set.InvalidOptions = Clean(set.InvalidOptions);
        return set;
    }

    public static LevelOptionSet Load(string path, Log? log = null)
    {
        log ??= Log.Default;
        var text = AtomicFile.TryReadAllText(path, log);
        if (text != null) return FromJson(text, log);
        log.Error($"Level options '{path}' are missing; no options are available.");
        return new LevelOptionSet();
    }

    public static LevelOptionSet LoadFromContent(Runtime runtime) =>
        Load(Path.Combine(runtime.Paths.ContentPath, ContentFile), runtime.Log);

    /// <summary>A scene's "Level Options" object holding the authored groups; the current node head's are picked.</summary>
    public static LevelOptionManager CreateManager(Engine.Scenes.Scene scene)
    {
        var set = LoadFromContent(scene.Runtime);
        var options = scene.CreateObject("Level Options").AddComponent<LevelOptionManager>();
        options.ValidOptions = set.ValidOptions;
        options.InvalidOptions = set.InvalidOptions;
        // The lists arrive only after the component is added, so a pick made in Awake could find
        // nothing in them; this call picks from the loaded groups.
        options.Set();
        return options;
    }

    private static List<LevelOption> Clean(List<LevelOption>? groups)
    {
        var list = groups?.Where(g => g != null).ToList() ?? new List<LevelOption>();
        foreach (var g in list) g.FillMissing();
        return list;
    }
}

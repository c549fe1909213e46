namespace Orvelle.LessonModel;

/// <summary>Root of the curriculum tree and of the progress file: the map's regions in map order.</summary>
public sealed class SubmapsDataList
{
    public List<SubmapData> List = new();

    /// <summary>
    /// Makes a parsed tree safe to walk: missing or null lists become empty, null entries are dropped, null texts become
    /// empty. Authored and stored files may leave members out.
    /// </summary>
    /// <summary>True when a list of the parsed tree holds a null entry, which <see cref="Normalize"/> drops.</summary>
    public bool HasNullEntries() =>
        List?.Any(r => r == null || (r.TrainingList?.Any(t => t == null || (t.LessonsList?.Any(l => l == null) ?? false)) ?? false)) ?? false;

    public SubmapsDataList Normalize()
    {
        List ??= new();
        List.RemoveAll(s => s == null);
        foreach (var region in List) region.Normalize();
        return this;
    }
}

namespace Orvelle.LessonModel;

/// <summary>Root of the curriculum tree and of the progress file: the map's regions in map order.</summary>
public sealed class SubmapsDataList
{
    public List<SubmapData> List = new();

    /// <summary>
    /// Makes a parsed tree safe to walk: missing or null lists become empty, null entries are dropped, null texts become
    /// empty. Authored and stored files may leave members out.
    /// </summary>
    public SubmapsDataList Normalize()
    {
        List ??= new();
        List.RemoveAll(s => s == null);
        foreach (var region in List) region.Normalize();
        return this;
    }
}

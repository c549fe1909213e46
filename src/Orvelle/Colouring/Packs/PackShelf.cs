using Orvelle.Engine;

namespace ColoringGame;

/// <summary>
/// The book's side of the packs: once the drawings are laid out, a box for each downloaded picture still on disk, then
/// the fetch of new packs when a pack service is set.
/// </summary>
public sealed class PackShelf : Component
{
    private bool _done;

    protected override void Update()
    {
        if (_done || GetComponent<FetchData>() is not { } fetch) return;
        // Once the book's own boxes are laid out.
        if (ColoringPrefabMaker.Instance is { handle: not null }) return;
        _done = true;
        foreach (var picture in ImageDataList.Load(Runtime)) fetch.MakeBox(picture.filePath);
        if (fetch.URL.Length > 0) fetch.GetData();
        else Log.Info("Picture packs: no pack service is set.");
    }
}

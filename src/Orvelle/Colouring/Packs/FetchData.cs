using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scripts;
using Orvelle.Engine.UI;

namespace ColoringGame;

/// <summary>The pack service's answer: up to four archive addresses.</summary>
public sealed class Result
{
    public Data? data;
}

public sealed class Data
{
    public string? group1, group2, group3, group4;
    public IEnumerable<string?> Groups => [group1, group2, group3, group4];
}

/// <summary>
/// Fetches the picture packs: asks the service for its archives, downloads each not yet fetched one (in group order, one
/// at a time), unpacks it into the data folder, lists its pictures and shows a box for each in the book. A failed
/// archive (connection, error status) stays unfetched and is tried again by the next fetch.
/// </summary>
public sealed class FetchData : Component
{
    public const string DownloadsFolder = "Downloads";
    public const string PacksFolder = "ColoringPacks";
    public const int MaxPictureSide = 2048;
    public static readonly string[] PictureExtensions = [".jpg", ".jpeg", ".png"];

    public string URL = "";
    public string authToken = "";
    /// <summary>Makes one box inside the given container: child 0 is the button whose image shows the picture.</summary>
    public Func<SceneObject, SceneObject>? BoxPrefab;
    public int imagesUnzippedCount;
    public readonly List<string> downloadedGroups = new();
    public SceneObject? poolInitializer;
    public bool IsFetching { get; private set; }
    private int _shownBoxes;

    private DownloadManager? Loader => DownloadManager.Instance;

    /// <summary>Starts the fetch; a fetch already running goes on alone.</summary>
    public void GetData()
    {
        if (IsFetching) return;
        StartCoroutine(FetchApiData());
    }

    private IEnumerator FetchApiData()
    {
        IsFetching = true;
        var http = PackHttp.Of(Runtime);
        var request = http.Get(URL, authToken);
        yield return new WaitForTask(request);
        if (request.IsFaulted || request.IsCanceled)
        {
            Log.Info("Picture packs: the service could not be reached: " + ErrorOf(request));
            IsFetching = false;
            yield break;
        }
        var reply = request.Result;
        if (!reply.IsSuccess)
        {
            Log.Warning($"Picture packs: the service answered {reply.Status}; nothing is downloaded.");
            IsFetching = false;
            yield break;
        }
        var text = System.Text.Encoding.UTF8.GetString(reply.Body!);
        if (!Json.TryDeserialize<Result>(text, out var result, out _) || result.data == null)
        {
            Log.Warning("Picture packs: the service's answer holds no archives.");
            IsFetching = false;
            yield break;
        }
        yield return DownloadZipFileAndSaveData(result.data);
        IsFetching = false;
    }

    public IEnumerator DownloadZipFileAndSaveData(Data data)
    {
        foreach (var url in data.Groups)
        {
            if (string.IsNullOrEmpty(url) || downloadedGroups.Contains(url)) continue;
            var ok = false;
            yield return DownloadZipFileAndSaveData(url, done => ok = done);
            if (ok) downloadedGroups.Add(url);
        }
    }

    /// <summary>One archive: downloaded, unpacked, listed and shown; <paramref name="done"/> says whether it worked.</summary>
    public IEnumerator DownloadZipFileAndSaveData(string url, Action<bool>? done = null)
    {
        Loader?.StartLoader();
        var http = PackHttp.Of(Runtime);
        var request = http.Get(url);
        while (!request.IsCompleted)
        {
            Loader?.SetProgress(http.Progress);
            yield return null;
        }
        var ok = false;
        if (request.IsFaulted || request.IsCanceled) Log.Info($"Picture pack '{url}' could not be downloaded: {ErrorOf(request)}");
        else if (!request.Result.IsSuccess)
            Log.Warning(request.Result.Body == null ? $"Picture pack '{url}' is too large; left out." : $"Picture pack '{url}' answered {request.Result.Status}; tried again later.");
        else
        {
            Loader?.SetProgress(1f);
            ok = Save(request.Result.Body!);
        }
        imagesUnzippedCount++;
        Loader?.StopLoader();
        done?.Invoke(ok);
    }

    private bool Save(byte[] bytes)
    {
        var data = Runtime.Paths.PersistentDataPath;
        var zipPath = Path.Combine(data, DownloadsFolder, Guid.NewGuid().ToString("D") + ".zip");
        var unzipFolder = Path.Combine(data, PacksFolder, Guid.NewGuid().ToString("D"));
        Directory.CreateDirectory(Path.GetDirectoryName(zipPath)!);
        if (!AtomicFile.WriteAllBytes(zipPath, bytes, Log)) return false;
        PackArchive.Unpack(zipPath, unzipFolder, Log);
        TryDelete(zipPath);
        var list = ImageDataList.Merge(Runtime, ReadImageDataFromUnzippedFiles(unzipFolder));
        Log.Info($"Picture packs: {list.Count} pictures listed.");
        foreach (var file in PicturesIn(unzipFolder)) MakeBox(file);
        return true;
    }

    /// <summary>One record per ".jpg" file directly in the folder, in name order.</summary>
    public static List<ImageData> ReadImageDataFromUnzippedFiles(string unzipFolder) =>
        Directory.Exists(unzipFolder)
            ? Directory.EnumerateFiles(unzipFolder).Where(f => Path.GetExtension(f).ToLowerInvariant() == ".jpg").Order(StringComparer.Ordinal)
                .Select(f => new ImageData { name = Path.GetFileNameWithoutExtension(f), filePath = f }).ToList()
            : [];

    /// <summary>The picture files directly in the folder (".jpg", ".jpeg", ".png" of any case), in name order.</summary>
    public static IEnumerable<string> PicturesIn(string folder) =>
        Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder).Where(f => PictureExtensions.Contains(Path.GetExtension(f).ToLowerInvariant())).Order(StringComparer.Ordinal)
            : [];

    /// <summary>A box for a picture file in the book; a tap opens it in the colouring scene.</summary>
    public SceneObject? MakeBox(string file)
    {
        if (BoxPrefab == null || poolInitializer == null) return null;
        var box = BoxPrefab(poolInitializer);
        var name = Path.GetFileNameWithoutExtension(file);
        var button = box.Children[0].GetComponent<Button>()!;
        button.SceneObject.Name = name;
        if (button.GetComponent<Image>() is { } image) image.Sprite = LoadSprite(file);
        for (var i = 1; i < box.Children.Count; i++) box.Children[i].SetActive(false);
        Log.Info("Picture pack box: " + Path.GetFileName(file));
        ImageDataList.Shown(Runtime)[name] = file;
        // Downloaded pictures lead the row, in the order they came, so a new pack shows without scrolling.
        box.Transform.SetSiblingIndex(_shownBoxes++);
        button.OnClick.AddListener(() => ColoringPrefabMaker.Instance?.LoadColoringScene(name));
        return box;
    }

    /// <summary>The picture of a file as a sprite (centre pivot); none for an empty path, a missing or too large file.</summary>
    public Sprite? LoadSprite(string path) => LoadPicture(path, Log) is { } texture ? new Sprite(texture, name: Path.GetFileNameWithoutExtension(path)) : null;

    /// <summary>The decoded picture of a file; its size is checked before it is decoded.</summary>
    public static Texture? LoadPicture(string path, Log log)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (!File.Exists(path))
        {
            log.Error("File not found: " + path);
            return null;
        }
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Picture '{path}' could not be read: {e.Message}");
            return null;
        }
        if (!TextureDecoder.TryReadSize(bytes, out var w, out var h, out var error))
        {
            log.Warning($"Picture '{path}' is not a picture: {error}");
            return null;
        }
        if (w > MaxPictureSide || h > MaxPictureSide)
        {
            log.Warning($"Picture '{path}' is {w}x{h}, larger than {MaxPictureSide} on a side; left out.");
            return null;
        }
        return TextureDecoder.Decode(bytes, Path.GetFileNameWithoutExtension(path), log);
    }

    private void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"'{path}' could not be deleted: {e.Message}"); }
    }

    private static string ErrorOf(Task task) => task.Exception?.GetBaseException().Message ?? "cancelled (timed out)";
}

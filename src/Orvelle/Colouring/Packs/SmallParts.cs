using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace ColoringGame;

/// <summary>The second, smaller pack fetcher: the archive addresses from "/api/getZipUrls", then the first archive only.</summary>
public sealed class ReadZippedJson : Component
{
    public const string ZipUrlsPath = "/api/getZipUrls";
    public const string SavedName = "group1.zip";

    public sealed class ZipUrls
    {
        public string? group1, group2;
    }

    /// <summary>The host root the addresses are asked from; off when empty.</summary>
    public string host = "";

    protected override void Start()
    {
        if (host.Length > 0) StartCoroutine(Fetch());
    }

    private IEnumerator Fetch()
    {
        var http = PackHttp.Of(Runtime);
        var ask = http.Get(host.TrimEnd('/') + ZipUrlsPath);
        yield return new WaitForTask(ask);
        if (ask.IsFaulted || ask.IsCanceled || !ask.Result.IsSuccess)
        {
            Log.Error("The archive addresses could not be fetched: " + (ask.Exception?.GetBaseException().Message ?? (ask.IsCanceled ? "timed out" : "status " + ask.Result.Status)));
            yield break;
        }
        var text = System.Text.Encoding.UTF8.GetString(ask.Result.Body!);
        Log.Info("JSON response: " + text);
        if (!Json.TryDeserialize<ZipUrls>(text, out var urls, out _) || string.IsNullOrEmpty(urls.group1)) yield break;
        var archive = http.Get(urls.group1);
        yield return new WaitForTask(archive);
        if (archive.IsFaulted || archive.IsCanceled || !archive.Result.IsSuccess)
        {
            Log.Error($"The archive '{urls.group1}' could not be fetched.");
            yield break;
        }
        AtomicFile.WriteAllBytes(Path.Combine(Runtime.Paths.PersistentDataPath, SavedName), archive.Result.Body!, Log);
    }
}

/// <summary>Shows its texture on its object, scaled to the texture's size.</summary>
public sealed class TextureSize : Component
{
    public Texture? texture;

    protected override void Start()
    {
        if (texture == null) return;
        if (GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = new Sprite(texture, pixelsPerUnit: 1f, name: texture.Name);
        Transform.LocalScale = new Vector3(texture.Width, 1f, texture.Height);
    }
}

/// <summary>A marker on the packs' objects; the unpacking itself is <see cref="PackArchive"/>.</summary>
public sealed class ZipUtil : Component;

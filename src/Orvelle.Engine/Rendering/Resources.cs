using System.Numerics;

namespace Orvelle.Engine.Rendering;

/// <summary>
/// Loads packaged assets by resource path: a path under content/Resources without its extension
/// ("Sprites/Animals/cat" → content/Resources/Sprites/Animals/cat.png or .jpg). Results are cached per path. A missing or
/// unreadable asset is logged once by name and comes back as null, which renderers draw as nothing.
/// Pictures live as long as the scenes that use them: when a scene replaces the others, the pictures it did not ask for
/// are held only weakly, so they go with the last object that shows them (and their GPU copies with them); asked for
/// again while still alive, the same picture comes back, else it loads afresh.
/// </summary>
public sealed class Resources : IRuntimeSystem
{
    public static readonly string[] ImageExtensions = [".png", ".jpg", ".jpeg"];
    public static readonly string[] TextExtensions = [".txt", ".json"];
    public static readonly string[] ByteExtensions = [".bytes", ".bin", ".txt", ".json", ".png", ".jpg", ".jpeg", ".wav", ".ogg"];

    private readonly Runtime _runtime;
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string?> _texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]?> _bytes = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly List<ResourcePackOperation> _packs = [];
    // Pictures of scenes left, held until nothing else holds them.
    private readonly Dictionary<string, WeakReference<Texture>> _leftTextures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, WeakReference<Sprite>> _leftSprites = new(StringComparer.Ordinal);

    internal Resources(Runtime runtime) => _runtime = runtime;

    public string Root => _runtime.Paths.ResourcesPath;
    /// <summary>How many pack items load per frame.</summary>
    public int PackItemsPerFrame { get; set; } = 4;
    public float DefaultPixelsPerUnit { get; set; } = 100f;

    public Texture? LoadTexture(string path)
    {
        var key = Normalize(path);
        if (_textures.TryGetValue(key, out var cached)) return cached;
        if (Revive(_leftTextures, key) is { } left) return _textures[key] = left;
        Texture? texture = null;
        var file = FindFile(key, ImageExtensions);
        if (file == null) Missing("picture", key);
        else
        {
            var bytes = Read(file, key);
            // Only the header is read now: the pixels are decoded when something first needs them (the host decodes what
            // a frame draws side by side), so pictures of panels not shown yet cost no memory.
            if (bytes != null && !TextureDecoder.TryLoadOnDemand(bytes, key, DecodeFailed(key), out texture, out var error))
                Report("picture", key, $"Picture '{key}' could not be decoded: {error}");
        }
        _textures[key] = texture;
        return texture;
    }

    private Action<string> DecodeFailed(string key) => why => Report("picture", key, $"Picture '{key}' could not be decoded: {why}");

    /// <summary>The whole picture as a sprite, pivot in the centre.</summary>
    public Sprite? LoadSprite(string path)
    {
        var key = Normalize(path);
        if (_sprites.TryGetValue(key, out var cached)) return cached;
        if (Revive(_leftSprites, key) is { } left)
        {
            // Its picture is the one cached under the same path.
            _leftTextures.Remove(key);
            _textures[key] = left.Texture;
            return _sprites[key] = left;
        }
        var texture = LoadTexture(key);
        var sprite = texture == null ? null : new Sprite(texture, pixelsPerUnit: DefaultPixelsPerUnit, name: LastPart(key));
        _sprites[key] = sprite;
        return sprite;
    }

    /// <summary>
    /// Sprites cut from one picture: rectangles in pixels with the origin at the top-left. Rectangles reaching outside the
    /// picture are clipped; an empty one is logged and left out. A missing picture gives none.
    /// </summary>
    public Sprite[] LoadSprites(string path, IReadOnlyList<RectInt> rects, Vector2? pivot = null, float? pixelsPerUnit = null)
    {
        var key = Normalize(path);
        var texture = LoadTexture(key);
        if (texture == null) return [];
        var result = new List<Sprite>(rects.Count);
        for (var i = 0; i < rects.Count; i++)
        {
            var r = rects[i];
            var x0 = Math.Clamp(r.X, 0, texture.Width);
            var y0 = Math.Clamp(r.Y, 0, texture.Height);
            var x1 = Math.Clamp(r.X + r.Width, 0, texture.Width);
            var y1 = Math.Clamp(r.Y + r.Height, 0, texture.Height);
            if (x1 <= x0 || y1 <= y0)
            {
                _runtime.Log.Warning($"Sprite {i} of '{key}' is outside the {texture.Width}x{texture.Height} picture: {r}");
                continue;
            }
            result.Add(new Sprite(texture, new RectInt(x0, y0, x1 - x0, y1 - y0), pivot, pixelsPerUnit ?? DefaultPixelsPerUnit, $"{LastPart(key)}_{i}"));
        }
        return result.ToArray();
    }

    /// <summary>The text of a .txt or .json resource.</summary>
    public string? LoadText(string path)
    {
        var key = Normalize(path);
        if (_texts.TryGetValue(key, out var cached)) return cached;
        string? text = null;
        var file = FindFile(key, TextExtensions);
        if (file == null) Missing("text", key);
        else
        {
            var bytes = Read(file, key);
            if (bytes != null) text = new System.Text.UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF');
        }
        _texts[key] = text;
        return text;
    }

    public byte[]? LoadBytes(string path)
    {
        var key = Normalize(path);
        if (_bytes.TryGetValue(key, out var cached)) return cached;
        var file = FindFile(key, ByteExtensions);
        byte[]? bytes = null;
        if (file == null) Missing("data", key);
        else bytes = Read(file, key);
        _bytes[key] = bytes;
        return bytes;
    }

    /// <summary>Forgets the cached assets (textures already handed out stay valid).</summary>
    public void UnloadUnused()
    {
        _textures.Clear();
        _sprites.Clear();
        _texts.Clear();
        _bytes.Clear();
        _leftTextures.Clear();
        _leftSprites.Clear();
    }

    /// <summary>
    /// A scene that replaces the others starts building: the pictures loaded so far are held weakly from now on (see the
    /// class summary) unless it asks for them again. Pictures that failed to load stay remembered.
    /// </summary>
    public void BeginSceneLoad()
    {
        Weaken(_textures, _leftTextures);
        Weaken(_sprites, _leftSprites);
        Prune(_leftTextures);
        Prune(_leftSprites);
    }

    /// <summary>Pictures held for the current scenes (not the weakly held ones of scenes left).</summary>
    public int HeldPictureCount => _textures.Count(e => e.Value != null);

    private static void Weaken<T>(Dictionary<string, T?> held, Dictionary<string, WeakReference<T>> left) where T : class
    {
        List<string>? gone = null;
        foreach (var (key, value) in held)
        {
            if (value == null) continue;
            left[key] = new WeakReference<T>(value);
            (gone ??= []).Add(key);
        }
        if (gone == null) return;
        foreach (var key in gone) held.Remove(key);
    }

    private static void Prune<T>(Dictionary<string, WeakReference<T>> left) where T : class
    {
        List<string>? dead = null;
        foreach (var (key, weak) in left)
            if (!weak.TryGetTarget(out _)) (dead ??= []).Add(key);
        if (dead == null) return;
        foreach (var key in dead) left.Remove(key);
    }

    private static T? Revive<T>(Dictionary<string, WeakReference<T>> left, string key) where T : class
    {
        if (!left.Remove(key, out var weak)) return null;
        return weak.TryGetTarget(out var value) ? value : null;
    }

    /// <summary>
    /// Loads every asset of a folder under Resources a few per frame, so a loading screen can show progress. Pictures and
    /// texts land in the caches; later loads of those paths return at once.
    /// </summary>
    public ResourcePackOperation LoadPackAsync(string folder)
    {
        var key = Normalize(folder);
        var paths = new List<string>();
        var dir = key.Length == 0 ? Root : AppPaths.Inside(Root, key);
        if (dir != null && Directory.Exists(dir))
        {
            foreach (var file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                var rel = Path.GetRelativePath(Root, file).Replace('\\', '/');
                var ext = Path.GetExtension(rel);
                if (ext.Length == 0) continue;
                paths.Add(rel[..^ext.Length] + "|" + ext.ToLowerInvariant());
            }
        }
        else Missing("pack", key);
        var op = new ResourcePackOperation(key, paths);
        if (dir == null || !Directory.Exists(dir)) op.Fail($"Missing pack resource: '{key}'");
        else if (paths.Count == 0) op.Finish();
        else _packs.Add(op);
        return op;
    }

    /// <summary>Lets the pack's pictures, texts and bytes go from the caches (a later load reads them again).</summary>
    public void ReleasePack(ResourcePackOperation pack)
    {
        _packs.Remove(pack);
        foreach (var path in pack.Paths)
        {
            var key = Normalize(path);
            _textures.Remove(key);
            _sprites.Remove(key);
            _leftTextures.Remove(key);
            _leftSprites.Remove(key);
            _texts.Remove(key);
            _bytes.Remove(key);
        }
        pack.Release();
    }

    void IRuntimeSystem.EndFrame(Runtime runtime)
    {
        if (_packs.Count == 0) return;
        var budget = Math.Max(1, PackItemsPerFrame);
        while (budget > 0 && _packs.Count > 0)
        {
            var op = _packs[0];
            var item = op.Pending[op.Loaded];
            var bar = item.LastIndexOf('|');
            var path = item[..bar];
            var ext = item[(bar + 1)..];
            if (ImageExtensions.Contains(ext)) LoadTexture(path);
            else if (TextExtensions.Contains(ext)) LoadText(path);
            else LoadBytes(path);
            op.Step();
            budget--;
            if (op.Loaded == op.Pending.Count)
            {
                _packs.RemoveAt(0);
                op.Finish();
            }
        }
    }

    /// <summary>The file for a resource path with the first extension that exists, or null; never outside Resources.</summary>
    public string? FindFile(string path, IReadOnlyList<string> extensions)
    {
        var key = Normalize(path);
        if (key.Length == 0) return null;
        foreach (var ext in extensions)
        {
            var full = AppPaths.Inside(Root, key + ext);
            if (full != null && File.Exists(full)) return full;
        }
        return null;
    }

    private byte[]? Read(string file, string key)
    {
        try { return File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report("read", key, $"Resource '{key}' could not be read: {e.Message}");
            return null;
        }
    }

    private void Missing(string kind, string key) => Report(kind, key, $"Missing {kind} resource: '{key}'");

    private void Report(string kind, string key, string message)
    {
        if (_reported.Add(kind + ":" + key)) _runtime.Log.Warning(message);
    }

    private static string Normalize(string path) => (path ?? "").Replace('\\', '/').Trim().Trim('/');

    private static string LastPart(string key)
    {
        var i = key.LastIndexOf('/');
        return i < 0 ? key : key[(i + 1)..];
    }
}

/// <summary>A folder of resources loading over several frames.</summary>
public sealed class ResourcePackOperation : IYieldCondition
{
    internal ResourcePackOperation(string folder, List<string> pending)
    {
        Folder = folder;
        Pending = pending;
    }

    public string Folder { get; }
    internal List<string> Pending { get; }
    internal int Loaded { get; private set; }
    /// <summary>Resource paths (without extension) in the pack.</summary>
    public IEnumerable<string> Paths => Pending.Select(p => p[..p.LastIndexOf('|')]);
    public int Count => Pending.Count;
    public float Progress => Pending.Count == 0 ? (IsDone ? 1f : 0f) : (float)Loaded / Pending.Count;
    public bool IsDone { get; private set; }
    /// <summary>The pack could not be loaded (see <see cref="Error"/>); it is done, with nothing in it.</summary>
    public bool Failed => Error != null;
    public string? Error { get; private set; }
    /// <summary>The pack's items were let go from the caches.</summary>
    public bool Released { get; private set; }
    public event Action<ResourcePackOperation>? Completed;

    bool IYieldCondition.KeepWaiting => !IsDone;

    internal void Step() => Loaded++;

    internal void Fail(string error)
    {
        Error = error;
        Finish();
    }

    internal void Release() => Released = true;

    internal void Finish()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}

public static class ResourcesExtensions
{
    public static Resources Resources(this Runtime runtime) => runtime.GetOrCreateService(static rt => new Resources(rt));
}

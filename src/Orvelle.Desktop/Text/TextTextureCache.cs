namespace Orvelle.Desktop.Text;

/// <summary>A cached drawn text, with a slot for whatever the host builds from it (a texture).</summary>
public sealed class CachedText
{
    internal CachedText(string text, TextStyle style, RasterizedText rasterized)
    {
        Text = text;
        Style = style;
        Rasterized = rasterized;
    }

    public string Text { get; }

    public TextStyle Style { get; }

    public RasterizedText Rasterized { get; }

    public SkiaSharp.SKBitmap Bitmap => Rasterized.Bitmap;

    public TextLayout Layout => Rasterized.Layout;

    /// <summary>The host's object for this bitmap. Disposed with the entry when it is IDisposable.</summary>
    public object? UserData { get; set; }

    internal LinkedListNode<CachedText>? Node { get; set; }
}

/// <summary>
/// Drawn texts by (text, style), so a text that does not change costs one lookup per frame.
/// Beyond <see cref="Capacity"/> entries the least recently used one is evicted: <see cref="Evicted"/>
/// is raised, then its user data (if disposable) and its bitmap are disposed.
/// </summary>
public sealed class TextTextureCache(TextRasterizer rasterizer, int capacity = 256) : IDisposable
{
    private readonly Dictionary<(string Text, TextStyle Style), CachedText> _entries = [];
    private readonly LinkedList<CachedText> _recent = new();

    public int Capacity { get; } = capacity > 0 ? capacity : throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "Capacity must be positive.");

    public int Count => _entries.Count;

    public event Action<CachedText>? Evicted;

    public CachedText Get(string text, TextStyle style)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(style);
        if (_entries.TryGetValue((text, style), out var entry))
        {
            _recent.Remove(entry.Node!);
            _recent.AddFirst(entry.Node!);
            return entry;
        }

        entry = new CachedText(text, style, rasterizer.Rasterize(text, style));
        entry.Node = _recent.AddFirst(entry);
        _entries[(text, style)] = entry;
        while (_entries.Count > Capacity) Evict(_recent.Last!.Value);
        return entry;
    }

    public void Clear()
    {
        while (_recent.Last is { } last) Evict(last.Value);
    }

    public void Dispose() => Clear();

    private void Evict(CachedText entry)
    {
        _entries.Remove((entry.Text, entry.Style));
        _recent.Remove(entry.Node!);
        entry.Node = null;
        try
        {
            Evicted?.Invoke(entry);
        }
        finally
        {
            (entry.UserData as IDisposable)?.Dispose();
            entry.UserData = null;
            entry.Rasterized.Dispose();
        }
    }
}

using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Orvelle.Engine.Rendering.Texture;

namespace Orvelle.Desktop.Rendering;

/// <summary>
/// GPU copies of engine textures, premultiplied for <see cref="BlendState.AlphaBlend"/>. A texture is uploaded on first
/// use and again whenever its <see cref="EngineTexture.Version"/> moves; a copy whose engine texture was collected is
/// disposed on the next sweep, and all of them with the cache.
/// </summary>
public sealed class TextureCache : IDisposable
{
    // The version is kept per cache, so two caches over the same engine texture each notice its changes.
    private sealed class Entry(Texture2D gpu) { public Texture2D Gpu = gpu; public int Version = int.MinValue; }

    private readonly GraphicsDevice _device;
    private readonly ConditionalWeakTable<EngineTexture, Entry> _entries = new();
    private readonly List<(WeakReference<EngineTexture> Owner, Texture2D Gpu)> _all = [];
    private byte[] _scratch = [];
    private int _frames;

    public TextureCache(GraphicsDevice device) => _device = device;

    public int UploadCount { get; private set; }
    public int Count => _all.Count;

    /// <summary>The GPU texture for an engine texture, uploaded if its pixels changed; null for null.</summary>
    public Texture2D? Get(EngineTexture? texture)
    {
        if (texture == null) return null;
        if (_entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version) Upload(texture, entry);
            return entry.Gpu;
        }
        entry = new Entry(new Texture2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color));
        Upload(texture, entry);
        var gpu = entry.Gpu;
        _entries.Add(texture, entry);
        _all.Add((new WeakReference<EngineTexture>(texture), gpu));
        texture.HostData = gpu;
        return gpu;
    }

    /// <summary>Call once a frame: every few hundred frames, frees GPU copies of textures nobody holds any more.</summary>
    public void EndFrame()
    {
        if (++_frames % 300 != 0) return;
        for (var i = _all.Count - 1; i >= 0; i--)
        {
            if (_all[i].Owner.TryGetTarget(out _)) continue;
            _all[i].Gpu.Dispose();
            _all.RemoveAt(i);
        }
    }

    private void Upload(EngineTexture texture, Entry entry)
    {
        var src = texture.Pixels;
        if (_scratch.Length < src.Length) _scratch = new byte[src.Length];
        var dst = _scratch;
        for (var i = 0; i < src.Length; i += 4)
        {
            var a = src[i + 3];
            if (a == 255)
            {
                dst[i] = src[i]; dst[i + 1] = src[i + 1]; dst[i + 2] = src[i + 2]; dst[i + 3] = 255;
            }
            else
            {
                dst[i] = (byte)((src[i] * a + 127) / 255);
                dst[i + 1] = (byte)((src[i + 1] * a + 127) / 255);
                dst[i + 2] = (byte)((src[i + 2] * a + 127) / 255);
                dst[i + 3] = a;
            }
        }
        entry.Gpu.SetData(dst, 0, src.Length);
        entry.Version = texture.Version;
        texture.HostVersion = texture.Version;
        UploadCount++;
    }

    public void Dispose()
    {
        foreach (var (_, gpu) in _all) gpu.Dispose();
        _all.Clear();
        _entries.Clear();
    }
}

using System.Reflection;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;

namespace Orvelle.Desktop.Rendering;

/// <summary>
/// Replaces a texture's pixels with one glTexSubImage2D and no wait. MonoGame's <see cref="Texture2D.SetData{T}(T[])"/>
/// ends every upload with glFinish, which stalls the frame until the GPU has done everything queued; for pictures that
/// change all the time (video frames) that wait is the larger part of the cost, and a new screen's many uploads add up.
/// Falls back (returns false) where the GL
/// functions or MonoGame's texture handle can't be reached.
/// </summary>
internal sealed class TextureStream
{
    private const int Texture2DTarget = 0x0DE1, Rgba = 0x1908, UnsignedByte = 0x1401, Texture0 = 0x84C0;
    private const int UnpackAlignment = 0x0CF5;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate void BindTextureFn(int target, int texture);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate void ActiveTextureFn(int unit);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate void PixelStoreFn(int name, int value);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void TexSubImage2DFn(int target, int level, int x, int y, int width, int height, int format, int type, IntPtr pixels);

    [DllImport("libSDL2-2.0.so.0", EntryPoint = "SDL_GL_GetProcAddress")]
    private static extern IntPtr GetProcAddress([MarshalAs(UnmanagedType.LPStr)] string name);

    private readonly GraphicsDevice _device;
    private readonly BindTextureFn _bind;
    private readonly ActiveTextureFn _active;
    private readonly PixelStoreFn _pixelStore;
    private readonly TexSubImage2DFn _subImage;
    private readonly FieldInfo _handle;

    private TextureStream(GraphicsDevice device, BindTextureFn bind, ActiveTextureFn active, PixelStoreFn pixelStore, TexSubImage2DFn subImage, FieldInfo handle)
    {
        _device = device;
        _bind = bind;
        _active = active;
        _pixelStore = pixelStore;
        _subImage = subImage;
        _handle = handle;
    }

    /// <summary>The streaming path for this device, or null when it isn't available here.</summary>
    public static TextureStream? TryCreate(GraphicsDevice device)
    {
        try
        {
            var handle = typeof(Texture).GetField("glTexture", BindingFlags.Instance | BindingFlags.NonPublic);
            if (handle == null || handle.FieldType != typeof(int)) return null;
            var bind = Function<BindTextureFn>("glBindTexture");
            var active = Function<ActiveTextureFn>("glActiveTexture");
            var store = Function<PixelStoreFn>("glPixelStorei");
            var sub = Function<TexSubImage2DFn>("glTexSubImage2D");
            return bind == null || active == null || store == null || sub == null ? null : new TextureStream(device, bind, active, store, sub, handle);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            return null;
        }
    }

    private static T? Function<T>(string name) where T : Delegate
    {
        var p = GetProcAddress(name);
        return p == IntPtr.Zero ? null : Marshal.GetDelegateForFunctionPointer<T>(p);
    }

    /// <summary>
    /// Writes RGBA pixels (bytes, or one uint a pixel) over the whole texture of the same size; false when the texture
    /// has no GL handle yet.
    /// </summary>
    public bool Upload(Texture2D texture, Array pixels, int byteLength) =>
        Upload(texture, new Microsoft.Xna.Framework.Rectangle(0, 0, texture.Width, texture.Height), pixels, byteLength);

    /// <summary>Writes RGBA pixels, rows packed, into a rectangle of the texture; false when it can't.</summary>
    public bool Upload(Texture2D texture, Microsoft.Xna.Framework.Rectangle rect, Array pixels, int byteLength)
    {
        if (texture.Format != SurfaceFormat.Color || byteLength < rect.Width * rect.Height * 4) return false;
        if (rect.X < 0 || rect.Y < 0 || rect.Right > texture.Width || rect.Bottom > texture.Height || rect.Width <= 0 || rect.Height <= 0) return false;
        if (_handle.GetValue(texture) is not int name || name <= 0) return false;
        // MonoGame caches which texture each unit holds: forget unit 0's so its next draw binds again.
        _device.Textures[0] = null;
        _active(Texture0);
        _bind(Texture2DTarget, name);
        _pixelStore(UnpackAlignment, 4);
        var pinned = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try { _subImage(Texture2DTarget, 0, rect.X, rect.Y, rect.Width, rect.Height, Rgba, UnsignedByte, pinned.AddrOfPinnedObject()); }
        finally { pinned.Free(); }
        _bind(Texture2DTarget, 0);
        return true;
    }
}

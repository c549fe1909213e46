/*
 * Turns a clip into pictures through IFrameSource, which paints frame n into a texture the caller
 * owns. PngFrames reads numbered files from disk, while AnimationFrames computes its items for a
 * moment in time and draws them on a VideoCanvas. VideoPlayer picks one of the two by whether the
 * clip has an animation, creates the texture from the source's Width and Height, and calls Render
 * when the frame number changes. AnimationFrames also paints the following frame on a worker task,
 * so its Render calls must not overlap.
 */
using System.Runtime.InteropServices;
using Orvelle.Engine.Rendering;

namespace Orvelle.Engine.Video;

/// <summary>Draws text for animation clips; the desktop host provides one. Without it, text items are left out.</summary>
public interface IVideoTextDrawer
{
    /// <summary>The text at <paramref name="pixelSize"/> in <paramref name="color"/>, cropped to its ink box; null if it can't be drawn.</summary>
    Texture? Draw(string text, float pixelSize, Color color);
}

/// <summary>Makes the pictures of one clip: frame n into a texture of <see cref="Width"/>×<see cref="Height"/>.</summary>
internal interface IFrameSource
{
    int Width { get; }
    int Height { get; }
    /// <summary>
    /// Overwrites the target and applies it. A source may leave the target as it was when the frame
    /// can't be read.
    /// </summary>
    void Render(int frame, Texture target);
}

/// <summary>A frames clip: PNG files 0000.png, 0001.png, ... decoded when shown.</summary>
internal sealed class PngFrames : IFrameSource
{
    private readonly string _folder;
    private readonly string _clip;
    private readonly Log _log;
    /// <summary>
    /// Never reset, so a clip with a hundred missing frames logs one warning, not a hundred.
    /// </summary>
    private bool _reportedMissing;

    private PngFrames(string folder, string clip, Log log, Texture first)
    {
        _folder = folder;
        _clip = clip;
        _log = log;
        Width = first.Width;
        Height = first.Height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The frames of a clip, sized by its first frame; null (with the reason) when that frame can't be read.</summary>
    public static PngFrames? Open(VideoClip clip, Log log, out string? error)
    {
        // FramesFolder is set here because Parse demands exactly one of frames or animation, and
        // the player opens this source when there is no animation. The decoded picture supplies
        // just the size; Render decodes frame 0 again.
        var first = Decode(clip.FramesFolder!, 0, clip.ResourcePath, out error);
        return first == null ? null : new PngFrames(clip.FramesFolder!, clip.ResourcePath, log, first);
    }

    /// <summary>
    /// Pads to at least four digits: 7 gives 0007.png, and 12345 gives 12345.png.
    /// </summary>
    public static string FileName(int frame) => $"{frame:D4}.png";

    public void Render(int frame, Texture target)
    {
        var picture = Decode(_folder, frame, _clip, out var error);
        if (picture == null)
        {
            // Keep showing the last good frame.
            if (!_reportedMissing) _log.Warning($"Video clip '{_clip}': {error}");
            // Returning before Apply leaves the target's pixels alone. The player still counts the
            // frame as shown, so it isn't tried again until another frame has been shown.
            _reportedMissing = true;
            return;
        }
        // Later files may differ in size from the first. A straight copy needs equal row lengths,
        // so other sizes are resampled to the target.
        if (picture.Width == target.Width && picture.Height == target.Height) picture.Pixels.CopyTo(target.Pixels, 0);
        else Scale(picture, target);
        target.Apply();
    }

    /// <summary>
    /// Gives either a picture with a null error, or null with a reason. A file that vanishes after
    /// the Exists check ends up in the IOException branch.
    /// </summary>
    private static Texture? Decode(string folder, int frame, string clip, out string? error)
    {
        var path = Path.Combine(folder, FileName(frame));
        error = null;
        if (!File.Exists(path)) { error = $"frame {FileName(frame)} is missing"; return null; }
        try
        {
            if (TextureDecoder.TryDecode(File.ReadAllBytes(path), $"{clip} {frame}", out var t, out var why)) return t;
            error = $"frame {FileName(frame)} can't be decoded ({why})";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"frame {FileName(frame)} can't be read ({e.Message})";
        }
        return null;
    }

    /// <summary>
    /// Nearest-pixel resampling that stretches to fill, without keeping the shape. Integer division
    /// rounds down, so the source index stays in range: from 100 to 200 pixels wide, x = 199 reads
    /// column 199 * 100 / 200 = 99.
    /// </summary>
    private static void Scale(Texture src, Texture dst)
    {
        for (var y = 0; y < dst.Height; y++)
        {
            var sy = y * src.Height / dst.Height;
            for (var x = 0; x < dst.Width; x++)
            {
                var sx = x * src.Width / dst.Width;
                Buffer.BlockCopy(src.Pixels, (sy * src.Width + sx) * 4, dst.Pixels, (y * dst.Width + x) * 4, 4);
            }
        }
    }
}

/// <summary>
/// An animation clip drawn at a small size (at most 480 pixels wide, scaled up when shown). A frame's picture depends
/// only on its number, so seeking shows the same picture as playing.
/// </summary>
internal sealed class AnimationFrames : IFrameSource
{
    public const int MaxWidth = 480;
    /// <summary>
    /// Longest fade ramp in seconds; DrawItem shortens it for brief items.
    /// </summary>
    private const float Intro = 0.5f;
    private readonly VideoClip _clip;
    private readonly Color _background;
    /// <summary>
    /// Filled in the constructor and then read by both the caller's thread and the worker without a
    /// lock, so it must not change afterwards.
    /// </summary>
    private readonly List<Item> _items = new();
    /// <summary>
    /// One canvas for the calling thread and one for the worker, so the two never draw on the same
    /// surface.
    /// </summary>
    private readonly VideoCanvas _canvas, _aheadCanvas;
    private readonly uint[] _aheadPixels;

    /// <summary>
    /// Image is null for rect and circle, and set for picture and text, which DrawItem relies on.
    /// </summary>
    private sealed record Item(VideoItem Source, Motion Motion, Color Color, double From, double To, CanvasImage? Image);

    private enum Motion { None, Fade, Pop, SlideLeft, SlideRight, Bounce, Spin, Pulse }

    public AnimationFrames(VideoClip clip, Runtime runtime)
    {
        // Must be set before ParseColor and ParseMotion run, since their warnings read its path.
        _clip = clip;
        var log = runtime.Log;
        Width = Math.Min(MaxWidth, clip.Width);
        // Keeps the clip's shape: 1920x1080 becomes 480x270. A very flat clip such as 8192x1 would
        // round to 0, hence the minimum of 1.
        Height = Math.Max(1, (int)Math.Round(Width * (double)clip.Height / clip.Width));
        _canvas = new VideoCanvas(Width, Height);
        _aheadCanvas = new VideoCanvas(Width, Height);
        _aheadPixels = new uint[Width * Height];
        var anim = clip.Animation!;
        _background = ParseColor(anim.Background, Color.Black, log, "background");
        var text = runtime.GetService<IVideoTextDrawer>();
        // JSON can set the list, or an entry in it, to null despite the initializers; both are
        // tolerated.
        foreach (var it in anim.Items ?? new List<VideoItem>())
        {
            if (it == null) continue;
            var motion = ParseMotion(it.Motion, log);
            var color = ParseColor(it.Color, Color.White, log, it.Kind);
            var to = it.To ?? clip.Length;
            CanvasImage? image = null;
            switch (it.Kind)
            {
                case "rect":
                case "circle":
                    break;
                case "picture":
                    var tex = string.IsNullOrWhiteSpace(it.Picture) ? null : runtime.Resources().LoadTexture(it.Picture);
                    if (tex == null) { log.Warning($"Video clip '{clip.ResourcePath}': picture '{it.Picture}' left out."); continue; }
                    // Asks for 1.25 times the box, since pop peaks at about 1.10 and pulse at
                    // 1.06. A width of 0.1 on a 480-pixel canvas asks for 60 pixels for a 48-pixel
                    // box.
                    image = CanvasImage.From(tex, (int)MathF.Ceiling(it.W * Width * 1.25f), (int)MathF.Ceiling(it.H * Height * 1.25f));
                    break;
                case "text":
                    if (text == null || string.IsNullOrEmpty(it.Text)) continue;
                    // Converts from 1080-line pixels to this canvas: size 96 at height 270 is 96 *
                    // 270 / 1080 = 24.
                    var drawn = text.Draw(it.Text, Math.Max(1f, it.Size * Height / 1080f), color);
                    if (drawn == null) continue;
                    image = CanvasImage.From(drawn, drawn.Width, drawn.Height);
                    // The drawer has already coloured the text, so the item keeps white and varies
                    // just its alpha.
                    color = Color.White;
                    break;
                default:
                    log.Warning($"Video clip '{clip.ResourcePath}': unknown item kind '{it.Kind}' left out.");
                    continue;
            }
            _items.Add(new Item(it, motion, color, it.From, to, image));
        }
    }

    public int Width { get; }
    public int Height { get; }

    public void Render(int frame, Texture target)
    {
        if (target.Width != Width || target.Height != Height) throw new ArgumentException("Clip and texture sizes differ", nameof(target));
        // A view of the texture's bytes with one uint per pixel, not a copy, so writes land in the
        // target.
        var pixels = MemoryMarshal.Cast<byte, uint>(target.Pixels.AsSpan());
        if (_ahead is { } ahead)
        {
            // The worker draws into its own canvas; it is waited for before that canvas is used again.
            try { ahead.Wait(); }
            catch (AggregateException) { _aheadFrame = -1; }
            _ahead = null;
        }
        // A seek misses here; the frame drawn ahead is then dropped and the wanted one painted
        // now.
        if (_aheadFrame == frame) _aheadPixels.CopyTo(pixels);
        else Paint(_canvas, frame, pixels);
        target.Apply();
        // Played on, the next frame is asked for soon: it is drawn on a worker meanwhile. A frame's picture depends only
        // on its number, so a frame drawn ahead is the same as one drawn when asked for.
        var next = frame + 1;
        // Cleared before the task starts, because the worker sets it as its last step. If painting
        // throws, it stays -1 and the half-drawn buffer isn't used.
        _aheadFrame = -1;
        if (next >= _clip.FrameCount) return;
        _ahead = Task.Run(() =>
        {
            Paint(_aheadCanvas, next, _aheadPixels);
            _aheadFrame = next;
        });
    }

    private Task? _ahead;
    private int _aheadFrame = -1;

    /// <summary>
    /// Runs on either thread, so it may write to nothing but the canvas and pixels it is given.
    /// Items are drawn in list order, so later ones lie over earlier ones.
    /// </summary>
    private void Paint(VideoCanvas canvas, int frame, Span<uint> pixels)
    {
        var t = frame / (double)_clip.FrameRate;
        canvas.Clear(_background);
        foreach (var item in _items)
        {
            // The start is included and the end is not: from 1 to 2 at 30 fps covers frames 30 to
            // 59.
            if (t < item.From || t >= item.To) continue;
            DrawItem(canvas, item, (float)(t - item.From), (float)(item.To - t));
        }
        canvas.CopyTo(pixels);
    }

    private void DrawItem(VideoCanvas canvas, Item item, float age, float left)
    {
        var s = item.Source;
        float x = s.X, y = s.Y, scale = 1f, alpha = 1f, turn = 0f;
        // At most half the item's life, so fading in and out don't overlap: an item lasting 0.6 s
        // gets ramps of 0.3 s.
        var ramp = Math.Min(Intro, (float)(item.To - item.From) / 2f);
        switch (item.Motion)
        {
            case Motion.Fade:
                alpha = Math.Min(1f, Math.Min(age, left) / Math.Max(ramp, 1e-3f));
                break;
            case Motion.Pop:
                scale = BackOut(Math.Min(1f, age / 0.4f));
                break;
            case Motion.SlideLeft:
                // Starts one frame width to the right and settles in 0.6 s; at 0.3 s it is still
                // 0.125 widths away.
                x += (1f - CubicOut(Math.Min(1f, age / 0.6f))) * 1f;
                break;
            case Motion.SlideRight:
                x -= (1f - CubicOut(Math.Min(1f, age / 0.6f))) * 1f;
                break;
            case Motion.Bounce:
                // Two hops a second, each up to 4% of the frame height; y points down, so
                // subtracting lifts.
                y -= MathF.Abs(MathF.Sin(age * MathF.PI * 2f)) * 0.04f;
                break;
            case Motion.Spin:
                turn = age * 180f;
                break;
            case Motion.Pulse:
                // Swings between 0.94 and 1.06 of the size, 1.2 times a second.
                scale = 1f + 0.06f * MathF.Sin(age * MathF.PI * 2.4f);
                break;
        }
        if (scale <= 0) return;
        var cx = x * Width;
        var cy = y * Height;
        var color = item.Color.WithAlpha(item.Color.A * alpha);
        switch (s.Kind)
        {
            case "rect":
                canvas.Fill(VideoCanvas.Shape.Rect, cx, cy, s.W * Width / 2 * scale, s.H * Height / 2 * scale, turn, color);
                break;
            case "circle":
                canvas.Fill(VideoCanvas.Shape.Ellipse, cx, cy, s.W * Width / 2 * scale, s.H * Height / 2 * scale, turn, color);
                break;
            case "picture":
            {
                var img = item.Image!;
                // Fit the picture inside its box, keeping its shape.
                float bw = s.W * Width, bh = s.H * Height, ar = img.Width / (float)img.Height;
                // A square picture in a 200x100 box becomes 100x100; one four times as wide as
                // high becomes 200x50.
                if (bw / bh > ar) bw = bh * ar; else bh = bw / ar;
                canvas.Draw(img, cx, cy, bw / 2 * scale, bh / 2 * scale, turn, color);
                break;
            }
            case "text":
            {
                var img = item.Image!;
                // Text keeps its drawn size; the item's w and h play no part.
                canvas.Draw(img, cx, cy, img.Width / 2f * scale, img.Height / 2f * scale, turn, color);
                break;
            }
        }
    }

    private static float CubicOut(float t) => 1f - MathF.Pow(1f - t, 3f);

    /// <summary>
    /// Rises from 0 to 1 but overshoots to about 1.10 near t = 0.58 before settling.
    /// </summary>
    private static float BackOut(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        return 1f + c3 * MathF.Pow(t - 1f, 3f) + c1 * MathF.Pow(t - 1f, 2f);
    }

    private Color ParseColor(string? text, Color fallback, Log log, string what)
    {
        if (string.IsNullOrEmpty(text)) return fallback;
        if (Color.TryParseHex(text, out var c)) return c;
        log.Warning($"Video clip '{_clip.ResourcePath}': '{text}' is not a colour ({what}).");
        return fallback;
    }

    /// <summary>
    /// Matching is exact and case-sensitive, so "Fade" is warned about and shown still.
    /// </summary>
    private Motion ParseMotion(string? text, Log log)
    {
        switch (text)
        {
            case null or "" or "none": return Motion.None;
            case "fade": return Motion.Fade;
            case "pop": return Motion.Pop;
            case "slide-left": return Motion.SlideLeft;
            case "slide-right": return Motion.SlideRight;
            case "bounce": return Motion.Bounce;
            case "spin": return Motion.Spin;
            case "pulse": return Motion.Pulse;
            default:
                log.Warning($"Video clip '{_clip.ResourcePath}': unknown motion '{text}', shown still.");
                return Motion.None;
        }
    }
}

using System.Text.Json.Serialization;

namespace Orvelle.Engine.Video;

/// <summary>A clip file that can't be used: bad JSON or values out of range.</summary>
public sealed class VideoClipException(string message) : Exception(message);

/// <summary>
/// A video clip: "&lt;name&gt;.video.json" under the resources folder, holding length, frame rate, size, an optional
/// sound, and either a folder of PNG frames (0000.png, 0001.png, ...) or an animation drawn at run time.
/// </summary>
public sealed class VideoClip
{
    public const string Extension = ".video.json";

    private VideoClip(string name, string resourcePath, VideoClipFile file, string? framesFolder)
    {
        Name = name;
        ResourcePath = resourcePath;
        Length = file.Length;
        FrameRate = file.Fps;
        Width = file.Width;
        Height = file.Height;
        Sound = file.Sound ?? "";
        FramesFolder = framesFolder;
        Animation = file.Animation;
        FrameCount = Math.Max(1, (int)Math.Round(Length * FrameRate));
    }

    public string Name { get; }
    public string ResourcePath { get; }
    /// <summary>Seconds.</summary>
    public double Length { get; }
    public int FrameRate { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Resource path of the sound played with the clip, or "".</summary>
    public string Sound { get; }
    /// <summary>The folder holding the frames, for a frames clip.</summary>
    public string? FramesFolder { get; }
    public VideoAnimation? Animation { get; }
    public int FrameCount { get; }

    /// <summary>
    /// Reads "Videos/Arabic/Logo 1" → Resources/Videos/Arabic/Logo 1.video.json. A missing or bad clip is logged by
    /// name and gives null.
    /// </summary>
    public static VideoClip? Load(Runtime runtime, string resourcePath)
    {
        var log = runtime.Log;
        if (string.IsNullOrWhiteSpace(resourcePath))
        {
            log.Warning("Video clip requested with an empty path.");
            return null;
        }
        var file = AppPaths.Inside(runtime.Paths.ResourcesPath, resourcePath + Extension);
        if (file == null)
        {
            log.Error($"Video clip '{resourcePath}' points outside the resources folder.");
            return null;
        }
        if (!File.Exists(file))
        {
            log.Warning($"Video clip '{resourcePath}' not found.");
            return null;
        }
        try
        {
            return Parse(File.ReadAllText(file), resourcePath, Path.GetDirectoryName(file)!);
        }
        catch (VideoClipException e)
        {
            log.Error($"Video clip '{resourcePath}' can't be played: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Video clip '{resourcePath}' can't be read: {e.Message}");
        }
        return null;
    }

    /// <summary>Parses a clip file's text; <paramref name="folder"/> is where the file lives (frames are relative to it).</summary>
    public static VideoClip Parse(string json, string resourcePath, string folder)
    {
        if (!Json.TryDeserialize<VideoClipFile>(json, out var f, out var error)) throw new VideoClipException($"not a clip file ({error})");
        if (!(f.Length > 0) || f.Length > 3600) throw new VideoClipException($"length {f.Length} is not 0..3600 seconds");
        if (f.Fps is < 1 or > 120) throw new VideoClipException($"fps {f.Fps} is not 1..120");
        if (f.Width is < 1 or > 8192 || f.Height is < 1 or > 8192) throw new VideoClipException($"size {f.Width}x{f.Height} is not 1..8192");
        var hasFrames = !string.IsNullOrWhiteSpace(f.Frames);
        if (hasFrames == (f.Animation != null)) throw new VideoClipException("it needs exactly one of \"frames\" or \"animation\"");
        string? frames = null;
        if (hasFrames)
        {
            frames = AppPaths.Inside(folder, f.Frames!);
            if (frames == null) throw new VideoClipException($"frames folder '{f.Frames}' is outside the clip's folder");
        }
        var name = Path.GetFileName(resourcePath.TrimEnd('/'));
        return new VideoClip(name, resourcePath, f, frames);
    }

    public override string ToString() => $"{ResourcePath} ({Length:0.##} s, {FrameCount} frames)";

    private sealed class VideoClipFile
    {
        [JsonPropertyName("length")] public double Length = 0;
        [JsonPropertyName("fps")] public int Fps = 30;
        [JsonPropertyName("width")] public int Width = 1920;
        [JsonPropertyName("height")] public int Height = 1080;
        [JsonPropertyName("sound")] public string? Sound = null;
        [JsonPropertyName("frames")] public string? Frames = null;
        [JsonPropertyName("animation")] public VideoAnimation? Animation = null;
    }
}

/// <summary>An animation drawn at run time: a background and items that appear between two times with a motion.</summary>
public sealed class VideoAnimation
{
    [JsonPropertyName("background")] public string Background = "#000000";
    [JsonPropertyName("items")] public List<VideoItem> Items = new();
}

/// <summary>
/// One thing drawn in an animation. Position is the centre as a fraction of the frame (y down); w and h are fractions of
/// the frame's width and height; text size is in pixels of a 1080-line frame.
/// </summary>
public sealed class VideoItem
{
    [JsonPropertyName("kind")] public string Kind = "rect";
    [JsonPropertyName("text")] public string? Text;
    [JsonPropertyName("picture")] public string? Picture;
    [JsonPropertyName("x")] public float X = 0.5f;
    [JsonPropertyName("y")] public float Y = 0.5f;
    [JsonPropertyName("w")] public float W = 0.1f;
    [JsonPropertyName("h")] public float H = 0.1f;
    [JsonPropertyName("size")] public float Size = 96f;
    [JsonPropertyName("color")] public string? Color;
    [JsonPropertyName("from")] public double From;
    /// <summary>End second; missing means the end of the clip.</summary>
    [JsonPropertyName("to")] public double? To;
    [JsonPropertyName("motion")] public string Motion = "none";
}

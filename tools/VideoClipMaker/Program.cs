/*
 * Turns a folder of PNG images into a numbered frame sequence and a JSON description of the clip.
 * Arguments are parsed first, then each image's header is checked, and only after that is the
 * output folder changed. The JSON is written last, once the frames it refers to are in place.
 * Problems found by the checks go through Fail, which prints the usage and gives exit code 1.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

// Makes "<clip>.video.json" and a "<clip name> frames" folder beside it holding 0000.png, 0001.png, ... copied from
// the PNGs of a folder in natural name order ("frame2" before "frame10").
const string usage = """
    Usage: dotnet run --project tools/VideoClipMaker -- PNG_FOLDER CLIP [--fps N] [--sound RESOURCE_PATH]
      PNG_FOLDER   the frames, any names, in natural name order
      CLIP         the clip to write, e.g. "content/Resources/Videos/Arabic/Logo 1" (".video.json" is added)
      --fps N      frames a second (default 30)
      --sound P    resource path (no extension) of the clip's sound, e.g. "Videos/Arabic/Logo 1-sound"
    """;

string? input = null, clip = null, sound = null;
var fps = 30;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // A missing, non-numeric or out-of-range value makes this guard fail, so "--fps 0" drops
        // to the default case and is reported as a bad option.
        case "--fps" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var f) && f is >= 1 and <= 120:
            fps = f; i++; break;
        case "--sound" when i + 1 < args.Length:
            sound = args[++i]; break;
        case "-h" or "--help":
            Console.Out.WriteLine(usage); return 0;
        default:
            if (args[i].StartsWith("--", StringComparison.Ordinal)) return Fail($"bad or incomplete option '{args[i]}'");
            if (input == null) input = args[i];
            else if (clip == null) clip = args[i];
            else return Fail($"unexpected argument '{args[i]}'");
            break;
    }
}
if (input == null || clip == null) return Fail("a PNG folder and a clip path are needed");
if (!Directory.Exists(input)) return Fail($"no folder '{input}'");

// Ordinal order alone would put "frame10" before "frame2". NaturalKey turns them into
// "frame000000000010" and "frame000000000002", which sort by value. Names with equal keys, such as
// "img7" and "img007", stay in the order GetFiles gave.
var pngs = Directory.GetFiles(input, "*.png").OrderBy(NaturalKey, StringComparer.Ordinal).ToList();
if (pngs.Count == 0) return Fail($"no PNG files in '{input}'");

// The clip may be named with or without its extension; both lead to the same files.
if (clip.EndsWith(".video.json", StringComparison.OrdinalIgnoreCase)) clip = clip[..^".video.json".Length];
var clipFile = Path.GetFullPath(clip + ".video.json");
var name = Path.GetFileName(clip);
var framesName = name + " frames";
var framesDir = Path.Combine(Path.GetDirectoryName(clipFile)!, framesName);
// The frames folder is emptied before copying, which would delete the input if the two were the
// same.
if (Path.GetFullPath(input).TrimEnd('/') == framesDir) return Fail("the PNG folder is the clip's own frames folder");

int width = 0, height = 0;
// Runs through all images before anything is written, so a bad one leaves an existing clip
// untouched. The first image sets the clip's size.
for (var i = 0; i < pngs.Count; i++)
{
    if (!PngSize(pngs[i], out var w, out var h)) return Fail($"'{pngs[i]}' is not a PNG file");
    if (i == 0) (width, height) = (w, h);
    else if ((w, h) != (width, height)) Console.Error.WriteLine($"warning: '{Path.GetFileName(pngs[i])}' is {w}x{h}, not {width}x{height}; it will be scaled");
}

Directory.CreateDirectory(framesDir);
// Without this, replacing 50 frames by 30 would leave 0030.png to 0049.png behind.
foreach (var old in Directory.GetFiles(framesDir, "*.png")) File.Delete(old);
for (var i = 0; i < pngs.Count; i++) File.Copy(pngs[i], Path.Combine(framesDir, $"{i:D4}.png"));

var json = JsonSerializer.Serialize(new Dictionary<string, object>
{
    ["length"] = Math.Round(pngs.Count / (double)fps, 4),
    ["fps"] = fps,
    ["width"] = width,
    ["height"] = height,
    ["sound"] = sound ?? "",
    ["frames"] = framesName,
}, new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
// Writing to a temporary file and then moving it means an interrupted write doesn't leave a
// half-written clip file.
var temp = clipFile + ".tmp";
File.WriteAllText(temp, json + "\n");
File.Move(temp, clipFile, overwrite: true);
Console.Out.WriteLine($"{clipFile}: {pngs.Count} frames at {fps} fps, {width}x{height}, in '{framesName}'");
return 0;

static int Fail(string message)
{
    Console.Error.WriteLine($"error: {message}");
    Console.Error.WriteLine(usage);
    return 1;
}

// Digits compare by value: pad each run of digits.
static string NaturalKey(string path) =>
    Regex.Replace(Path.GetFileNameWithoutExtension(path), @"\d+", m => m.Value.TrimStart('0').PadLeft(12, '0'));

// Reads only the first 24 bytes: the 8-byte signature, a 4-byte chunk length, the name IHDR, then
// width and height as big-endian integers at 16 and 20. Shorter files are refused.
static bool PngSize(string path, out int width, out int height)
{
    width = height = 0;
    Span<byte> head = stackalloc byte[24];
    using var f = File.OpenRead(path);
    if (f.Read(head) < 24) return false;
    ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
    if (!head[..8].SequenceEqual(signature) || head[12] != 'I' || head[13] != 'H' || head[14] != 'D' || head[15] != 'R') return false;
    width = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
    height = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
    // Sizes are read as signed numbers, so one too large for an int turns negative and is refused
    // along with zero.
    return width > 0 && height > 0;
}

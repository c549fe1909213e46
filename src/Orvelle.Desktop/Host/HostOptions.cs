/*
 * Turns the command line into one settings object and holds the checks on window size and data
 * folder. Parse walks the arguments once, left to right, filling a fresh instance; the private
 * helpers near the end each check one kind of value and throw ArgumentException, which Parse turns
 * into its error text. Parse knows nothing of the display and doesn't touch the disk: FitWindow
 * and DataDirProblem do that as separate calls. Numbers are read with the invariant culture, so a
 * command line means the same under any locale.
 */
using System.Globalization;

namespace Orvelle.Desktop.Host;

/// <summary>Command-line flags of the desktop host.</summary>
public sealed class HostOptions
{
    /// <summary>
    /// Null means the flag wasn't given, and OrvelleGame then runs without a frame limit; a given
    /// value is at least 1.
    /// </summary>
    public int? Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? WindowScreenshotPath { get; private set; }
    public string? DataDir { get; private set; }
    public string Edition { get; private set; } = "Orvelle";
    public string? Scene { get; private set; }
    public string? ScriptPath { get; private set; }
    public double? MonkeySeconds { get; private set; }
    /// <summary>
    /// Seeds the runtime's random source. With a constant default, runs without --seed share the
    /// same seed; zero and negative numbers are accepted too.
    /// </summary>
    public int Seed { get; private set; } = 1;
    /// <summary>
    /// Null keeps the build options' own engine type; RuntimeFactory casts a given number to the
    /// engine enum, so the 0..3 check in Parse has to match that enum.
    /// </summary>
    public int? EngineMode { get; private set; }
    /// <summary>The WAV files the microphone speaks, one per recording, the last one repeating.</summary>
    public IReadOnlyList<string>? MicFiles { get; private set; }
    public string? Letter { get; private set; }
    public bool Bench { get; private set; }
    public bool Profile { get; private set; }
    public bool TestVersion { get; private set; }
    public string? ServiceAddress { get; private set; }
    public string? ColoringPacks { get; private set; }
    public string? WebServices { get; private set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;

    /// <summary>Parses the flags; unknown flags or bad values give an error message instead.</summary>
    public static (HostOptions? options, string? error) Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        // A flag given twice keeps its last value, since each case simply assigns again.
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Moves the loop index on, so the value isn't read as a flag in the next round. It
            // takes whatever comes next: "--scene --bench" sets Scene to "--bench" and leaves
            // Bench false. Call it only inside the try, which turns its exception into the error
            // text.
            string Next() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{a} needs a value");
            try
            {
                switch (a)
                {
                    case "--frames": o.Frames = PositiveInt(Next(), a); break;
                    case "--screenshot": o.ScreenshotPath = NonEmpty(Next(), a, "a file"); break;
                    case "--window-screenshot": o.WindowScreenshotPath = NonEmpty(Next(), a, "a file"); break;
                    case "--data-dir": o.DataDir = NonEmpty(Next(), a, "a folder"); break;
                    case "--edition": o.Edition = Next(); break;
                    case "--scene": o.Scene = Next(); break;
                    case "--script": o.ScriptPath = NonEmpty(Next(), a, "a file"); break;
                    case "--monkey": o.MonkeySeconds = PositiveDouble(Next(), a); break;
                    case "--seed": o.Seed = WholeNumber(Next(), a); break;
                    case "--engine-mode":
                        var m = WholeNumber(Next(), a);
                        // The upper bound is tested apart from the parsing, so "4" gets the range
                        // message and "x" the whole-number one.
                        if (m is < 0 or > 3) throw new ArgumentException("--engine-mode takes 0..3");
                        o.EngineMode = m;
                        break;
                    case "--mic-file": o.MicFiles = FileList(Next(), a); break;
                    case "--letter": o.Letter = Next(); break;
                    case "--bench": o.Bench = true; break;
                    case "--profile": o.Profile = true; break;
                    case "--test-version": o.TestVersion = true; break;
                    case "--service-address": o.ServiceAddress = Next(); break;
                    case "--coloring-packs": o.ColoringPacks = Next(); break;
                    case "--web-services": o.WebServices = Https(Next(), a); break;
                    case "--size":
                        // "1280x720" splits into "1280" and "720". "1280" gives one part and
                        // "1x2x3" three, so both are refused; so is "1280X720", as only a small x
                        // separates. "x720" has two parts, but PositiveInt refuses the empty first
                        // one.
                        var parts = Next().Split('x');
                        if (parts.Length != 2) throw new ArgumentException("--size takes WxH, e.g. 1280x720");
                        o.Width = PositiveInt(parts[0], a);
                        o.Height = PositiveInt(parts[1], a);
                        // Testing after the assignment does no harm, because an error drops the
                        // whole instance.
                        if (o.Width > MaxWindowSide || o.Height > MaxWindowSide)
                            throw new ArgumentException($"--size takes at most {MaxWindowSide}x{MaxWindowSide}");
                        break;
                    // A stray value with no flag before it ends here too.
                    default: return (null, $"Unknown flag '{a}'.");
                }
            }
            catch (Exception e) when (e is ArgumentException or FormatException or OverflowException or IndexOutOfRangeException)
            {
                // The half-filled options are discarded, so a caller gets either options or an
                // error, never both.
                return (null, e.Message);
            }
        }
        return (o, null);
    }

    /// <summary>
    /// The window for a wanted size on a display: no side larger than the display's, so the back buffer stays within what
    /// the display and the GL driver can make; the message says when the size was cut down.
    /// </summary>
    public static (int Width, int Height, string? Message) FitWindow(int width, int height, int displayWidth, int displayHeight)
    {
        // A display size of zero or less counts as unknown and leaves the wanted size alone.
        if (displayWidth <= 0 || displayHeight <= 0 || (width <= displayWidth && height <= displayHeight)) return (width, height, null);
        // Each side is cut on its own, so the shape may change: 3000x1000 on a 1920x1080 display
        // becomes 1920x1000. OrvelleGame's letterbox keeps the picture at 16:9 inside it.
        var w = Math.Min(width, displayWidth);
        var h = Math.Min(height, displayHeight);
        return (w, h, $"--size {width}x{height} is larger than the display ({displayWidth}x{displayHeight}); the window is {w}x{h}.");
    }

    /// <summary>Why the folder given to --data-dir can't hold the user's data, or null when it can (it is created then).</summary>
    public static string? DataDirProblem(string dir)
    {
        try
        {
            // A relative folder is resolved against the current directory; a malformed path throws
            // here and is reported by the catch below.
            var full = Path.GetFullPath(dir);
            // Asked before creating the folder, so this common mistake gets its own message
            // instead of the system's.
            if (File.Exists(full)) return $"--data-dir '{dir}' is a file, not a folder.";
            Orvelle.Engine.AtomicFile.CreateFolder(full);
            return null;
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"--data-dir '{dir}' can't be used: {e.Message}";
        }
    }

    // The largest texture side GL drivers commonly allow; the back buffer is one.
    public const int MaxWindowSide = 16384;

    /// <summary>
    /// Refuses empty and blank text but returns the rest untrimmed, so spaces around a path are
    /// kept.
    /// </summary>
    private static string NonEmpty(string s, string flag, string what) =>
        string.IsNullOrWhiteSpace(s) ? throw new ArgumentException($"{flag} needs {what}") : s;

    /// <summary>
    /// "a.wav, b.wav" gives two trimmed names. One blank entry refuses the whole list, as in
    /// "a.wav,,b.wav" or after a trailing comma. Whether the files exist isn't checked here.
    /// </summary>
    private static string[] FileList(string s, string flag)
    {
        var files = s.Split(',').Select(f => f.Trim()).ToArray();
        return files.Any(f => f.Length == 0) ? throw new ArgumentException($"{flag} needs a file, or a comma-separated list of files") : files;
    }

    private static string Https(string s, string flag) =>
        Uri.TryCreate(s.Trim(), UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0
            ? s.Trim() : throw new ArgumentException($"{flag} takes an https address, e.g. https://host:8443");

    /// <summary>
    /// Accepts a leading sign and surrounding spaces, so " -5 " gives -5. "1.5" and numbers beyond
    /// int, such as 3000000000, fail in TryParse and get the same message.
    /// </summary>
    private static int WholeNumber(string s, string flag) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : throw new ArgumentException($"{flag} takes a whole number");

    /// <summary>
    /// "0" parses but fails the v &gt; 0 test, so callers can count on at least 1.
    /// </summary>
    private static int PositiveInt(string s, string flag) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : throw new ArgumentException($"{flag} takes a positive whole number");

    /// <summary>
    /// Exponents are allowed: "1e2" gives 100. "Infinity" parses as a double too, so the IsFinite
    /// test is what turns it away.
    /// </summary>
    private static double PositiveDouble(string s, string flag) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) && v > 0 ? v : throw new ArgumentException($"{flag} takes a positive number");

    /// <summary>
    /// Nothing links this text to the switch in Parse; a flag added or changed there must be edited
    /// here by hand.
    /// </summary>
    public const string Usage = """
        Usage: Orvelle.Desktop [flags]
          --frames N            run N frames, then exit 0
          --screenshot PATH     save the last frame as PNG (with --frames)
          --window-screenshot PATH  save the last frame as the window shows it (with --frames)
          --data-dir DIR        keep the user's data in DIR
          --edition NAME        product name (default "Orvelle")
          --scene NAME          start in that scene
          --script FILE         run an automation script
          --monkey SECONDS      random taps, drags and keys (with --seed N)
          --engine-mode 0..3    recitation engine mode
          --mic-file WAV[,WAV]  WAV files as the microphone, one per recording, the last repeating
          --letter NAME         the letter a board scene opened with --scene teaches (e.g. Thaa)
          --bench               headless frames per second per scene
          --profile             at exit, frame times per scene visited and of a clear-only frame
          --test-version        the test build: test-only keys, panels and service roots
          --service-address A   host:port or web address the network check connects to
          --web-services URL    https root host of the recordings web services (server user, uploads)
          --coloring-packs URL  the colouring book's picture pack service (https, or http on this machine)
          --size WxH            window size (default 1280x720)
        """;
}

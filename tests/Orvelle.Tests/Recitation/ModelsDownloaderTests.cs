/*
 * Runs the models downloader against a small server on this machine and checks what reaches the
 * disk, the callbacks and the request counts. The constructor writes a tree of model files with
 * their manifests and serves it; a test then sets a fault or a replacement manifest on `_server`
 * and calls `Run`. `Run` starts the download through `Start` and steps the host's frames until it
 * ends, since the callbacks are delivered in those frames. It also asserts that the download ended
 * exactly once and that callbacks came on the main thread, so tests check only what is special to
 * their case.
 */
using Orvelle.Engine.Testing;
using Orvelle.Recitation;
using Orvelle.Tests.TestSupport;

namespace Orvelle.Tests.Recitation;

/// <summary>The downloader against a real loopback models server: what it fetches, retries, refuses and reports.</summary>
public sealed class ModelsDownloaderTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly string _remote;
    /// <summary>
    /// Not created by the constructor, so downloads begin without a models folder. The trailing
    /// slash is needed because relative paths are appended directly.
    /// </summary>
    private readonly string _local;
    private readonly LoopbackModelsService _server;
    private readonly HttpClient _http = new();
    /// <summary>
    /// The thread that builds the test is also the one that steps the frames, and `Run` accepts
    /// callbacks from no other.
    /// </summary>
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    /// <summary>
    /// The order matters: `Line` hashes files on disk, so each must exist before a manifest lists
    /// it. The manifest in `chars` names its files relative to that folder, for `verify_models`;
    /// the root one uses paths from the root and lists the `chars` manifest as a file too.
    /// </summary>
    public ModelsDownloaderTests()
    {
        _remote = Path.Combine(_host.DataPath, "remote");
        _local = Path.Combine(_host.DataPath, "models") + "/";
        Put("chars/model.conf", Bytes(40, 1));
        Put("chars/refs.bin", Bytes(20_000, 2));
        Put("words/deep/refs.bin", Bytes(9_000, 3));
        File.WriteAllText(Path.Combine(_remote, "chars", "model_files"), Line("chars/model.conf", "model.conf") + "\n" + Line("chars/refs.bin", "refs.bin") + "\n");
        File.WriteAllText(Path.Combine(_remote, "model_files"),
            string.Join("\n", new[] { "chars/model_files", "chars/model.conf", "chars/refs.bin", "words/deep/refs.bin" }.Select(f => Line(f))) + "\n");
        _server = LoopbackModelsService.Start(_remote);
    }

    /// <summary>
    /// The server reads from a folder inside the host's data path, so it is stopped before the host
    /// goes.
    /// </summary>
    public void Dispose()
    {
        _server.Dispose();
        _http.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Repeatable content that differs by seed, so files have different hashes. The cast wraps at
    /// 256: with seed 1 the bytes start 1, 32, 63, and the tenth is 280 - 256 = 24.
    /// </summary>
    private static byte[] Bytes(int n, int seed) => Enumerable.Range(0, n).Select(i => (byte)(i * 31 + seed)).ToArray();

    private void Put(string rel, byte[] bytes)
    {
        var path = Path.Combine(_remote, rel);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// Makes one manifest line: name, MD5 and size with single spaces between. `name` changes only
    /// the text; the file measured is still `rel`, so `chars/refs.bin` can be listed as `refs.bin`
    /// with size 20000.
    /// </summary>
    private string Line(string rel, string? name = null)
    {
        var path = Path.Combine(_remote, rel);
        return $"{name ?? rel} {NativeFixtures.Md5(path)} {new FileInfo(path).Length}";
    }

    private sealed class Outcome
    {
        public int Completes;
        public readonly List<string> Errors = new();
        public readonly List<float> Progress = new();
        public readonly HashSet<int> Threads = new();
        /// <summary>
        /// True after either callback. It does not show that there was only one, so `Run` checks
        /// the sum separately.
        /// </summary>
        public bool Ended => Completes + Errors.Count > 0;
    }

    /// <summary>
    /// `setUp` runs before the download begins, so settings such as the stall timeout are in place
    /// for the first request. Each callback also records its thread.
    /// </summary>
    private (Outcome, ModelsDownloader) Start(Action<ModelsDownloader>? setUp = null)
    {
        var o = new Outcome();
        var md = new ModelsDownloader(
            () => { o.Completes++; o.Threads.Add(Environment.CurrentManagedThreadId); },
            what => { o.Errors.Add(what); o.Threads.Add(Environment.CurrentManagedThreadId); },
            p => { o.Progress.Add(p); o.Threads.Add(Environment.CurrentManagedThreadId); },
            _host.Runtime.MainThread, _http, _host.Log);
        setUp?.Invoke(md);
        md.download_models(_server.SetAddress, _local);
        return (o, md);
    }

    // Frames run while the background work goes on in real time; the callbacks arrive in those frames.
    private Outcome Run(Action<ModelsDownloader>? setUp = null, Action<ModelsDownloader, Outcome>? during = null)
    {
        var (o, md) = Start(setUp);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Both conditions are needed: the callback may arrive while the background task is still
        // finishing, and the task may finish before the frame that delivers the callback.
        while (!o.Ended || !md.Running!.IsCompleted)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "the download never ended");
            during?.Invoke(md, o);
            _host.StepFrames();
            Thread.Sleep(2);
        }
        // A few more frames give a second, late callback the chance to arrive before the count is
        // checked.
        _host.StepFrames(3);
        Assert.Equal(1, o.Completes + o.Errors.Count);
        Assert.Equal([_mainThread], o.Threads);
        return o;
    }

    private bool Arrived(string rel) => File.Exists(_local + rel) && File.ReadAllBytes(_local + rel).SequenceEqual(File.ReadAllBytes(Path.Combine(_remote, rel)));

    [Fact]
    public void A_fresh_folder_gets_every_file_with_progress_on_the_main_thread_and_a_second_run_only_checks()
    {
        var first = Run();
        Assert.Equal(1, first.Completes);
        Assert.All(new[] { "chars/model_files", "chars/model.conf", "chars/refs.bin", "words/deep/refs.bin" }, f => Assert.True(Arrived(f), f));
        // Equal to its sorted self means that progress never falls when nothing has to be retried.
        Assert.Equal(first.Progress.OrderBy(p => p), first.Progress);
        Assert.Equal(1f, first.Progress[^1]);
        Assert.True(ModelsDownloader.verify_models(_local + "chars/"));
        Assert.Empty(Directory.EnumerateFiles(_local, "*" + ModelsDownloader.TempSuffix, SearchOption.AllDirectories));

        // The second run fetches the manifest again, hence 2, but finds the file on disk good and
        // does not request it. It still reports progress, four times for the four listed files.
        var served = _server.Count("chars/refs.bin");
        var again = Run();
        Assert.Equal(1, again.Completes);
        Assert.Equal(served, _server.Count("chars/refs.bin"));
        Assert.Equal(2, _server.Count("model_files"));
        Assert.Equal(4, again.Progress.Count);
        Assert.Equal(1f, again.Progress[^1]);
    }

    /// <summary>
    /// The request counts follow from a limit of four attempts: three corrupt answers still succeed
    /// on the fourth request, while a fault that stays ends after four. A slow answer that keeps
    /// sending is not a stall and takes one request. Without a manifest, no file is requested.
    /// </summary>
    public static TheoryData<string, Func<string, int, Fault>, int, string?> Attempts() => new()
    {
        // case, fault per (path, attempt), requests of chars/refs.bin, error (null: complete)
        { "a 500 once", (p, n) => p == "chars/refs.bin" && n == 1 ? Fault.Status500 : Fault.None, 2, null },
        { "corrupt bytes three times", (p, n) => p == "chars/refs.bin" && n <= 3 ? Fault.Corrupt : Fault.None, 4, null },
        { "cut off mid-file once", (p, n) => p == "chars/refs.bin" && n == 1 ? Fault.Abort : Fault.None, 2, null },
        { "slow but sending", (p, _) => p == "chars/refs.bin" ? Fault.Slow : Fault.None, 1, null },
        { "a 500 every time", (p, _) => p == "chars/refs.bin" ? Fault.Status500 : Fault.None, 4, "500" },
        { "corrupt every time", (p, _) => p == "chars/refs.bin" ? Fault.Corrupt : Fault.None, 4, ModelsDownloader.Inconsistent + "'chars/refs.bin' doesn't match its MD5" },
        { "cut off every time", (p, _) => p == "chars/refs.bin" ? Fault.Abort : Fault.None, 4, "" },
        { "stalls every time", (p, _) => p == "chars/refs.bin" ? Fault.Hang : Fault.None, 4, "sent nothing" },
        { "no manifest", (p, _) => p == "model_files" ? Fault.Status404 : Fault.None, 0, ModelsDownloader.ConnectionError },
        { "manifest stalls", (p, _) => p == "model_files" ? Fault.Hang : Fault.None, 0, ModelsDownloader.ConnectionError },
    };

    [Theory]
    [MemberData(nameof(Attempts))]
    public void Each_file_gets_four_attempts_and_the_last_failure_names_its_cause(string why, Func<string, int, Fault> fault, int requests, string? error)
    {
        _server.FaultFor = fault;
        // A hanging server is cut after 1 s; every other case gets 5 s, so a loaded test run never reads a slow answer
        // from a healthy file as a stall.
        var hangs = fault("chars/refs.bin", 1) == Fault.Hang || fault("model_files", 1) == Fault.Hang;
        // Four stalls take at least 4 s with the short timeout. With the long one they would take
        // 20 s and run into the limit in `Run`.
        var o = Run(md => md.StallTimeout = TimeSpan.FromMilliseconds(hangs ? 1000 : 5000));
        Assert.True(requests == _server.Count("chars/refs.bin"), $"{why}: {_server.Count("chars/refs.bin")} requests");
        if (error == null)
        {
            Assert.True(o.Completes == 1, $"{why}: {string.Join(", ", o.Errors)}");
            Assert.True(Arrived("chars/refs.bin"), why);
        }
        else
        {
            Assert.True(o.Errors.Count == 1 && o.Errors[0].Contains(error, StringComparison.Ordinal), $"{why}: {string.Join(", ", o.Errors)}");
            // A file that never passed its check must not appear under its final name, where it
            // could be taken for a good one.
            Assert.False(File.Exists(_local + "chars/refs.bin"), why);
        }
        // Listing a missing folder throws, so a download that made none counts as having no
        // leftovers.
        Assert.Empty(Directory.Exists(_local) ? Directory.EnumerateFiles(_local, "*" + ModelsDownloader.TempSuffix, SearchOption.AllDirectories) : []);
    }

    /// <summary>
    /// Bytes received for a rejected file are taken back from the total, so a progress display must
    /// accept a falling value.
    /// </summary>
    [Fact]
    public void A_retried_file_drops_the_progress_back_to_the_other_files()
    {
        _server.FaultFor = (p, n) => p == "words/deep/refs.bin" && n == 1 ? Fault.Corrupt : Fault.None;
        var o = Run();
        Assert.Equal(1, o.Completes);
        // Finds the first report lower than the one before it, and throws if progress never fell.
        var drop = Enumerable.Range(1, o.Progress.Count - 1).First(i => o.Progress[i] < o.Progress[i - 1]);
        var others = File.ReadAllLines(Path.Combine(_remote, "model_files")).Where(l => !l.StartsWith("words/", StringComparison.Ordinal))
            .Sum(l => long.Parse(l.Split(' ')[2]));
        var total = File.ReadAllLines(Path.Combine(_remote, "model_files")).Sum(l => long.Parse(l.Split(' ')[2]));
        // The other three files hold about 20,100 of 29,100 bytes, so progress falls to roughly
        // 0.69. This counts them as complete when the retry begins.
        Assert.Equal((float)others / total, o.Progress[drop], 4);
    }

    /// <summary>
    /// Lines are split at single spaces, so a doubled space makes a fourth field. The JSON text
    /// with two spaces does give three fields and fails on the last, `manifest"}`, which is not a
    /// size. A lone line break is a bad line, unlike an empty manifest, which completes.
    /// </summary>
    public static TheoryData<string, string> BadManifests() => new()
    {
        { "chars/refs.bin  0123 20000", ModelsDownloader.Inconsistent + "tokens length: chars/refs.bin  0123 20000" },
        { "chars/refs.bin 0123 1.5", ModelsDownloader.Inconsistent + "1.5" },
        { "chars/refs.bin 0123 -5", ModelsDownloader.Inconsistent + "-5" },
        { "{\"not\": \"a manifest\"}", ModelsDownloader.Inconsistent + "manifest\"}" },
        { "{\"json\":1}", ModelsDownloader.Inconsistent + "tokens length: {\"json\":1}" },
        { "chars/model.conf 5d41402abc4b2a76b9719d91", ModelsDownloader.Inconsistent + "tokens length: chars/model.conf 5d41402abc4b2a76b9719d91" },
        { "\n", ModelsDownloader.Inconsistent + "tokens length: " },
    };

    [Theory]
    [MemberData(nameof(BadManifests))]
    public void A_manifest_that_is_not_three_fields_a_line_with_a_whole_size_is_the_inconsistent_models_error(string manifest, string error)
    {
        // One manifest request shows that a malformed manifest is not retried as a failed file is,
        // and no listed file is requested.
        _server.Manifest = manifest;
        var o = Run();
        Assert.Equal([error], o.Errors);
        Assert.Equal(1, _server.Count("model_files"));
        Assert.Equal(0, _server.Count("chars/refs.bin"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("/tmp/escaped.bin")]
    [InlineData("../escaped.bin")]
    [InlineData("chars/../../escaped.bin")]
    [InlineData("chars\\escaped.bin")]
    [InlineData("C:/escaped.bin")]
    [InlineData("c:escaped.bin")]
    [InlineData("chars//escaped.bin")]
    public void A_path_that_could_leave_the_folder_is_refused_and_nothing_is_written_outside_it(string path)
    {
        // The hash and size are those of a real file, so the path is the only reason to refuse the
        // line.
        var line = $"{path} {NativeFixtures.Md5(Path.Combine(_remote, "chars/refs.bin"))} 20000";
        // The good line comes first, and its file is still never requested: all paths are checked
        // before the first download.
        _server.Manifest = Line("chars/model.conf") + "\n" + line + "\n";
        // Records what exists outside the models folder. The slash is trimmed so that the folder's
        // own entry is left out as well.
        var before = Directory.EnumerateFileSystemEntries(_host.DataPath, "*", SearchOption.AllDirectories).Where(p => !p.StartsWith(_local.TrimEnd('/'), StringComparison.Ordinal)).ToHashSet();
        var o = Run();
        Assert.Equal([ModelsDownloader.Inconsistent + "path: " + line], o.Errors);
        Assert.Equal(0, _server.Count("chars/model.conf"));
        var after = Directory.EnumerateFileSystemEntries(_host.DataPath, "*", SearchOption.AllDirectories).Where(p => !p.StartsWith(_local.TrimEnd('/'), StringComparison.Ordinal));
        // Entries with "log" in their path are ignored, because the host may write its log during
        // the run.
        Assert.Empty(after.Where(p => !before.Contains(p) && !p.Contains("log", StringComparison.Ordinal)));
        // The manifest itself is saved before its lines are judged, so it alone is left in the
        // folder.
        Assert.Equal(["model_files"], Directory.EnumerateFileSystemEntries(_local).Select(Path.GetFileName));
    }

    [Fact]
    public void An_empty_manifest_completes_at_once_without_progress()
    {
        _server.Manifest = "";
        var o = Run();
        Assert.Equal(1, o.Completes);
        Assert.Empty(o.Progress);
    }

    /// <summary>
    /// The hash comparison is case-sensitive. The bytes served are right, yet each attempt counts
    /// as corrupt, so manifests must be written with lower-case hashes.
    /// </summary>
    [Fact]
    public void An_upper_case_md5_never_matches_so_the_file_is_fetched_four_times()
    {
        var line = Line("chars/refs.bin");
        var parts = line.Split(' ');
        _server.Manifest = $"{parts[0]} {parts[1].ToUpperInvariant()} {parts[2]}\n";
        var o = Run();
        Assert.Equal(4, _server.Count("chars/refs.bin"));
        Assert.Equal([ModelsDownloader.Inconsistent + "'chars/refs.bin' doesn't match its MD5"], o.Errors);
    }

    [Fact]
    public void A_cancel_mid_file_ends_once_with_the_cancelled_text_and_leaves_no_partial_file()
    {
        _server.FaultFor = (p, _) => p == "chars/refs.bin" ? Fault.Hang : Fault.None;
        // Cancels once the server has seen the request, so the file is under way. This runs before
        // each frame until the end, so `Cancel` may be called several times, and `Run` still
        // demands a single ending.
        var o = Run(during: (md, _) => { if (_server.Count("chars/refs.bin") > 0) md.Cancel(); });
        Assert.Equal([ModelsDownloader.Cancelled], o.Errors);
        Assert.False(File.Exists(_local + "chars/refs.bin"));
        Assert.Empty(Directory.EnumerateFiles(_local, "*" + ModelsDownloader.TempSuffix, SearchOption.AllDirectories));
    }

    [Fact]
    public void A_models_folder_that_cannot_be_made_is_an_error_and_leaves_nothing_behind()
    {
        // A plain file at the folder's path makes creating the folder fail. That happens before
        // the manifest is requested, so the server sees nothing, and the file in the way must
        // survive.
        File.WriteAllText(_local.TrimEnd('/'), "a file where the folder goes");
        var o = Run();
        Assert.Single(o.Errors);
        Assert.True(File.Exists(_local.TrimEnd('/')));
        Assert.Equal(0, _server.Count("model_files"));
        Assert.True(_host.Log.Contains("The models download failed"));
    }

    /// <summary>
    /// The parent keeps its trailing slash and is empty for a bare name, so it can be appended
    /// straight to a folder path.
    /// </summary>
    [Theory]
    [InlineData("chars/deep/refs.bin", "chars/deep/")]
    [InlineData("model_files", "")]
    public void The_parent_folder_of_a_listed_path(string path, string parent) => Assert.Equal(parent, ModelsDownloader.get_parent_dir(path));
}

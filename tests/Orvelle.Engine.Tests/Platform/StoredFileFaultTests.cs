/*
 * Puts the files of a data folder into bad states, starts a TestHost or a Runtime over them, and
 * checks both the log and what is left on disk. xUnit makes a new instance for each test, so the
 * constructor and Dispose give each one its own folder. The hooks on AtomicFile are static and
 * shared with tests running in parallel, so they are filtered by this folder's path and cleared
 * after use. The file mode calls need a Unix system.
 */
using Orvelle.Engine.Testing;
using Orvelle.Engine.Timing;

namespace Orvelle.Engine.Tests.Platform;

/// <summary>The settings and protected store against a data folder that fails the way real disks and users make it fail.</summary>
public class StoredFileFaultTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "orvelle-faults-" + Guid.NewGuid().ToString("N"));

    public StoredFileFaultTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // Removes just the entries under this test's folder, so refusals set up by other tests
        // stay in place.
        foreach (var key in AtomicFile.DeniedReads.Keys.Where(k => k.StartsWith(_dir, StringComparison.Ordinal))) AtomicFile.DeniedReads.TryRemove(key, out _);
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>Takes the read permission away; root reads past the mode, so the read is refused through the hook too.</summary>
    internal static void DenyRead(string path)
    {
        File.SetUnixFileMode(path, UnixFileMode.None);
        // The key is the full path, which lets Dispose find the entry again by its folder prefix.
        if (Environment.IsPrivilegedProcess) AtomicFile.DeniedReads[Path.GetFullPath(path)] = true;
    }

    /// <summary>
    /// Crosses both stores with both faults. Content that can't be read may still be good, so the
    /// stores must neither replace it nor treat it as corrupt.
    /// </summary>
    [Theory]
    [InlineData("settings.json", "no permission")]
    [InlineData("settings.json", "folder")]
    [InlineData("protected/secrets.json", "no permission")]
    [InlineData("protected/secrets.json", "folder")]
    public void A_store_that_cant_be_read_is_never_overwritten(string file, string fault)
    {
        var path = Path.Combine(_dir, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        const string original = """{ "Language": { "type": "string", "value": "ar" }, "privacyAgreed": { "type": "int", "value": "1" } }""";
        // A folder in the file's place makes reading fail without involving permissions, so this
        // fault works the same for root.
        if (fault == "folder") Directory.CreateDirectory(path);
        else
        {
            File.WriteAllText(path, original);
            DenyRead(path);
        }

        using (var host = new TestHost(dataPath: _dir))
        {
            // Gives the stores three chances to overwrite the file: a change outside a frame, one
            // from a callback inside a frame, and a secret.
            host.Runtime.Settings.SetString("OS", "linux");
            host.Runtime.Tweens.DelayedCall(0f, () => host.Runtime.Settings.SetInt("inFrame", 1));
            var secretSaved = host.Runtime.Secrets.Set("token", "value");
            // Set must report failure when its own file is the broken one. When settings.json is
            // the broken one, the result isn't checked.
            if (file.StartsWith("protected", StringComparison.Ordinal)) Assert.False(secretSaved);
            // Runs past the end of the frame in which the callback changes a setting, so the write
            // due there would have happened.
            host.StepFrames(3);
            Assert.True(host.Log.Contains("Couldn't read", LogLevel.Error));
        }

        if (fault == "folder") Assert.True(Directory.Exists(path));
        else
        {
            // The test needs the read permission back before it can compare the content.
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            Assert.Equal(original, File.ReadAllText(path));
        }
        // Setting the file aside is meant for text that can't be parsed; a failed read must not
        // cause it.
        Assert.Empty(Directory.GetFiles(_dir, "*.corrupt-*", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_write_that_keeps_failing_is_logged_once_and_retried_at_a_bounded_interval()
    {
        // With a file at the data path, each save fails until the test swaps it for a folder.
        var blocker = Path.Combine(_dir, "data");
        File.WriteAllText(blocker, "not a folder");
        using var host = new TestHost(dataPath: blocker);
        host.Runtime.Tweens.DelayedCall(0f, () => host.Runtime.Settings.SetInt("x", 1));

        host.StepSeconds(20);

        var errors = host.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.StartsWith("Couldn't write", StringComparison.Ordinal));
        // Counts the same message at any level. With one error among at least two messages, the
        // repeats must have been logged at another level.
        var attempts = host.Log.Entries.Count(e => e.Message.StartsWith("Couldn't write", StringComparison.Ordinal));
        Assert.Equal(1, errors);
        // The lower bound proves that a retry took place. The upper bound is the first attempt
        // plus one for each whole interval in 20 seconds: an interval of 5 would allow 1 + 4 = 5.
        Assert.InRange(attempts, 2, 1 + (int)(20 / KeyValueSettings.RetrySeconds));

        // Once the folder is usable the next retry writes, and a later failure is reported again.
        File.Delete(blocker);
        Directory.CreateDirectory(blocker);
        // Half a second more than the interval, so that a retry is sure to fall inside the step.
        host.StepSeconds(KeyValueSettings.RetrySeconds + 0.5);
        // Nothing was set again after the failure, so the value had to stay pending until this
        // write.
        Assert.Contains("\"x\"", File.ReadAllText(Path.Combine(blocker, "settings.json")));
        Assert.True(host.Log.Contains("was written again", LogLevel.Info));
        Directory.Delete(blocker, true);
        File.WriteAllText(blocker, "not a folder");
        // Set outside a frame and checked without stepping, so the write has to be tried at once.
        // The success in between ended the first run of failures, which is why a second error is
        // expected.
        host.Runtime.Settings.SetInt("y", 2);
        Assert.Equal(2, host.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.StartsWith("Couldn't write", StringComparison.Ordinal)));
    }

    [Fact]
    public void Unfinished_saves_are_cleared_at_start_and_nothing_else_is_touched()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "protected"));
        // The three names ending in .json.tmp must go, one of them in the subfolder. notes.tmp
        // lacks the .json part and stays, and KidData.json outlives its own temp file.
        var stored = new Dictionary<string, string>
        {
            ["settings.json"] = """{ "Language": { "type": "string", "value": "ar" } }""",
            ["settings.json.tmp"] = "{ half",
            ["KidData.json.tmp"] = "",
            ["protected/secrets.json.tmp"] = "{",
            ["notes.tmp"] = "the user's",
            ["KidData.json"] = "{}",
        };
        foreach (var (name, text) in stored) File.WriteAllText(Path.Combine(_dir, name), text);

        using var host = new TestHost(dataPath: _dir);

        // Sorted because the order of GetFiles isn't guaranteed.
        var left = Directory.GetFiles(_dir, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(_dir, f)).Order();
        Assert.Equal(new[] { "KidData.json", "notes.tmp", "settings.json" }, left);
        Assert.Equal("ar", host.Runtime.Settings.GetString("Language"));
        Assert.Equal("{}", File.ReadAllText(Path.Combine(_dir, "KidData.json")));
    }

    [Fact]
    public void A_save_flushes_its_folder_after_the_rename()
    {
        var path = Path.Combine(_dir, "data.json");
        var seen = new List<(bool Ok, string Content)>();
        // Reads the file at the moment its folder is flushed. Finding "new" there proves that the
        // rename came first; a flush before it would find no file. The folder test skips saves
        // made by other tests.
        AtomicFile.FolderFlushed = (folder, ok) => { if (folder == _dir) seen.Add((ok, File.ReadAllText(path))); };
        try
        {
            Assert.True(AtomicFile.WriteAllText(path, "new", new Log(null)));
        }
        finally { AtomicFile.FolderFlushed = null; }
        // Exactly one flush, reported as successful.
        Assert.Equal(new[] { (true, "new") }, seen);
    }

    [Fact]
    public void Stored_files_an_older_version_left_readable_by_others_become_owner_only_when_read()
    {
        // Owner reads and writes, group and others read: rw-r--r--, or 644 in octal.
        var wide = (UnixFileMode)0b110_100_100;
        Directory.CreateDirectory(Path.Combine(_dir, "protected"));
        var files = new Dictionary<string, string>
        {
            ["settings.json"] = """{ "Language": { "type": "string", "value": "ar" } }""",
            ["protected/secrets.json"] = """{ "token": "t" }""",
            ["log.txt"] = "earlier run\n",
            ["notes.json"] = "{}",
        };
        foreach (var (name, text) in files)
        {
            File.WriteAllText(Path.Combine(_dir, name), text);
            // Set after writing, because the mode a new file gets depends on the process's umask.
            File.SetUnixFileMode(Path.Combine(_dir, name), wide);
        }
        // Starting and disposing the runtime is the whole action: nothing is stored, so reading
        // the files must be enough to narrow their modes. LogToFile brings log.txt into play.
        new Runtime(new RuntimeOptions { DataPath = _dir, ContentPath = _dir, Clock = new ManualClock(new DateTime(2026, 1, 5)), LogToFile = true }).Dispose();

        foreach (var name in new[] { "settings.json", "protected/secrets.json", "log.txt" })
            Assert.True(File.GetUnixFileMode(Path.Combine(_dir, name)) == (UnixFileMode.UserRead | UnixFileMode.UserWrite), name);
        // A file the stores don't read keeps its mode.
        Assert.Equal(wide, File.GetUnixFileMode(Path.Combine(_dir, "notes.json")));
    }

    [Fact]
    public void The_data_folder_and_its_files_are_owner_only()
    {
        // Neither "fresh" nor "data" exists yet. The runtime's constructor has to create them,
        // since the test writes into the folder straight afterwards.
        var data = Path.Combine(_dir, "fresh", "data");
        var runtime = new Runtime(new RuntimeOptions { DataPath = data, ContentPath = _dir, Clock = new ManualClock(new DateTime(2026, 1, 5)), LogToFile = true });
        try
        {
            // A temp file left by an older run with a wider mode doesn't widen the file written through it.
            var leftOver = Path.Combine(data, "KidData.json" + AtomicFile.TempSuffix);
            File.WriteAllText(leftOver, "{}");
            File.SetUnixFileMode(leftOver, (UnixFileMode)0b110_100_100);
            runtime.Settings.SetInt("x", 1);
            runtime.Secrets.Set("token", "t");
            AtomicFile.WriteAllText(Path.Combine(data, "KidData.json"), "{ }", runtime.Log);
            runtime.Log.Info("hello");
        }
        finally { runtime.Dispose(); }

        // A folder also needs the execute bit, or its owner couldn't open the files inside: 700
        // for folders against 600 for files.
        const UnixFileMode folder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        const UnixFileMode file = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Assert.Equal(folder, File.GetUnixFileMode(data));
        Assert.Equal(folder, File.GetUnixFileMode(Path.Combine(data, "protected")));
        // The message carries the name and the mode found, which a bare failed Assert.True would
        // not show.
        foreach (var name in new[] { "settings.json", "protected/secrets.json", "KidData.json", "log.txt" })
            Assert.True(file == File.GetUnixFileMode(Path.Combine(data, name)), $"{name} is {File.GetUnixFileMode(Path.Combine(data, name))}");
    }
}

/*
 * Checks that settings and secrets survive from one TestHost to the next over the same data
 * folder, and what happens when a file is corrupt, the folder can't be used or a replace fails.
 * Tests that prepare or reopen a folder take a path from TempDir, pass it as dataPath and delete
 * it in a finally block. Disposing one host and starting another on the same path plays the part
 * of restarting the program. The last test calls AtomicFile directly through a static hook, which
 * has to be cleared afterwards.
 */
using Orvelle.Engine;
using Orvelle.Engine.Testing;

namespace Orvelle.Engine.Tests.Platform;

public class SettingsTests
{
    /// <summary>
    /// Only builds a unique path. A test that places files there before starting a host has to
    /// create the folder itself.
    /// </summary>
    private static string TempDir() => Path.Combine(Path.GetTempPath(), "orvelle-settings-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Values_round_trip_through_the_file_with_their_types()
    {
        var dir = TempDir();
        try
        {
            // Disposed before the second host opens the folder, so the values read later come from
            // the file and not from memory.
            using (var first = new TestHost(dataPath: dir))
            {
                var s = first.Runtime.Settings;
                s.SetInt("canPlayMusic", 1);
                s.SetFloat("MusicVolume", 0.25f);
                s.SetString("Language", "ar");
                s.SetString("gone", "x");
                s.DeleteKey("gone");
            }
            using var second = new TestHost(dataPath: dir);
            var r = second.Runtime.Settings;
            Assert.Equal(1, r.GetInt("canPlayMusic"));
            Assert.Equal(0.25f, r.GetFloat("MusicVolume"));
            Assert.Equal("ar", r.GetString("Language"));
            Assert.False(r.HasKey("gone"));
            // A key read as another type gives the default, as stored settings do.
            Assert.Equal(7, r.GetInt("Language", 7));
            Assert.Equal("", r.GetString("canPlayMusic"));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Changes_made_during_a_frame_are_written_at_its_end()
    {
        using var host = new TestHost();
        var file = host.Runtime.Settings.FilePath;
        // The zero delay puts the change inside the stepped frame. The file is read while the host
        // is still alive, so a write made on disposal would come too late to pass.
        host.Runtime.Tweens.DelayedCall(0f, () => host.Runtime.Settings.SetInt("InFrame", 3));
        host.StepFrames(1);
        Assert.Contains("InFrame", File.ReadAllText(file));
    }

    [Fact]
    public void A_corrupt_settings_file_is_kept_aside_and_settings_start_empty()
    {
        var dir = TempDir();
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, "settings.json"), "{ not json");
            using var host = new TestHost(dataPath: dir);
            Assert.False(host.Runtime.Settings.HasKey("anything"));
            Assert.True(host.Log.Contains("couldn't be parsed", LogLevel.Warning));
            // The end of the name varies, so the copy is found by pattern, and there must be
            // exactly one.
            var aside = Directory.GetFiles(dir, "settings.json.corrupt-*");
            Assert.Single(aside);
            Assert.Equal("{ not json", File.ReadAllText(aside[0]));
            // A new save after the failure must leave the copy set aside as it was.
            host.Runtime.Settings.SetInt("fresh", 1);
            Assert.Equal("{ not json", File.ReadAllText(aside[0]));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Secrets_live_in_an_owner_only_file_apart_from_settings()
    {
        var dir = TempDir();
        try
        {
            using (var host = new TestHost(dataPath: dir))
            {
                host.Runtime.Secrets.Set("token", "s3cret-value");
                Assert.DoesNotContain(host.Log.Entries, e => e.Message.Contains("s3cret-value"));
            }
            var file = Path.Combine(dir, "protected", "secrets.json");
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
            // No setting was stored here, so settings.json may be missing; that passes as well.
            Assert.DoesNotContain("s3cret-value", File.Exists(Path.Combine(dir, "settings.json")) ? File.ReadAllText(Path.Combine(dir, "settings.json")) : "");
            using var again = new TestHost(dataPath: dir);
            Assert.Equal("s3cret-value", again.Runtime.Secrets.Get("token"));
            again.Runtime.Secrets.DeleteAll();
            Assert.False(again.Runtime.Secrets.Has("token"));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void An_unwritable_data_folder_is_reported_and_nothing_crashes()
    {
        var dir = TempDir();
        Directory.CreateDirectory(dir);
        // An ordinary file sits where the data folder should be. No folder can be made at that
        // path, even by root, whom a permission bit would not stop.
        var blocker = Path.Combine(dir, "file-not-folder");
        File.WriteAllText(blocker, "user data");
        try
        {
            using var host = new TestHost(dataPath: blocker);
            host.Runtime.Settings.SetInt("x", 1);
            host.StepFrames(2);
            Assert.True(host.Log.Contains("can't be written", LogLevel.Error));
            Assert.Equal("user data", File.ReadAllText(blocker));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Atomic_writes_leave_the_old_file_when_the_replace_fails()
    {
        var dir = TempDir();
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "data.json");
        File.WriteAllText(path, "old");
        // The hook is static and other test classes may write at the same time, so it throws for
        // this path alone.
        AtomicFile.BeforeReplace = p => { if (p == path) throw new IOException("disk pulled"); };
        try
        {
            Assert.False(AtomicFile.WriteAllText(path, "new", new Log(null)));
            Assert.Equal("old", File.ReadAllText(path));
            // The failed write must also clean up its temp file, not just keep the old content.
            Assert.False(File.Exists(path + ".tmp"));
        }
        finally
        {
            AtomicFile.BeforeReplace = null;
            Directory.Delete(dir, true);
        }
    }
}

/*
 * Covers the host's command line from parsing to effect. Parse returns either options or an error
 * text, and the tests check both sides, including the exact start of the messages. Some tests go
 * on to build a runtime from the options in a temporary data folder and look at the settings or
 * the stored kid. The last two start the real host through HostRun, to check file permissions and
 * the exit code for an unusable data folder.
 */
using Orvelle.Desktop.Host;
using Orvelle.Desktop.Tests.Automation;
using Orvelle.Engine.Timing;
using Orvelle.LessonModel;

namespace Orvelle.Desktop.Tests.Host;

/// <summary>Flags reach the runtime; bad command lines get a message naming the flag (the host then exits 2).</summary>
public class HostOptionsTests
{
    [Theory]
    [InlineData(new string[0], false, GameSettings.EngineType.offlineRealtime)]
    [InlineData(new[] { "--test-version" }, true, GameSettings.EngineType.offlineRealtime)]
    [InlineData(new[] { "--engine-mode", "3" }, false, GameSettings.EngineType.onlineUnreal)]
    [InlineData(new[] { "--test-version", "--engine-mode", "2" }, true, GameSettings.EngineType.offlineUnreal)]
    public void Build_flags_reach_the_game_settings(string[] args, bool testVersion, GameSettings.EngineType engine)
    {
        var (options, error) = HostOptions.Parse(args);
        Assert.Null(error);
        var data = Directory.CreateTempSubdirectory("orvelle-flags-").FullName;
        // The inner block disposes the runtime before its data folder is deleted, and the settings
        // are read while it is still alive.
        using (var runtime = RuntimeFactory.Create(options!, new ManualClock(), data, echoLog: false))
        {
            var settings = GameSettings.Instance!;
            Assert.Equal(testVersion, settings.testVersion);
            Assert.Equal(engine, settings.engineType);
        }
        Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// Map needs a kid, so the stored one is picked up, while Splash leaves the current kid unset.
    /// </summary>
    [Theory]
    [InlineData("Map", 3)]
    [InlineData("Splash", null)]
    public void A_scene_opened_directly_plays_with_the_stored_kid(string scene, int? current)
    {
        var data = Directory.CreateTempSubdirectory("orvelle-flags-").FullName;
        // Both files must be in place before the runtime is created. The "_3" in the settings
        // equals the kid's JSONPathModifier_perKid, and the same ending shows up in the name of
        // the game data file.
        File.WriteAllText(Path.Combine(data, "KidData.json"), """
            { "myKids": [ { "id": 3, "englishName": "Sam", "age": "5", "JSONPathModifier_perKid": "_3" } ], "nextKidId": 4 }
            """);
        File.WriteAllText(Path.Combine(data, "settings.json"), """{ "currentKidname_id_": { "type": "string", "value": "_3" } }""");
        var (options, _) = HostOptions.Parse(["--scene", scene]);
        using (var runtime = RuntimeFactory.Create(options!, new ManualClock(), data, echoLog: false))
        {
            runtime.Scenes.LoadScene(RuntimeFactory.FirstScene(runtime, options!));
            // Half a second of game time lets the scene start.
            for (var i = 0; i < 30; i++) runtime.Step(1 / 60.0);
            Assert.Equal(current, Orvelle.Profiles.KidDBManager.Instance!.currentKid?.id);
            if (current != null)
            {
                // Progress has to land in the kid's own file and not in the one without a kid's
                // ending.
                Assert.True(File.Exists(Path.Combine(data, "game_data_3.json")));
                Assert.False(File.Exists(Path.Combine(data, "game_data.json")));
            }
        }
        Directory.Delete(data, recursive: true);
    }

    [Theory]
    [InlineData("--service-address")]
    [InlineData("--test-version", "extra")]
    public void Bad_flags_give_an_error(params string[] args)
    {
        var (options, error) = HostOptions.Parse(args);
        Assert.Null(options);
        Assert.NotNull(error);
    }

    /// <summary>
    /// The bar separates arguments, so "--data-dir|" passes an empty value while "--frames" passes
    /// none at all. 99999999999 is a whole number but too large for an int. An empty item anywhere
    /// in the --mic-file list spoils the whole list.
    /// </summary>
    [Theory]
    [InlineData("--data-dir|", "--data-dir needs a folder")]
    [InlineData("--data-dir|  ", "--data-dir needs a folder")]
    [InlineData("--seed|abc", "--seed takes a whole number")]
    [InlineData("--seed|99999999999", "--seed takes a whole number")]
    [InlineData("--engine-mode|x", "--engine-mode takes a whole number")]
    [InlineData("--engine-mode|4", "--engine-mode takes 0..3")]
    [InlineData("--monkey|Infinity", "--monkey takes a positive number")]
    [InlineData("--monkey|NaN", "--monkey takes a positive number")]
    [InlineData("--monkey|-1", "--monkey takes a positive number")]
    [InlineData("--size|32768x32768", "--size takes at most 16384x16384")]
    [InlineData("--size|800", "--size takes WxH")]
    [InlineData("--size|1x2x3", "--size takes WxH")]
    [InlineData("--size|0x600", "--size takes a positive whole number")]
    [InlineData("--web-services|http://127.0.0.1:8080", "--web-services takes an https address")]
    [InlineData("--web-services|127.0.0.1:8443", "--web-services takes an https address")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--screenshot|", "--screenshot needs a file")]
    [InlineData("--window-screenshot|", "--window-screenshot needs a file")]
    [InlineData("--script|", "--script needs a file")]
    [InlineData("--mic-file|", "--mic-file needs a file")]
    [InlineData("--mic-file|right.wav,,wrong.wav", "--mic-file needs a file")]
    [InlineData("--mic-file|right.wav,", "--mic-file needs a file")]
    [InlineData("--colour|red", "Unknown flag '--colour'")]
    public void Bad_values_are_refused_with_the_flag_named(string line, string message)
    {
        var (options, error) = HostOptions.Parse(line.Split('|'));
        Assert.Null(options);
        Assert.StartsWith(message, error);
    }

    [Fact]
    public void Good_values_parse()
    {
        // Covers edges that must pass: a negative seed, a width right at the 16384 limit, and a
        // space after a comma, which is trimmed from the file name. The files keep their order.
        var (o, error) = HostOptions.Parse(["--seed", "-7", "--monkey", "2.5", "--size", "16384x900", "--engine-mode", "3", "--data-dir", "d",
            "--mic-file", "b/right.wav, a/wrong.wav,right.wav"]);
        Assert.Null(error);
        Assert.Equal((-7, 2.5, 16384, 900, 3, "d"), (o!.Seed, o.MonkeySeconds, o.Width, o.Height, o.EngineMode, o.DataDir));
        Assert.Equal(new[] { "b/right.wav", "a/wrong.wav", "right.wav" }, o.MicFiles);
    }

    /// <summary>
    /// Each side is cut on its own, so 3000x600 on a 1920x1080 display becomes 1920x600 and the
    /// shape may change. A display size of 0x0 leaves the window as asked. A message comes back
    /// only when something was cut.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720, false)]
    [InlineData(16384, 16384, 1920, 1080, 1920, 1080, true)]
    [InlineData(3000, 600, 1920, 1080, 1920, 600, true)]
    [InlineData(1920, 1080, 1920, 1080, 1920, 1080, false)]
    [InlineData(4000, 3000, 0, 0, 4000, 3000, false)]
    public void The_window_is_cut_to_the_display(int w, int h, int dw, int dh, int ew, int eh, bool cut)
    {
        var (width, height, message) = HostOptions.FitWindow(w, h, dw, dh);
        Assert.Equal((ew, eh, cut), (width, height, message != null));
    }

    [Fact]
    public void Everything_the_host_stores_is_owner_only()
    {
        // Without a display the test passes without checking anything.
        if (!HostRun.HasDisplay) return;
        using var host = new HostRun();
        var (code, output) = host.Run("--frames", "20");
        Assert.True(code == 0, output);
        var data = host.PathOf("data");
        // The recordings database is made by SQLite, not by the stores' own writes.
        Assert.True(File.Exists(Path.Combine(data, "recordingsdb.sqlite3")));
        // The mask covers the group and other bits, so a file with mode 644 would leave 044 and
        // fail. The data folder itself is added because the listing returns only what is inside
        // it.
        foreach (var entry in Directory.GetFileSystemEntries(data, "*", SearchOption.AllDirectories).Append(data))
            Assert.True((File.GetUnixFileMode(entry) & (UnixFileMode)0b000_111_111) == 0, $"{entry} is {File.GetUnixFileMode(entry)}");
    }

    [Fact]
    public void A_data_folder_that_cant_hold_data_stops_the_host_with_exit_2()
    {
        // There is no display check here, so the host has to refuse the folder even where no
        // window can open.
        using var host = new HostRun();
        var file = host.PathOf("a-file");
        File.WriteAllText(file, "user's");

        // Null means the folder is usable. The call also creates it, with its missing parent, as
        // the next check shows.
        Assert.Null(HostOptions.DataDirProblem(host.PathOf("new/data")));
        Assert.True(Directory.Exists(host.PathOf("new/data")));
        Assert.Contains("is a file", HostOptions.DataDirProblem(file));
        // A path that runs through a file can't become a folder.
        Assert.Contains("can't be used", HostOptions.DataDirProblem(Path.Combine(file, "data")));

        // Passing --data-dir keeps HostRun from adding its own, so the empty value really reaches
        // the host.
        foreach (var dir in new[] { "", file })
        {
            var (code, output) = host.Run("--frames", "1", "--data-dir", dir);
            Assert.True(code == 2, $"--data-dir '{dir}' exited {code}: {output}");
            Assert.Contains("--data-dir", output);
            Assert.DoesNotContain("Unhandled exception", output);
        }
        // The refused file must keep its content.
        Assert.Equal("user's", File.ReadAllText(file));
    }
}

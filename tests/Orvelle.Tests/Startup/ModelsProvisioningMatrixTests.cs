/*
 * Runs the app's start-up with the real model downloader and checks the screen it ends on, the
 * model files left on the device and the calls made to the uploader. The matrix works out an
 * expected outcome for each product, engine mode and state of the device; its test prepares the
 * data folder to match, launches, and steps frames until an outcome can be read from the screen.
 * Two further tests cover a retry after the network returns and a models folder that cannot be
 * written. Each start has its own temporary folder, deleted only after the app using it has been
 * disposed.
 */
using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Recitation;
using Orvelle.Startup;
using Orvelle.Tests.Recitation;

namespace Orvelle.Tests.Startup;

/// <summary>
/// The start-up through the splash in every engine mode and both editions, on the real downloader against the loopback
/// models service: which screen it ends on, what is on the device after, and whether anything was sent or uploaded.
/// </summary>
[Collection(TestSupport.RealTimeCollection.Name)]
public class ModelsProvisioningMatrixTests
{
    private static readonly string Packaged = Path.Combine(LexiconTests.RepoRoot(), "content", "StreamingAssets", "models");

    /// <summary>
    /// State of the device and the models service before launch. The two Down cases point at an
    /// address where the service cannot be reached, and BrokenFile has every set present with one
    /// file damaged.
    /// </summary>
    public enum Case { FirstStart, LaterStart, DownWithLocalSets, DownWithoutLocalSets, BrokenFile }

    private const string Games = "Tarvo Games";

    public static IEnumerable<object[]> Matrix()
    {
        foreach (var product in new[] { SceneHandler.OrvelleProduct, Games })
            foreach (var mode in Enum.GetValues<GameSettings.EngineType>())
                foreach (var c in Enum.GetValues<Case>())
                {
                    var online = mode is GameSettings.EngineType.onlineRealtime or GameSettings.EngineType.onlineUnreal;
                    // The splash provisions nothing in the online modes; the games edition always takes the whole-answer set.
                    var provisions = product == Games || !online;
                    var end = product == Games ? "Home" : "play";
                    // Only a missing service with no local sets changes the ending. In that case
                    // offlineUnreal gives "panel" in the main product and "issue" in the games
                    // one, while onlineUnreal in the main product still gives "play" because it
                    // needs no models.
                    var expected = !provisions ? end : c == Case.DownWithoutLocalSets ? (product == Games ? "issue" : "panel") : end;
                    yield return [product, mode, c, expected];
                }
    }

    [Theory]
    [MemberData(nameof(Matrix))]
    public void Start_up_in_each_mode_and_edition(string product, GameSettings.EngineType mode, Case c, string expected)
    {
        var dir = StartupApp.NewDataFolder();
        try
        {
            // Picks which sets are copied and later verified. The games product takes the other
            // sets even in offlineRealtime mode.
            var realtime = product != Games && mode is GameSettings.EngineType.offlineRealtime;
            var sets = ModelSets.Of(realtime);
            // The trailing slash matters, because set names are appended to this string directly.
            var models = Path.Combine(dir, "models") + "/";
            if (c is Case.LaterStart or Case.BrokenFile or Case.DownWithLocalSets)
                foreach (var set in sets) CopySet(set, models);
            if (c == Case.BrokenFile)
            {
                var file = models + sets[^1] + "/refs.bin";
                var bytes = File.ReadAllBytes(file);
                // Flips one bit in the middle of the file. Its length stays the same, so only a
                // check of the content can notice the damage.
                bytes[bytes.Length / 2] ^= 0x40;
                File.WriteAllBytes(file, bytes);
            }

            using var app = new StartupApp(dir, product, mode, realModels: true);
            var server = new CountingServer();
            // One object stands in for both user creation and uploads, so upload runs are counted
            // with no request sent.
            app.Runtime.SetService<IServerUserClient>(server);
            app.Runtime.SetService<IRecordingUploads>(server);
            app.Settings.SetString(PlayerPrefsController.LanguageKey, "en");
            app.Settings.SetInt(PlayerPrefsController.PrivacyPolicyAgreedKey, 1);
            // The stored flag claims the models are in place, which is false for BrokenFile:
            // start-up must not rely on it alone. DownWithLocalSets has the files but no flag, so
            // start-up has to find them and set it.
            if (c is Case.LaterStart or Case.BrokenFile) app.Settings.SetInt(PlayerPrefsController.ModelsDownloadedKey, 1);
            if (c is Case.DownWithLocalSets or Case.DownWithoutLocalSets)
                app.Runtime.SetService(new RecitationServiceOptions { ModelsAddress = "http://127.0.0.1:9/", Timeout = TimeSpan.FromSeconds(2) });
            app.Launch();

            // Reads the ending from what is on screen, and gives null while start-up is still
            // under way. A start that never settles leaves null after 30 s, and the comparison
            // with the expected ending then fails.
            string? Outcome()
            {
                if (app.Active == EntryPoint_TarvoGames.HomeScene) return "Home";
                if (app.Runtime.FindObjectOfType<EntryPoint_TarvoGames>() is { progress_text.Value: EntryPoint_TarvoGames.IssueText }) return "issue";
                if (app.Shows(SplashScene.PlayButtonName)) return "play";
                if (app.Shows(SplashScene.NoConnectionName)) return "panel";
                return null;
            }
            var watch = System.Diagnostics.Stopwatch.StartNew();
            while (Outcome() == null && watch.Elapsed < TimeSpan.FromSeconds(30))
            {
                app.Host.StepFrames();
                Thread.Sleep(1);
            }
            // Let the uploader and the no-connection text settle.
            for (var i = 0; i < 60; i++)
            {
                app.Host.StepFrames();
                Thread.Sleep(1);
            }
            Assert.Equal(expected, Outcome());

            var runs = product == Games || !(mode is GameSettings.EngineType.onlineRealtime or GameSettings.EngineType.onlineUnreal);
            // The "or" belongs to the pattern, so this reads as runs and (play or Home). An online
            // start of the main product ends on play but has put no models in place.
            var inPlace = runs && expected is "play" or "Home";
            Assert.Equal(runs, app.Host.Log.Contains("Persistent data folder: "));
            // A whole set on the device is verified without asking the models service; a broken one is fetched again.
            Assert.Equal(runs && c != Case.LaterStart, app.Host.Log.Contains("models' set:"));
            if (inPlace) Assert.True(ModelSets.Verify(models, realtime, app.Runtime.Log), "the sets on the device are whole");
            // The flag ends up set where models were put in place, and stays set where the case
            // had stored it beforehand, even in the online modes that never look at the models.
            Assert.Equal(inPlace || c is Case.LaterStart or Case.BrokenFile, app.Settings.GetInt(PlayerPrefsController.ModelsDownloadedKey) == 1);
            if (expected == "panel")
            {
                // The splash has a separate downloader for each kind of set, and only the one used
                // in this mode holds the message.
                ModelsProvisioning front = realtime ? Splash.Instance!.rt_modelsDownload! : Splash.Instance!.modelsDownload!;
                Assert.Equal(UiTexts.For(app.Runtime).Text("no_connection_text", LanguageCode.en), front.info_TXT!.Value);
                Assert.False(front.play_BTN!.SceneObject.ActiveSelf);
            }
            Assert.NotEqual(ModelsDownload_RT.MainScene, app.Active);
            // Uploads start only in the offline modes of the splash, once the models are in place.
            Assert.Equal(product != Games && inPlace, server.Uploads > 0);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void With_the_network_down_the_panel_shows_the_error_text_and_its_retry_brings_the_models_once_it_is_back()
    {
        var dir = StartupApp.NewDataFolder();
        try
        {
            using var app = new StartupApp(dir, mode: GameSettings.EngineType.offlineUnreal, realModels: true);
            var online = false;
            app.Runtime.App.ReachabilityProbe = () => online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            app.Settings.SetString(PlayerPrefsController.LanguageKey, "en");
            app.Settings.SetInt(PlayerPrefsController.PrivacyPolicyAgreedKey, 1);
            app.Runtime.SetService(new RecitationServiceOptions { ModelsAddress = "http://127.0.0.1:9/", Timeout = TimeSpan.FromSeconds(2) });
            app.Launch();
            app.WaitFor(SplashScene.SplashUiName, 12);
            var front = Splash.Instance!.modelsDownload!;
            // Waits for the download to begin before waiting for it to end; the second wait alone
            // could pass before any work had started.
            RunReal(app, () => front.Busy, 10);
            RunReal(app, () => !front.Busy, 20);
            // No models service and nothing on the device.
            Assert.True(app.Shows(SplashScene.NoConnectionName));
            Assert.Equal(UiTexts.For(app.Runtime).Text("no_connection_text", LanguageCode.en), front.info_TXT!.Value);

            app.Host.Click("Retry");
            app.Host.StepFrames(3);
            // Retry while offline leaves the scene as it is, so the downloader is still the same
            // object.
            Assert.Same(front, Splash.Instance!.modelsDownload);
            online = true;
            app.Runtime.SetService(new RecitationServiceOptions());
            // The watch would hide the panel with the network back; it stays while the models are missing.
            app.Host.StepSeconds(1);
            Assert.True(app.Shows(SplashScene.NoConnectionName));
            app.Host.Click("Retry");
            app.Host.StepFrames(3);
            // Retry while online loads the splash again. Its new downloader uses the service
            // options replaced above and can now fetch the models.
            Assert.NotSame(front, Splash.Instance!.modelsDownload);
            RunReal(app, () => app.Shows(SplashScene.PlayButtonName), 20);
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Steps frames until the condition holds, with the limit in real time because downloads do not
    /// follow the frame clock. The short sleep gives their threads room to run.
    /// </summary>
    private static void RunReal(StartupApp app, Func<bool> until, double seconds)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!until())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(seconds), "timed out");
            app.Host.StepFrames();
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void An_unwritable_models_folder_shows_the_error_text_and_the_online_modes_still_reach_the_map()
    {
        foreach (var mode in new[] { GameSettings.EngineType.offlineUnreal, GameSettings.EngineType.onlineUnreal })
        {
            var dir = StartupApp.NewDataFolder();
            try
            {
                StartupOrderTests.Seed(dir);
                // A file where the folder should be: nothing can be stored under it.
                File.WriteAllText(Path.Combine(dir, "models"), "");
                using var app = new StartupApp(dir, mode: mode, realModels: true);
                app.Settings.SetString(PlayerPrefsController.LanguageKey, "en");
                app.Settings.SetInt(PlayerPrefsController.PrivacyPolicyAgreedKey, 1);
                if (mode == GameSettings.EngineType.onlineUnreal)
                {
                    // The online mode never needs the models folder, so the walk passes the play
                    // button and reaches the map in spite of the blocked path.
                    Assert.Contains("play", Walker.Walk(app, GameData.MapScene));
                    Assert.Equal(GameData.MapScene, app.Active);
                    // Leaving the loop body here still disposes the app and then deletes the
                    // folder in the finally block.
                    continue;
                }
                app.Launch();
                var watch = System.Diagnostics.Stopwatch.StartNew();
                while (!app.Shows(SplashScene.NoConnectionName) && watch.Elapsed < TimeSpan.FromSeconds(20))
                {
                    app.Host.StepFrames();
                    Thread.Sleep(1);
                }
                Assert.True(app.Shows(SplashScene.NoConnectionName));
                Assert.False(app.Shows(SplashScene.PlayButtonName));
                Assert.Equal(UiTexts.For(app.Runtime).Text("no_connection_text", LanguageCode.en), Splash.Instance!.modelsDownload!.info_TXT!.Value);
            }
            finally { Directory.Delete(dir, true); }
        }
    }

    /// <summary>
    /// Copies the files directly inside one packaged set, without subfolders. File.Copy throws if a
    /// target exists, so the set must not be in the folder yet.
    /// </summary>
    private static void CopySet(string set, string models)
    {
        var to = Path.Combine(models, set);
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(Path.Combine(Packaged, set))) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
    }

    /// <summary>
    /// Succeeds at everything without storing or sending, so the outcome of a start depends on the
    /// models alone.
    /// </summary>
    private sealed class CountingServer : IServerUserClient, IRecordingUploads
    {
        public int Uploads;

        public Task<(int id, string token)?> CreateUser(int gender, int ageRange, string language) =>
            Task.FromResult<(int, string)?>((42, "secret"));

        public void OpenDatabase() { }

        public void SetUpDatabase(int userId) { }

        public bool AddNewRecord(string recordName, int lessonID, int itemID) => true;

        public IEnumerator UploadPending(int recordingsCount)
        {
            // The body of an iterator runs only when it is first advanced, so this counts upload
            // runs that were really started, not mere calls to the method.
            Uploads++;
            yield break;
        }
    }
}

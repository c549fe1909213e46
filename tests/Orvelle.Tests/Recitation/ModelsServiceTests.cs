/*
 * Checks that the speech model sets packaged in the repository's content reach the local data
 * folder over a loopback HTTP service, and that a missing, strange or slow service ends in a
 * defined outcome. Drive runs a coroutine script by hand, and Provide builds on it to turn the
 * service's callbacks into one outcome string. Both step engine frames and sleep in real time,
 * because the downloads run on background threads while their results are seen on the frames. The
 * tests then look at the copied folders by loading them with the checking engine, at the log, or
 * at the raw HTTP replies.
 */
using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Testing;
using Orvelle.LessonModel;
using Orvelle.Recitation;
using Orvelle.Startup;
using Orvelle.Tests.Startup;
using Orvelle.Tests.TestSupport;
using Checker = Qev.Tarvo2.Engine;

namespace Orvelle.Tests.Recitation;

/// <summary>The models service behind the splash's seam: the packaged sets served on loopback and fetched for real.</summary>
[Collection(RealTimeCollection.Name)]
public sealed class ModelsServiceTests
{
    /// <summary>
    /// Source folder of the model sets. One test copies part of it to build an incomplete content
    /// folder, and another lets a stand-alone loopback server serve it.
    /// </summary>
    private static readonly string Packaged = Path.Combine(LexiconTests.RepoRoot(), "content", "StreamingAssets", "models");

    /// <summary>Runs a step script on the host's frames, giving its background work real time between frames.</summary>
    private static void Drive(TestHost host, IEnumerator script, double seconds = 30)
    {
        // Stopwatch time rather than engine time limits the loop, so a script that waits for ever
        // fails the test instead of hanging the run.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(seconds), "the script never ended");
            // Before the first MoveNext an iterator's Current is null, so the first pass starts
            // the script. A frame is stepped only while the yielded condition still asks to wait;
            // any other yielded value, null included, is passed over at once without a frame.
            if (script.Current is IYieldCondition { KeepWaiting: true })
            {
                host.StepFrames();
                Thread.Sleep(2);
            }
            else if (!script.MoveNext()) return;
        }
    }

    /// <summary>Runs the source's look-up and download to its end: "complete", "no address" or "error: " and why.</summary>
    internal static string Provide(TestHost host, ModelsService service, bool realtime, double seconds = 30)
    {
        // Stays null until a callback decides it. A non-null address leaves it null, because the
        // download that follows must still report completion or an error.
        string? outcome = null;
        var path = ModelsService.LocalFolder(host.Runtime);
        Drive(host, service.Provide(realtime, path, new ModelsCallbacks(
            r => { if (r == null) outcome = "no address"; }, _ => { }, () => outcome = "complete", what => outcome = "error: " + what, _ => { })), seconds);
        // The script may end before the download does, so frames go on being stepped until a
        // callback has set the outcome. This wait has its own stopwatch, so a call can take up to
        // twice the given seconds before it fails.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (outcome == null)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(seconds), "the download never ended");
            host.StepFrames();
            Thread.Sleep(2);
        }
        return outcome;
    }

    [Fact]
    public void A_fresh_data_folder_gets_the_models_through_the_splash_bar_and_a_later_start_keeps_them()
    {
        using var app = new StartupApp(mode: GameSettings.EngineType.offlineUnreal, realModels: true);
        // The language and the policy consent are stored before Launch, so start-up finds both
        // already settled.
        app.Settings.SetString(PlayerPrefsController.LanguageKey, "en");
        app.Settings.SetInt(PlayerPrefsController.PrivacyPolicyAgreedKey, 1);
        app.Launch();
        Assert.IsType<ModelsService>(app.Runtime.GetService<ISpeechModelsSource>());
        app.WaitFor(SplashScene.SplashUiName, 12);
        var bar = Splash.Instance!.modelsDownload!.modelsSlider!;
        // Bar values are sampled once per frame while the bar is visible. The short sleep gives
        // the download real time to move between samples.
        var shown = new List<float>();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!app.Shows(SplashScene.PlayButtonName))
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "no play button");
            app.Host.StepFrames();
            if (bar.SceneObject.ActiveInHierarchy) shown.Add(bar.NormalizedValue);
            Thread.Sleep(2);
        }
        // One value strictly between 0 and 1 shows that the bar moved during the download rather
        // than jumping from empty to full. Equality with the sorted copy shows that it never went
        // backwards.
        Assert.Contains(shown, v => v > 0 && v < 1);
        Assert.Equal(shown.OrderBy(v => v), shown);
        var local = ModelsService.LocalFolder(app.Runtime);
        // The three whole-answer sets must load from the local folder with result 0, while the
        // streaming set "segs" must be absent because this start uses the offline whole-answer
        // engine.
        Assert.All(new[] { "chars", "words", "segments" }, set => Assert.Equal(0, Checker.ModelsLoad(local + set + "/")));
        Assert.False(Directory.Exists(local + "segs"));
        Assert.Equal(1, app.Settings.GetInt(PlayerPrefsController.ModelsDownloadedKey));
        Assert.True(app.Host.Log.Contains("The whole-answer models were checked in"));
    }

    [Fact]
    public void Each_engine_gets_its_own_set_and_an_unknown_version_or_a_stray_path_gets_nothing()
    {
        using var host = new TestHost();
        var service = new ModelsService(host.Runtime);
        var http = RecitationHttp.Of(host.Runtime).Client;
        // The engine's own version text selects the set, so the two engines receive different root
        // addresses from the same service.
        var whole = service.LatestModelsAddress(Checker.version()).GetAwaiter().GetResult()!;
        var streaming = service.LatestModelsAddress(QevTarvo2_RT.Realtime.version()!).GetAwaiter().GetResult()!;
        Assert.StartsWith("http://127.0.0.1:", whole);
        var wholeManifest = http.GetStringAsync(whole + "model_files").GetAwaiter().GetResult();
        // The first path segment of a manifest line is its set name, so this list shows that the
        // whole-answer root offers three sets and no "segs".
        Assert.Equal(["chars", "segments", "words"], ModelManifest.Lines(wholeManifest).Select(l => l.Split('/')[0]).Distinct().Order());
        // Each set's own manifest is listed as a file too; the trailing space marks the end of the
        // name field, so a longer name can't match.
        Assert.Contains("chars/model_files ", wholeManifest);
        Assert.All(ModelManifest.Lines(http.GetStringAsync(streaming + "model_files").GetAwaiter().GetResult()), l => Assert.StartsWith("segs/", l));

        Assert.Null(service.LatestModelsAddress("another engine 9.9").GetAwaiter().GetResult());
        // The cases are a climb out of the root, a file of the other engine's set, a name that
        // doesn't exist, and a climb written with escaped dots. All must look the same to the
        // caller: not found.
        foreach (var stray in new[] { "chars/../../../Data/words.json", "segs/refs.bin", "chars/missing.bin", "%2e%2e/%2e%2e/BRIEF.md" })
            Assert.Equal(System.Net.HttpStatusCode.NotFound, http.GetAsync(whole + stray).GetAwaiter().GetResult().StatusCode);
        host.Runtime.App.Quit();
    }

    [Fact]
    public void A_packaged_set_missing_from_content_is_logged_by_name_and_its_checks_end_with_code_four()
    {
        // A temporary content folder receives two of the three sets, so "chars" is the one
        // missing.
        var content = Directory.CreateTempSubdirectory("orvelle-content-").FullName;
        try
        {
            foreach (var set in new[] { "words", "segments" })
            {
                var to = Path.Combine(content, "StreamingAssets", "models", set);
                Directory.CreateDirectory(to);
                foreach (var f in Directory.GetFiles(Path.Combine(Packaged, set))) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
            }
            using var host = new TestHost(contentPath: content);
            var service = new ModelsService(host.Runtime);
            // The missing set doesn't stop the others: the run still ends as complete, the log
            // names the gap, and "words" loads.
            Assert.Equal("complete", Provide(host, service, false));
            Assert.True(host.Log.Contains("The packaged model set 'chars' is missing from content/", LogLevel.Error));
            var local = ModelsService.LocalFolder(host.Runtime);
            Assert.Equal(0, Checker.ModelsLoad(local + "words/"));
            // The gap shows up later, when a check asks for the missing folder and gets the models
            // error as a value instead of an exception.
            var check = Checker.FindMistakes(NativeFixtures.Answer(), local + "chars/", "بَ", new Checker.Settings());
            Assert.Equal((Checker.ModelsError, Checker.ModelsErrorText), (check.error.code, check.error.what));
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    [Fact]
    public void A_models_service_that_does_not_answer_gives_no_address()
    {
        using var host = new TestHost();
        // The options are replaced before the service is used, and the short timeout keeps the
        // failed connection from holding up the test.
        host.Runtime.SetService(new RecitationServiceOptions { ModelsAddress = "http://127.0.0.1:9/", Timeout = TimeSpan.FromSeconds(2) });
        Assert.Equal("no address", Provide(host, new ModelsService(host.Runtime), true));
        Assert.True(host.Log.Contains("The models service can't be reached at http://127.0.0.1:9/latest_models?v="));
    }

    /// <summary>
    /// The first three bodies fail as addresses: empty, not a URL, and a scheme other than HTTP.
    /// The last two share one good body, so the hang alone turns the fourth into no address, and
    /// the fifth proves that the body is accepted when it arrives in time.
    /// </summary>
    [Theory]
    [InlineData("", Fault.None, false)]
    [InlineData("not an address", Fault.None, false)]
    [InlineData("ftp://127.0.0.1/set/", Fault.None, false)]
    [InlineData("http://127.0.0.1:9/set/", Fault.Hang, false)]
    [InlineData("http://127.0.0.1:9/set/", Fault.None, true)]
    public void A_latest_models_reply_that_is_empty_not_an_address_or_too_slow_gives_no_address(string body, Fault fault, bool kept)
    {
        using var server = LoopbackModelsService.Start(Packaged);
        server.LatestModels = body;
        // The fault applies to the address look-up alone; other paths answer normally.
        server.FaultFor = (path, _) => path == "latest_models" ? fault : Fault.None;
        using var host = new TestHost();
        host.Runtime.SetService(new RecitationServiceOptions { ModelsAddress = server.Root, Timeout = TimeSpan.FromSeconds(1) });
        var address = new ModelsService(host.Runtime).LatestModelsAddress("1.0").GetAwaiter().GetResult();
        Assert.Equal(kept ? body : null, address);
        // The recorded request shows that the null came from judging a reply, or waiting for one,
        // and not from skipping the call. It also shows that the version travels in the query.
        Assert.Contains("/latest_models?v=1.0", server.Requests);
    }
}

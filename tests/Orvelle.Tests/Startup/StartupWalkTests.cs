/*
 * Runs the whole app headless from its first scene and checks the order of its screens, what a
 * later start skips, and how the microphone gate, splash, intro video and connection panel behave.
 * Walker.Walk launches an app, answers the screens as they come up and returns one string of
 * screens and scenes for the tests to compare. Tests about a second start share a data folder
 * between two StartupApp objects and dispose the first before creating the second. FakeServer and
 * NoModels stand in for the server and the models source, and are registered before the launch
 * that uses them.
 */
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Startup;

namespace Orvelle.Tests.Startup;

/// <summary>
/// Walks the start-up road like a child and a parent would, tapping whatever screen comes up, and writes down the screens
/// in the order they appeared, then the scenes that opened.
/// </summary>
internal static class Walker
{
    /// <summary>
    /// Launches the app itself, so the caller must have set services and settings but not launched
    /// yet. The result is the screens, " | ", then the scenes, such as "mic | Start Home". Running
    /// out of time throws nothing here: the string then simply ends at the scene reached, and the
    /// caller's comparison fails with the road so far in its message.
    /// </summary>
    public static string Walk(StartupApp app, string until, double seconds = 40)
    {
        var seen = new List<string>();
        var scenes = new List<string>();
        // Keeps the first sighting of a step, so a screen that stays up for many frames appears
        // once, at the place where it first came up.
        void See(string step)
        {
            if (!seen.Contains(step)) seen.Add(step);
        }
        app.Launch();
        // Counts loop passes at 60 a second, so 40 seconds gives 2400. A pass that taps a screen
        // steps many frames yet counts as one, which makes this a limit rather than an exact
        // duration.
        var frames = (int)(seconds * 60);
        // Models are checked on a worker thread: frames spent waiting for it don't count, up to a minute of real time.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < frames && app.Active != until && watch.Elapsed < TimeSpan.FromMinutes(1); i++)
        {
            if (app.Runtime.FindObjectsOfType<ModelsFrontEnd>().Any(m => m.Busy))
            {
                // Cancels the loop's own increment, so this pass is free. The frame is still
                // stepped further down, which lets the app notice that the worker has finished,
                // and the stopwatch bounds the loop while the count stands still.
                i--;
                Thread.Sleep(1);
            }
            // The first scene is left out, and a scene is added when it differs from the last one
            // listed. A scene that opened again after another would therefore be listed twice.
            if (app.Active != OrvelleScenes.FirstScene && (scenes.Count == 0 || scenes[^1] != app.Active)) scenes.Add(app.Active);
            if (app.Runtime.FindObjectOfType<LogoIntroVideo>() is { counter: >= 2 }) See("logos");
            // The check against the seen steps makes the tap happen once, even if the panel is
            // still showing on a later pass.
            if (app.Shows(SplashScene.LanguagePanelName) && !seen.Contains("language"))
            {
                See("language");
                app.Tap("Language English");
                // Tapping has stepped time, so the end scene and the screens are looked at afresh
                // before anything else is done.
                continue;
            }
            if (app.Shows(SplashScene.AgreeToggleName) && !seen.Contains("privacy"))
            {
                See("privacy");
                app.AgreeToPolicy();
                continue;
            }
            // The gate and the splash are noted without a tap: with the permission granted they
            // move on by themselves.
            if (app.Shows(SplashScene.MicGateName)) See("mic");
            if (app.Shows(SplashScene.SplashUiName)) See("splash");
            if (app.Shows(SplashScene.PlayButtonName) && !seen.Contains("play"))
            {
                See("play");
                app.Tap(SplashScene.PlayButtonName);
                continue;
            }
            if (app.Runtime.FindObjectOfType<SplashIntroVideo>() is { videoPanel.IsShown: true } && !seen.Contains("intro"))
            {
                See("intro");
                app.Host.StepSeconds(1);
                app.Host.Click("Intro Video Screen");
                // Tap waits for the skip button to show, so the click on the video screen has to
                // come first.
                app.Tap(SplashScene.SkipButtonName);
                continue;
            }
            app.Host.StepFrames();
        }
        // The loop stops as soon as the wanted scene is active, before that pass could list it, so
        // the last scene is added here. If the app never left its first scene, that name is what
        // gets listed.
        if (scenes.Count == 0 || scenes[^1] != app.Active) scenes.Add(app.Active);
        return string.Join(" ", seen) + " | " + string.Join(" ", scenes);
    }
}

[Collection(TestSupport.RealTimeCollection.Name)]
public class StartupOrderTests
{
    /// <summary>
    /// The Unreal modes add the intro, a stored kid changes the last scene from the parent area to
    /// the map, and the games edition goes from the policy to the microphone gate with neither
    /// logos nor play button.
    /// </summary>
    [Theory]
    [InlineData("Orvelle", GameSettings.EngineType.offlineRealtime, false, "logos language privacy mic splash play | Parent Area")]
    [InlineData("Orvelle", GameSettings.EngineType.onlineRealtime, false, "logos language privacy mic splash play | Parent Area")]
    [InlineData("Orvelle", GameSettings.EngineType.offlineUnreal, false, "logos language privacy mic splash play intro | Parent Area")]
    [InlineData("Orvelle", GameSettings.EngineType.onlineUnreal, false, "logos language privacy mic splash play intro | Parent Area")]
    [InlineData("Orvelle", GameSettings.EngineType.offlineRealtime, true, "logos language privacy mic splash play | Map")]
    [InlineData("Orvelle", GameSettings.EngineType.offlineUnreal, true, "logos language privacy mic splash play intro | Map")]
    [InlineData("Tarvo Games", GameSettings.EngineType.offlineRealtime, false, "privacy mic | Start Home")]
    [InlineData("Tarvo Games", GameSettings.EngineType.offlineUnreal, true, "privacy mic | Start Home")]
    public void The_road_runs_in_order_for_each_edition_and_engine_mode(string product, GameSettings.EngineType mode, bool kidStored, string expected)
    {
        var dir = StartupApp.NewDataFolder();
        try
        {
            if (kidStored) Seed(dir);
            using var app = new StartupApp(dir, product, mode);
            // The last word of the expected string names the scene to stop at, such as "Map".
            // "Parent Area" is cut to "Area" by this, which is why the walk below maps that word
            // back to the full scene name.
            var until = expected[(expected.LastIndexOf(' ') + 1)..];
            Assert.Equal(expected, Walker.Walk(app, until == "Area" ? GameData.ParentAreaScene : until));
        }
        finally { Directory.Delete(dir, true); }
    }

    // A kid stored as current, as the parent area leaves it.
    internal static void Seed(string dir)
    {
        // Comes first because it creates the folder that the settings file is written into. Its
        // default suffix "_0" must equal the value stored below, or the current kid would point to
        // nobody in the kid file.
        StartupApp.SeedKid(dir);
        File.WriteAllText(Path.Combine(dir, "settings.json"), """{"currentKidname_id_": {"type": "string", "value": "_0"}}""");
    }

    [Fact]
    public void A_later_start_skips_the_language_and_the_policy_but_still_makes_sure_of_the_server_user()
    {
        var dir = StartupApp.NewDataFolder();
        var server = new FakeServer();
        try
        {
            // The block disposes the first app before the second opens the same folder.
            using (var first = new StartupApp(dir))
            {
                first.Runtime.SetService<IServerUserClient>(server);
                first.Runtime.SetService<IRecordingUploads>(server);
                first.Launch();
                first.Tap("Language English");
                // The language is chosen, the policy not yet agreed: no user is made, nothing leaves the device.
                first.Host.StepSeconds(1);
                Assert.Equal(0, server.Creates);
                Assert.Equal("en", first.Settings.GetString(PlayerPrefsController.LanguageKey));
                Assert.True(first.Host.Log.Contains("correct-5", LogLevel.Debug));
                first.AgreeToPolicy();
                // Waits for the database because it is set up after the user exists, so the create
                // count and the stored id and token can be checked right afterwards.
                first.Host.RunUntil(() => server.Databases == 1, 5, "the server user");
                Assert.Equal(1, server.Creates);
                Assert.Equal(42, PlayerPrefsController.UserID);
                Assert.Equal("secret", PlayerPrefsController.UserToken);
                Assert.Equal(1, first.Settings.GetInt(PlayerPrefsController.PrivacyPolicyAgreedKey));
                first.Host.RunUntil(() => first.Active == GameData.ParentAreaScene || first.Shows(SplashScene.PlayButtonName), 20);
            }

            using var later = new StartupApp(dir);
            later.Runtime.SetService<IServerUserClient>(server);
            later.Runtime.SetService<IRecordingUploads>(server);
            Assert.Equal("logos mic splash play | Parent Area", Walker.Walk(later, GameData.ParentAreaScene));
            Assert.False(later.Host.Log.Contains("correct-5", LogLevel.Debug));
            // The stored user is used as it is.
            Assert.Equal(1, server.Creates);
            // One server serves both launches, so its counts add up: a database set up on each
            // start, but a single user created.
            Assert.Equal(2, server.Databases);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_games_edition_asks_for_the_policy_first_and_makes_the_server_user_only_once_it_is_agreed()
    {
        var dir = StartupApp.NewDataFolder();
        var server = new FakeServer();
        try
        {
            using (var first = new StartupApp(dir, "Tarvo Games"))
            {
                first.Runtime.SetService<IServerUserClient>(server);
                first.Runtime.SetService<IRecordingUploads>(server);
                first.Launch();
                first.WaitFor(SplashScene.AgreeToggleName);
                // Far longer than the gate's own wait of one second, so a gate that did not wait
                // for the policy would have shown itself by now.
                first.Host.StepSeconds(5);
                // Waiting at the policy: no microphone gate, no scene change, nothing sent.
                Assert.False(first.Shows(SplashScene.MicGateName));
                Assert.Equal(OrvelleScenes.FirstScene, first.Active);
                Assert.Equal(0, server.Creates);
                first.AgreeToPolicy();
                first.Host.RunUntil(() => server.Databases == 1, 5, "the server user");
                Assert.Equal(1, server.Creates);
                first.WaitForScene(EntryPoint_TarvoGames.HomeScene, 20);
            }

            using var later = new StartupApp(dir, "Tarvo Games");
            later.Runtime.SetService<IServerUserClient>(server);
            later.Runtime.SetService<IRecordingUploads>(server);
            // The policy is gone from the road, but the microphone gate still comes up on each
            // start, even with the permission granted.
            Assert.Equal("mic | Start Home", Walker.Walk(later, EntryPoint_TarvoGames.HomeScene));
            Assert.Equal(1, server.Creates);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_agree_button_follows_the_toggle_every_frame()
    {
        using var app = new StartupApp().Launch();
        app.Tap("Language Arabic");
        app.WaitFor(SplashScene.AgreeToggleName);
        // Gives the panel time to finish animating in, as Tap does, because the clicks below are
        // sent directly.
        app.Host.StepSeconds(0.5);
        var policy = app.Runtime.FindObjectOfType<PrivacyPolicy>()!;
        // The policy screen has one set of elements per language, and the button in use must be
        // the one of the language just tapped. Single also fails if Arabic were missing or listed
        // twice.
        Assert.Same(policy.lanugageUIElements.Single(e => e.languageCode == LanguageCode.ar).continue_BTN, policy.agree_BTN);
        Assert.False(policy.agree_BTN!.Interactable);
        app.Host.Click(SplashScene.AgreeToggleName);
        Assert.True(policy.agree_BTN.Interactable);
        app.Host.Click(SplashScene.AgreeToggleName);
        Assert.False(policy.agree_BTN.Interactable);
        // Clicking the disabled button must do nothing, so the road has not moved on to the
        // microphone gate.
        app.Host.Click(SplashScene.ContinueButtonName);
        Assert.False(app.Shows(SplashScene.MicGateName));
    }
}

public class SplashIntroVideoTests
{
    [Fact]
    public void The_intro_video_is_seen_once_per_kid_under_that_kids_suffix_and_leads_to_the_map()
    {
        var dir = StartupApp.NewDataFolder();
        try
        {
            StartupOrderTests.Seed(dir);
            using (var first = new StartupApp(dir, mode: GameSettings.EngineType.offlineUnreal))
            {
                Assert.Contains("intro", Walker.Walk(first, GameData.MapScene));
                // The key ends in the kid's suffix, so one kid having seen the video does not
                // count for another; the bare key must stay unset.
                Assert.Equal(1, first.Settings.GetInt(PlayerPrefsController.SplashVideoPlayedKey + "_0"));
                Assert.False(first.Settings.HasKey(PlayerPrefsController.SplashVideoPlayedKey));
            }
            using var later = new StartupApp(dir, mode: GameSettings.EngineType.offlineUnreal);
            Assert.Equal("logos mic splash play | Map", Walker.Walk(later, GameData.MapScene));
            // Shows that the video was skipped because it had been played, and not because it
            // failed to come up.
            Assert.True(later.Host.Log.Contains(SplashIntroVideo.AlreadyPlayedMessage));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void With_no_kid_yet_the_intro_plays_stores_nothing_and_the_parent_area_opens()
    {
        using var app = new StartupApp(mode: GameSettings.EngineType.onlineUnreal);
        Assert.Contains("intro", Walker.Walk(app, GameData.ParentAreaScene));
        Assert.Equal(GameData.ParentAreaScene, app.Active);
        // Compares by prefix, so both the bare key and one with any kid's suffix would be caught.
        Assert.DoesNotContain(app.Settings.Keys, k => k.StartsWith(PlayerPrefsController.SplashVideoPlayedKey, StringComparison.Ordinal));
    }
}

public class MicPermissionGateTests
{
    // What the platform answers, in turn: G granted, A "ask again", D denied for good; "pre" = granted before the gate.
    [Theory]
    [InlineData("pre", false)]
    [InlineData("G", false)]
    [InlineData("AG", true)]
    [InlineData("D", true)]
    public void The_gate_passes_when_the_permission_is_there_and_waits_with_its_panel_when_it_is_not(string answers, bool panel)
    {
        // For "pre" the permission is granted from the outset and no answer is queued; the other
        // cases start without it and depend on the queue.
        using var app = new StartupApp(micGranted: answers == "pre");
        var permissions = RuntimePermissions.For(app.Runtime);
        if (answers != "pre")
            foreach (var a in answers)
                permissions.ScriptedAnswers.Enqueue(a switch { 'G' => PermissionAnswer.Granted, 'A' => PermissionAnswer.ShouldAsk, _ => PermissionAnswer.Denied });
        // The language and the agreement are stored beforehand, so the road reaches the gate
        // without any taps.
        app.Settings.SetString(PlayerPrefsController.LanguageKey, "en");
        app.Settings.SetInt(PlayerPrefsController.PrivacyPolicyAgreedKey, 1);
        app.Launch();
        app.WaitFor(SplashScene.MicGateName);
        // The gate waits 1 s before it looks.
        app.Host.StepSeconds(0.9);
        Assert.False(app.Shows(SplashScene.SplashUiName));
        // Brings the wait to 1.2 seconds, just past the gate's one second, while the 0.9 before
        // was still short of it.
        app.Host.StepSeconds(0.3);
        Assert.Equal(panel, app.Shows(SplashScene.MicPanelName));
        Assert.Equal(!panel, app.Shows(SplashScene.SplashUiName));
        if (!panel) return;

        // With "AG" the first request used up the A and brought the panel; the button asks again
        // and gets the G.
        app.Host.Click(SplashScene.MicButtonName);
        if (answers == "D")
        {
            // Refused for good: the button opens the system settings; the gate goes on once the permission shows up there.
            Assert.Equal(1, permissions.SettingsPageOpened);
            app.Host.StepSeconds(2);
            Assert.False(app.Shows(SplashScene.SplashUiName));
            // Sets the state directly with no answer queued, so the gate can pass only by looking
            // at the permission again by itself.
            app.Runtime.Microphone().Permission.Set(Orvelle.Engine.Audio.MicrophonePermissionState.Granted);
            app.Host.StepFrames(2);
        }
        else app.Host.StepSeconds(1.2);
        Assert.False(app.Shows(SplashScene.MicPanelName));
        Assert.True(app.Shows(SplashScene.SplashUiName));
    }

    [Fact]
    public void A_machine_without_a_microphone_goes_straight_on()
    {
        using var app = new StartupApp(micGranted: false);
        // Replaces the scripted device from the StartupApp constructor. The permission is still
        // missing and no answer is queued, so what lets the gate pass is the lack of a device.
        app.Runtime.Microphone().UseDevice(new Orvelle.Engine.Audio.NoMicrophoneDevice());
        app.Settings.SetString(PlayerPrefsController.LanguageKey, "en");
        app.Settings.SetInt(PlayerPrefsController.PrivacyPolicyAgreedKey, 1);
        app.Launch();
        app.WaitFor(SplashScene.SplashUiName, 12);
        Assert.False(app.Shows(SplashScene.MicPanelName));
    }
}

public class SplashTests
{
    [Fact]
    public void The_bar_fills_in_three_seconds_then_the_music_starts_and_the_models_in_place_show_play()
    {
        using var app = new StartupApp();
        app.Settings.SetString(PlayerPrefsController.LanguageKey, "en");
        app.Settings.SetInt(PlayerPrefsController.PrivacyPolicyAgreedKey, 1);
        app.Launch();
        app.WaitFor(SplashScene.SplashUiName, 12);
        var splash = Splash.Instance!;
        app.Host.StepSeconds(1.5);
        // Half of the three seconds has gone, so the bar should stand near 0.5; the range leaves
        // room for the frames around the start.
        Assert.InRange(splash.introSlider!.NormalizedValue, 0.4f, 0.6f);
        Assert.False(app.Shows(SplashScene.PlayButtonName));
        // Makes 3.2 seconds in all, just past the end of the bar.
        app.Host.StepSeconds(1.7);
        Assert.False(splash.introSlider.SceneObject.ActiveSelf);
        Assert.True(AudioManager.Instance!.MusicAudio.IsPlaying);
        Assert.True(app.Shows(SplashScene.PlayButtonName));
        Assert.Equal(1, app.Settings.GetInt(PlayerPrefsController.ModelsDownloadedKey));
    }

    [Fact]
    public void Models_that_cannot_be_had_keep_the_play_button_hidden()
    {
        using var app = new StartupApp(mode: GameSettings.EngineType.offlineUnreal);
        app.Runtime.SetService<ISpeechModelsSource>(new NoModels());
        app.Settings.SetString(PlayerPrefsController.LanguageKey, "en");
        app.Settings.SetInt(PlayerPrefsController.PrivacyPolicyAgreedKey, 1);
        app.Launch();
        app.WaitFor(SplashScene.SplashUiName, 12);
        // Longer than the three seconds of the bar, so a play button still hidden is due to the
        // models and not to the animation.
        app.Host.StepSeconds(4);
        Assert.False(app.Shows(SplashScene.PlayButtonName));
        Assert.False(app.Settings.HasKey(PlayerPrefsController.ModelsDownloadedKey));
        Assert.True(app.Host.Log.Contains("The speech models could not be had: " + Orvelle.Recitation.ModelsDownloader.ConnectionError, LogLevel.Error));
        // Online too, the child sees the error text and the panel with its retry.
        Assert.True(app.Shows(SplashScene.NoConnectionName));
        Assert.Equal(UiTexts.For(app.Runtime).Text("no_connection_text", LanguageCode.en), Splash.Instance!.modelsDownload!.info_TXT!.Value);
    }

    [Fact]
    public void The_no_connection_panel_comes_with_a_lost_connection_goes_when_it_is_back_and_retry_reloads_only_online()
    {
        using var app = new StartupApp();
        var online = true;
        // The probe reads the local variable at each call, so changing it below is enough to drop
        // or restore the connection while the app runs.
        app.Runtime.App.ReachabilityProbe = () => online ? NetworkReachability.ReachableViaCarrierDataNetwork : NetworkReachability.NotReachable;
        app.Launch();
        app.Host.StepFrames(5);
        Assert.False(app.Shows(SplashScene.NoConnectionName));

        online = false;
        app.Host.StepSeconds(0.5);
        Assert.True(app.Shows(SplashScene.NoConnectionName));
        var splash = Splash.Instance!;
        app.Host.Click("Retry");
        app.Host.StepFrames(3);
        // The same Splash object means that retrying while offline did not reload the scene.
        Assert.Same(splash, Splash.Instance);

        online = true;
        app.Host.StepSeconds(0.5);
        Assert.False(app.Shows(SplashScene.NoConnectionName));
        online = false;
        app.Host.StepSeconds(0.5);
        Assert.True(app.Shows(SplashScene.NoConnectionName));
        online = true;
        // Called directly, before another frame can react to the restored connection and hide the
        // panel with its button.
        splash.CheckConnection();
        app.Host.StepFrames(3);
        // The reload opens the scene of the same name, so a new Splash object is what tells it
        // from no reload at all.
        Assert.NotSame(splash, Splash.Instance);
        Assert.Equal(OrvelleScenes.FirstScene, app.Active);
    }
}

/// <summary>
/// One object takes both server roles, so a test can follow user creation and database setup in one
/// place, across launches too.
/// </summary>
internal sealed class FakeServer : IServerUserClient, IRecordingUploads
{
    public int Creates;
    public int Databases;

    public Task<(int id, string token)?> CreateUser(int gender, int ageRange, string language)
    {
        // Atomic, so the count stays right even if the call arrives on a worker thread.
        Interlocked.Increment(ref Creates);
        // The nullable type argument is needed because Task<T> is not convertible between a tuple
        // and its nullable form. The tests look for this id and token in the stored preferences.
        return Task.FromResult<(int, string)?>((42, "secret"));
    }

    public void OpenDatabase() { }

    public void SetUpDatabase(int userId) => Databases++;

    public bool AddNewRecord(string recordName, int lessonID, int itemID) => true;

    public System.Collections.IEnumerator UploadPending(int recordingsCount)
    {
        yield break;
    }
}

internal sealed class NoModels : ISpeechModelsSource
{
    public string LatestModelsUrl => "";

    public System.Collections.IEnumerator Provide(bool realtime, string modelsPath, ModelsCallbacks callbacks)
    {
        // Lets one step pass first, so the failure arrives when the iterator is resumed and not
        // while it is being started.
        yield return null;
        // An address comes before the error, so this plays a connection lost after the lookup, not
        // a lookup that found nothing.
        callbacks.Remote("http://127.0.0.1:9/set/");
        callbacks.Error(Orvelle.Recitation.ModelsDownloader.ConnectionError);
    }
}

/*
 * Follows the uploader through the real start-up screens instead of calling it alone. Each test
 * starts a loopback server and hands its options to the app before launch, then taps through or
 * seeds the language and policy steps. User creation follows the policy, and the upload run
 * follows once the models are in place, in the offline modes only. Requests are answered in real
 * time while the app moves by frames, so waits on the server go through the rig's pump.
 */
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Recording;
using Orvelle.Startup;
using Orvelle.Tests.Startup;
using Orvelle.Tests.TestSupport;

namespace Orvelle.Tests.Recording;

/// <summary>The uploader through the app's start-up, as a child's first and later starts reach it.</summary>
[Collection(TestSupport.RealTimeCollection.Name)]
public sealed class UploaderWalkTests
{
    [Fact]
    public void A_fresh_start_makes_one_user_after_the_policy_and_the_next_start_uploads_what_was_recorded()
    {
        using var server = LoopbackWebServices.Start();
        // Both starts share this folder, which is how the settings, the database and the recording
        // of the first reach the second.
        var dir = StartupApp.NewDataFolder();
        try
        {
            int recordId;
            // The first app must be disposed before the second opens the same data folder, hence
            // the inner block.
            using (var first = new StartupApp(dir))
            {
                first.Runtime.SetService(server.Options());
                first.Launch();
                first.Tap("Language English");
                UploaderRig.Pump(first.Host, () => first.Shows(SplashScene.AgreeToggleName));
                first.Host.StepSeconds(1);
                // The policy toggle is on screen but not yet agreed to, so even a second of frames
                // must send nothing.
                Assert.Empty(server.Served);

                first.AgreeToPolicy();
                UploaderRig.Pump(first.Host, () => UploaderModule.Instance!.DatabaseReady, what: "the server user");
                Assert.Equal(1, server.Count("create_user"));

                // This start's own run (once the models are in place) finds nothing; the recording comes after it.
                first.Host.RunUntil(() => first.Shows(SplashScene.PlayButtonName), 20);
                UploaderRig.Pump(first.Host, () => first.Host.Log.Contains("uploading recordings finished"), what: "the first run");
                File.WriteAllBytes(Path.Combine(dir, "12_3_1.wav"), ToWave.to_pcm16_wave([0.5f, -0.5f], 16000, 1));
                Assert.True(UploaderModule.Instance!.AddNewRecord("12_3_1.wav", 12, 3));
                recordId = DBmanger.getAllRecordings(42)!.Single().record_id;
                // Gives an unwanted upload time to show itself: a recording added after the run
                // has ended waits for the next start.
                first.Host.StepSeconds(1);
            }
            Assert.Empty(server.Served.Where(r => r.FileName != null));
            Assert.Equal(1, server.Count("create_user"));

            using var later = new StartupApp(dir);
            later.Runtime.SetService(server.Options());
            later.Launch();
            UploaderRig.Pump(later.Host, () => server.Count("upload") == 1, 15, "the upload");
            // The row is looked up by the id from the first start, which shows that the later
            // start marks the same row and not a copy.
            UploaderRig.Pump(later.Host, () => DBmanger.getRecordingByID(recordId)?.uploaded_flag == RecordingInfo.Uploaded, what: "the row marked");
            Assert.Equal(1, server.Count("create_user"));
            Assert.Equal("12_3_1.wav", server.Served.Single(r => r.FileName != null).FileName);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData(GameSettings.EngineType.offlineRealtime, true)]
    [InlineData(GameSettings.EngineType.offlineUnreal, true)]
    [InlineData(GameSettings.EngineType.onlineRealtime, false)]
    [InlineData(GameSettings.EngineType.onlineUnreal, false)]
    public void Only_the_offline_modes_upload_once_the_models_are_in_place(GameSettings.EngineType mode, bool uploads)
    {
        using var server = LoopbackWebServices.Start();
        using var app = new StartupApp(mode: mode);
        app.Runtime.SetService(server.Options());
        PlayerPrefsController.Language = "en";
        PlayerPrefsController.PrivacyPolicyAgreed = true;
        // With a user id and token already stored, start-up has no user to create, and the last
        // check holds it to that.
        PlayerPrefsController.UserID = 42;
        PlayerPrefsController.UserToken = LoopbackWebServices.Token;
        app.Launch();
        File.WriteAllBytes(Path.Combine(app.Host.DataPath, "12_3_1.wav"), ToWave.to_pcm16_wave([0.5f], 16000, 1));
        // Added after launch but before the play button is waited for, so the row is there when
        // the models come into place and a run may start.
        Assert.True(UploaderModule.Instance!.AddNewRecord("12_3_1.wav", 12, 3));

        app.Host.RunUntil(() => app.Shows(SplashScene.PlayButtonName), 20, "the play button");
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // An upload ends the wait at once. In the online modes none is expected, so the wait ends
        // after one real second and the count must still be 0.
        UploaderRig.Pump(app.Host, () => server.Count("upload") == 1 || (!uploads && watch.Elapsed.TotalSeconds > 1), what: "the upload");
        Assert.Equal(uploads ? 1 : 0, server.Count("upload"));
        Assert.Equal(0, server.Count("create_user"));
    }

    [Fact]
    public void A_failed_user_creation_shows_the_error_panel_in_place_of_the_splash_no_connection_panel()
    {
        using var server = LoopbackWebServices.Start();
        // The answer takes a while, long enough for the connection to drop meanwhile.
        server.Answer = _ =>
        {
            Thread.Sleep(1500);
            return (503, "{}");
        };
        using var app = new StartupApp();
        app.Runtime.SetService(server.Options());
        var online = true;
        // The probe reads the local variable on each call, so the test drops and restores the
        // connection just by changing it.
        app.Runtime.App.ReachabilityProbe = () => online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        app.Launch();
        app.Tap("Language English");
        app.AgreeToPolicy();
        Assert.Empty(server.Served);
        online = false;
        // The creation request is still unanswered here, so the splash shows its own no-connection
        // panel first.
        app.WaitFor(SplashScene.NoConnectionName);
        Assert.True(Splash.Instance!.noConnectionPanel!.IsShown);

        UploaderRig.Pump(app.Host, () => app.Host.Log.Contains("User creation failed, error: HTTP 503"), what: "the failed creation");
        // When the failure arrives, the uploader's error panel takes over. The extra second of
        // frames checks that the splash does not bring its own panel back while still offline.
        Assert.False(Splash.Instance!.noConnectionPanel!.IsShown);
        app.Host.StepSeconds(1);
        Assert.False(app.Shows(SplashScene.NoConnectionName));
        Assert.True(app.Shows(UploaderModule.ErrorPanelName));
        Assert.Equal(1, server.Count("create_user"));

        // Its retry does nothing while offline; once online it hides and the scene starts again.
        var splash = Splash.Instance;
        app.Host.Click("Retry");
        app.Host.StepSeconds(1);
        Assert.True(app.Shows(UploaderModule.ErrorPanelName));
        // The splash instance tells whether the scene was loaded again: the same object after the
        // offline retry, a new one after the online retry.
        Assert.Same(splash, Splash.Instance);
        online = true;
        app.Host.Click("Retry");
        app.Host.StepSeconds(1);
        Assert.False(app.Shows(UploaderModule.ErrorPanelName));
        Assert.NotSame(splash, Splash.Instance);
    }
}

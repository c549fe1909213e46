/*
 * Drives the Al-Fatiha bridge in real time against a loopback recognition service that drops its
 * sockets, until the server-problem panel opens. The service options, engine mode, scripted
 * microphone, its permission and the verse are set before the scene loads. The test then presses
 * record whenever the game allows it, and finally checks that the recorder has stopped and no
 * answer was counted.
 */
using System.Security.Cryptography.X509Certificates;
using ConstructionGames;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Recitation;
using Orvelle.Recording;
using Orvelle.Tests.LessonModel;
using Orvelle.Tests.Recitation;
using Orvelle.Tests.TestSupport;

namespace Orvelle.Tests.WordGames;

/// <summary>The Al-Fatiha bridge in the online streaming mode against a recognition service that drops its sockets.</summary>
[Collection(RealTimeCollection.Name)]
public sealed class BridgeAlfatehaOnlineTests
{
    [Fact]
    public void Dropped_service_sockets_open_the_server_problem_panel_and_end_the_capture_unchecked()
    {
        using var recognizer = LoopbackRecognizer.Start();
        recognizer.DropAfterChunks = 1;
        using var f = new GameFixture();
        f.Runtime.SetService(recognizer.Options());
        // The loopback certificate is the one trusted root, so connections to the local service
        // can be validated, and the 5 s timeout fits well inside the 40 s deadline below.
        f.Runtime.SetService(new RecitationServiceOptions
        {
            TrustedRoots = new X509Certificate2Collection(X509CertificateLoader.LoadCertificate(LoopbackWebServices.TrustedCertificate.RawData)),
            Timeout = TimeSpan.FromSeconds(5),
        });
        f.Settings.engineType = GameSettings.EngineType.onlineRealtime;
        f.Settings.SetUsedEngine();
        var mic = f.Runtime.Microphone();
        var wav = Path.Combine(LexiconTests.RepoRoot(), "tests", "fixtures", "voice", "Voice-Bridge-Alfateha-right-3.wav");
        mic.UseDevice(ScriptedMicrophoneDevice.FromWavFile(wav, f.Host.Log)!);
        mic.Permission.Set(MicrophonePermissionState.Granted);
        AlfatehaAyah.Instance!.AyahName = "Ayah 1";
        f.Host.LoadScene(VoiceBridgeAlfatehaScene.SceneName);
        var game = f.Runtime.FindObjectOfType<GameManager_BridgeAlfateha>()!;
        f.Host.RunUntil(() => game.ControlsOn, 40, "the prompt to end");

        // The deadline uses the wall clock because socket traffic does not follow the host's
        // stepped frames. The short sleep in the loop gives the service real time to answer
        // between frames.
        var deadline = DateTime.UtcNow.AddSeconds(40);
        while (!game.isServerProblemPanelActive)
        {
            Assert.True(DateTime.UtcNow < deadline, "the server-problem panel did not open");
            if (game.ControlsOn && !game.isRecording) f.Host.Click(VoiceScenery.RecordButton);
            f.Host.StepFrames();
            Thread.Sleep(12);
        }
        Assert.True(game.serverProblemPanel!.IsShown);
        Assert.False(game.isRecording);
        Assert.False(Recorder_RT.Instacne!.recording);
        // A capture that ends without a verdict must not advance the game.
        Assert.Equal(0, game.targetQuest);
    }
}

/*
 * Runs the bridge game with its real recorder in four engine modes, feeding a recorded answer
 * through a scripted microphone. The offline modes judge it with model files copied into the
 * fixture's data folder, and the online modes talk to loopback servers with scripted replies.
 * Services, engine mode, models and microphone are all set up before the scene loads. The test
 * then records through the buttons, waits in real time for the verdict and checks that it was
 * counted once.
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

/// <summary>The bridge heard through the recorder of each engine mode: spoken answers from the answer recordings.</summary>
public sealed class ConstructionGamesVoiceTests
{
    private static readonly string Root = LexiconTests.RepoRoot();

    /// <summary>
    /// Copies the files directly inside each model folder, without subfolders, and overwrites files
    /// of the same name. A kind that does not exist in the repository throws here, before any scene
    /// is loaded.
    /// </summary>
    private static void CopyModels(string dataPath, params string[] kinds)
    {
        foreach (var kind in kinds)
        {
            var to = Path.Combine(dataPath, "models", kind);
            Directory.CreateDirectory(to);
            foreach (var file in Directory.GetFiles(Path.Combine(Root, "content", "StreamingAssets", "models", kind)))
                File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
        }
    }

    /// <summary>Frames at about their real pace, so a check on a background task is not outrun by the game's own wait.</summary>
    private static void Pump(TestHost host, Func<bool> condition, string what)
    {
        // The limit of 30 seconds is real time, because background work does not follow the
        // simulated clock. A verdict that fails to come ends in an exception instead of an endless
        // loop.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException(what + " did not happen");
            host.StepFrames();
            Thread.Sleep(12);
        }
    }

    /// <summary>
    /// The online modes have no wrong row: their replies are scripted and do not depend on what the
    /// recording says.
    /// </summary>
    [Theory]
    // engine mode, answer recording, heard as right
    [InlineData(GameSettings.EngineType.offlineRealtime, "Voice-Bridge-right.wav", true)]
    [InlineData(GameSettings.EngineType.offlineRealtime, "Voice-Bridge-wrong.wav", false)]
    [InlineData(GameSettings.EngineType.offlineUnreal, "Voice-Bridge-right.wav", true)]
    [InlineData(GameSettings.EngineType.offlineUnreal, "Voice-Bridge-wrong.wav", false)]
    [InlineData(GameSettings.EngineType.onlineUnreal, "Voice-Bridge-right.wav", true)]
    [InlineData(GameSettings.EngineType.onlineRealtime, "Voice-Bridge-right.wav", true)]
    public void A_spoken_answer_reaches_the_bridge_once_in_each_engine_mode(GameSettings.EngineType mode, string wav, bool right)
    {
        using var server = LoopbackJsonServices.Start();
        // The query is cut off before the path is matched. An empty list of mistakes is the reply
        // that makes the answer right, and other paths get a 404.
        server.Answer = r => r.Path.Split('?')[0] switch
        {
            var p when p.EndsWith("/user/create", StringComparison.Ordinal) => (200, """{"error_code": 0, "user_id": "u-1"}"""),
            var p when p.EndsWith("/find_mistakes_orvelle", StringComparison.Ordinal) => (200, """{"error_code": 0, "mistakes": []}"""),
            _ => (404, ""),
        };
        // The streaming service hears the fatha form of Meem.
        using var recognizer = LoopbackRecognizer.Start();
        // Only the first reply carries a recognised text; later ones are empty and partial, so
        // they bring no second result.
        recognizer.Reply = n => n == 1 ? LoopbackRecognizer.Recognised("m#a") : """{"text": "", "partial": true}""";
        using var f = new GameFixture();
        f.Runtime.SetService(recognizer.Options());
        f.Runtime.SetService(new RecordingsServiceOptions { Address = server.Address });
        f.Runtime.SetService(new RecitationServiceOptions
        {
            TrustedRoots = new X509Certificate2Collection(X509CertificateLoader.LoadCertificate(LoopbackWebServices.TrustedCertificate.RawData)),
            Timeout = TimeSpan.FromSeconds(10),
        });
        OnlineServices.Of(f.Runtime).Settle(server.Address + "/engine/");
        f.Settings.engineType = mode;
        // Called after the mode is assigned, so that it works from this row's mode.
        f.Settings.SetUsedEngine();
        CopyModels(f.Host.DataPath, "chars", "words", "segments", "segs");
        var mic = f.Runtime.Microphone();
        mic.UseDevice(ScriptedMicrophoneDevice.FromWavFile(Path.Combine(Root, "tests", "fixtures", "voice", wav), f.Host.Log)!);
        mic.Permission.Set(MicrophonePermissionState.Granted);
        // The name is static and could keep a value from an earlier test. A known start value also
        // shows when a mode leaves it alone.
        RecordingInfoNamer.currentLessonItemName = "before";

        f.Open(0, "Meem", "meem-1");
        f.Host.LoadScene(VoiceBridgeScene.SceneName);
        var game = f.Runtime.FindObjectOfType<GameManager_Bridge>()!;
        f.Host.RunUntil(() => game.ControlsOn, 40, "the prompt to end");
        // The recorder stays in the scene here, and its kind has to match the mode: the realtime
        // one exists only in the two realtime modes.
        Assert.Equal(mode is GameSettings.EngineType.offlineRealtime or GameSettings.EngineType.onlineRealtime, Recorder_RT.Instacne != null);

        f.Host.Click(VoiceScenery.RecordButton);
        f.Host.StepSeconds(1.6);
        f.Host.Click(VoiceScenery.EndRecordButton);
        // Either counter ends the wait, so a wrong verdict is reported by the assertion below and
        // not as a timeout.
        Pump(f.Host, () => game.targetQuest + game.wrongAnswers > 0, "the verdict");
        // Half a second more gives a repeated verdict the chance to show up in the counts.
        f.Host.StepSeconds(0.5);
        Assert.Equal(right ? (1, 0) : (0, 1), (game.targetQuest, game.wrongAnswers));
        Assert.False(game.birdThinking!.IsShown);
        // The recording is named by its item, except with the online engine.
        var online = mode is GameSettings.EngineType.onlineUnreal or GameSettings.EngineType.onlineRealtime;
        Assert.Equal(online ? "before" : "Meem_fatha", RecordingInfoNamer.currentLessonItemName);
        if (!online) Assert.NotEmpty(Directory.GetFiles(f.Host.DataPath, "1_1_*.wav"));
    }
}

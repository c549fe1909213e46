using System.Diagnostics;
using Orvelle.Engine.Testing;
using Orvelle.LessonModel;
using Orvelle.Recording;
using Orvelle.Startup;
using Orvelle.Tests.TestSupport;

namespace Orvelle.Tests.Recording;

/// <summary>The app's services on a headless host, its web services at a real loopback HTTPS server.</summary>
internal sealed class UploaderRig : IDisposable
{
    public readonly LoopbackWebServices Server = LoopbackWebServices.Start();
    public readonly TestHost Host;

    public UploaderRig(bool policyAgreed = true, bool trustServer = true, TimeSpan? timeout = null, bool testVersion = false)
    {
        Host = new TestHost(OrvelleScenes.Register);
        var options = Server.Options(timeout);
        if (!trustServer) options.TrustedRoots = null;
        Host.Runtime.SetService(options);
        if (testVersion) Host.Runtime.SetService(new BuildOptions { TestVersion = true });
        Host.Runtime.SetService<Orvelle.Startup.ISpeechModelsSource>(new Orvelle.Startup.PackagedSpeechModels());
        OrvelleApp.Install(Host.Runtime);
        if (policyAgreed) PlayerPrefsController.PrivacyPolicyAgreed = true;
        Host.StepFrames(2);
    }

    public UploaderModule Uploader => UploaderModule.Instance!;

    /// <summary>Steps frames until the condition holds; the server answers in real time, so the limit is real time.</summary>
    public void Pump(Func<bool> condition, double seconds = 10, string what = "the condition") => Pump(Host, condition, seconds, what);

    public static void Pump(TestHost host, Func<bool> condition, double seconds = 10, string what = "the condition")
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"{what} did not happen within {seconds} s");
            host.StepFrames();
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps a few frames over a short real time, for checks that nothing happens.</summary>
    public void Settle(double seconds = 0.3)
    {
        var watch = Stopwatch.StartNew();
        Pump(() => watch.Elapsed.TotalSeconds >= seconds, seconds + 1);
    }

    /// <summary>Makes the server user and waits for the upload chain.</summary>
    public void MakeUser()
    {
        Uploader.InitUser();
        Pump(() => Uploader.DatabaseReady, what: "the server user");
    }

    /// <summary>A recording file in the data folder with its row.</summary>
    public byte[] Record(int lesson, int item, bool writeFile = true)
    {
        var version = DBmanger.getNextFileVersion(item, lesson);
        var name = $"{lesson}_{item}_{version}.wav";
        var bytes = ToWave.to_pcm16_wave([0.25f * lesson, -0.5f, item / 10f], 16000, 1);
        if (writeFile) File.WriteAllBytes(Path.Combine(Host.DataPath, name), bytes);
        Assert.True(Uploader.AddNewRecord(name, lesson, item));
        return bytes;
    }

    /// <summary>Runs one upload and waits until it has ended.</summary>
    public void UploadRun()
    {
        var finished = Host.Log.Entries.Count(e => e.Message == "uploading recordings finished");
        var stopped = Host.Log.Entries.Count(e => e.Message.StartsWith("The upload run stopped", StringComparison.Ordinal));
        Uploader.Upload();
        Pump(() => Host.Log.Entries.Count(e => e.Message == "uploading recordings finished") > finished ||
                   Host.Log.Entries.Count(e => e.Message.StartsWith("The upload run stopped", StringComparison.Ordinal)) > stopped,
            what: "the end of the upload run");
        Host.StepFrames(2);
    }

    public static int Flag(int recordId) => DBmanger.getRecordingByID(recordId)!.uploaded_flag;

    public void Dispose()
    {
        Host.Dispose();
        Server.Dispose();
    }
}

/*
 * Plays scripted sound into the recording bench and checks the text it shows while listening and
 * after each answer. Clips from the recorder tests are written as WAV files, the first two joined
 * into one, and given to a fake microphone before the scene loads. The start scene moves on to the
 * bench by itself once the models are on disk, and the record button then starts and stops each
 * answer.
 */
using Orvelle.Engine.Audio;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Orvelle.Recording;
using Orvelle.Tests.TestSupport;

namespace Orvelle.Tests.Recording;

/// <summary>The streaming bench from its start scene: models fetched, the running text shown, the basmala verified.</summary>
public sealed class StreamingBenchTests : IDisposable
{
    private readonly TestHost _host = AppHost.Create();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_bench_fetches_the_models_shows_the_running_text_and_verifies_each_answer()
    {
        // The basmala (its two held-out halves one after the other), then a letter.
        var folder = Path.Combine(_host.DataPath, "mic");
        var first = RecorderRTTests.HeldOutWav("049-0-clean.ogg", folder, out _, out _);
        var second = RecorderRTTests.HeldOutWav("050-0-clean.ogg", folder, out _, out _);
        var letter = RecorderRTTests.HeldOutWav("000-0-clean.ogg", folder, out _, out _);
        var basmala = Path.Combine(folder, "basmala.wav");
        var halves = new[] { first, second }.Select(f => WavDecoder.Decode(File.ReadAllBytes(f), f)).ToArray();
        var samples = halves.SelectMany(c => { var d = new float[c.Samples]; c.GetData(d, 0); return d; }).ToArray();
        // The two halves are decoded to floats and written again as one 16 kHz mono file, because
        // joining the WAV files byte for byte would leave a second header among the samples.
        File.WriteAllBytes(basmala, ToWave.to_pcm16_wave(samples, 16000, 1));
        var mic = _host.Runtime.Microphone();
        mic.UseDevice(ScriptedMicrophoneDevice.FromWavFiles([basmala, letter], _host.Log)!);
        mic.Permission.Set(MicrophonePermissionState.Granted);

        _host.LoadScene(StreamingBenchScenes.StartSceneName);
        UploaderRig.Pump(_host, () => _host.ActiveScene == StreamingBenchScenes.BenchSceneName, seconds: 30, what: "the bench scene");
        Assert.True(File.Exists(Path.Combine(_host.DataPath, "models", "segs", "model_files")));
        _host.StepFrames(5);
        var output = _host.Get<Text>(StreamingBenchScenes.OutputTextName);

        _host.Click(StreamingBenchScenes.RecordButtonName);
        _host.StepSeconds(2.5);
        Assert.StartsWith("b i s m i", output.Value, StringComparison.Ordinal);
        // Steps through what is left of the clip plus 0.3 s. A 6 s clip gives 6 - 2.5 + 0.3 = 3.8
        // s here, so recording stops just after the last sample.
        _host.StepSeconds(samples.Length / 16000.0 - 2.5 + 0.3);
        _host.Click(StreamingBenchScenes.RecordButtonName);
        Assert.EndsWith("\nNo Mistakes :D\n", output.Value, StringComparison.Ordinal);

        _host.Click(StreamingBenchScenes.RecordButtonName);
        _host.StepSeconds(1.0);
        _host.Click(StreamingBenchScenes.RecordButtonName);
        Assert.DoesNotContain("No Mistakes", output.Value, StringComparison.Ordinal);
        Assert.Contains("Substitution", output.Value, StringComparison.Ordinal);
    }
}

/*
 * Drives the engine bench scene the way a user would, through clicks, typed paths and key presses
 * on a headless host, and reads results back from the progress text, the log and the data folder.
 * Open loads the scene, with or without model files, and returns the App that the checks run on.
 * The long test is one chain: pick a text, record it, load a file, save, with each step acting on
 * the wave the step before left in the App. The other tests cover missing models, timed background
 * tasks and byte-to-clip conversion.
 */
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Input;
using Orvelle.Engine.Testing;
using Orvelle.Engine.Text;
using Orvelle.Engine.UI;
using Orvelle.Recording;
using Orvelle.Tests.Recitation;
using Orvelle.Tests.TestSupport;

namespace Orvelle.Tests.Recording;

/// <summary>The engine test bench: its five texts, a recording and a loaded file checked, the save, the timing test.</summary>
public sealed class EngineBenchTests : IDisposable
{
    private readonly TestHost _host = AppHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Models are copied before the scene loads, and three frames run before the App is looked up.
    /// Passing false leaves the model folders empty, which is how the code 4 case is reached.
    /// </summary>
    private App Open(bool withModels = true)
    {
        if (withModels) RecorderRTTests.CopyModels(_host.DataPath, "chars", "words", "segments");
        _host.LoadScene(EngineBench.SceneName);
        _host.StepFrames(3);
        return _host.Get<App>("Canvas");
    }

    private string Progress => _host.Get<Text>(EngineBench.ProgressTextName).Value;

    [Fact]
    public void The_bench_offers_five_texts_and_checks_a_recording_and_a_loaded_file_then_saves_the_last_one()
    {
        var folder = Path.Combine(_host.DataPath, "answers");
        var answer = RecorderRTTests.HeldOutWav("030-0-clean.ogg", folder, out _, out _);
        var mic = _host.Runtime.Microphone();
        mic.UseDevice(ScriptedMicrophoneDevice.FromWavFile(answer, _host.Log)!);
        mic.Permission.Set(MicrophonePermissionState.Granted);
        var app = Open();

        var firstFive = Qev.Tarvo2.ArabicToPhonemes.GetAllArabicWords()[..5];
        var items = _host.Runtime.FindObjectsOfType<PhonemesViewItem>();
        Assert.Equal(firstFive, items.Select(i => i.word));
        Assert.Equal(ArabicShaper.Fix(firstFive[2]), items[2].word_TXT!.Value);
        _host.Click("Text 3");
        // "Text 3" counts from one, so the selected text is firstFive[2]. The click also takes the
        // "Texts" list away.
        Assert.Equal(firstFive[2], _host.Get<LessonPressed>("Canvas").SelectedArabicText);
        Assert.Null(_host.Find("Texts"));

        // A 5 s recording, checked when the capture has filled.
        _host.Click(EngineBench.RecordButtonName);
        Assert.Equal("Recording...", Progress);
        // Nothing stops the recording by hand: 5.2 s runs past the 5 s capture, and the bench ends
        // it itself.
        _host.StepSeconds(5.2);
        var recorder = _host.Get<@record>("Bench");
        // A 44-byte WAV header plus 5 s of 16-bit mono at 16000 Hz: 44 + 2 * 80000 = 160044 bytes.
        Assert.Equal(44 + 2 * 5 * 16000, recorder.m_wave.Length);
        UploaderRig.Pump(_host, () => Progress.StartsWith("Recognition Complete (", StringComparison.Ordinal), what: "the recording's check");
        Assert.Same(recorder.m_wave, app.last_wave);

        // A file of the data folder, by its path; a path that leaves the folder is refused.
        var bytes = File.ReadAllBytes(answer);
        _host.Type(EngineBench.PathFieldName, "../outside.wav");
        _host.Click(EngineBench.LoadButtonName);
        Assert.True(_host.Log.Contains("is outside the data folder", LogLevel.Warning));
        _host.Get<InputField>(EngineBench.PathFieldName).Text = "answers/030-0-clean.wav";
        _host.Click(EngineBench.LoadButtonName);
        // Progress may still show the recording's completed text, so the wait also needs last_wave
        // to hold the file's bytes; the text alone could end it too early.
        UploaderRig.Pump(_host, () => app.last_wave.SequenceEqual(bytes) && Progress.StartsWith("Recognition Complete (", StringComparison.Ordinal),
            what: "the file's check");

        _host.Get<InputField>(EngineBench.PathFieldName).Text = "saved/last.wav";
        _host.Click(EngineBench.SaveButtonName);
        // The loaded file came last, so its bytes are saved and not the recording's. The test
        // never creates "saved"; the save has to.
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(_host.DataPath, "saved", "last.wav")));
    }

    [Fact]
    public void The_display_variant_without_models_logs_code_4_and_stays_and_space_times_a_background_task()
    {
        var app = Open(withModels: false);
        app.find_mistakes_and_display2("بَ", NativeFixtures.Answer());
        _host.StepFrames(3);
        Assert.True(_host.Log.Contains("-error code: 4"));
        Assert.Equal(EngineBench.SceneName, _host.ActiveScene);
        // A failed check also ends with the completed text, so that prefix alone does not mean
        // success.
        Assert.StartsWith("Recognition Complete (", Progress, StringComparison.Ordinal);

        _host.PressKey(KeyCode.Space);
        _host.PressKey(KeyCode.Space);
        UploaderRig.Pump(_host, () => _host.Log.Entries.Count(e => e.Message == "Count = 5") == 2, seconds: 10, what: "two timed tasks");
    }

    [Fact]
    public void Bytes_become_a_clip_of_floats()
    {
        var floats = new[] { 0.5f, -0.25f, 1f };
        var bytes = new byte[12];
        Buffer.BlockCopy(floats, 0, bytes, 0, 12);
        // The extra byte makes 13, which is three whole floats and one left over. The remainder is
        // dropped, so the clip has 3 samples.
        var clip = Recorder.ConvertBytesToClip(bytes.Append((byte)7).ToArray());
        Assert.Equal(("ClipName", 1, 16000, 3), (clip.Name, clip.Channels, clip.Frequency, clip.Samples));
        Assert.Equal(floats, clip.Data.ToArray());
    }
}

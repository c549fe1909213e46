/*
 * Tests answers that are recorded whole and then checked by the App, covering files, rows, verdict
 * events and the choice of model folder. Scene puts the hub, the App and the recorder on one
 * object; Answer records and then pumps frames until a verdict is counted, because the check may
 * end in the background. Totals in _right and _wrong grow through a test, and a settle before the
 * final comparison gives an unwanted extra verdict time to appear. Some tests call the App or the
 * static helpers directly, without a recording.
 */
using ConstructionGames;
using Orvelle.Engine.Audio;
using Orvelle.Recording;
using Orvelle.Tests.Recitation;

namespace Orvelle.Tests.Recording;

/// <summary>Whole answers from the microphone to the verdict: files, rows, the model folder and one verdict per answer.</summary>
[Collection(TestSupport.RealTimeCollection.Name)]
public sealed class RecorderTests : IDisposable
{
    private static readonly string Root = LexiconTests.RepoRoot();
    private readonly UploaderRig _rig = new();
    private int _right, _wrong;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The recorder is given its App before the first frame runs, since the App does the checking.
    /// Without models the scene still works, and a check ends with code 4.
    /// </summary>
    private (Recorder recorder, App app) Scene(bool withModels = true)
    {
        if (withModels) RecorderRTTests.CopyModels(_rig.Host.DataPath, "chars", "words", "segments");
        var o = _rig.Host.Runtime.Scenes.ActiveScene.CreateObject("Voice");
        var hub = o.AddComponent<RecorderResponceHandler>();
        hub.OnCorrectEvent.AddListener(() => _right++);
        hub.OnWrongEvent.AddListener(() => _wrong++);
        var app = o.AddComponent<App>();
        var recorder = o.AddComponent<Recorder>();
        recorder.app = app;
        _rig.Host.StepFrames();
        return (recorder, app);
    }

    /// <summary>
    /// Returns the decoded clip in memory together with its manifest text, and writes no file.
    /// First throws when the manifest has no row for the file.
    /// </summary>
    private static AudioClip Spoken(string file, out string text)
    {
        var dir = Path.Combine(Root, "tests", "RecitationBench", "heldout");
        text = File.ReadLines(Path.Combine(dir, "manifest.tsv")).Select(l => l.Split('\t')).First(f => f[0] == file)[1];
        using var stream = File.OpenRead(Path.Combine(dir, file));
        return OggDecoder.Decode(stream, file);
    }

    private void Answer(Recorder recorder, string text, int lesson, int item, double seconds)
    {
        // The count is taken before the start, because some answers, such as one without a
        // microphone, may be decided before the pump begins. Comparing with it still sees that
        // verdict.
        var before = _right + _wrong;
        recorder.arabicText = text;
        recorder.StartRecord("", lesson, item);
        _rig.Host.StepFrames();
        _rig.Host.StepSeconds(seconds);
        recorder.EndRecord("", lesson, item);
        _rig.Pump(() => _right + _wrong > before, what: "the verdict");
    }

    [Fact]
    public void A_right_and_a_wrong_answer_each_give_one_verdict_a_file_and_a_row_with_the_next_version()
    {
        _rig.MakeUser();
        var clip = Spoken("030-0-clean.ogg", out var text);
        // The --mic-file list: the right answer, then another word of the lesson.
        var folder = Path.Combine(_rig.Host.DataPath, "mic");
        var right = RecorderRTTests.HeldOutWav("030-0-clean.ogg", folder, out _, out _);
        var wrong = RecorderRTTests.HeldOutWav("024-0-clean.ogg", folder, out _, out var wrongSeconds);
        var mic = _rig.Host.Runtime.Microphone();
        mic.UseDevice(ScriptedMicrophoneDevice.FromWavFiles([right, wrong], _rig.Host.Log)!);
        mic.Permission.Set(MicrophonePermissionState.Granted);
        var (recorder, app) = Scene();
        // The time is worked out from the clip's samples and rate, with 0.2 s more so that the end
        // of the word is not cut off.
        var seconds = clip.Samples / (double)clip.Frequency + 0.2;

        Answer(recorder, text, 5, 2, seconds);
        Assert.Equal((1, 0), (_right, _wrong));
        Answer(recorder, text, 5, 2, wrongSeconds + 0.2);
        _rig.Settle();
        Assert.Equal((1, 1), (_right, _wrong));
        // The wrong verdict has to come with at least one found mistake, which tells it apart from
        // a check that merely failed.
        Assert.NotEmpty(app._Result!.mistakes);

        foreach (var name in new[] { "5_2_1.wav", "5_2_2.wav" })
        {
            var bytes = File.ReadAllBytes(Path.Combine(_rig.Host.DataPath, name));
            var saved = WavDecoder.Decode(bytes, name);
            Assert.Equal((1, 16000), (saved.Channels, saved.Frequency));
            // The clip's length is converted to 16000 Hz for the lower bound, less 16 samples (1
            // ms) for rounding. The upper bound is 20 s, or 320000 samples.
            Assert.InRange(saved.Samples, clip.Samples * 16000L / clip.Frequency - 16, 20 * 16000);
        }
        // Item 2 comes before lesson 5 in this call. Two rows were stored, so the next version is
        // 3.
        Assert.Equal(3, DBmanger.getNextFileVersion(2, 5));
        // The App and the recorder must hold the same bytes for the latest answer.
        Assert.Equal(app.last_wave, recorder.recordWave);

        // An exception inside the check still ends as one wrong verdict, with its log line.
        app.find_mistakes_and_display(text, null!, 5, 2, 3, "0", "");
        // The call above passes null as the audio, which makes the check throw. The hub must still
        // hear a verdict, or a lesson would wait for one without end.
        _rig.Pump(() => _wrong == 2, what: "the verdict of a failed check");
        _rig.Settle();
        Assert.Equal((1, 2), (_right, _wrong));
        Assert.Contains(_rig.Host.Log.Entries, e => e.Message.StartsWith("An error happened in the engine: ", StringComparison.Ordinal) && e.Message.EndsWith("-error code: -1", StringComparison.Ordinal));
    }

    [Fact]
    public void Answers_that_cannot_be_checked_end_as_one_wrong_verdict_and_a_late_one_is_dropped()
    {
        var mic = _rig.Host.Runtime.Microphone();
        var (recorder, _) = Scene(withModels: false);

        // No microphone: no clip, a wrong verdict and a log line.
        mic.UseDevice(new NoMicrophoneDevice());
        Answer(recorder, "بَ", 1, 1, 0.3);
        Assert.Equal((0, 1), (_right, _wrong));
        // The log line matters because the verdict alone cannot tell a missing microphone from a
        // wrong answer.
        Assert.Contains(_rig.Host.Log.Entries, e => e.Message.Contains("No sound was recorded", StringComparison.Ordinal));

        // An empty text, and missing models (code 4), each give one wrong verdict.
        mic.UseDevice(new ScriptedMicrophoneDevice(Enumerable.Repeat(0.1f, 8000).ToArray(), 16000));
        mic.Permission.Set(MicrophonePermissionState.Granted);
        // An empty text gives nothing to compare with, so it ends as wrong; the next answer has a
        // text and fails on the missing models.
        Answer(recorder, "", 1, 1, 0.3);
        Answer(recorder, "بَ", 1, 1, 0.3);
        _rig.Settle();
        // One wrong verdict from the missing microphone, one from the empty text and one from the
        // missing models.
        Assert.Equal((0, 3), (_right, _wrong));
        Assert.Contains(_rig.Host.Log.Entries, e => e.Message == "An error happened in the engine: Models don't exist or are corrupted -error code: 4");

        // EndRecord without a start, or twice, does nothing.
        recorder.EndRecord("", 1, 1);
        _rig.Settle();
        Assert.Equal((0, 3), (_right, _wrong));

        // A verdict after the scene was left is dropped.
        recorder.arabicText = "بَ";
        recorder.StartRecord("", 1, 1);
        _rig.Host.StepSeconds(0.3);
        recorder.EndRecord("", 1, 1);
        // The object is destroyed straight after EndRecord, before any further frame can deliver
        // the verdict to it.
        recorder.SceneObject.Destroy();
        // A loaded machine may take longer than a settle for the check to end.
        _rig.Pump(() => _rig.Host.Log.Contains("its verdict is dropped"), what: "the late verdict");
        _rig.Settle();
        // The counters must stay as they were, so the pump above waits for the log line; waiting
        // for a verdict here would never end.
        Assert.Equal((0, 3), (_right, _wrong));
    }

    [Fact]
    public void Two_checks_in_flight_give_one_verdict_each_in_the_order_they_end()
    {
        var (_, app) = Scene();
        var verdicts = new List<string>();
        // Scene has created the hub and run a frame, so the shared instance is set. These
        // listeners are added to the counting ones and record the order, which counters cannot
        // show.
        var hub = RecorderResponceHandler.Instance!;
        hub.OnCorrectEvent.AddListener(() => verdicts.Add("right"));
        hub.OnWrongEvent.AddListener(() => verdicts.Add("wrong"));
        var answer = File.ReadAllBytes(RecorderRTTests.HeldOutWav("030-0-clean.ogg", Path.Combine(_rig.Host.DataPath, "mic"), out var text, out _));

        // The engine's check runs in the background; the one without a text ends at once.
        app.find_mistakes_and_display(text, answer, 1, 1, 1, "0", "");
        app.find_mistakes_and_display("", answer, 1, 1, 2, "0", "");
        // Both calls return before their verdicts are all in, so frames are run until the list has
        // two entries.
        _rig.Pump(() => verdicts.Count == 2, what: "both verdicts");
        _rig.Settle();
        // The check started second ends first, so the order follows completion and not the calls.
        // Neither check may replace or swallow the other's verdict.
        Assert.Equal(new[] { "wrong", "right" }, verdicts);
    }

    [Fact]
    public void The_model_folder_follows_the_text_shape()
    {
        var (_, app) = Scene(withModels: false);
        // A letter with its vowel mark uses the chars models, but the bare letter goes to words,
        // unlike the streamed recorder's item types, where both are Char. Any space, even a
        // trailing one, selects segments.
        var table = new (string Text, string Folder)[]
        {
            ("بَ", app.char_models_path),
            ("بَا", app.words_models_path),
            ("ب", app.words_models_path),
            ("بَ بَ", app.segments_models_path),
            ("بَ ", app.segments_models_path),
        };
        foreach (var (text, folder) in table) Assert.Equal(folder, app.ModelsFolderFor(text));
        Assert.EndsWith("/models/chars/", app.char_models_path, StringComparison.Ordinal);
    }

    [Fact]
    public void A_capture_is_cut_to_the_recorded_length_and_file_names_carry_lesson_item_and_version()
    {
        // Sample i holds i / 100, so a value read back tells which position it came from.
        var capture = AudioClip.Create("Microphone", 100, 1, 16000);
        capture.SetData(Enumerable.Range(0, 100).Select(i => i / 100f).ToArray(), 0);
        var cut = Recorder.Cut(capture, 30);
        var samples = new float[cut.Samples];
        cut.GetData(samples, 0);
        Assert.Equal((30, "Microphone", 16000), (cut.Samples, cut.Name, cut.Frequency));
        // Thirty samples are kept from the start, so the last is number 29 with the value 0.29. A
        // cut from another place would give another value.
        Assert.Equal(0.29f, samples[^1], 5);
        // Asking for more than the capture holds gives all 100 samples, without padding or an
        // exception.
        Assert.Equal(100, Recorder.Cut(capture, 500).Samples);
        Assert.Equal("12_3_2.wav", Recorder.NameFor(12, 3, 2));
    }
}

/*
 * Tests streamed answers decided on the machine itself, from the microphone through fixed-size
 * chunks to a saved file, a stored row and one verdict. Scene builds a recorder with its hub, and
 * Answer records for a given time on the host's clock; the verdict is already counted when
 * EndRecord returns, so these tests need no waiting for it. The two internal helpers, which copy
 * model sets and turn a held-out recording into a WAV file, are also used by the other recording
 * tests. The counters _right and _wrong are running totals within a test.
 */
using ConstructionGames;
using Orvelle.Engine.Audio;
using Orvelle.Recording;
using Orvelle.Tests.Recitation;

namespace Orvelle.Tests.Recording;

/// <summary>Streamed answers in the offline mode: chunks to the native recogniser, the file, the row and one verdict.</summary>
public sealed class RecorderRTTests : IDisposable
{
    private static readonly string Root = LexiconTests.RepoRoot();
    private readonly UploaderRig _rig = new();
    private int _right, _wrong;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Models must be in place before the recorder's first frame. Without them the recorder still
    /// works, but its answers end as wrong.
    /// </summary>
    private Recorder_RT Scene(bool withModels = true)
    {
        if (withModels) CopyModels(_rig.Host.DataPath, "segs");
        var o = _rig.Host.Runtime.Scenes.ActiveScene.CreateObject("Voice");
        var hub = o.AddComponent<RecorderResponceHandler>();
        hub.OnCorrectEvent.AddListener(() => _right++);
        hub.OnWrongEvent.AddListener(() => _wrong++);
        var recorder = o.AddComponent<Recorder_RT>();
        _rig.Host.StepFrames();
        return recorder;
    }

    /// <summary>The packaged model sets of these kinds, in place under "models/" of the data folder.</summary>
    internal static void CopyModels(string dataPath, params string[] kinds)
    {
        foreach (var kind in kinds)
        {
            var to = Path.Combine(dataPath, "models", kind);
            Directory.CreateDirectory(to);
            // Only the files directly in the kind's folder are copied. An existing copy is
            // overwritten, so the helper can run twice on one data folder.
            foreach (var f in Directory.GetFiles(Path.Combine(Root, "content", "StreamingAssets", "models", kind)))
                File.Copy(f, Path.Combine(to, Path.GetFileName(f)), overwrite: true);
        }
    }

    /// <summary>A held-out answer as a WAV file in <paramref name="folder"/>, and the text it speaks.</summary>
    internal static string HeldOutWav(string file, string folder, out string text, out double seconds)
    {
        var dir = Path.Combine(Root, "tests", "RecitationBench", "heldout");
        // The manifest is tab-separated, with the file name in the first column and its text in
        // the second. A file without a row throws here, before anything is written.
        text = TypedKey.K(File.ReadLines(Path.Combine(dir, "manifest.tsv")).Select(l => l.Split('\t')).First(f => f[0] == file)[1]);
        using var stream = File.OpenRead(Path.Combine(dir, file));
        var clip = OggDecoder.Decode(stream, file);
        var samples = new float[clip.Samples];
        clip.GetData(samples, 0);
        // The length comes from the decoded clip, so callers can record for exactly as long as the
        // speech lasts.
        seconds = clip.LengthAsDouble;
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, Path.ChangeExtension(file, ".wav"));
        // The samples are written at the clip's own rate, which goes into the WAV header; nothing
        // is resampled here.
        File.WriteAllBytes(path, ToWave.to_pcm16_wave(samples, (uint)clip.Frequency, 1));
        return path;
    }

    /// <summary>
    /// The text is set before StartRecord, and the same lesson and item are given to both calls.
    /// Nothing is pumped afterwards, since the offline verdict is given inside EndRecord.
    /// </summary>
    private void Answer(Recorder_RT recorder, string text, int lesson, int item, double seconds)
    {
        recorder.arabicText = text;
        recorder.StartRecord("", lesson, item);
        _rig.Host.StepSeconds(seconds);
        recorder.EndRecord("", lesson, item);
    }

    [Fact]
    public void A_right_then_a_wrong_answer_from_the_mic_file_list_give_one_verdict_each_with_a_file_and_a_row()
    {
        _rig.MakeUser();
        var folder = Path.Combine(_rig.Host.DataPath, "mic");
        var right = HeldOutWav("048-0-clean.ogg", folder, out var text, out var rightSeconds);
        var wrong = HeldOutWav("050-0-clean.ogg", folder, out _, out var wrongSeconds);
        var mic = _rig.Host.Runtime.Microphone();
        // The device plays the files in list order, one for each recording, so the first answer
        // hears the right word and the second the wrong one.
        mic.UseDevice(ScriptedMicrophoneDevice.FromWavFiles([right, wrong], _rig.Host.Log)!);
        mic.Permission.Set(MicrophonePermissionState.Granted);
        var recorder = Scene();
        Assert.Same(recorder, Recorder_RT.Instacne);

        // The extra 0.3 s lets the whole recording play before the end, and the saved file must
        // contain it.
        Answer(recorder, text, 5, 2, rightSeconds + 0.3);
        Assert.Equal((1, 0), (_right, _wrong));
        Answer(recorder, text, 5, 2, wrongSeconds + 0.3);
        _rig.Settle();
        Assert.Equal((1, 1), (_right, _wrong));

        foreach (var (name, seconds) in new[] { ("5_2_1.wav", rightSeconds), ("5_2_2.wav", wrongSeconds) })
        {
            var saved = WavDecoder.Decode(File.ReadAllBytes(Path.Combine(_rig.Host.DataPath, name)), name);
            Assert.Equal((1, 16000), (saved.Channels, saved.Frequency));
            // The file should be the speech plus 0.3 s. The band of 0.05 s on each side allows for
            // the recording stopping on a frame and not on an exact sample.
            Assert.InRange(saved.LengthAsDouble, seconds + 0.25, seconds + 0.35);
        }
        // The item comes first in this call and the lesson second, the reverse of StartRecord.
        // Versions 1 and 2 are taken, so the next is 3.
        Assert.Equal(3, DBmanger.getNextFileVersion(2, 5));
        // The offline modes keep no online version.
        Assert.False(_rig.Host.Runtime.Settings.HasKey("5_2"));
    }

    /// <summary>
    /// The expected counts follow from 16000 samples a second and chunks of 8000: 4.3 s is 68800 =
    /// 8 * 8000 + 4800, and 12.2 s is 195200 = 24 * 8000 + 3200. The longer case carries on past
    /// the end of the capture clip.
    /// </summary>
    [Theory]
    [InlineData(4.3, 8, 4800)]
    [InlineData(12.2, 24, 3200)]
    public void Every_sample_of_an_answer_is_fed_in_order_and_kept_in_its_file_across_the_wrap(double seconds, int chunks, int rest)
    {
        // Sample i of the script tells i, so the file shows any sample lost, doubled or out of order.
        var script = Enumerable.Range(0, 16000 * 13).Select(i => (i % 30000) / 32767f).ToArray();
        var mic = _rig.Host.Runtime.Microphone();
        mic.UseDevice(new ScriptedMicrophoneDevice(script, 16000));
        mic.Permission.Set(MicrophonePermissionState.Granted);
        var recorder = Scene(withModels: false);

        Answer(recorder, "بَ", 3, 4, seconds);

        var lines = _rig.Host.Log.Entries.Select(e => e.Message).ToArray();
        Assert.Equal(chunks, lines.Count(l => l == "time to make a new chunk!!"));
        Assert.Contains($"the last {rest} samples of the answer", lines);
        var saved = WavDecoder.Decode(File.ReadAllBytes(recorder.lastRecordPath), "answer");
        var samples = new float[saved.Samples];
        saved.GetData(samples, 0);
        // The whole chunks and the final rest must add up to the file's length; dropping the rest
        // would leave the first case at 64000 samples in place of 68800.
        Assert.Equal(chunks * 8000 + rest, samples.Length);
        for (var i = 0; i < samples.Length; i++)
            Assert.True(Math.Abs(samples[i] - script[i]) < 1e-4f, $"sample {i}: {samples[i]} for {script[i]}");
        // Without the streaming models the answer is still decided: wrong, with its reason.
        Assert.Equal((0, 1), (_right, _wrong));
        Assert.Contains(lines, l => l.Contains("no streaming recogniser", StringComparison.Ordinal));
    }

    [Fact]
    public void Answers_that_cannot_be_decided_end_as_one_wrong_verdict_and_a_bad_end_does_nothing()
    {
        var mic = _rig.Host.Runtime.Microphone();
        var recorder = Scene();
        // The rows run in order on one microphone: the last arranges nothing and records from the
        // device that the second row set. Moving the rows changes what is tested.
        var cases = new (string Why, Action Arrange, string Text, string Logged)[]
        {
            ("no microphone", () => mic.UseDevice(new NoMicrophoneDevice()), "بَ", "No sound was recorded"),
            ("empty text", () => mic.UseDevice(new ScriptedMicrophoneDevice(Enumerable.Repeat(0.1f, 8000).ToArray(), 16000)), "", "no text to recite"),
            ("not in the lexicon", () => { }, "بب", "has no references"),
        };
        mic.Permission.Set(MicrophonePermissionState.Granted);
        var wrong = 0;
        foreach (var (why, arrange, text, logged) in cases)
        {
            arrange();
            Answer(recorder, text, 1, 1, 0.6);
            // The expected total goes up by one per row, so a missing verdict fails at its own row
            // and a doubled one does too.
            Assert.True((0, ++wrong) == (_right, _wrong), why);
            Assert.True(_rig.Host.Log.Contains(logged), why);
        }

        // An end without a start, a second end, and an aborted answer give nothing.
        recorder.EndRecord("", 1, 1);
        recorder.arabicText = "بَ";
        recorder.StartRecord("", 1, 1);
        _rig.Host.StepSeconds(0.6);
        // This aborts the running answer without a verdict, so the EndRecord after it finds
        // nothing to end.
        recorder.serverProblem_EndRecord();
        recorder.EndRecord("", 1, 1);
        _rig.Settle();
        Assert.Equal((0, wrong), (_right, _wrong));
        // The abort must also release the microphone, or it would still be recording here.
        Assert.False(mic.IsRecording(null));
    }

    [Fact]
    public void Item_types_and_the_chunk_rule()
    {
        // A single letter is a Char with or without its vowel mark, and a second letter makes it a
        // Word. Any space makes a Segment, even a trailing one with nothing after it.
        var types = new (string Text, Recorder_RT.ItemType Type)[]
        {
            ("بَ", Recorder_RT.ItemType.Char),
            ("ب", Recorder_RT.ItemType.Char),
            ("بَا", Recorder_RT.ItemType.Word),
            ("بِسْمِ اللَّهِ", Recorder_RT.ItemType.Segment),
            ("بَ ", Recorder_RT.ItemType.Segment),
        };
        foreach (var (text, type) in types) Assert.Equal(type, Recorder_RT.detect_item_type(text));

        // A chunk is due only when more than 8000 samples lie past its start: 8000 from 0 waits
        // and 8001 goes. A position behind the start means the capture has wrapped, so 100 from
        // 152000 is due, while an equal position means nothing new has come in.
        var due = new (int Position, int Start, bool Due)[]
        {
            (8000, 0, false),
            (8001, 0, true),
            (16000, 8000, false),
            (100, 152000, true),   // the capture wrapped past the clip's end
            (152000, 152000, false),
        };
        foreach (var (p, start, expected) in due) Assert.True(expected == Recorder_RT.ChunkDue(p, start), $"{p} from {start}");
    }
}

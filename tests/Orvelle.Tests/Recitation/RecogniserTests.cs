/*
 * Runs the recogniser's two entry points on real recordings and made-up signals, and compares
 * their verdicts with the text asked for. Answer turns a held-out Ogg file into WAV bytes; Check
 * passes these whole to find_mistakes with a chosen model set, while Stream feeds them in pieces
 * to the realtime side, which works with the "segs" set. Both turn the asked Arabic text into
 * phoneme references first, so a test can ask the same audio for different texts. Further tests
 * cover the letter margin, audio without speech, error codes and the checksum of the model files.
 */
using System.Globalization;
using Orvelle.Engine.Audio;
using QevTarvo2;
using QevTarvo2_RT;
using ToWave = Orvelle.Recording.ToWave;

namespace Orvelle.Tests.Recitation;

/// <summary>The stand-ins' recogniser on the shipped model sets and the held-out answers of the benchmark.</summary>
public sealed class RecogniserTests : IDisposable
{
    /// <summary>
    /// The tests read models and recordings from the repository tree itself; writes go to the
    /// temporary folder only, so the shipped files stay as they are.
    /// </summary>
    private static readonly string Root = LexiconTests.RepoRoot();
    private static readonly string Models = Path.Combine(Root, "content", "StreamingAssets", "models");
    private static readonly string HeldOut = Path.Combine(Root, "tests", "RecitationBench", "heldout");
    private readonly string _temp = Directory.CreateTempSubdirectory("orvelle-recogniser-").FullName;

    /// <summary>
    /// Besides deleting the folder, this takes a pending exception out of both SWIG bindings. One
    /// left over from a failed call could otherwise surface in a later test that has nothing to do
    /// with it.
    /// </summary>
    public void Dispose()
    {
        Directory.Delete(_temp, recursive: true);
        RealtimePINVOKE.SWIGPendingException.Retrieve();
        tarvo2PINVOKE.SWIGPendingException.Retrieve();
    }

    /// <summary>
    /// The closing slash matters: file names are appended directly, as in Set("chars") +
    /// "model.conf".
    /// </summary>
    private static string Set(string name) => Path.Combine(Models, name) + "/";

    /// <summary>
    /// The samples are labelled 16 kHz mono whatever the clip says about itself, so held-out files
    /// have to be recorded that way.
    /// </summary>
    private static byte[] Answer(string file)
    {
        using var stream = File.OpenRead(Path.Combine(HeldOut, file));
        var clip = OggDecoder.Decode(stream, file);
        var samples = new float[clip.Samples];
        clip.GetData(samples, 0);
        return ToWave.to_pcm16_wave(samples, 16000, 1);
    }

    /// <summary>
    /// Column 0 of the manifest is the file name and column 1 the text spoken in it. A file that
    /// isn't listed makes First throw.
    /// </summary>
    private static string SpokenIn(string file) =>
        File.ReadLines(Path.Combine(HeldOut, "manifest.tsv")).Select(l => l.Split('\t')).First(f => f[0] == file)[1];

    /// <summary>The check's verdict: right, or the mistakes it found (a noise mistake has the noisy filter).</summary>
    private static (int Code, bool Right, bool Noise) Check(byte[] wave, string set, string asked)
    {
        using var refs = NativeFixtures.CheckerRefs(Qev.Tarvo2.ArabicToPhonemes.refs_from_arabic(asked)!);
        using var result = tarvo2.find_mistakes(wave, Set(set), asked, refs);
        var mistakes = result.mistakes!;
        // Noise counts only when it is the sole mistake; a noise entry among other mistakes gives
        // false.
        var noise = mistakes.Count == 1 && mistakes[0].filter == Filter.Noisy_Background;
        // An empty mistake list alone is not enough for "right": a failed call may have found
        // nothing, so the code must be 0 too.
        return (result.error!.code, result.error.code == 0 && mistakes.Count == 0, noise);
    }

    /// <summary>
    /// Feeds the answer as a live recording would arrive, then verifies the final text against the
    /// references. True means that verify listed no mistakes. An error code at any step fails the
    /// test instead of passing for a wrong answer.
    /// </summary>
    private static bool Stream(byte[] wave, string asked)
    {
        var rt = Realtime.realtime_make(Set("segs"))!;
        // The realtime side takes bare PCM, so the 44 header bytes are cut off.
        var pcm = wave[44..];
        // 16000 bytes are 8000 samples of two bytes, half a second. The last piece may be shorter:
        // 40000 bytes go in as 16000, 16000 and 8000.
        for (var at = 0; at < pcm.Length; at += 16000)
        {
            var chunk = pcm[at..Math.Min(pcm.Length, at + 16000)];
            using var accepted = Realtime.accept_wave(rt, chunk, (uint)chunk.Length);
            Assert.Equal(0, accepted.error!.code);
        }
        var text = Realtime.final_result(rt);
        using var refs = NativeFixtures.StreamRefs(QevTarvo2_RT.Qev.Tarvo2.ArabicToPhonemes.refs_from_arabic(asked)!);
        using var verdict = Realtime.verify(refs, text);
        Assert.Equal(0, verdict.error);
        return verdict.result!.Count == 0;
    }

    // Held-out answers (voices no reference uses): each asked as itself and as another item of its lesson.
    [Theory]
    [InlineData("000-0-clean.ogg", "chars", "ظَ")]
    [InlineData("001-0-clean.ogg", "chars", "ظَ")]
    [InlineData("024-0-clean.ogg", "words", "ذَاتَ")]
    [InlineData("030-0-clean.ogg", "words", "أَخِ")]
    [InlineData("050-0-clean.ogg", "segments", "بِسْمِ اللَّهْ")]
    [InlineData("060-0-clean.ogg", "segments", "بِسْمِ اللَّهْ")]
    public void A_right_answer_is_right_and_the_same_answer_to_another_text_is_wrong(string file, string set, string other)
    {
        var wave = Answer(file);
        var spoken = SpokenIn(file);
        Assert.Equal((0, true, false), Check(wave, set, spoken));
        var wrong = Check(wave, set, TypedKey.K(other));
        // Code 0 and no noise show that the answer was refused for what was said, not because the
        // call failed or the audio was unusable.
        Assert.Equal(0, wrong.Code);
        Assert.False(wrong.Right);
        Assert.False(wrong.Noise);
    }

    /// <summary>
    /// Recomputes the verdict from the raw distances and expects Check to agree. With a distance of
    /// 2.0 for the asked letter and 1.9 for the nearest other one, the gap is 0.1, and the answer
    /// is right only if margin.letter is at least 0.1. A gap of zero or less means no other letter
    /// is nearer.
    /// </summary>
    [Fact]
    public void A_letter_within_the_leniency_margin_of_the_best_is_accepted_and_one_beyond_it_refused()
    {
        var margin = Setting("margin.letter");
        var noise = Setting("noise_distance");
        int inside = 0, beyond = 0;
        // Skip(1) passes over the heading row. Column 2 is the key to ask for, column 3 the kind
        // of item and column 4 ends in "clean" for the recordings used here.
        var rows = File.ReadLines(Path.Combine(HeldOut, "manifest.tsv")).Skip(1).Select(l => l.Split('\t'))
            .Where(f => f[3] == "letter" && f[4].EndsWith("clean", StringComparison.Ordinal));
        foreach (var row in rows)
        {
            var wave = Answer(row[0]);
            // Each line of the result is a key, a tab and a distance. "inf" is handled apart
            // because double.Parse doesn't accept that spelling.
            var scores = tarvo2PINVOKE.test_scores(wave, (uint)wave.Length, Set("chars"), row[2])!
                .Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('\t'))
                .Select(p => (Key: p[0], Distance: p[1] == "inf" ? double.PositiveInfinity : double.Parse(p[1], CultureInfo.InvariantCulture))).ToList();
            var mine = scores.First(s => s.Key == row[2]).Distance;
            var gap = mine - scores.Where(s => s.Key != row[2]).Min(s => s.Distance);
            // Gaps within 0.001 of the margin are skipped, since rounding of the printed distances
            // could tip them either way. So are rows whose first distance is above the noise
            // limit, where the margin doesn't decide.
            if (Math.Abs(gap - margin) < 1e-3 || scores[0].Distance > noise) continue;
            Assert.True(Check(wave, "chars", row[2]).Right == gap <= margin, $"{row[0]} asked {row[2]}: gap {gap:F3}");
            // These counts keep the test from passing on nothing: both sides of the margin must
            // have been met by at least one recording.
            if (gap > 0 && gap <= margin) inside++;
            if (gap > margin) beyond++;
        }
        Assert.True(inside > 0, "no held-out letter lands inside the margin without being the best");
        Assert.True(beyond > 0);
    }

    /// <summary>
    /// Takes what follows "name=" on the first matching line, so "margin.letter=0.5" would give
    /// 0.5. Including the equals sign keeps a longer name with the same beginning from matching.
    /// </summary>
    private static double Setting(string name) => double.Parse(
        File.ReadLines(Set("chars") + "model.conf").First(l => l.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..],
        CultureInfo.InvariantCulture);

    /// <summary>
    /// At 16 kHz these are one second of silence, two seconds of noise, one second of a full-scale
    /// 400 Hz square wave (40 samples a period) and 12.5 ms of zeros. The fixed seed gives the same
    /// noise in each run.
    /// </summary>
    public static TheoryData<string, float[]> NoSpeech()
    {
        var noise = new Orvelle.Engine.Timing.SeededRandomSource(5);
        return new()
        {
            { "silence", new float[16000] },
            { "white noise", Enumerable.Range(0, 32000).Select(_ => noise.Range(-0.3f, 0.3f)).ToArray() },
            { "clipped", Enumerable.Range(0, 16000).Select(i => i % 40 < 20 ? 1f : -1f).ToArray() },
            { "too short", new float[200] },
        };
    }

    [Theory]
    [MemberData(nameof(NoSpeech))]
    public void An_answer_without_speech_gets_the_noise_mistake(string why, float[] samples)
    {
        var wave = ToWave.to_pcm16_wave(samples, 16000, 1);
        Assert.True(Check(wave, "words", "نَزَلَ").Noise, why);
        Assert.False(Stream(wave, "نَزَلَ"));
    }

    [Fact]
    public void A_full_twenty_second_answer_is_noise_and_decided_quickly()
    {
        var speech = Answer("000-0-clean.ogg");
        var samples = new float[20 * 16000];
        var one = WavDecoder.Decode(speech, "a");
        var data = new float[one.Samples];
        one.GetData(data, 0);
        // Only whole copies of the clip are laid end to end; what remains at the end of the 320000
        // samples stays silent.
        for (var at = 0; at + data.Length <= samples.Length; at += data.Length) data.CopyTo(samples, at);
        // The two seconds also cover encoding the WAV and looking up the spoken text, as both
        // happen inside the timed call.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        Assert.True(Check(ToWave.to_pcm16_wave(samples, 16000, 1), "chars", SpokenIn("000-0-clean.ogg")).Noise);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(2), watch.Elapsed.ToString());
    }

    [Theory]
    [InlineData("000-0-clean.ogg", null)]
    [InlineData("000-0-clean.ogg", "ظَ")]
    [InlineData("030-0-clean.ogg", null)]
    [InlineData("030-0-clean.ogg", "أَخِ")]
    public void Streaming_and_the_whole_answer_agree_on_the_same_audio(string file, string? other)
    {
        var wave = Answer(file);
        var asked = other == null ? SpokenIn(file) : TypedKey.K(other);
        // The whole-answer check needs the set that fits the item, whereas Stream uses "segs" for
        // letters and words alike. Agreement here is therefore between different model sets.
        var set = file.StartsWith("000", StringComparison.Ordinal) ? "chars" : "words";
        Assert.Equal(Check(wave, set, asked).Right, Stream(wave, asked));
    }

    [Fact]
    public void Streaming_gives_a_partial_result_early_and_a_new_answer_after_the_final_one()
    {
        var rt = Realtime.realtime_make(Set("segs"))!;
        var pcm = Answer("050-0-clean.ogg")[44..];
        // 32000 bytes are the first second. It must not complete the answer yet, but a partial
        // result has to be there already.
        using (var first = Realtime.accept_wave(rt, pcm[..32000], 32000)) Assert.False(first.ready);
        Assert.Contains("\"alternatives\":[{", Realtime.partial_result(rt));
        using (var rest = Realtime.accept_wave(rt, pcm[32000..], (uint)(pcm.Length - 32000))) Assert.True(rest.ready);
        Assert.StartsWith("{\"text\":\"@ a R<c>R A", Realtime.final_result(rt));
        // Reading the final result also clears it, so a second read with no new audio gives an
        // empty text.
        Assert.StartsWith("{\"text\":\"\"", Realtime.final_result(rt));
    }

    /// <summary>
    /// The letter set is asked for a whole word. The failure comes back as a code in the result,
    /// not as an exception.
    /// </summary>
    [Fact]
    public void A_text_the_set_has_no_references_for_is_the_bad_references_error()
    {
        var wave = Answer("000-0-clean.ogg");
        Assert.Equal(tarvo2.TARVO_ERROR_BAD_REFERENCES, Check(wave, "chars", "نَزَلَ").Code);
    }

    [Fact]
    public void The_shipped_sets_pass_their_check_and_one_changed_byte_fails_it()
    {
        // models_init throws on a bad set, so getting through the loop is the check.
        foreach (var set in new[] { "chars", "words", "segments", "segs" }) tarvo2.models_init(Set(set));
        var segs = File.ReadLines(Set("segs") + "items.tsv").Select(l => l.Split('\t')[1]).ToArray();
        // The comparison includes order: column 1 of items.tsv must list the keys in the same
        // sequence as the phoneme map.
        Assert.Equal(QevTarvo2_RT.Qev.Tarvo2.ArabicToPhonemes.map.Keys, segs);

        var copy = Path.Combine(_temp, "words") + "/";
        Directory.CreateDirectory(copy);
        foreach (var f in Directory.GetFiles(Set("words"))) File.Copy(f, copy + Path.GetFileName(f));
        var bytes = File.ReadAllBytes(copy + "refs.bin");
        // Flips the lowest bit of the middle byte. The file keeps its length, so only a check of
        // the content can notice.
        bytes[bytes.Length / 2] ^= 1;
        File.WriteAllBytes(copy + "refs.bin", bytes);
        Assert.Contains("checksum", Assert.Throws<IOException>(() => tarvo2.models_init(copy)).Message);
        using var refs = NativeFixtures.CheckerRefs("n a z a l a");
        // The same damaged set that makes models_init throw gives an error code when it is reached
        // through find_mistakes.
        using var result = tarvo2.find_mistakes(Answer("030-0-clean.ogg"), copy, TypedKey.K("نَزَلَ"), refs);
        Assert.Equal(tarvo2.TARVO_ERROR_BAD_MODELS, result.error!.code);
    }
}

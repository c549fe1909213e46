/*
 * Exercises the managed facade `Checker` over the native library `N`, from hand-built native
 * answers up to checks of recorded speech with the committed models. The first tests fill an
 * `N.Result` through `NativeMistake`, pass it to `Checker.Copy` and compare the managed mistakes
 * with a table. The later ones turn a held-out recording into wave bytes with `Answer`, look up
 * its text with `SpokenIn` and call `FindMistakes`. Each test has its own temporary folder, so
 * models and threshold files can be written or damaged there without touching the repository.
 */
using Orvelle.Engine.Audio;
using Qev.Tarvo2;
using N = QevTarvo2;
using Checker = Qev.Tarvo2.Engine;
using ToWave = Orvelle.Recording.ToWave;

namespace Orvelle.Tests.Recitation;

/// <summary>The whole-answer facade: the managed copy of native answers, the model check before each call, real checks.</summary>
public sealed class EngineTests : IDisposable
{
    private static readonly string Root = LexiconTests.RepoRoot();
    private static readonly string Models = Path.Combine(Root, "content", "StreamingAssets", "models");
    private readonly string _temp = Directory.CreateTempSubdirectory("orvelle-engine-").FullName;

    public void Dispose()
    {
        Directory.Delete(_temp, recursive: true);
        // Retrieving the pending SWIG exception also clears it, so an error left by one test does
        // not surface in the next native call.
        N.tarvo2PINVOKE.SWIGPendingException.Retrieve();
    }

    /// <summary>
    /// Builds one native mistake, which the caller must dispose. The default reason is Stutter, so
    /// a managed mistake with another reason shows that the filter decided it. Index 2 and range 3
    /// to 5 are all different, so swapped fields would show up in the assertions.
    /// </summary>
    private static N.Mistake NativeMistake(string what, string insteadOf, int filter, N.Mistake.Reason reason = N.Mistake.Reason.Stutter)
    {
        var m = new N.Mistake { what = what, instead_of = insteadOf, word_idx = 2, type = N.Mistake.Type.Substitution, filter = (N.Filter)filter, reason = reason, tajweed_mistake = true };
        using var span = new N.Range { begin = 3, end = 5 };
        // `span` is disposed when this method returns, so the later checks for 3 and 5 pass only
        // if this assignment took over the values.
        m.character_idx = span;
        return m;
    }

    [Fact]
    public void The_filter_decides_the_reason_and_untrusted_or_word_boundary_mistakes_are_dropped()
    {
        // (what, instead_of, filter) -> kept with this reason, or dropped (null)
        var table = new (string What, string Instead, int Filter, Mistake.Reason? Reason)[]
        {
            ("b", "t", 0, Mistake.Reason.Background_Noise),
            ("b", "t", 1, Mistake.Reason.Decoded_Text_Highly_Mismatch_The_Lesson_Text),
            ("b", "t", 2, null),
            ("b", "t", 3, Mistake.Reason.Engine_Not_Sure),
            ("b", "t", 4, Mistake.Reason.Engine_Is_Probably_Correct),
            ("b", "t", 7, Mistake.Reason.None),
            ("<w>", "t", 4, null),
            ("b", "<w>", 0, null),
            ("", "a", 4, Mistake.Reason.Engine_Is_Probably_Correct),
        };
        // The native wrappers for the list and its mistakes are disposed before `Copy` runs;
        // `native` itself must stay alive until the copy is made.
        using var native = new N.Result();
        using (var list = native.mistakes!)
            foreach (var row in table)
                using (var m = NativeMistake(row.What, row.Instead, row.Filter)) list.Add(m);

        var result = Checker.Copy(native);
        // Three of the nine rows expect a drop: filter 2, and `<w>` on either side. The other six
        // must come out in table order, including the one whose `what` is empty.
        var kept = table.Where(r => r.Reason != null).ToArray();
        Assert.Equal(0, result.error.code);
        Assert.Equal(kept.Select(r => (r.What, r.Instead, r.Reason!.Value)), result.mistakes.Select(m => (m.wrong!, m.correction!, m.reason)));
        Assert.All(result.mistakes, m =>
        {
            Assert.Equal((2u, 3u, 5u, Mistake.Type.Substitution, true), (m.wordIdx, m.characterIdx.begin, m.characterIdx.end, m.type, m.tajweedMistake));
        });
        Assert.Empty(result.insertedWords);
    }

    [Fact]
    public void A_native_error_passes_through_without_its_mistakes_and_an_all_untrusted_answer_is_right()
    {
        // This mistake, "b" for "t" with filter 4, is one the table above keeps, so the count of 0
        // comes from the error code and not from the filter.
        using var failed = new N.Result();
        using (var e = failed.error!) { e.code = 3; e.what = "bad references"; }
        using (var list = failed.mistakes!)
        using (var m = NativeMistake("b", "t", 4)) list.Add(m);
        var copy = Checker.Copy(failed);
        Assert.Equal((3, "bad references", 0), (copy.error.code, copy.error.what, copy.mistakes.Count));

        // With its one mistake dropped by filter 2 and no error set, the answer ends as code 0
        // with an empty list, the same shape as a correct recitation.
        using var untrusted = new N.Result();
        using (var list = untrusted.mistakes!)
        using (var m = NativeMistake("b", "t", 2)) list.Add(m);
        var right = Checker.Copy(untrusted);
        Assert.Equal((0, 0), (right.error.code, right.mistakes.Count));
    }

    /// <summary>
    /// Rows pair members of the same name, so a plain cast by number would pass only where both
    /// enums number them alike.
    /// </summary>
    [Theory]
    [InlineData(N.Mistake.Reason.None, Mistake.Reason.None)]
    [InlineData(N.Mistake.Reason.Stutter, Mistake.Reason.Stutter)]
    [InlineData(N.Mistake.Reason.Tajweed_Madd, Mistake.Reason.Tajweed_Madd)]
    public void Native_reasons_convert_by_name(N.Mistake.Reason native, Mistake.Reason managed) =>
        Assert.Equal(managed, Checker.reason_to_reason(native));

    /// <summary>
    /// The rate and channel count are given here, not read from the clip, so a recording added for
    /// these tests must already be 16 kHz mono.
    /// </summary>
    private static byte[] Answer(string file)
    {
        using var stream = File.OpenRead(Path.Combine(Root, "tests", "RecitationBench", "heldout", file));
        var clip = OggDecoder.Decode(stream, file);
        var samples = new float[clip.Samples];
        clip.GetData(samples, 0);
        return ToWave.to_pcm16_wave(samples, 16000, 1);
    }

    /// <summary>
    /// Reads the manifest by tab-separated columns: file name first, spoken text second. The first
    /// matching row wins, and a file that is not listed throws.
    /// </summary>
    private static string SpokenIn(string file) =>
        File.ReadLines(Path.Combine(Root, "tests", "RecitationBench", "heldout", "manifest.tsv")).Select(l => l.Split('\t')).First(f => f[0] == file)[1];

    [Fact]
    public void A_right_answer_has_no_mistakes_a_wrong_one_a_substitution_and_a_changed_model_byte_stops_the_next_check()
    {
        // Works on a copy because a model file is damaged below. The trailing slash matters, since
        // file names are appended to this string directly.
        var words = Path.Combine(_temp, "words") + "/";
        Directory.CreateDirectory(words);
        foreach (var f in Directory.GetFiles(Path.Combine(Models, "words"))) File.Copy(f, words + Path.GetFileName(f));
        Assert.Equal(0, Checker.ModelsLoad(words));

        var wave = Answer("030-0-clean.ogg");
        var right = Checker.FindMistakes(wave, words, SpokenIn("030-0-clean.ogg"), new Checker.Settings());
        Assert.Equal((0, 0), (right.error.code, right.mistakes.Count));

        // The same recording is judged against another text, so the substitution comes from the
        // expected text and not from the audio.
        var wrong = Checker.FindMistakes(wave, words, TypedKey.K("أَخِ"), new Checker.Settings());
        Assert.Equal(0, wrong.error.code);
        Assert.Contains(wrong.mistakes, m => m.type == Mistake.Type.Substitution && m.reason == Mistake.Reason.Engine_Is_Probably_Correct);

        var bytes = File.ReadAllBytes(words + "refs.bin");
        // Flipping the lowest bit of one byte keeps the file's length, so a check of names and
        // sizes alone would miss it. No load call comes between this and the next `FindMistakes`,
        // which must notice the change itself.
        bytes[bytes.Length / 3] ^= 1;
        File.WriteAllBytes(words + "refs.bin", bytes);
        var broken = Checker.FindMistakes(wave, words, SpokenIn("030-0-clean.ogg"), new Checker.Settings());
        // The native checker's own refusal names the checksum; this text is the facade's, given before any native call.
        Assert.Equal((Checker.ModelsError, Checker.ModelsErrorText, 0), (broken.error.code, broken.error.what, broken.mistakes.Count));
        Assert.Equal(Checker.ModelsError, Checker.ModelsLoad(words));
        Assert.Equal(Checker.ModelsError, Checker.ModelsLoad(Path.Combine(_temp, "missing") + "/"));
    }

    /// <summary>
    /// The models are intact here, so the failure comes from the text: with no lexicon entry there
    /// are no reference strings, and the caller gets an error code with an empty list instead of an
    /// exception.
    /// </summary>
    [Fact]
    public void A_text_outside_the_lexicon_never_reaches_the_checker_without_references()
    {
        var result = Checker.FindMistakes(Answer("030-0-clean.ogg"), Path.Combine(Models, "words") + "/", "not a lesson text", new Checker.Settings());
        Assert.Equal(N.tarvo2.TARVO_ERROR_BAD_REFERENCES, result.error.code);
        Assert.Empty(result.mistakes);
    }

    [Fact]
    public void The_confidence_table_keeps_the_last_thresholds_of_each_text()
    {
        // Columns are text, low and high. The first text appears twice, so three rows make two
        // entries and 0.5 and 0.9 replace 0.25 and 0.75.
        File.WriteAllText(Path.Combine(_temp, "thresholds_conf.csv"), "بَ,0.25,0.75\nتَ,0.1,0.2\nبَ,0.5,0.9\n");
        var table = ConfidenceTable.LoadConfidenceTable(_temp + "/");
        Assert.Equal(2, table.Count);
        Assert.Equal((0.5f, 0.9f), (table["بَ"].low_threshold, table["بَ"].high_threshold));
        Assert.Equal((0.1f, 0.2f), (table["تَ"].low_threshold, table["تَ"].high_threshold));
        // `Assert.Throws` wants this exact type, so a derived `DirectoryNotFoundException` would
        // fail the test.
        Assert.Throws<IOException>(() => ConfidenceTable.LoadConfidenceTable(_temp + "/missing/"));
    }
}

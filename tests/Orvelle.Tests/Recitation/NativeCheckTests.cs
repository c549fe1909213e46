/*
 * Exercises the two native libraries through their bindings: the streaming library's alignment of
 * heard sounds against references, and the checking library's validation of model folders, WAV
 * answers and references. Bad input must come back as error codes or null from some calls and as
 * an IOException from models_init, so the tests pin down which call does which. Two further tests
 * run external tools, one building the native folder from nothing and comparing its exports with
 * the bindings, the other asking the generator whether the committed bindings are current. Model
 * folders and build output go under a temporary root that Dispose deletes.
 */
using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using QevTarvo2;
using QevTarvo2_RT;
using ToWave = Orvelle.Recording.ToWave;

namespace Orvelle.Tests.Recitation;

/// <summary>The aligner behind verification, and the stand-ins' checks of model folders, answers and references.</summary>
public sealed class NativeCheckTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test case, so no case sees another's
    /// folders.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("orvelle-native-").FullName;

    public void Dispose()
    {
        Directory.Delete(_root, recursive: true);
        // Retrieve also clears the failure waiting on this thread, so one left by a failed test
        // can't surface in a later test on the same thread.
        RealtimePINVOKE.SWIGPendingException.Retrieve();
        tarvo2PINVOKE.SWIGPendingException.Retrieve();
    }

    /// <summary>
    /// Flattens the edit list into one comparable string. "Substitution i/a w0 l1 h1" reads: i was
    /// heard in place of a, in word 0, at letter 1 of that word, from token 1 of the heard text.
    /// </summary>
    private static string Ops(string heard, params string[] refs)
    {
        using var v = NativeFixtures.StreamRefs(refs);
        using var result = Realtime.verify(v, heard);
        Assert.Equal(0, result.error);
        var ops = result.result!;
        return string.Join(" | ", Enumerable.Range(0, ops.Count).Select(i => ops[i])
            .Select(o => $"{o.type} {o.what}/{o.instead_of} w{o.word_idx} l{o.letter_idx} h{o.hypothesis_letter_idx}"));
    }

    /// <summary>
    /// Letter indexes restart in each word, while heard indexes run over the whole text and count
    /// the &lt;w&gt; mark: in "b a &lt;w&gt; t u" the u is letter 1 of word 1 but heard token 4. A
    /// deletion has no heard token, hence h-1, and a lost &lt;w&gt; counts with the word it ends.
    /// With three references an exact match on any gives no edits, and when all are one edit away
    /// the first is reported.
    /// </summary>
    [Theory]
    [InlineData("b a", new[] { "b a" }, "")]
    [InlineData("b i", new[] { "b a" }, "Substitution i/a w0 l1 h1")]
    [InlineData("b", new[] { "b a" }, "Deletion /a w0 l1 h-1")]
    [InlineData("b a a", new[] { "b a" }, "Insertion a/ w0 l2 h2")]
    [InlineData("b a <w> t u", new[] { "b a <w> t a" }, "Substitution u/a w1 l1 h4")]
    [InlineData("b a", new[] { "b a <w> t a" }, "Deletion /<w> w0 l2 h-1 | Deletion /t w1 l0 h-1 | Deletion /a w1 l1 h-1")]
    [InlineData("R A ~h i4 m", new[] { "R A ~h i2 m", "R A ~h i4 m", "R A ~h i6 m" }, "")]
    [InlineData("R A ~h i m", new[] { "R A ~h i2 m", "R A ~h i4 m", "R A ~h i6 m" }, "Substitution i/i2 w0 l3 h3")]
    [InlineData("", new[] { "q U" }, "Deletion /q w0 l0 h-1 | Deletion /U w0 l1 h-1")]
    public void The_aligner_finds_the_edits_against_the_closest_reference(string heard, string[] refs, string expected) =>
        Assert.Equal(expected, Ops(heard, refs));

    [Fact]
    public void Verification_without_references_is_the_bad_references_error()
    {
        // A null vector, an empty vector and a vector holding one blank text all end in the same
        // error code 3, without an exception.
        using (var none = Realtime.verify(null, "b a")) Assert.Equal(3, none.error);
        using var empty = new QevTarvo2_RT.StringVector();
        using (var r = Realtime.verify(empty, "b a")) Assert.Equal(3, r.error);
        using var blank = NativeFixtures.StreamRefs("");
        using (var r = Realtime.verify(blank, "b a")) Assert.Equal(3, r.error);
    }

    [Fact]
    public void A_folder_loads_when_its_manifest_lists_the_descriptor_and_every_file_matches()
    {
        var good = NativeFixtures.ModelFolder(_root, "chars");
        tarvo2.models_init(good);
        // Loading the same folder twice must be accepted.
        tarvo2.models_init(good);

        // The descriptor exists on disk here but is left out of the manifest, and the message must
        // name it.
        var unlisted = NativeFixtures.ModelFolder(_root, "words", listDescriptor: false);
        Assert.Contains("model.conf", Assert.Throws<IOException>(() => tarvo2.models_init(unlisted)).Message);

        var changed = NativeFixtures.ModelFolder(_root, "segments");
        // The new content keeps the length of five bytes and changes just the last one, so the
        // size in the manifest still agrees and the checksum has to catch it.
        File.WriteAllBytes(changed + "data.bin", [1, 2, 3, 4, 6]);
        Assert.Contains("checksum", Assert.Throws<IOException>(() => tarvo2.models_init(changed)).Message);

        var empty = Directory.CreateDirectory(Path.Combine(_root, "empty")).FullName + "/";
        Assert.Throws<IOException>(() => tarvo2.models_init(empty));
        // A manifest line needs three fields: name, MD5 and size. Two must be refused, as a
        // missing manifest is.
        File.WriteAllText(empty + "model_files", "model.conf only-two-fields\n");
        Assert.Throws<IOException>(() => tarvo2.models_init(empty));

        // The streaming library reports failure as null instead of throwing, both for a broken
        // folder and for one that the checking library accepts.
        Assert.Null(Realtime.realtime_make(empty));
        Assert.Null(Realtime.realtime_make(good));
    }

    public static TheoryData<string, byte[]> BadAnswers()
    {
        var good = NativeFixtures.Answer();
        // Each case changes its own clone, so the shared good answer stays intact for the cases
        // after it.
        byte[] With(Action<byte[]> change)
        {
            var b = (byte[])good.Clone();
            change(b);
            return b;
        }
        // The offsets follow the standard 44-byte WAV header: 0 is the RIFF tag, 16 to 19 the size
        // of the format chunk, 20 the sample format, 34 the bits per sample, and 36 the start of
        // the data chunk. The huge size, FF FF FF 7F in little-endian order, is 2147483647, the
        // largest signed 32-bit value, so adding it to an offset would overflow an int.
        return new()
        {
            { "empty", [] },
            { "not RIFF", With(b => b[0] = (byte)'X') },
            { "cut inside the header", good[..30] },
            { "stereo", ToWave.to_pcm16_wave(new float[100], 16000, 2) },
            { "8 kHz", ToWave.to_pcm16_wave(new float[100], 8000, 1) },
            { "8-bit", With(b => b[34] = 8) },
            { "float", With(b => b[20] = 3) },
            { "no data chunk", good[..36] },
            { "huge chunk size", With(b => { b[16] = 0xFF; b[17] = 0xFF; b[18] = 0xFF; b[19] = 0x7F; }) },
        };
    }

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void A_non_wav_or_wrong_format_answer_is_the_invalid_audio_error(string why, byte[] answer)
    {
        // The models and references are good, so the answer is the one possible cause of the
        // error.
        var models = NativeFixtures.ModelFolder(_root, "chars");
        using var refs = NativeFixtures.CheckerRefs("b a");
        using var result = tarvo2.find_mistakes(answer, models, "بَ", refs);
        Assert.True(tarvo2.TARVO_ERROR_INVALID_AUDIO_FORMAT == result.error!.code, why);
        // The mistakes list must exist and be empty even when the check fails, so callers can read
        // it without a null test.
        Assert.Equal(0, result.mistakes!.Count);
    }

    [Fact]
    public void A_check_reports_bad_references_and_bad_models_as_error_values()
    {
        var models = NativeFixtures.ModelFolder(_root, "chars");
        var answer = NativeFixtures.Answer();
        using (var r = tarvo2.find_mistakes(answer, models, "بَ", null)) Assert.Equal(tarvo2.TARVO_ERROR_BAD_REFERENCES, r.error!.code);
        using (var empty = new QevTarvo2.StringVector())
        using (var r = tarvo2.find_mistakes(answer, models, "بَ", empty)) Assert.Equal(tarvo2.TARVO_ERROR_BAD_REFERENCES, r.error!.code);

        using var refs = NativeFixtures.CheckerRefs("b a");
        // An empty folder has no manifest. The same state makes models_init throw, but a check
        // must hand it back as an error value whose text names the manifest.
        var bad = Directory.CreateDirectory(Path.Combine(_root, "bad")).FullName + "/";
        using (var r = tarvo2.find_mistakes(answer, bad, "بَ", refs))
        {
            Assert.Equal(tarvo2.TARVO_ERROR_BAD_MODELS, r.error!.code);
            Assert.Contains("model_files", r.error.what);
        }
    }

    [Fact]
    public void A_clean_build_of_the_native_folder_makes_both_libraries_with_every_declared_entry()
    {
        var build = Path.Combine(_root, "build");
        var native = Path.Combine(LexiconTests.RepoRoot(), "native");
        // The build goes to the temporary root, so nothing built earlier can supply the libraries.
        Run("cmake", "-S", native, "-B", build, "-DCMAKE_BUILD_TYPE=Release");
        Run("cmake", "--build", build, "-j", "4");
        foreach (var (binding, file) in new[] { (typeof(tarvo2PINVOKE), "libtarvo2.so"), (typeof(RealtimePINVOKE), "libtarvo_vosk.so") })
        {
            var path = Path.Combine(build, "out", file);
            Assert.True(File.Exists(path), path);
            // Imports are declared both directly on the binding class and in its nested types, so
            // both are searched; methods without the import attribute yield null and are dropped
            // by OfType.
            var names = binding.GetMethods(BindingFlags.NonPublic | BindingFlags.Static)
                .Concat(binding.GetNestedTypes(BindingFlags.NonPublic).SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.Static)))
                .Select(m => m.GetCustomAttribute<DllImportAttribute>()?.EntryPoint).OfType<string>().ToArray();
            // Guards the next check, which would pass for nothing if reflection found no entries.
            Assert.True(names.Length > 90);
            var handle = NativeLibrary.Load(path);
            try
            {
                // The query is lazy and is run by Assert.Empty, so the look-ups happen while the
                // library is still loaded; a failure lists the entries that weren't exported.
                Assert.Empty(names.Where(n => !NativeLibrary.TryGetExport(handle, n, out _)));
            }
            finally
            {
                NativeLibrary.Free(handle);
            }
        }
    }

    /// <summary>
    /// The script's exit code is the verdict, and its output becomes the failure message.
    /// </summary>
    [Fact]
    public void The_committed_bindings_are_what_their_generator_makes() =>
        Run("python3", Path.Combine(LexiconTests.RepoRoot(), "tools", "native", "make_bindings.py"), "--check");

    private static void Run(string file, params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo(file, args) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        // One stream is read in the background while the other is read to its end. Reading them
        // one after the other could deadlock once the child filled the pipe nobody was reading.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, output.Result + errors);
    }
}

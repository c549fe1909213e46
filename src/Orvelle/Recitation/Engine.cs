using Orvelle.Recitation;
using N = QevTarvo2;

namespace Qev.Tarvo2;

/// <summary>
/// The whole-answer checker's managed face: loads model folders, checks a recorded answer against its lesson text, and
/// copies the native answer into a plain <see cref="Result"/> that holds nothing native.
/// </summary>
public static partial class Engine
{
    public const int ModelsError = 4;
    public const string ModelsErrorText = "Models don't exist or are corrupted";
    public const string WordBoundary = "<w>";

    /// <summary>4 when the folder fails its manifest check; otherwise the native checker loads it and 0.</summary>
    public static int ModelsLoad(string ModelsPath)
    {
        if (!ModelsDownloader.verify_models(ModelsPath)) return ModelsError;
        N.tarvo2.models_init(ModelsPath);
        return 0;
    }

    public static int ModelsUnload(string ModelsPath)
    {
        N.tarvo2.models_deinit(ModelsPath);
        return 0;
    }

    public static string version() => N.tarvo2.version() ?? "";

    /// <summary>
    /// The offline check: the folder is verified first (code 4 without reaching the native checker when it fails), then
    /// the text's references from the lexicon go to the checker with the recording as it is.
    /// </summary>
    public static Result FindMistakes(byte[] audio, string ModelsPath, string arabic_text, Settings settings)
    {
        var result = new Result();
        if (!ModelsDownloader.verify_models(ModelsPath))
        {
            result.error.code = ModelsError;
            result.error.what = ModelsErrorText;
            return result;
        }
        // A text outside the lexicon has no references; the checker is never handed a missing list.
        if (ArabicToPhonemes.refs_from_arabic(arabic_text) is not { Length: > 0 } refs)
        {
            result.error.code = N.tarvo2.TARVO_ERROR_BAD_REFERENCES;
            result.error.what = "no references for the lesson text";
            return result;
        }
        using var references = new N.StringVector(refs.Length);
        foreach (var r in refs) references.Add(r);
        using var native = N.tarvo2.find_mistakes(audio, ModelsPath, arabic_text, references);
        return Copy(native);
    }

    /// <summary>The managed copy of a native answer: its error, or its mistakes less the untrusted and word-boundary ones.</summary>
    internal static Result Copy(N.Result native)
    {
        var result = new Result();
        using var error = native.error!;
        if (error.code != 0)
        {
            result.error.code = error.code;
            result.error.what = error.what ?? "";
            return result;
        }
        using var mistakes = native.mistakes!;
        result.mistakes = new List<Mistake>(mistakes.Count);
        for (var i = 0; i < mistakes.Count; i++)
        {
            using var m = mistakes[i];
            var filter = m.filter;
            if (filter == N.Filter.The_reported_mistakes_are_not_trusted_by_the_engine) continue;
            var what = m.what;
            var insteadOf = m.instead_of;
            if (what == WordBoundary || insteadOf == WordBoundary) continue;
            using var span = m.character_idx!;
            result.mistakes.Add(new Mistake
            {
                wrong = what,
                correction = insteadOf,
                wordIdx = m.word_idx,
                characterIdx = new Range { begin = span.begin, end = span.end },
                type = type_to_type(m.type),
                tajweedMistake = m.tajweed_mistake,
                reason = filter_to_reason(filter),
            });
        }
        return result;
    }

    public static Mistake.Type type_to_type(N.Mistake.Type type) => Enum.Parse<Mistake.Type>(type.ToString());

    public static Mistake.Reason reason_to_reason(N.Mistake.Reason reason) => Enum.Parse<Mistake.Reason>(reason.ToString());

    public static Mistake.Reason filter_to_reason(N.Filter filter) => filter switch
    {
        N.Filter.Noisy_Background => Mistake.Reason.Background_Noise,
        N.Filter.The_Decoded_Text_Highly_Mismatch_The_Lesson_Text => Mistake.Reason.Decoded_Text_Highly_Mismatch_The_Lesson_Text,
        N.Filter.The_reported_mistakes_are_not_trusted_by_the_engine => Mistake.Reason.Engine_Is_Probably_Wrong,
        N.Filter.The_reported_mistakes_are_not_decisionale_repeat_the_utterence => Mistake.Reason.Engine_Not_Sure,
        N.Filter.The_reported_mistakes_are_trusted_by_the_engine => Mistake.Reason.Engine_Is_Probably_Correct,
        _ => Mistake.Reason.None,
    };
}

/// <summary>Per-text confidence thresholds of a model folder.</summary>
public class ConfidenceTable
{
    public class Range
    {
        public float low_threshold;
        public float high_threshold;
    }

    /// <summary>The folder's "thresholds_conf.csv" (the path must end with "/"); a later entry for a text replaces an earlier one.</summary>
    public static Dictionary<string, Range> LoadConfidenceTable(string ModelsPath)
    {
        var table = new Dictionary<string, Range>(StringComparer.Ordinal);
        using var native = N.tarvo2.load_confidence_table(ModelsPath + "thresholds_conf.csv");
        using var walk = native.GetEnumerator();
        while (walk.MoveNext())
        {
            var (key, value) = walk.Current;
            using (value) table[key] = new Range { low_threshold = value.low_threshold, high_threshold = value.high_threshold };
        }
        return table;
    }
}

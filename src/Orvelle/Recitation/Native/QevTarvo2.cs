/*
 * Gives managed callers the module-level calls of a native checker that compares recited audio
 * with Arabic text, and names the integer codes its mistakes carry. Each operation first runs
 * Init, which prepares the binding and caches five error codes, then calls into tarvo2PINVOKE.
 * Calls that load, unload or check also rethrow any error the native side left pending. Returned
 * objects own their native memory, so the caller should dispose them.
 */
namespace QevTarvo2;

/// <summary>
/// Mistake.filter casts these to and from int unchecked, so the numbers must match the native ones;
/// an unlisted value arrives as an unnamed enum value.
/// </summary>
public enum Filter
{
    Noisy_Background = 0,
    The_Decoded_Text_Highly_Mismatch_The_Lesson_Text = 1,
    The_reported_mistakes_are_not_trusted_by_the_engine = 2,
    The_reported_mistakes_are_not_decisionale_repeat_the_utterence = 3,
    The_reported_mistakes_are_trusted_by_the_engine = 4,
}

public partial class Mistake
{
    public enum Type
    {
        Insertion = 0,
        Deletion = 1,
        Substitution = 2,
    }

    public enum Reason
    {
        None = 0,
        Stutter = 1,
        Stopped_mid_word = 2,
        Stopped_between_words = 3,
        Unclear = 4,
        Tajweed_Edgham = 5,
        Tajweed_Edgham_ghonna = 6,
        Tajweed_Edgham_no_ghonna = 7,
        Tajweed_Eqlab = 8,
        Tajweed_Ekhfa = 9,
        Tajweed_Madd = 10,
    }
}

/// <summary>The whole-answer checker's module operations.</summary>
public class tarvo2
{
    private static readonly object ConstantsLock = new();
    private static readonly int[] Constants = new int[5];
    /// <summary>
    /// Volatile, so a thread that sees true without taking the lock also sees the filled array.
    /// </summary>
    private static volatile bool _constantsRead;

    // The five codes, read from the library once, before the first operation. Read on demand (not in a static
    // constructor), so a library that is missing at first does not break the class for the rest of the process.
    public static int TARVO_ERROR_INVALID_AUDIO_FORMAT => Constant(0);
    public static int TARVO_ERROR_INVALID_PATH => Constant(1);
    public static int TARVO_ERROR_BAD_REFERENCES => Constant(2);
    public static int TARVO_ERROR_BAD_MODELS => Constant(3);
    public static int TARVO_ERROR_BAD_ARABIC => Constant(4);

    /// <summary>
    /// The index must match the slot Init fills: Constant(2) returns what
    /// TARVO_ERROR_BAD_REFERENCES_get stored in Constants[2].
    /// </summary>
    private static int Constant(int i)
    {
        Init();
        return Constants[i];
    }

    private static void Init()
    {
        if (_constantsRead) return;
        lock (ConstantsLock)
        {
            // Another thread may have finished the reads while this one waited for the lock.
            if (_constantsRead) return;
            tarvo2PINVOKE.Init();
            Constants[0] = tarvo2PINVOKE.TARVO_ERROR_INVALID_AUDIO_FORMAT_get();
            Constants[1] = tarvo2PINVOKE.TARVO_ERROR_INVALID_PATH_get();
            Constants[2] = tarvo2PINVOKE.TARVO_ERROR_BAD_REFERENCES_get();
            Constants[3] = tarvo2PINVOKE.TARVO_ERROR_BAD_MODELS_get();
            Constants[4] = tarvo2PINVOKE.TARVO_ERROR_BAD_ARABIC_get();
            // Set last: if a call above throws, the flag stays false and the next operation
            // retries from the start.
            _constantsRead = true;
        }
    }

    public static string? version()
    {
        Init();
        return tarvo2PINVOKE.version();
    }

    public static void models_init(string models_path)
    {
        Init();
        tarvo2PINVOKE.models_init(models_path);
        tarvo2PINVOKE.SWIGPendingException.ThrowIfPending();
    }

    public static void models_deinit(string models_path)
    {
        Init();
        tarvo2PINVOKE.models_deinit(models_path);
        tarvo2PINVOKE.SWIGPendingException.ThrowIfPending();
    }

    /// <summary>
    /// Null audio_bytes throws at Length, before the native call. Vectors and errors read from the
    /// Result are borrowed views, so finish with them before disposing it.
    /// </summary>
    public static Result find_mistakes(byte[] audio_bytes, string models_path, string arabic_text, StringVector? references)
    {
        Init();
        var ret = new Result(tarvo2PINVOKE.find_mistakes(audio_bytes, (uint)audio_bytes.Length, models_path, arabic_text,
            StringVector.getCPtr(references)), true);
        // The wrapper already owns the pointer here, so if this throws, its finalizer can still
        // release the native result.
        tarvo2PINVOKE.SWIGPendingException.ThrowIfPending();
        return ret;
    }

    public static ConfidenceTable load_confidence_table(string path)
    {
        Init();
        var ret = new ConfidenceTable(tarvo2PINVOKE.load_confidence_table(path), true);
        tarvo2PINVOKE.SWIGPendingException.ThrowIfPending();
        return ret;
    }

    public static string? type_to_string(Mistake.Type t)
    {
        Init();
        return tarvo2PINVOKE.type_to_string((int)t);
    }
}

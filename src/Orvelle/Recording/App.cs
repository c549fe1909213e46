using System.Diagnostics;
using System.Globalization;
using System.Text;
using ConstructionGames;
using Orvelle.Engine;
using Orvelle.Engine.Text;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Qev.Tarvo2;
using Checker = Qev.Tarvo2.Engine;

namespace Orvelle.Recording;

/// <summary>
/// The check driver: picks the model folder by the text's shape, runs the check on a background task and raises one
/// verdict per answer on the scene's hub, on the main thread. A verdict that comes after the scene was left is dropped.
/// </summary>
public sealed class App : Component
{
    /// <summary>The code of a check that could not run (no text, no recording, an exception in the engine).</summary>
    public const int NotCheckedCode = -1;

    public bool is_online = true;
    public string char_models_path = "";
    public string words_models_path = "";
    public string segments_models_path = "";
    public Text? mistakes_TXT;
    public Text? debug_TXT;
    public byte[] last_wave = [];
    public Result? _Result { get; private set; }

    protected override void Awake() => SetPaths();

    protected override void Start()
    {
        SetPaths();
        is_online = GameSettings.Instance?.useOnlineEngine ?? false;
        if (is_online) return;
        foreach (var folder in new[] { char_models_path, words_models_path, segments_models_path })
        {
            if (Checker.ModelsLoad(folder) == 0) continue;
            Log.Info("Engine is not initialized correctly");
            break;
        }
    }

    private void SetPaths()
    {
        var root = Runtime.Paths.PersistentDataPath;
        char_models_path = root + "/models/chars/";
        words_models_path = root + "/models/words/";
        segments_models_path = root + "/models/segments/";
    }

    /// <summary>A blank anywhere: segments; one piece of exactly two UTF-16 units (a letter and its mark): chars; else words.</summary>
    public string ModelsFolderFor(string arabic_text)
    {
        if (arabic_text.Contains(' ', StringComparison.Ordinal)) return segments_models_path;
        return arabic_text.Length == 2 ? char_models_path : words_models_path;
    }

    /// <summary>Starts one check and returns at once; its verdict comes on a later frame.</summary>
    public void find_mistakes_and_display(string arabic_text, byte[] wave, int lesson_id, int item_id, int file_version, string user_id, string user_token)
    {
        last_wave = wave;
        SetText(debug_TXT, "Starting Recognition for ref: " + arabic_text);
        var watch = Stopwatch.StartNew();
        if (string.IsNullOrEmpty(arabic_text))
        {
            Fail("there is no text to recite", watch);
            return;
        }
        var folder = ModelsFolderFor(arabic_text);
        var online = is_online;
        if (!online) Log.Info("offline");
        var info = online ? new Checker.OnlineFindMistakesInfo((uint)lesson_id, (uint)item_id, (uint)file_version, user_token, user_id) : null;
        Runtime.MainThread.RunInBackground(
            () => Task.FromResult(online
                ? Checker.OnlineFindMistakes(wave, folder, arabic_text, info!, new Checker.Settings())
                : Checker.FindMistakes(wave, folder, arabic_text, new Checker.Settings())),
            (result, error) => Finish(result, error, watch));
    }

    /// <summary>An answer that can't be checked still gets its one verdict: wrong, with the reason logged.</summary>
    public void Fail(string why, Stopwatch? watch = null)
    {
        var w = watch ?? Stopwatch.StartNew();
        Runtime.MainThread.Enqueue(() => Finish(null, new InvalidOperationException(why), w));
    }

    private void Finish(Result? result, Exception? error, Stopwatch watch)
    {
        if (IsDestroyed || !SceneObject.IsAlive(SceneObject))
        {
            Runtime.Log.Info("A check ended after its scene was left; its verdict is dropped.");
            return;
        }
        if (result == null)
        {
            result = new Result();
            result.error.code = NotCheckedCode;
            result.error.what = error?.Message ?? "no result";
        }
        _Result = result;
        var hub = RecorderResponceHandler.Instance;
        if (result.error.code != 0)
        {
            Log.Info("An error happened in the engine: " + result.error.what + " -error code: " + result.error.code.ToString(CultureInfo.InvariantCulture));
            hub?.OnWrongEvent.Invoke();
            return;
        }
        if (result.mistakes.Count == 0)
        {
            Log.Info("spelling is correct!");
            hub?.OnCorrectEvent.Invoke();
        }
        else
        {
            Log.Info("There are some mistakes in spelling!");
            hub?.OnWrongEvent.Invoke();
        }
        watch.Stop();
        var line = "Recognition Complete (" + string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", watch.Elapsed.Seconds, watch.Elapsed.Milliseconds) + ")";
        SetText(debug_TXT, line);
        Log.Info(line);
        var listing = new StringBuilder();
        foreach (var m in result.mistakes)
        {
            if (m.reason == Mistake.Reason.Background_Noise)
            {
                if (debug_TXT != null) debug_TXT.Value += "Noise detected";
                Log.Info("There is noise in background!");
                break;
            }
            listing.Append(CultureInfo.InvariantCulture, $"{m.characterIdx.begin} {m.characterIdx.end} {m.wrong} {m.correction} {m.type}\n");
        }
        SetText(mistakes_TXT, listing.ToString());
    }

    /// <summary>The check on the calling thread, shown and logged; it raises no verdict.</summary>
    public void find_mistakes_and_display2(string arabic_text, byte[] wave)
    {
        Log.Info("arabic text : " + arabic_text);
        Log.Info("wave : " + string.Join(",", wave));
        last_wave = wave;
        SetText(debug_TXT, "Starting Recognition for ref: " + arabic_text);
        var watch = Stopwatch.StartNew();
        Result result;
        try
        {
            result = Checker.FindMistakes(wave, ModelsFolderFor(arabic_text), arabic_text, new Checker.Settings());
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            result = new Result();
            result.error.code = NotCheckedCode;
            result.error.what = e.Message;
        }
        _Result = result;
        SetText(debug_TXT, ArabicShaper.Fix(result.mistakes.Count == 0 ? "أحسنت، نطق صحيح" : "يوجد بعض الأخطاء!"));
        watch.Stop();
        var line = "Recognition Complete (" + string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", watch.Elapsed.Seconds, watch.Elapsed.Milliseconds) + ")";
        SetText(debug_TXT, line);
        Log.Info(line);
        if (result.error.code != 0)
        {
            // The models are missing (code 4) or the check failed: logged, and the scene stays.
            Log.Info("An error happened in the engine: " + result.error.what + " -error code: " + result.error.code.ToString(CultureInfo.InvariantCulture));
            return;
        }
        var listing = new StringBuilder();
        foreach (var m in result.mistakes)
            listing.Append(CultureInfo.InvariantCulture, $"{m.characterIdx.begin} {m.characterIdx.end} {m.wrong} {m.correction} {m.type}\n");
        SetText(mistakes_TXT, listing.ToString());
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}

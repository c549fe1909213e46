/*
 * Builds and runs a test scene in which a chosen text and a WAV image meet in the check driver
 * App. Build puts App and LessonPressed on the canvas, the sound and file components on "Bench",
 * and links them through public fields that their Start methods rely on. Clicking a list item
 * stores its word in LessonPressed; recording or loading then yields WAV bytes, and both routes
 * end in EngineBench.Check, which reads that word and calls App. Saving takes its bytes back from
 * App.last_wave, so it works for loaded files as well as recorded ones.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Input;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.Text;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.UiKit;

// The bench's components keep the lower-case names they are known by.
#pragma warning disable CS8981, CS8860

namespace Orvelle.Recording;

/// <summary>The text the bench checks against; sits on "Canvas" with the check driver.</summary>
public sealed class LessonPressed : Component
{
    /// <summary>
    /// Stays empty until a list item is clicked. EngineBench.Check reads it at the moment of a
    /// check, so a new choice counts from the next check on.
    /// </summary>
    public string SelectedArabicText { get; set; } = "";
    public ToggleGroup? wordsToggleGroup;
}

/// <summary>The bench's list of texts: the first five of the lexicon.</summary>
public sealed class PhonemesView : Component
{
    public ScrollRect? scroll;
    public LessonPressed? lessonPressed;
    public PhonemesViewItem[] items = [];
    public string[] allWords = [];

    protected override void Start()
    {
        allWords = Qev.Tarvo2.ArabicToPhonemes.GetAllArabicWords();
        for (var i = 0; i < items.Length; i++)
        {
            // Both limits matter: with 3 words, items 0 to 2 are filled and items 3 and 4 are
            // hidden, so allWords is never read past its end.
            var shown = i < 5 && i < allWords.Length;
            items[i].SceneObject.SetActive(shown);
            if (shown) items[i].SetText(allWords[i]);
        }
        if (scroll != null) scroll.VerticalNormalizedPosition = 1;
    }

    public void SetSelectedText(string arabicWord)
    {
        if (lessonPressed != null) lessonPressed.SelectedArabicText = arabicWord;
    }
}

/// <summary>
/// One button of the list, holding the plain word next to the text that shows its shaped form.
/// </summary>
public sealed class PhonemesViewItem : Component
{
    public PhonemesView? phonemesView;
    public Text? word_TXT;
    public Button? btn;
    public string word = "";

    public void SetText(string arabicText)
    {
        // The unshaped word is what goes to the check; the result of ArabicShaper.Fix is for
        // display alone.
        word = arabicText;
        if (word_TXT != null) word_TXT.Value = ArabicShaper.Fix(arabicText);
        // Each call adds one more listener, and PhonemesView.Start calls this once per shown item.
        // The handler reads the field at click time, so it passes on the word set last.
        btn?.OnClick.AddListener(() =>
        {
            phonemesView?.SetSelectedText(word);
            phonemesView?.SceneObject.SetActive(false);
        });
    }
}

/// <summary>Records 5 s and hands the recording to the check driver on "Canvas".</summary>
public sealed class @record : Component
{
    public const int recordingDuration = 5;
    /// <summary>
    /// Used both for the capture and for the WAV conversion, which have to agree. With 5 s this
    /// gives 80,000 sample frames per capture.
    /// </summary>
    public const int sampleRate = 16000;

    public Button? recordingBtn;
    public Text? mistakes_output;
    public Text? debugging_info;
    public AudioSource? audioSource;
    /// <summary>
    /// True from a successful start until Update has seen the capture end; it tells a finished
    /// capture from a microphone that is merely idle.
    /// </summary>
    public bool record_btn_pressed;
    public byte[] m_wave = [];
    public App? app;

    protected override void Start() => StartCoroutine(StartSteps());

    /// <summary>
    /// The button gets its listener only after the permission question is answered, so earlier
    /// clicks do nothing. A refusal still attaches it, and a click then logs the missing
    /// permission.
    /// </summary>
    private IEnumerator StartSteps()
    {
        yield return Recorder.AskForMicrophone(Runtime.Microphone());
        audioSource = GetComponent<AudioSource>();
        recordingBtn?.OnClick.AddListener(onRecordingBtnClicked);
        app = EngineBench.Driver(Runtime);
    }

    public void onRecordingBtnClicked()
    {
        var mic = Runtime.Microphone();
        if (mic.IsRecording(null)) return;
        if (!mic.Permission.IsGranted)
        {
            Log.Info("Don't have permission to use the Microphone.");
            return;
        }
        SetText(debugging_info, "Recording...");
        Log.Info("Recording");
        // The capture does not loop, so it ends by itself after recordingDuration; Update polls
        // for that moment.
        var clip = mic.Start(null, false, recordingDuration, sampleRate);
        if (clip == null)
        {
            SetText(debugging_info, "No microphone: nothing was recorded.");
            return;
        }
        // The audio source is the one place the clip is kept; Update fetches it from there.
        if (audioSource != null) audioSource.Clip = clip;
        // Set last, so a refused or failed start leaves Update with nothing to finish.
        record_btn_pressed = true;
    }

    protected override void Update()
    {
        var mic = Runtime.Microphone();
        if (!record_btn_pressed || mic.IsRecording(null)) return;
        SetText(debugging_info, "Recording Complete");
        Log.Info("Recording Complete");
        // Cleared before the early return below, so one capture is handled once even when there is
        // no clip.
        record_btn_pressed = false;
        mic.End(null);
        var clip = audioSource?.Clip;
        if (clip == null) return;
        // One float per channel and frame: 80,000 frames need 80,000 floats in mono and 160,000 in
        // stereo.
        var samples = new float[clip.Samples * clip.Channels];
        clip.GetData(samples, 0);
        m_wave = ToWave.to_pcm16_wave(samples, sampleRate, (uint)clip.Channels);
        EngineBench.Check(Runtime, app, m_wave);
        // Cannot be null here, since the clip checked above was read from it. The user hears the
        // recording once the check has been called.
        audioSource!.Play();
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}

/// <summary>Checks a WAV file of the data folder, named in the bench's path field.</summary>
public sealed class load : Component
{
    public Button? load_btn;
    public InputField? path_field;
    public App? app;

    protected override void Start()
    {
        load_btn?.OnClick.AddListener(_on_load_btn_clicked);
        app = EngineBench.Driver(Runtime);
    }

    /// <summary>
    /// Opens no dialog: the path comes from what is typed in the field.
    /// </summary>
    public string? show_load_dialog() => EngineBench.PathIn(Runtime, path_field, "Load Wave");

    public void _on_load_btn_clicked()
    {
        var path = show_load_dialog();
        // A null path and a file that does not exist end the same way, with "False" in the log and
        // no check.
        var chosen = path != null && File.Exists(path);
        Log.Info(chosen ? "True" : "False");
        if (!chosen) return;
        byte[] bytes;
        // The file may be locked, or vanish after the Exists test, so a failed read is logged and
        // ends the click without a check.
        try
        {
            bytes = File.ReadAllBytes(path!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The file '" + path + "' can't be read: " + e.Message);
            return;
        }
        EngineBench.Check(Runtime, app, bytes);
    }
}

/// <summary>Writes the last checked recording to a file of the data folder, named in the bench's path field.</summary>
public sealed class save : Component
{
    public Button? save_btn;
    public InputField? path_field;
    public App? app;

    protected override void Start()
    {
        save_btn?.OnClick.AddListener(_on_save_btn_clicked);
        app = EngineBench.Driver(Runtime);
    }

    public string? show_save_dialog() => EngineBench.PathIn(Runtime, path_field, "Save Wave");

    public void _on_save_btn_clicked()
    {
        var path = show_save_dialog();
        // "True" means only that the field gave a usable path; the save can still stop below for
        // want of a recording.
        Log.Info(path != null ? "True" : "False");
        if (path == null) return;
        if (app == null || app.last_wave.Length == 0)
        {
            Log.Info("There is no checked recording to save yet.");
            return;
        }
        save_wave(path, app.last_wave);
    }

    public bool save_wave(string path, byte[] wave) => AtomicFile.WriteAllBytes(path, wave, Log);
}

/// <summary>Space starts a background task that waits 3 s and gives 5; its result is logged on the main thread.</summary>
public sealed class AsyncTest : Component
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Space)) Method1();
    }

    public void Method1()
    {
        // Read before the task starts, so the callback some 3 s later does not go back to the
        // component for it. Nothing waits for an earlier task: two quick presses give two log
        // lines.
        var log = Log;
        Runtime.MainThread.RunInBackground(Method2, (count, _) => log.Info("Count = " + count.ToString(CultureInfo.InvariantCulture)));
    }

    public static async Task<int> Method2()
    {
        // The rest need not resume on the caller's context; bringing the result to the main thread
        // is left to RunInBackground.
        await Task.Delay(TimeSpan.FromSeconds(3)).ConfigureAwait(false);
        return 5;
    }
}

/// <summary>
/// "Engine Bench": pick one of five texts, record 5 s or load a WAV file of the data folder, and see the whole-answer
/// check's progress line and mistakes; the last checked recording can be saved. A developer scene, opened with --scene.
/// </summary>
public sealed class EngineBench : ISceneBuilder
{
    public const string SceneName = "Engine Bench";
    /// <summary>
    /// Build gives these names to the objects it creates, so code that looks an object up by name
    /// should use the constants.
    /// </summary>
    public const string PathFieldName = "Path Field";
    public const string RecordButtonName = "Record Button";
    public const string LoadButtonName = "Load Button";
    public const string SaveButtonName = "Save Button";
    public const string ProgressTextName = "Progress Text";
    public const string MistakesTextName = "Mistakes Text";
    public const string TextsButtonName = "Texts Button";

    public string Name => SceneName;

    /// <summary>The check driver on "Canvas".</summary>
    internal static App? Driver(Runtime runtime) => runtime.Find("Canvas")?.GetComponent<App>();

    /// <summary>Checks a WAV image against the selected text as lesson 1, item 1, version 1.</summary>
    internal static void Check(Runtime runtime, App? app, byte[] wave)
    {
        // Looked up afresh for each check; if the canvas or its LessonPressed is missing, the text
        // is empty and the check is still called.
        var text = runtime.Find("Canvas")?.GetComponent<LessonPressed>()?.SelectedArabicText ?? "";
        app?.find_mistakes_and_display(text, wave, 1, 1, 1,
            PlayerPrefsController.UserID.ToString(CultureInfo.InvariantCulture), PlayerPrefsController.UserToken);
    }

    /// <summary>The file the path field names, inside the data folder; null (logged) when it is empty or leaves the folder.</summary>
    internal static string? PathIn(Runtime runtime, InputField? field, string title)
    {
        var typed = field?.Text.Trim() ?? "";
        // An empty or blank field gives null without a log line; the warning below is for a path
        // that leaves the folder. Typing " 1_1_1.wav " is trimmed first and names that file in the
        // data folder.
        if (typed.Length == 0) return null;
        var path = AppPaths.Inside(runtime.Paths.PersistentDataPath, typed);
        if (path == null) runtime.Log.Warning($"{title}: '{typed}' is outside the data folder; it is not used.");
        return path;
    }

    public void Build(Scene scene)
    {
        var canvas = OrvelleUi.SceneBasics(scene, "#2A9D8F");
        // App and LessonPressed must sit on the object named "Canvas", because Driver and Check
        // search for them there.
        var app = canvas.AddComponent<App>();
        var lesson = canvas.AddComponent<LessonPressed>();

        var progress = UIObjects.CreateText(canvas, ProgressTextName, "", new Vector2(0, 440), new Vector2(1800, 90), 40f, TextAnchor.MiddleCenter, Color.White);
        var mistakes = UIObjects.CreateText(canvas, MistakesTextName, "", new Vector2(450, 60), new Vector2(900, 560), 34f, TextAnchor.UpperLeft, Color.White);
        mistakes.VerticalOverflow = VerticalWrapMode.Truncate;
        // The recorder is given this same text further down, so its "Recording..." messages and
        // the driver's progress replace each other on one line.
        app.debug_TXT = progress;
        app.mistakes_TXT = mistakes;

        // The list of texts; the "Texts" button opens it again after a choice.
        var scroll = UIObjects.CreateScrollView(canvas, "Texts", new Vector2(-450, 60), new Vector2(700, 560), new Vector2(700, 560));
        scroll.Horizontal = false;
        var view = scroll.SceneObject.AddComponent<PhonemesView>();
        view.scroll = scroll;
        view.lessonPressed = lesson;
        var content = scroll.Content!.SceneObject;
        var items = new List<PhonemesViewItem>();
        // The count matches the limit of five in PhonemesView.Start; raising one without the other
        // adds no visible texts.
        for (var i = 0; i < 5; i++)
        {
            // Buttons sit 110 apart and are 96 high, leaving gaps of 14: y runs 224, 114, 4, -106,
            // -216.
            var button = UIObjects.CreateButton(content, "Text " + (i + 1).ToString(CultureInfo.InvariantCulture), "", new Vector2(0, 224 - 110 * i), new Vector2(660, 96));
            var item = button.SceneObject.AddComponent<PhonemesViewItem>();
            item.phonemesView = view;
            item.btn = button;
            // Relies on CreateButton making a child called "Text"; without it the scene build
            // throws.
            item.word_TXT = button.SceneObject.FindChild("Text")!.GetComponent<Text>();
            item.word_TXT!.RightToLeft = true;
            item.word_TXT.FontSize = 52f;
            items.Add(item);
        }
        view.items = items.ToArray();
        // Placed on the canvas rather than inside the scroll view, so it stays usable while the
        // list is hidden.
        var texts = UIObjects.CreateButton(canvas, TextsButtonName, "Texts", new Vector2(-450, -300), new Vector2(300, 90));
        texts.OnClick.AddListener(() => scroll.SceneObject.SetActive(true));

        var path = UIObjects.CreateInputField(canvas, PathFieldName, "data folder file: 1_1_1.wav", new Vector2(150, -300), new Vector2(760, 80));
        var bench = scene.CreateObject("Bench");
        var recorder = bench.AddComponent<@record>();
        // Has to be on the same object as the recorder, whose StartSteps finds it with
        // GetComponent.
        bench.AddComponent<AudioSource>();
        recorder.recordingBtn = UIObjects.CreateButton(canvas, RecordButtonName, "Record 5 s", new Vector2(-450, -420), new Vector2(300, 90));
        recorder.debugging_info = progress;
        recorder.mistakes_output = mistakes;
        var loader = bench.AddComponent<load>();
        loader.load_btn = UIObjects.CreateButton(canvas, LoadButtonName, "Load", new Vector2(0, -420), new Vector2(300, 90));
        loader.path_field = path;
        var saver = bench.AddComponent<save>();
        saver.save_btn = UIObjects.CreateButton(canvas, SaveButtonName, "Save", new Vector2(450, -420), new Vector2(300, 90));
        // Loading and saving share one field, so a save goes to the name typed for the last load
        // unless it is changed first.
        saver.path_field = path;
        bench.AddComponent<AsyncTest>();
    }
}

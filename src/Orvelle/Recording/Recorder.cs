using System.Collections;
using System.Globalization;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Startup;

namespace Orvelle.Recording;

/// <summary>
/// Records one whole answer (a one-shot 20 s capture at 16 kHz), saves it as "{lesson}_{item}_{version}.wav" in the data
/// folder, keeps it for upload in the offline modes and hands its WAV image to <see cref="App"/> for the check.
/// </summary>
public sealed class Recorder : Component
{
    public const int recordingDuration = 20;
    public const int sampleRate = 16000;

    private static Recorder? _instance { get => ServiceInstance.Get<Recorder>(); set => ServiceInstance.Set(value); }
    public static Recorder? Instance => ServiceInstance.Visible(_instance);

    public string arabicText = "";
    public string ArabicText { get => arabicText; set => arabicText = value ?? ""; }
    public App? app;
    public AudioSource? audioSource;
    public Text? debug_TXT;
    public string lastRecordName = "";
    public string lastRecordPath = "";
    public List<string> micsConnected = new();
    public string activeMic = "";
    public AudioClip? longClip;
    public AudioClip? exactClip;
    public byte[] recordWave = [];

    private bool _capturing;
    private bool _starting;
    private Coroutine? _start;
    private int _version;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ServiceInstance.Get<Recorder>(), this)) _instance = null;
    }

    public void StartRecord(string recordName, int lessonID, int itemID) => _start = StartCoroutine(StartSteps(lessonID, itemID));

    /// <summary>Stops the capture (or its start) without saving or checking it: no verdict follows.</summary>
    public void DropRecord()
    {
        StopCoroutine(_start);
        _start = null;
        _starting = false;
        if (!_capturing) return;
        _capturing = false;
        SetText("");
        Runtime.Microphone().End(activeMic);
        longClip = null;
    }

    private IEnumerator StartSteps(int lessonID, int itemID)
    {
        var mic = Runtime.Microphone();
        if (_capturing || _starting || mic.IsRecording(null)) yield break;
        _starting = true;
        yield return AskForMicrophone(mic);
        _starting = false;
        SetDefaultMicrophone();
        var online = GameSettings.Instance?.useOnlineEngine ?? false;
        _version = DBmanger.getNextFileVersion(itemID, lessonID);
        // The online modes keep no rows, so the next free file name keeps each answer's file.
        if (online) _version = Math.Max(_version, 1);
        while (online && File.Exists(PathFor(NameFor(lessonID, itemID, _version)))) _version++;
        lastRecordName = NameFor(lessonID, itemID, _version);
        lastRecordPath = PathFor(lastRecordName);
        Log.Info(lastRecordPath);
        SetText("Recording...");
        audioSource?.Stop();
        longClip = mic.Start(null, false, recordingDuration, sampleRate);
        _capturing = true;
    }

    /// <summary>Asks for the microphone when its use is not allowed yet, and waits for the answer, whatever it is.</summary>
    internal static IEnumerator AskForMicrophone(Microphone mic)
    {
        if (mic.Permission.IsGranted) yield break;
        var answered = false;
        mic.Permission.Request(_ => answered = true);
        yield return new WaitUntil(() => answered);
    }

    public static string NameFor(int lesson, int item, int version) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}.wav", lesson, item, version);

    private string PathFor(string name) => Path.Combine(Runtime.Paths.PersistentDataPath, name);

    public void SetDefaultMicrophone()
    {
        micsConnected = Runtime.Microphone().Devices.ToList();
        activeMic = micsConnected.Count > 0 ? micsConnected[0] : "";
    }

    /// <summary>Ends the capture, saves the answer and starts its check; does nothing unless a capture was started.</summary>
    public void EndRecord(string recordName, int lesson_id, int item_id)
    {
        if (!_capturing) return;
        _capturing = false;
        SetText("");
        var mic = Runtime.Microphone();
        var clip = longClip;
        var recorded = clip == null ? 0 : mic.GetPosition(activeMic);
        mic.End(activeMic);
        if (clip == null)
        {
            exactClip = null;
            Log.Warning("No sound was recorded (no microphone, or its use is not allowed); the answer counts as wrong.");
            app?.Fail("no recording");
            return;
        }
        exactClip = Cut(clip, recorded);
        Log.Info(lastRecordPath);
        var samples = new float[exactClip.Samples * exactClip.Channels];
        exactClip.GetData(samples, 0);
        var saved = AtomicFile.WriteAllBytes(lastRecordPath, ToWave.to_pcm16_wave(samples, (uint)exactClip.Frequency, (uint)exactClip.Channels), Log);
        if (!saved) Log.Error("The recording " + lastRecordName + " could not be saved; it is not kept for upload.");
        else if (!(GameSettings.Instance?.useOnlineEngine ?? false)) UploaderModule.Instance?.AddNewRecord(lastRecordName, lesson_id, item_id);
        CheckRecordMistakes(lesson_id, item_id, _version);
    }

    /// <summary>The first <paramref name="recorded"/> sample frames of the capture, as a clip of their own.</summary>
    public static AudioClip Cut(AudioClip capture, int recorded)
    {
        var frames = Math.Clamp(recorded, 0, capture.Samples);
        var all = new float[capture.Samples * capture.Channels];
        capture.GetData(all, 0);
        return AudioClip.FromSamples(capture.Name, all[..(frames * capture.Channels)], capture.Channels, capture.Frequency);
    }

    public void CheckRecordMistakes(int lesson_id, int item_id, int file_version)
    {
        if (exactClip == null)
        {
            app?.Fail("no recording");
            return;
        }
        var samples = new float[exactClip.Samples * exactClip.Channels];
        exactClip.GetData(samples, 0);
        recordWave = ToWave.to_pcm16_wave(samples, sampleRate, (uint)exactClip.Channels);
        app?.find_mistakes_and_display(arabicText, recordWave, lesson_id, item_id, file_version,
            PlayerPrefsController.UserID.ToString(CultureInfo.InvariantCulture), PlayerPrefsController.UserToken);
    }

    /// <summary>Plays the last recording file once on <see cref="audioSource"/>.</summary>
    public void PlayLastRecord()
    {
        var name = lastRecordName.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) ? lastRecordName : lastRecordName + ".wav";
        var path = PathFor(name);
        Log.Info("Full Path is: " + path);
        Log.Info(File.Exists(path) ? "File exists" : "File not found");
        Runtime.Settings.SetString(PlayerPrefsController.RecordingsSavePathKey, path);
        PlayFile(path);
    }

    /// <summary>Plays the file last played by <see cref="PlayLastRecord"/> (the stored recordings path).</summary>
    public void DummyLoadFile() => PlayFile(Runtime.Settings.GetString(PlayerPrefsController.RecordingsSavePathKey, ""));

    private void PlayFile(string path)
    {
        try
        {
            var clip = WavDecoder.Decode(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));
            Log.Info("Success!");
            if (audioSource == null) return;
            audioSource.Clip = clip;
            audioSource.Play();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or AudioFormatException or ArgumentException)
        {
            Log.Info("Error!");
            Log.Info(e.Message);
        }
    }

    /// <summary>A mono 16 kHz clip "ClipName" whose samples are the bytes read as 32-bit floats.</summary>
    public static AudioClip ConvertBytesToClip(byte[] buffer)
    {
        var samples = new float[buffer.Length / 4];
        Buffer.BlockCopy(buffer, 0, samples, 0, samples.Length * 4);
        return AudioClip.FromSamples("ClipName", samples, 1, sampleRate);
    }

    public void EnableRecordingButtons(bool record_BTN, bool end_BTN, bool play_BTN)
    {
    }

    public void SetRecordingButtonsListeners()
    {
    }

    private void SetText(string value)
    {
        if (debug_TXT != null) debug_TXT.Value = value;
    }
}

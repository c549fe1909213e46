using System.Collections;
using System.Globalization;
using ConstructionGames;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.LessonModel;
using Orvelle.Startup;
using QevTarvo2_RT;

namespace Orvelle.Recording;

/// <summary>
/// The scene's counter of recognition-service failures (the Al-Fatiha bridge game); the streaming recorder finds it in
/// the scene and reports each server problem to it on the main thread.
/// </summary>
public interface IServerProblemsCounter
{
    bool isAlfateha { get; }
    void UpdateServerProblemsNumber();
}

/// <summary>
/// The recorder of the streaming engine modes. It captures a looping 10 s clip and, each frame, cuts it into chunks of
/// 8000 samples that go to the native streaming recogniser (offline) or to a recognition service over a websocket
/// (online). The end of an answer feeds the samples after the last full chunk, verifies the recognised text against
/// the expected text's references and raises one verdict on the scene's hub. The online half is in
/// Recorder_RT.Online.cs.
/// </summary>
public sealed partial class Recorder_RT : Component
{
    public enum ItemType { None = 0, Char = 1, Word = 2, Segment = 3 }

    public const int sample_rate = 16000;
    public const int total_duration = 10;
    public const int samples_to_record = 8000;
    private const int ClipSamples = sample_rate * total_duration;

    private static Recorder_RT? _instance { get => ServiceInstance.Get<Recorder_RT>(); set => ServiceInstance.Set(value); }
    public static Recorder_RT? Instacne => ServiceInstance.Visible(_instance);

    public AudioSource? audioSource;
    public bool recording;
    public bool record_complete;
    public AudioClip? verificationClip;
    public SWIGTYPE_p_Qev__Tarvo2__rt__Realtime? rt;
    public int start;
    public List<string> micsConnected = new();
    public string activeMic = "";
    public string lastRecordName = "";
    public string lastRecordPath = "";
    public AudioClip? exactRecordedClip;
    public string arabicText = "";
    public string ArabicText { get => arabicText; set => arabicText = value ?? ""; }
    public int total_samples;
    public byte[]? m_full_wave;
    public byte[]? full_wave;

    private bool _online;
    private bool _starting;
    private bool _inAnswer;
    private int _answerNumber;
    private int _version;
    // Every sample of the answer in capture order, for its file and its validation copy.
    private readonly List<float> _answerSamples = new();

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ServiceInstance.Get<Recorder_RT>(), this)) _instance = null;
        DropOnlineAnswer();
    }

    protected override void Start()
    {
        _online = GameSettings.Instance?.useOnlineEngine ?? false;
        if (_online)
        {
            StartWarmUp();
            return;
        }
        var folder = Runtime.Paths.PersistentDataPath + "/models/segs/";
        try
        {
            rt = Realtime.realtime_make(folder);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error("The streaming recogniser can't be made: " + e.Message);
        }
        if (rt == null) Log.Error("No streaming recogniser on " + folder + "; answers will count as wrong.");
    }

    /// <summary>The kind of a text to recite: a blank makes a segment, up to two UTF-16 units a letter, else a word.</summary>
    public static ItemType detect_item_type(string arabic_text)
    {
        if (arabic_text.Contains(' ', StringComparison.Ordinal)) return ItemType.Segment;
        return arabic_text.Length <= 2 ? ItemType.Char : ItemType.Word;
    }

    public void SetDefaultMicrophone()
    {
        micsConnected = Runtime.Microphone().Devices.ToList();
        activeMic = micsConnected.Count > 0 ? micsConnected[0] : "";
    }

    public void StartRecord(string recordName, int lessonID, int itemID) => StartCoroutine(StartSteps(lessonID, itemID));

    private IEnumerator StartSteps(int lessonID, int itemID)
    {
        var mic = Runtime.Microphone();
        if (_inAnswer || _starting || mic.IsRecording(null)) yield break;
        _starting = true;
        yield return Recorder.AskForMicrophone(mic);
        _starting = false;
        SetDefaultMicrophone();
        _online = GameSettings.Instance?.useOnlineEngine ?? false;
        if (!_online)
        {
            _version = DBmanger.getNextFileVersion(itemID, lessonID);
            lastRecordName = Recorder.NameFor(lessonID, itemID, _version);
            lastRecordPath = Path.Combine(Runtime.Paths.PersistentDataPath, lastRecordName);
        }
        audioSource?.Stop();
        _answerNumber++;
        _inAnswer = true;
        _answerSamples.Clear();
        total_samples = 0;
        full_wave = null;
        verificationClip = mic.Start(activeMic.Length == 0 ? null : activeMic, true, total_duration, sample_rate);
        start = 0;
        recording = verificationClip != null;
        if (_online && recording) Online_StartRecord();
    }

    /// <summary>True when the capture's write position <paramref name="p"/> holds a whole chunk from <paramref name="from"/>.</summary>
    public static bool ChunkDue(int p, int from) => p < from || p > from + samples_to_record;

    /// <summary>
    /// The sizes of the chunks that take every sample from <paramref name="from"/> up to the write position
    /// <paramref name="p"/> of the looping clip: whole chunks, then the rest.
    /// </summary>
    public static IEnumerable<int> ChunksUpTo(int p, int from)
    {
        var rest = p >= from ? p - from : ClipSamples - from + p;
        for (; rest > 0; rest -= samples_to_record) yield return Math.Min(rest, samples_to_record);
    }

    protected override void Update()
    {
        if (recording && verificationClip != null)
        {
            var p = Runtime.Microphone().GetPosition(activeMic);
            if (ChunkDue(p, start)) TakeChunk(samples_to_record);
        }
        else if (record_complete)
        {
            Log.Info("Recording Complete");
            record_complete = false;
            total_samples = 0;
        }
    }

    /// <summary>Reads <paramref name="count"/> samples from <see cref="start"/> (across the wrap) and hands them on.</summary>
    private void TakeChunk(int count)
    {
        var chunk = new float[count];
        verificationClip!.GetData(chunk, start);
        _answerSamples.AddRange(chunk);
        Log.Info(count == samples_to_record ? "time to make a new chunk!!" : "the last " + count.ToString(CultureInfo.InvariantCulture) + " samples of the answer");
        start += count;
        total_samples += count;
        if (start >= ClipSamples)
        {
            start -= ClipSamples;
            total_samples = 0;
        }
        var wave = QevTarvo2_RT.ToWave.to_pcm16_wave_no_header(chunk, sample_rate, (uint)verificationClip.Channels);
        if (_online) Online_RingBuffering(wave);
        else Offline_RingBuffering(wave);
    }

    public void Offline_RingBuffering(byte[] wave)
    {
        if (rt == null) return;
        using var _ = Realtime.accept_wave(rt, wave, (uint)wave.Length);
    }

    /// <summary>Ends the answer: the rest of the capture is fed, then the verdict follows. Does nothing without an answer.</summary>
    public void EndRecord(string recordName, int lesson_id, int item_id)
    {
        if (!_inAnswer) return;
        _inAnswer = false;
        var mic = Runtime.Microphone();
        var clip = verificationClip;
        if (clip != null && recording)
        {
            var p = mic.GetPosition(activeMic);
            mic.End(activeMic);
            recording = false;
            foreach (var n in ChunksUpTo(p, start)) TakeChunk(n);
        }
        recording = false;
        record_complete = true;
        if (clip == null)
        {
            exactRecordedClip = null;
            Verdict(false, "No sound was recorded (no microphone, or its use is not allowed); the answer counts as wrong.");
            return;
        }
        var answer = _answerSamples.ToArray();
        if (_online)
        {
            full_wave = Recording.ToWave.to_pcm16_wave(answer, sample_rate, 1);
            m_full_wave = full_wave;
            var v = local_GetNextFileVersion(lesson_id.ToString(CultureInfo.InvariantCulture), item_id.ToString(CultureInfo.InvariantCulture));
            var letter = CurrentSelectedLetter.Instance?.selectedLetter?.LetterName ?? "";
            Log.Info(ServerProblems()?.isAlfateha == true
                ? $"AFTER USER FINISHED RECORDING  LESSON ID = {lesson_id} ITEM ID = {item_id} FILE VERSION = {v}"
                : $"AFTER USER FINISHED RECORDING, letter: {letter} LESSON ID = {lesson_id} ITEM ID = {item_id} FILE VERSION = {v}");
            Online_EndRecord(lesson_id, item_id, v);
            return;
        }
        exactRecordedClip = AudioClip.FromSamples(clip.Name, answer, 1, clip.Frequency);
        var saved = AtomicFile.WriteAllBytes(lastRecordPath, Recording.ToWave.to_pcm16_wave(answer, (uint)clip.Frequency, 1), Log);
        if (!saved) Log.Error("The recording " + lastRecordName + " could not be saved; it is not kept for upload.");
        else UploaderModule.Instance?.AddNewRecord(lastRecordName, lesson_id, item_id);
        Offline_EndRecord();
    }

    /// <summary>Stops the capture without a check; online, the answer's socket is closed. No verdict follows.</summary>
    public void serverProblem_EndRecord()
    {
        _starting = false;
        if (!_inAnswer) return;
        _inAnswer = false;
        recording = false;
        Runtime.Microphone().End(activeMic);
        _answerSamples.Clear();
        total_samples = 0;
        start = 0;
        if (_online) serverProblem_OnlineEndRecord();
    }

    /// <summary>The next version of a streamed answer in the online mode, kept in the settings under "lesson_item".</summary>
    public int local_GetNextFileVersion(string lesson_id, string item_id)
    {
        var key = lesson_id + "_" + item_id;
        var settings = Runtime.Settings;
        var v = settings.HasKey(key) ? settings.GetInt(key) + 1 : 1;
        settings.SetInt(key, v);
        return v;
    }

    /// <summary>The final text of everything fed since the last answer, verified against the expected text.</summary>
    public void Offline_EndRecord()
    {
        string? text = null;
        try
        {
            if (rt != null) text = Realtime.final_result(rt);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Verdict(false, "The recogniser failed: " + e.Message + "; the answer counts as wrong.");
            return;
        }
        if (rt == null)
        {
            Verdict(false, "There is no streaming recogniser (the models are missing); the answer counts as wrong.");
            return;
        }
        if (arabicText.Length == 0)
        {
            Verdict(false, "There is no text to recite; the answer counts as wrong.");
            return;
        }
        var refs = QevTarvo2_RT.Qev.Tarvo2.ArabicToPhonemes.refs_from_arabic(arabicText);
        if (refs == null || refs.Length == 0)
        {
            Verdict(false, "The text '" + arabicText + "' has no references; the answer counts as wrong.");
            return;
        }
        try
        {
            using var references = new StringVector();
            foreach (var r in refs) references.Add(r);
            using var result = Realtime.verify(references, text);
            if (result.error != 0)
            {
                Verdict(false, "verification error: " + result.error.ToString(CultureInfo.InvariantCulture));
                return;
            }
            var mistakes = result.result?.Count ?? 0;
            Verdict(mistakes == 0, mistakes == 0 ? "correct spelling" : "wrong spelling");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Verdict(false, "The verification failed: " + e.Message + "; the answer counts as wrong.");
        }
    }

    /// <summary>Raises one of the hub's events, on the main thread, with its log line.</summary>
    private void Verdict(bool correct, string line)
    {
        Log.Info(line);
        var hub = RecorderResponceHandler.Instance;
        if (correct) hub?.OnCorrectEvent.Invoke();
        else hub?.OnWrongEvent.Invoke();
    }

    /// <summary>The scene's server-problem counter, if it has one.</summary>
    private IServerProblemsCounter? ServerProblems() => Runtime.FindObjectOfType<IServerProblemsCounter>();

}

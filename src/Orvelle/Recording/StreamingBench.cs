/*
 * Runs a two-scene developer bench for the streaming recogniser. The start scene looks up an
 * address for the models, downloads them below the persistent data path and then loads the bench
 * scene, which also opens when the lookup gives nothing. There, a button toggles recording: while
 * it is on, a frame may hand one chunk of the microphone's looping clip to the native recogniser,
 * and stopping feeds the remainder, asks for the final text and lists the differences from a fixed
 * phrase. The scene builders create the widgets and assign them to the components' fields.
 */
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.Recitation;
using Orvelle.Startup;
using Orvelle.UiKit;

namespace QevTarvo2_RT
{
    /// <summary>The streaming bench's start: fetches the streaming model set, then opens the bench ("Main").</summary>
    public sealed class EntryPoint : Component
    {
        public Slider? progress_bar;
        public Text? progress_text;
        public ModelsDownloader? md;
        public string models_path = "";
        public float progress;
        public string? remote;

        protected override void Start()
        {
            models_path = Runtime.Paths.PersistentDataPath + "/models/";
            StartCoroutine(Steps());
        }

        private IEnumerator Steps()
        {
            var lookup = get_latest_models_remote();
            // Polling from a coroutine keeps frames running while the service answers. Result is
            // read after IsCompleted and so doesn't block, though it would throw if the task had
            // failed.
            yield return new WaitUntil(() => lookup.IsCompleted);
            remote = lookup.Result;
            Log.Info("EntryPoint.Start(): " + remote);
            if (remote == null)
            {
                // Without an address the bench still opens, where the recogniser can use models
                // already in the folder.
                Runtime.Scenes.LoadSceneAsync(ModelsDownload_RT.MainScene);
                yield break;
            }
            md = new ModelsDownloader(_on_models_download_complete, _on_models_download_error, _on_progress,
                Runtime.MainThread, RecitationHttp.Of(Runtime).Client, Log);
            md.download_models(remote, models_path);
        }

        /// <summary>The address of the streaming model set from the models service, or null (logged).</summary>
        public Task<string?> get_latest_models_remote()
        {
            // A source of another type counts as none, because LatestModelsAddress is called on
            // ModelsService itself.
            if (Runtime.GetService<ISpeechModelsSource>() is not ModelsService service)
            {
                Log.Info("EntryPoint.get_latest_models_remote(): there is no models service");
                return Task.FromResult<string?>(null);
            }
            string version;
            try
            {
                // Calls into the native library: a missing library, a missing export or a build
                // for another processor type raises one of the three exceptions below, which
                // becomes a null address instead of a broken coroutine.
                version = Realtime.version() ?? "";
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
            {
                Log.Info("EntryPoint.get_latest_models_remote(): " + e.Message);
                return Task.FromResult<string?>(null);
            }
            // Read into a local so that the background task logs without going back to the
            // component's property.
            var log = Log;
            return Task.Run(async () =>
            {
                log.Info("EntryPoint.get_latest_models_remote(): " + service.Root + ModelsService.LatestModels + "?v=" + Uri.EscapeDataString(version));
                var address = await service.LatestModelsAddress(version).ConfigureAwait(false);
                if (address == null) log.Info("EntryPoint.get_latest_models_remote(): the models service gave no address");
                return address;
            });
        }

        /// <summary>
        /// progress is a fraction, so 0.256 is shown as 25.60%; the invariant culture keeps the
        /// decimal point on every system.
        /// </summary>
        public void display_progress()
        {
            if (progress_bar != null) progress_bar.Value = progress;
            if (progress_text != null) progress_text.Value = (progress * 100).ToString("0.00", CultureInfo.InvariantCulture) + "%";
        }

        public void _on_progress(float _progress)
        {
            progress = _progress;
            display_progress();
        }

        public void _on_models_download_complete()
        {
            // Must come before the suffix is added: display_progress overwrites the whole text, so
            // the reverse order would erase the suffix.
            display_progress();
            if (progress_text != null) progress_text.Value += " Complete!";
            Runtime.Scenes.LoadSceneAsync(ModelsDownload_RT.MainScene);
        }

        /// <summary>
        /// Shows the message in place of the percentage and loads nothing, so the start scene stays
        /// open.
        /// </summary>
        public void _on_models_download_error(string what)
        {
            if (progress_text != null) progress_text.Value = what;
        }
    }

    /// <summary>
    /// The streaming bench: records the microphone in chunks of 8000 samples into the native recogniser, shows its running
    /// text, and at the end verifies the final text against the basmala.
    /// </summary>
    public sealed class Record : Component
    {
        public const int sample_rate = 16000;
        public const int total_duration = 10;
        /// <summary>
        /// At 16000 samples a second this is half a second of sound; the 10-second clip holds
        /// 160000 samples, exactly 20 chunks.
        /// </summary>
        public const int samples_to_record = 8000;
        public const string arabic_text = "بِسْمِ اللَّهِ الرَّحْمَنِ الرَّحِيمْ";
        private const int ClipSamples = sample_rate * total_duration;

        public Button? record_btn;
        public Text? output_text;
        public Text? debugging_info;
        public bool recording;
        public AudioClip? clip;
        /// <summary>
        /// Null until StartSteps has made the recogniser, and still null if that failed, so it is
        /// checked before use.
        /// </summary>
        public SWIGTYPE_p_Qev__Tarvo2__rt__Realtime? rt;
        /// <summary>
        /// Index in the looping clip of the first sample not yet fed; Feed advances and wraps it.
        /// </summary>
        public int start;

        protected override void Start() => StartCoroutine(StartSteps());

        private IEnumerator StartSteps()
        {
            var mic = Runtime.Microphone();
            if (!mic.Permission.IsGranted)
            {
                // The answer is not awaited beyond one frame; the button handler tests IsGranted
                // again when a recording starts.
                mic.Permission.Request(_ => { });
                yield return null;
            }
            record_btn?.OnClick.AddListener(_on_record_btn_clicked);
            var folder = Runtime.Paths.PersistentDataPath + "/models/segs/";
            SetText(debugging_info, folder);
            // The folder lies under the one EntryPoint downloads to. A failure here leaves rt
            // null: the button still records, but no recognised text appears.
            try
            {
                rt = Realtime.realtime_make(folder);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Error("The streaming recogniser can't be made: " + e.Message);
            }
            if (rt == null) SetText(debugging_info, folder + "\nno recogniser: the streaming models are missing");
        }

        public void _on_record_btn_clicked()
        {
            recording = !recording;
            var mic = Runtime.Microphone();
            if (recording)
            {
                SetText(output_text, "");
                SetLabel("Stop");
                SetText(debugging_info, "Recording...");
                // The read index must restart with the new clip, or the first chunk would be taken
                // from where the last recording ended.
                start = 0;
                if (mic.IsRecording(null)) Log.Info("already recording wuuut");
                else if (mic.Permission.IsGranted)
                {
                    clip = mic.Start(null, true, total_duration, sample_rate);
                    Log.Info("Started recording...");
                }
                else Log.Info("Don't have permission to use the Microphone.");
                return;
            }
            SetLabel("Record");
            SetText(debugging_info, "Not Recording");
            // Taken before End, because the leftover chunks are measured up to where the recording
            // stood.
            var p = mic.GetPosition(null);
            mic.End(null);
            // The samples after the last whole chunk, so a short answer still reaches the recogniser.
            if (clip != null)
                foreach (var n in Orvelle.Recording.Recorder_RT.ChunksUpTo(p, start)) Feed(n);
            // With clip dropped, a later stop can't feed old samples when the start before it got
            // no microphone.
            clip = null;
            if (rt == null) return;
            var watch = Stopwatch.StartNew();
            var text = Realtime.final_result(rt) ?? "";
            var elapsed = watch.Elapsed.TotalMilliseconds.ToString("0.0", CultureInfo.InvariantCulture) + " ms";
            SetText(output_text, Shown(text));
            Log.Info("Final Elapsed " + elapsed);
            if (debugging_info != null) debugging_info.Value += "\nFinal Elapsed " + elapsed;
            var refs = QevTarvo2_RT.Qev.Tarvo2.ArabicToPhonemes.refs_from_arabic(arabic_text) ?? [];
            using var references = new StringVector();
            foreach (var r in refs) references.Add(r);
            // Compares the recogniser's raw text, not the shortened form that Shown put on screen.
            // The result is read only when error is 0.
            using var verdict = Realtime.verify(references, text);
            if (verdict.error != 0)
            {
                var line = "verification error: " + verdict.error.ToString(CultureInfo.InvariantCulture);
                SetText(debugging_info, line);
                Log.Info(line);
                return;
            }
            var ops = verdict.result;
            // A null list counts as no differences, the same as an empty one.
            if (ops == null || ops.Count == 0)
            {
                if (output_text != null) output_text.Value += "\nNo Mistakes :D\n";
                return;
            }
            var listing = new StringBuilder("\n");
            foreach (var op in ops) listing.Append(op.what).Append(' ').Append(op.instead_of).Append(' ').Append(op.type.ToString()).Append('\n');
            if (output_text != null) output_text.Value += listing.ToString();
        }

        /// <summary>
        /// Feeds at most one chunk a frame. A null from Feed means no recogniser or a reported
        /// error, so no time is logged.
        /// </summary>
        protected override void Update()
        {
            if (!recording || clip == null) return;
            var p = Runtime.Microphone().GetPosition(null);
            if (!Orvelle.Recording.Recorder_RT.ChunkDue(p, start)) return;
            var watch = Stopwatch.StartNew();
            var result = Feed(samples_to_record);
            if (result == null) return;
            Log.Info("Elapsed " + watch.Elapsed.TotalMilliseconds.ToString("0.0", CultureInfo.InvariantCulture) + " ms");
        }

        /// <summary>Reads <paramref name="count"/> samples from <see cref="start"/> into the recogniser and shows its text.</summary>
        private string? Feed(int count)
        {
            var chunk = new float[count];
            // Both callers have checked that clip is set.
            clip!.GetData(chunk, start);
            // The index moves before the recogniser is checked, so a missing recogniser or a
            // failed chunk doesn't make the same samples be read again. From 152000, a chunk of
            // 8000 gives 160000, which wraps to 0; one subtraction is enough for any count up to
            // the clip's length.
            start += count;
            if (start >= ClipSamples) start -= ClipSamples;
            if (rt == null) return null;
            var wave = ToWave.to_pcm16_wave_no_header(chunk, sample_rate, 1);
            using var accepted = Realtime.accept_wave(rt, wave, (uint)wave.Length);
            // An error object whose code is 0 counts as success.
            if (accepted.error is { code: not 0 } error)
            {
                SetText(debugging_info, error.what ?? "");
                return null;
            }
            // Until accepted is ready the text is partial, and the next chunk's text replaces it
            // whole.
            var text = (accepted.ready ? Realtime.result(rt) : Realtime.partial_result(rt)) ?? "";
            SetText(output_text, Shown(text));
            return text;
        }

        /// <summary>
        /// The field's name is the JSON key that is read. Shown falls back to the whole reply when
        /// it doesn't parse or has no such key, while an empty text is shown as empty.
        /// </summary>
        private sealed class RecogniserText
        {
            public string? text = null;
        }

        /// <summary>The recogniser's text without the alternatives it lists beside it.</summary>
        public static string Shown(string result) =>
            Orvelle.Engine.Json.TryDeserialize<RecogniserText>(result, out var r, out _) && r.text != null ? r.text : result;

        /// <summary>
        /// Does nothing when the button has no child named Text; BuildBench relies on the same
        /// child to set the font size.
        /// </summary>
        private void SetLabel(string label)
        {
            if (record_btn?.SceneObject.FindChild("Text")?.GetComponent<Text>() is { } text) text.Value = label;
        }

        private static void SetText(Text? text, string value)
        {
            if (text != null) text.Value = value;
        }
    }
}

namespace Orvelle.Recording
{
    /// <summary>The developer bench of the streaming recogniser: "Streaming Bench" fetches the models and opens "Main".</summary>
    public static class StreamingBenchScenes
    {
        public const string StartSceneName = "Streaming Bench";
        public const string BenchSceneName = ModelsDownload_RT.MainScene;
        public const string RecordButtonName = "Record Button";
        public const string OutputTextName = "Output Text";

        /// <summary>
        /// EntryPoint loads the bench through the same MainScene constant that BenchSceneName
        /// takes, so the registered name and the requested one stay equal.
        /// </summary>
        public static void Register(SceneCatalogue catalogue)
        {
            catalogue.Add(new Builder(StartSceneName, BuildStart));
            catalogue.Add(new Builder(BenchSceneName, BuildBench));
        }

        private sealed class Builder(string name, Action<Scene> build) : ISceneBuilder
        {
            public string Name => name;
            public void Build(Scene scene) => build(scene);
        }

        private static void BuildStart(Scene scene)
        {
            var canvas = OrvelleUi.SceneBasics(scene, "#264653");
            OrvelleUi.Label(canvas, "Title", "Streaming models", new Vector2(0, 200), new Vector2(1400, 120), 72f, Color.White, bold: true);
            var bar = UIObjects.CreateSlider(canvas, "Progress Bar", new Vector2(0, 0), new Vector2(1000, 48));
            // The bar only displays progress; a drag would otherwise change the value that
            // display_progress sets.
            bar.Interactable = false;
            var text = OrvelleUi.Label(canvas, "Progress Text", "", new Vector2(0, -100), new Vector2(1600, 100), 48f, Color.White);
            var entry = scene.CreateObject("Entry Point").AddComponent<QevTarvo2_RT.EntryPoint>();
            entry.progress_bar = bar;
            entry.progress_text = text;
        }

        private static void BuildBench(Scene scene)
        {
            var canvas = OrvelleUi.SceneBasics(scene, "#264653");
            var button = UIObjects.CreateButton(canvas, RecordButtonName, "Record", new Vector2(0, 400), new Vector2(420, 130));
            button.SceneObject.FindChild("Text")!.GetComponent<Text>()!.FontSize = 56f;
            var output = UIObjects.CreateText(canvas, OutputTextName, "", new Vector2(0, 20), new Vector2(1800, 560), 30f, TextAnchor.UpperLeft, Color.White);
            // Long text is cut at the box's edge instead of running into the debugging text below.
            output.VerticalOverflow = VerticalWrapMode.Truncate;
            var debug = UIObjects.CreateText(canvas, "Debugging Info", "", new Vector2(0, -410), new Vector2(1800, 200), 30f, TextAnchor.UpperLeft, Color.FromHex("#E9C46A"));
            debug.VerticalOverflow = VerticalWrapMode.Truncate;
            // The fields are set after AddComponent, so this relies on Start running later:
            // StartSteps reads record_btn once to attach the click handler and silently skips a
            // null button.
            var record = scene.CreateObject("Record").AddComponent<QevTarvo2_RT.Record>();
            record.record_btn = button;
            record.output_text = output;
            record.debugging_info = debug;
        }
    }
}

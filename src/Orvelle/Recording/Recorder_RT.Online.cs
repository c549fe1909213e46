using System.Globalization;
using System.Text;
using Orvelle.Engine;
using Orvelle.LessonModel;
using QevTarvo2_RT;

namespace Orvelle.Recording;

/// <summary>
/// The online half of the streaming recorder: one socket per answer, chunks sent one exchange at a time on background
/// tasks, and at the end the flush, the end marker, the close, the verification and the verdict on the main thread.
/// </summary>
public sealed partial class Recorder_RT
{
    /// <summary>A reply of a recognition service.</summary>
    public sealed class WebsocketResponse
    {
        public string? text;
        public sub_text[]? words;
        public bool partial;
    }

    public sealed class sub_text
    {
        public float conf;
        public float end;
        public float start;
        public string? token;
    }

    /// <summary>One answer's socket and queues; every field is touched under <see cref="Gate"/>.</summary>
    private sealed class OnlineAnswer(ItemType type, WebSocketClient socket, Log log)
    {
        public readonly object Gate = new();
        public readonly Log Log = log;
        public readonly ItemType Type = type;
        public readonly WebSocketClient Socket = socket;
        public readonly Queue<byte[]> Waves = new();
        public readonly Queue<string> Texts = new();
        public bool Open;
        public bool Pumping;
        public bool Ending;
        public bool Aborted;
        public Task Opening = Task.CompletedTask;
        public Task? Exchange;
    }

    private static readonly StreamingServiceOptions DefaultServices = new();
    private OnlineAnswer? _answer;

    public int counter;
    public readonly Queue<string> str = new();

    public WebSocketClient? ws => _answer?.Socket;

    public bool ws_open
    {
        get
        {
            var a = _answer;
            if (a == null) return false;
            lock (a.Gate) return a.Open;
        }
    }

    public Task? send_and_receive_task
    {
        get
        {
            var a = _answer;
            if (a == null) return null;
            lock (a.Gate) return a.Exchange;
        }
    }

    /// <summary>The chunks of the current answer waiting to be sent (a copy).</summary>
    public byte[][] waves
    {
        get
        {
            var a = _answer;
            if (a == null) return [];
            lock (a.Gate) return a.Waves.ToArray();
        }
    }

    /// <summary>The counted reply texts of the current answer so far (a copy).</summary>
    public string[] final_texts
    {
        get
        {
            var a = _answer;
            if (a == null) return [];
            lock (a.Gate) return a.Texts.ToArray();
        }
    }

    private StreamingServiceOptions Services => Runtime.GetService<StreamingServiceOptions>() ?? DefaultServices;

    private string AddressFor(ItemType type) => type switch
    {
        ItemType.Word => Services.Words,
        ItemType.Segment => Services.Segments,
        _ => Services.Letters,
    } ?? "";

    private void StartWarmUp() => _ = Online_InitWebSocket();

    /// <summary>Opens and closes a socket to each of the two services the scene will use, so their first answer is quick.</summary>
    public Task Online_InitWebSocket()
    {
        var alfateha = ServerProblems()?.isAlfateha == true;
        var services = Services;
        var addresses = alfateha ? new[] { services.Words, services.Segments } : new[] { services.LettersTest, services.Words };
        var log = Log;
        return Task.Run(async () =>
        {
            foreach (var address in addresses)
            {
                if (string.IsNullOrEmpty(address)) return;
                using var client = new WebSocketClient(log, services);
                await client.WebSocketClient_async(address).ConfigureAwait(false);
                if (client.Problems > 0) return;
                try { await client.close().ConfigureAwait(false); }
                catch (Exception e) when (e is System.Net.WebSockets.WebSocketException or IOException or InvalidOperationException or OperationCanceledException)
                {
                    return;
                }
            }
        });
    }

    /// <summary>Opens the answer's socket in the background; chunks queue up meanwhile and are sent once it is open.</summary>
    public void Online_StartRecord()
    {
        var type = detect_item_type(arabicText);
        var queue = Runtime.MainThread;
        OnlineAnswer? made = null;
        var socket = new WebSocketClient(Log, Services, message => queue.Enqueue(() => ReportServerProblem(made!, message)));
        var a = made = new OnlineAnswer(type, socket, Log);
        _answer = a;
        counter = 0;
        lock (str) str.Clear();
        var address = AddressFor(type);
        a.Opening = Task.Run(async () =>
        {
            await socket.WebSocketClient_async(address).ConfigureAwait(false);
            if (socket.Problems > 0) return;
            lock (a.Gate) a.Open = true;
            StartExchanges(a);
        });
    }

    /// <summary>Queues a chunk and starts the exchanges when none is running.</summary>
    public void Online_RingBuffering(byte[] wave)
    {
        var a = _answer;
        if (a == null) return;
        counter++;
        lock (str) str.Enqueue("chunk " + counter.ToString(CultureInfo.InvariantCulture) + " ");
        lock (a.Gate) a.Waves.Enqueue(wave);
        StartExchanges(a);
    }

    private void StartExchanges(OnlineAnswer a)
    {
        lock (a.Gate)
        {
            if (!a.Open || a.Pumping || a.Ending || a.Aborted || a.Waves.Count == 0) return;
            a.Pumping = true;
            a.Exchange = Task.Run(() => Exchanges(a));
        }
    }

    // One exchange at a time, oldest chunk first, until the queue is empty or the answer ends.
    private async Task Exchanges(OnlineAnswer a)
    {
        while (true)
        {
            byte[]? wave;
            lock (a.Gate)
            {
                if (a.Ending || a.Aborted || !a.Waves.TryDequeue(out wave))
                {
                    a.Pumping = false;
                    return;
                }
            }
            await send_and_receive_async(a, wave).ConfigureAwait(false);
        }
    }

    private async Task send_and_receive_async(OnlineAnswer a, byte[] wave)
    {
        await a.Socket.send_async(wave).ConfigureAwait(false);
        lock (str) str.TryDequeue(out _);
        Collect(a, await a.Socket.receive_async().ConfigureAwait(false));
    }

    public void Online_EndRecord(int lesson_id, int item_id, int file_version)
    {
        lock (str) str.Clear();
        counter = 0;
        var a = _answer;
        if (a == null) return;
        var text = arabicText;
        var wave = m_full_wave;
        Runtime.MainThread.RunInBackground(() => finalize_and_close(a),
            (joined, error) => FinishOnline(a, joined, error, text, wave, lesson_id, item_id, file_version));
    }

    /// <summary>
    /// The socket work of an answer's end: the chunks still queued (after the running exchange, so they stay in order),
    /// the end marker, its reply and the close. Stops at the first server problem; the answer then gets no verdict.
    /// </summary>
    private static async Task<string> finalize_and_close(OnlineAnswer a)
    {
        await a.Opening.ConfigureAwait(false);
        Task? running;
        lock (a.Gate)
        {
            a.Ending = true;
            running = a.Exchange;
        }
        if (running != null) await running.ConfigureAwait(false);
        var ws = a.Socket;
        while (ws.Problems == 0)
        {
            byte[]? wave;
            lock (a.Gate)
                if (!a.Waves.TryDequeue(out wave)) break;
            await ws.send_async(wave).ConfigureAwait(false);
            Collect(a, await ws.receive_async().ConfigureAwait(false));
        }
        if (ws.Problems > 0) return "";
        await ws.send_eof_async().ConfigureAwait(false);
        Collect(a, await ws.receive_async().ConfigureAwait(false));
        if (ws.Problems > 0) return "";
        await ws.close().ConfigureAwait(false);
        lock (a.Gate) return JoinTexts(a.Texts);
    }

    private static void Collect(OnlineAnswer a, string reply)
    {
        var t = get_text(reply, a.Type, a.Log);
        if (t.Length > 0)
            lock (a.Gate) a.Texts.Enqueue(t);
    }

    private void FinishOnline(OnlineAnswer a, string? joined, Exception? error, string text, byte[]? wave, int lesson_id, int item_id, int file_version)
    {
        var current = ReferenceEquals(_answer, a);
        if (current)
        {
            _answer = null;
            full_wave = null;
        }
        a.Socket.Dispose();
        if (IsDestroyed || !SceneObject.IsAlive(SceneObject))
        {
            Runtime.Log.Info("A streamed answer ended after its scene was left; its verdict is dropped.");
            return;
        }
        lock (a.Gate)
            if (a.Aborted) return;
        if (a.Socket.Problems > 0)
        {
            Log.Warning("The recognition service failed during the answer; no verdict.");
            return;
        }
        if (error != null || joined == null)
        {
            Log.Error("The answer's socket could not be closed: " + (error?.Message ?? "no reply") + "; no verdict.");
            ReportServerProblem(a, "the socket could not be closed");
            return;
        }
        verify_and_display(text, joined);
        if (joined.Length > 0 && wave != null)
            validate(text, wave, Runtime.Paths.PersistentDataPath + "/user_id", lesson_id, item_id, file_version,
                PlayerPrefsController.UserToken, PlayerPrefsController.UserID.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Verifies the joined text against the expected text's references and raises the verdict.</summary>
    public void verify_and_display(string arabic_text, string decode_output)
    {
        if (arabic_text.Length == 0)
        {
            Verdict(false, "There is no text to recite; the answer counts as wrong.");
            return;
        }
        var refs = global::Qev.Tarvo2.ArabicToPhonemes.refs_from_arabic(arabic_text);
        if (refs == null || refs.Length == 0)
        {
            Verdict(false, "The text '" + arabic_text + "' has no references; the answer counts as wrong.");
            return;
        }
        try
        {
            using var references = new StringVector(refs.Length);
            foreach (var r in refs) references.Add(r);
            using var result = Realtime.verify(references, decode_output);
            if (result.error != 0)
            {
                Log.Info("verification error");
                Verdict(false, "Recognized Text: " + decode_output);
                return;
            }
            var line = new StringBuilder();
            var count = 0;
            foreach (var op in result.result ?? new OperationVector())
            {
                line.Append(op.what).Append(' ').Append(op.instead_of).Append(' ').Append(op.type.ToString());
                Log.Info(line.ToString());
                count++;
            }
            Log.Info(count == 0 ? "No mistakes detected" : count.ToString(CultureInfo.InvariantCulture) + " mistake(s) detected");
            Log.Info("Recognized Text: " + decode_output);
            Verdict(count == 0, count == 0 ? "correct spelling" : "wrong spelling");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Verdict(false, "The verification failed: " + e.Message + "; the answer counts as wrong.");
        }
    }

    /// <summary>Posts the whole recording to the validation service in the background; its outcome is only logged.</summary>
    public void validate(string arabic_text, byte[] wave, string user_id_path, int lesson_id, int item_id, int file_version, string userToken, string user_id)
    {
        Log.Info("Full wave length " + wave.Length.ToString(CultureInfo.InvariantCulture));
        var info = new OnlineValidationInfo(lesson_id, item_id, file_version, userToken, user_id);
        var log = Runtime.Log;
        Runtime.MainThread.RunInBackground(() => Task.FromResult(OnlineApi.validate(wave, arabic_text, user_id_path, info)), (result, error) =>
        {
            if (result == null) log.Info("An error happened while validating" + (error?.Message ?? ""));
            else if (result.code != 0) log.Info("An error happened while validating" + result.what);
            else log.Info("validation is done successfully");
        });
    }

    /// <summary>Closes the answer's socket without sending what is queued; nothing is verified and no verdict follows.</summary>
    public void serverProblem_OnlineEndRecord()
    {
        lock (str) str.Clear();
        counter = 0;
        var a = _answer;
        _answer = null;
        full_wave = null;
        if (a == null) return;
        lock (a.Gate)
        {
            a.Aborted = true;
            a.Waves.Clear();
        }
        var log = Log;
        _ = Task.Run(async () =>
        {
            try
            {
                await a.Opening.ConfigureAwait(false);
                await a.Socket.close().ConfigureAwait(false);
            }
            catch (Exception e) when (e is System.Net.WebSockets.WebSocketException or IOException or InvalidOperationException or OperationCanceledException)
            {
                log.Info("The aborted answer's socket was already gone: " + e.Message);
            }
            finally { a.Socket.Dispose(); }
        });
        Log.Info("Websocket closed, server problem. WILL NOT PROCESS THE VOICE RECORDED IN ANYWAY");
        Log.Info("resetting all...");
    }

    /// <summary>Forgets the current answer's socket (the scene is leaving): it is closed in the background.</summary>
    private void DropOnlineAnswer()
    {
        if (_answer != null) serverProblem_OnlineEndRecord();
    }

    private void ReportServerProblem(OnlineAnswer a, string message)
    {
        if (IsDestroyed || !SceneObject.IsAlive(SceneObject)) return;
        lock (a.Gate)
            if (a.Aborted) return;
        Log.Warning("Server problem: " + message);
        ServerProblems()?.UpdateServerProblemsNumber();
    }

    /// <summary>The reply's text in the verifier's form when the reply counts, else "".</summary>
    public string get_text(string json) => get_text(json, detect_item_type(arabicText), Log);

    public bool is_valid(string json) => is_valid(json, Log);

    public string extract_text_from_json(string json) => extract_text_from_json(json, detect_item_type(arabicText), Log);

    private static string get_text(string json, ItemType type, Log log) => is_valid(json, log) ? extract_text_from_json(json, type, log) : "";

    /// <summary>A reply counts when it parses, is not provisional and names at least one word.</summary>
    private static bool is_valid(string json, Log log)
    {
        if (!Parse(json, log, out var reply)) return false;
        return !reply.partial && reply.words is { Length: > 0 };
    }

    /// <summary>
    /// Words and segments: every "#" becomes a blank. Letters: the second-to-last unit becomes a blank (a reply shorter
    /// than three units gives "").
    /// </summary>
    private static string extract_text_from_json(string json, ItemType type, Log log)
    {
        if (!Parse(json, log, out var reply)) return "";
        var text = reply.text ?? "";
        string result;
        if (type is ItemType.Word or ItemType.Segment) result = text.Replace('#', ' ');
        else if (text.Length >= 3) result = string.Concat(text.AsSpan(0, text.Length - 2), " ", text.AsSpan(text.Length - 1));
        else
        {
            log.Info("response text of size (" + text.Length.ToString(CultureInfo.InvariantCulture) + "): " + text);
            result = "";
        }
        log.Info("text = " + result);
        return result;
    }

    private static bool Parse(string json, Log log, out WebsocketResponse reply)
    {
        if (Json.TryDeserialize<WebsocketResponse>(json, out var parsed, out var error))
        {
            reply = parsed;
            return true;
        }
        log.Error("Error parsing JSON: " + error);
        reply = new WebsocketResponse();
        return false;
    }

    public void printChunkQueue(string initialStr, Queue<string> _str)
    {
        int n;
        lock (str) n = _str.Count;
        Log.Info(initialStr + n.ToString(CultureInfo.InvariantCulture));
    }

    private static string JoinTexts(IEnumerable<string> texts) => string.Join(' ', texts);
}

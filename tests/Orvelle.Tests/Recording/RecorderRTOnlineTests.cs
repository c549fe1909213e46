/*
 * Streams scripted microphone answers to a local websocket recogniser and checks what goes over
 * the socket, how replies become text, and which verdict follows. Scene builds the settings, the
 * hub, the problem counter and the recorder; Answer then plays one start-to-end recording, and
 * Pump runs frames until the background work shows its result. Verdicts land in _right and _wrong,
 * while server trouble goes to the ProblemCounter and gives no verdict. The server's Reply
 * function must be set before an answer starts, because it decides the text for each chunk.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using ConstructionGames;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Testing;
using Orvelle.LessonModel;
using Orvelle.Recording;
using Orvelle.Tests.TestSupport;

namespace Orvelle.Tests.Recording;

/// <summary>Streamed answers in the online mode, against a real loopback websocket service at "/recognize".</summary>
[Collection(TestSupport.RealTimeCollection.Name)]
public sealed class RecorderRTOnlineTests : IDisposable
{
    private const string Word = "بِسْمِ";
    private const string Right = "b#i#s#m#i";
    private const string Wrong = "b#a#s#m#i";

    private readonly LoopbackRecognizer _server = LoopbackRecognizer.Start();
    private readonly TestHost _host = new();
    /// <summary>
    /// Four seconds of a sine at 16000 Hz, 64000 samples, which is longer than any answer recorded
    /// here. Its values vary, so comparing the first chunk's bytes shows that sending began at the
    /// first sample.
    /// </summary>
    private readonly float[] _speech = Enumerable.Range(0, 16000 * 4).Select(i => 0.3f * MathF.Sin(i * 0.05f)).ToArray();
    private int _right, _wrong;
    private ProblemCounter? _problems;

    /// <summary>
    /// Sits on the same object as the recorder and counts the reported server problems, so a test
    /// can tell a failed connection from a wrong answer.
    /// </summary>
    private sealed class ProblemCounter : Component, IServerProblemsCounter
    {
        public int Count;
        public bool isAlfateha => false;
        public void UpdateServerProblemsNumber() => Count++;
    }

    public void Dispose()
    {
        _host.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// The streaming options are registered before the recorder is created, and the returned
    /// recorder has had a frame to start. The timeout is handed to the server's options, and null
    /// leaves the choice to them. No model files are copied, so an offline scene has no recogniser
    /// to decide with.
    /// </summary>
    private Recorder_RT Scene(bool online = true, TimeSpan? timeout = null)
    {
        _host.Runtime.SetService(_server.Options(timeout));
        var scene = _host.Runtime.Scenes.ActiveScene;
        scene.CreateObject("Settings").AddComponent<GameSettings>().useOnlineEngine = online;
        var o = scene.CreateObject("Voice");
        var hub = o.AddComponent<RecorderResponceHandler>();
        hub.OnCorrectEvent.AddListener(() => _right++);
        hub.OnWrongEvent.AddListener(() => _wrong++);
        _problems = o.AddComponent<ProblemCounter>();
        var recorder = o.AddComponent<Recorder_RT>();
        var mic = _host.Runtime.Microphone();
        mic.UseDevice(new ScriptedMicrophoneDevice(_speech, 16000));
        mic.Permission.Set(MicrophonePermissionState.Granted);
        _host.StepFrames();
        return recorder;
    }

    /// <summary>
    /// Plays one answer on the host's clock and returns right after EndRecord. In online mode the
    /// verdict comes later, so callers pump for it.
    /// </summary>
    private void Answer(Recorder_RT recorder, string text, double seconds, int lesson = 12, int item = 3)
    {
        recorder.arabicText = text;
        recorder.StartRecord("", lesson, item);
        _host.StepSeconds(seconds);
        recorder.EndRecord("", lesson, item);
    }

    private void Pump(Func<bool> condition, string what) => UploaderRig.Pump(_host, condition, what: what);

    /// <summary>Frames over half a second of real time, for checks that nothing more happens.</summary>
    private void Settle()
    {
        // Uses a real stopwatch because socket work runs in real time; stepping host frames alone
        // could finish before a late second verdict arrived.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        Pump(() => watch.Elapsed.TotalSeconds >= 0.5, "a short wait");
    }

    [Fact]
    public void A_right_then_a_wrong_answer_give_one_verdict_each_over_their_own_sockets()
    {
        var recorder = Scene();
        // The reply function captures this variable and not its value, so assigning Wrong below
        // changes what the server sends for the second answer.
        var reply = Right;
        // The first chunk's reply is longer than one receive buffer; the end marker's reply names no word.
        _server.Reply = n => n switch
        {
            1 => $$"""{"text": "{{reply}}", "pad": "{{new string('x', 20000)}}", "words": [{"conf": 1, "end": 1, "start": 0, "token": "b"}], "partial": false}""",
            0 => """{"text": "", "words": [], "partial": false}""",
            _ => """{"text": "b#i", "words": [{"token": "b"}], "partial": true}""",
        };

        Answer(recorder, Word, 1.2);
        Pump(() => _right + _wrong == 1, "the first verdict");
        reply = Wrong;
        Answer(recorder, Word, 1.2);
        Pump(() => _right + _wrong == 2, "the second verdict");
        Settle();
        // Checked after Settle, so that a second verdict from either answer would have had time to
        // show up.
        Assert.Equal((1, 1), (_right, _wrong));
        Assert.Equal(0, _problems!.Count);
        Assert.Contains(_host.Log.Entries, e => e.Message == "Recognized Text: b i s m i");

        // Each answer: its chunks in order (two whole ones and the last 0.2 s), then the end marker, then a normal close.
        var answers = _server.Answers;
        Assert.Equal(2, answers.Length);
        foreach (var socket in answers)
        {
            var messages = socket.Messages.ToArray();
            // An answer of 1.2 s is 19200 samples: 8000 + 8000 + 3200. At two bytes a sample the
            // messages are 16000, 16000 and 6400 bytes, and the short rest must be sent too.
            Assert.Equal(new[] { 16000, 16000, 6400 }, messages.Where(m => m.Type == WebSocketMessageType.Binary).Select(m => m.Data.Length));
            Assert.Equal(WebSocketMessageType.Text, messages[^1].Type);
            // The end marker is compared to the letter, including the space before the colon,
            // which makes it 11 bytes.
            Assert.Equal("{\"eof\" : 1}", Encoding.UTF8.GetString(messages[^1].Data));
            Assert.Equal(11, messages[^1].Data.Length);
            Assert.True(socket.ClosedNormally);
        }
        var first = answers[0].Messages.First().Data;
        // Chunks are bare 16-bit samples with no WAV header, so 8000 samples give 16000 bytes.
        Assert.Equal(QevTarvo2_RT.ToWave.to_pcm16_wave_no_header(_speech[..8000], 16000, 1), first);
        // The online versions advance per lesson and item; no file is written.
        Assert.Equal(2, _host.Runtime.Settings.GetInt("12_3"));
        Assert.Empty(Directory.GetFiles(_host.DataPath, "*.wav"));
    }

    [Fact]
    public void Replies_count_only_when_final_with_words_and_are_brought_to_the_verifiers_form()
    {
        var recorder = Scene(online: false);
        string R(string text) => LoopbackRecognizer.Recognised(text);
        // A reply gives text only when it parses, is final and has words; otherwise the result is
        // empty. A "#" becomes a space. For the single-letter text a reply without "#" has its
        // second-last character replaced by a space, so "abc" gives "a c" and "abcd" gives "ab d",
        // while the two-character "ab" is too short and gives nothing.
        var cases = new (string Asked, string Reply, string Text)[]
        {
            (Word, R("بسم#الله"), "بسم الله"),
            ("بِسْمِ اللَّهْ", R("a#b#c"), "a b c"),
            ("بَ", R("abc"), "a c"),
            ("بَ", R("abcd"), "ab d"),
            ("بَ", R("ab"), ""),
            (Word, """{"text": "abc", "words": [{"token": "a"}], "partial": true}""", ""),
            (Word, """{"text": "abc", "words": [], "partial": false}""", ""),
            (Word, """{"text": "abc"}""", ""),
            (Word, """{"text": "abc", "words": [{"token": "a"}""", ""),
            (Word, "", ""),
            (Word, "not json", ""),
            (Word, """{"text": null, "words": [{"token": "a"}], "partial": false}""", ""),
        };
        foreach (var (asked, reply, text) in cases)
        {
            recorder.arabicText = asked;
            // get_text is called directly, without a recording or a socket, and it depends on
            // arabicText, which has to be set first.
            Assert.True(text == recorder.get_text(reply), $"{reply} for {asked}");
        }
        Assert.True(_host.Log.Contains("response text of size (2): ab"));
        // Broken JSON is logged as an error and gives an empty text; it does not throw out of
        // get_text.
        Assert.True(_host.Log.Contains("Error parsing JSON: ", LogLevel.Error));
    }

    [Fact]
    public void Chunks_taken_while_the_socket_opens_are_sent_once_it_is_open_and_the_texts_are_joined()
    {
        // The server holds back the handshake for 1.5 s, longer than the time needed to fill the
        // first chunks, so these have to wait in order on the client.
        _server.AcceptDelay = TimeSpan.FromSeconds(1.5);
        var recorder = Scene();
        _server.Reply = n => n switch
        {
            1 => LoopbackRecognizer.Recognised("بسم#الله"),
            2 => LoopbackRecognizer.Recognised("الرحمن"),
            _ => """{"text": "", "partial": true}""",
        };
        recorder.arabicText = Word;
        recorder.StartRecord("", 1, 1);
        // Real time passes with the frames, so the answer's first chunks are taken before the socket is open.
        for (var i = 0; i < 132; i++)
        {
            _host.StepFrames();
            // Sleeping 132 times for 16 ms takes at least about 2.1 s of real time, so the 1.5 s
            // delay ends while the answer is still being recorded.
            Thread.Sleep(16);
        }
        recorder.EndRecord("", 1, 1);
        Pump(() => _right + _wrong == 1, "the verdict");

        var socket = Assert.Single(_server.Answers);
        // Five binary messages means that none of the early chunks was lost, and the next check
        // shows that the first one still begins at sample 0.
        Assert.Equal(5, socket.Chunks);
        Assert.Equal(QevTarvo2_RT.ToWave.to_pcm16_wave_no_header(_speech[..8000], 16000, 1), socket.Messages.First().Data);
        // Only the first two replies are final with words. They are joined with a space, after the
        // "#" in the first has become one.
        Assert.Contains(_host.Log.Entries, e => e.Message == "Recognized Text: بسم الله الرحمن");
    }

    [Fact]
    public void A_server_drop_or_a_socket_that_never_opens_is_a_server_problem_with_no_verdict()
    {
        // The system completes TCP connections for a listening socket even when nobody accepts
        // them, so a client connects here and then waits for a handshake that never comes.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var recorder = Scene();
        _server.Reply = n => n == 1 ? LoopbackRecognizer.Recognised(Right) : """{"text": "", "partial": true}""";

        // A 1.7 s answer has 27200 samples, three whole chunks and a rest, so the drop after two
        // leaves audio unsent. Chunk one was already recognised as the right text, yet a broken
        // answer must not be decided from it.
        _server.DropAfterChunks = 2;
        Answer(recorder, Word, 1.7);
        Pump(() => _problems!.Count > 0 && _host.Log.Contains("no verdict"), "the dropped answer's end");
        Settle();
        Assert.Equal((0, 0), (_right, _wrong));

        // The next answer opens a fresh socket and is decided.
        _server.DropAfterChunks = null;
        Answer(recorder, Word, 1.2);
        Pump(() => _right == 1, "the next answer's verdict");

        // A service that accepts the connection but never answers the handshake.
        var problems = _problems!.Count;
        // The problem count was read just before this, so the wait below looks for an increase and
        // is not satisfied by the earlier drop.
        var port = ((IPEndPoint)silent.LocalEndpoint).Port;
        _host.Runtime.SetService(new StreamingServiceOptions { Words = $"wss://127.0.0.1:{port}/recognize", Timeout = TimeSpan.FromSeconds(0.5) });
        Answer(recorder, Word, 1.2);
        Pump(() => _problems.Count > problems && _host.Log.Contains("did not open within"), "the connect's time limit");
        Settle();
        // The one right verdict is from the answer in between; the connection that timed out adds
        // nothing to either counter.
        Assert.Equal((1, 0), (_right, _wrong));
    }

    [Fact]
    public void The_offline_mode_opens_no_socket()
    {
        var recorder = Scene(online: false);
        Answer(recorder, Word, 1.2);
        Settle();
        // With no models in place the offline check decides the answer as wrong, which shows that
        // it ended without the server.
        Assert.Equal((0, 1), (_right, _wrong));
        Assert.Empty(_server.Sockets);
    }
}

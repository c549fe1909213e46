/*
 * Runs whole recorded answers through the online check, with a local fake server standing for both
 * the user service and the recitation service. The constructor wires the server's answers and the
 * service options into the host, and the test then records twice with a scripted microphone. The
 * _reply field is shared state: the server reads it at each request, so the test changes the
 * verdict by setting it before recording. Verdicts are counted in _right and _wrong through the
 * hub's events.
 */
using System.Security.Cryptography.X509Certificates;
using ConstructionGames;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Testing;
using Orvelle.LessonModel;
using Orvelle.Recitation;
using Orvelle.Recording;
using Orvelle.Tests.TestSupport;

namespace Orvelle.Tests.Recording;

/// <summary>Whole answers checked by the online service (a loopback fake): one verdict each, in distinct files.</summary>
public sealed class RecorderOnlineTests : IDisposable
{
    private readonly LoopbackJsonServices _server = LoopbackJsonServices.Start();
    private readonly TestHost _host = new();
    private string _reply = """{"error_code": 0, "mistakes": []}""";
    private int _right, _wrong;

    public RecorderOnlineTests()
    {
        // The query string is cut off before the path is matched, and an unknown path gets a 404.
        // The lambda reads _reply when a request arrives, so a later assignment takes effect
        // without setting Answer again.
        _server.Answer = r => r.Path.Split('?')[0] switch
        {
            var p when p.EndsWith("/user/create", StringComparison.Ordinal) => (200, """{"error_code": 0, "user_id": "u-1"}"""),
            var p when p.EndsWith("/find_mistakes_orvelle", StringComparison.Ordinal) => (200, _reply),
            _ => (404, ""),
        };
        _host.Runtime.SetService(new RecordingsServiceOptions { Address = _server.Address });
        // The options trust the loopback server's own certificate as a root, since it is not one
        // the system would know.
        _host.Runtime.SetService(new RecitationServiceOptions
        {
            TrustedRoots = new X509Certificate2Collection(X509CertificateLoader.LoadCertificate(LoopbackWebServices.TrustedCertificate.RawData)),
            Timeout = TimeSpan.FromSeconds(10),
        });
        OnlineServices.Of(_host.Runtime).Settle(_server.Address + "/engine/");
    }

    public void Dispose()
    {
        _host.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void A_right_then_a_wrong_answer_give_one_verdict_each_in_their_own_files()
    {
        var settings = _host.Runtime.Scenes.ActiveScene.CreateObject("Settings").AddComponent<GameSettings>();
        settings.useOnlineEngine = true;
        var o = _host.Runtime.Scenes.ActiveScene.CreateObject("Voice");
        var hub = o.AddComponent<RecorderResponceHandler>();
        hub.OnCorrectEvent.AddListener(() => _right++);
        hub.OnWrongEvent.AddListener(() => _wrong++);
        var recorder = o.AddComponent<Recorder>();
        recorder.app = o.AddComponent<App>();
        var mic = _host.Runtime.Microphone();
        mic.UseDevice(new ScriptedMicrophoneDevice(Enumerable.Repeat(0.2f, 16000).ToArray(), 16000));
        mic.Permission.Set(MicrophonePermissionState.Granted);
        _host.StepFrames();
        // The recorder's App must be in online mode before the first answer, or the fake server's
        // replies would not decide it.
        Assert.True(recorder.app.is_online);

        // The expected pairs are running totals, not per answer: an empty mistakes list gives (1,
        // 0), then one substitution gives (1, 1).
        foreach (var (reply, expected) in new[]
        {
            ("""{"error_code": 0, "mistakes": []}""", (1, 0)),
            ("""{"error_code": 0, "mistakes": [{"what": "b", "instead_of": "t", "type": "Substitution"}]}""", (1, 1)),
        })
        {
            _reply = reply;
            recorder.arabicText = "بَ";
            recorder.StartRecord("", 4, 6);
            _host.StepSeconds(0.5);
            recorder.EndRecord("", 4, 6);
            // The check ends in the background, so frames are pumped until both counters match. A
            // second verdict for the same answer would break the next pair.
            UploaderRig.Pump(_host, () => (_right, _wrong) == expected, what: "the verdict");
        }
        // Both answers are lesson 4, item 6, so only the version at the end of the name keeps the
        // second from replacing the first.
        Assert.True(File.Exists(Path.Combine(_host.DataPath, "4_6_1.wav")));
        Assert.True(File.Exists(Path.Combine(_host.DataPath, "4_6_2.wav")));
    }
}

/*
 * Runs the online checking client, the online validation client and the engine address look-up
 * against a loopback HTTPS server whose replies each test can change. Host makes a runtime that
 * trusts the server's certificate and, unless told otherwise, settles the engine address directly
 * so that the look-up is skipped. A check first needs an engine user, whose id is kept in a file
 * under the shared data folder, and then posts the audio. Failures must come back as results with
 * code 13, never as exceptions, and the upload token must not reach the log. Look-up tests step
 * frames in real time until the component has its answer.
 */
using System.Security.Cryptography.X509Certificates;
using System.Text.Json;
using Orvelle.Engine;
using Orvelle.Engine.Testing;
using Orvelle.LessonModel;
using Orvelle.Recitation;
using Orvelle.Recording;
using Orvelle.Tests.TestSupport;
using Qev.Tarvo2;
using Checker = Qev.Tarvo2.Engine;
using Validation = QevTarvo2_RT.OnlineApi;

namespace Orvelle.Tests.Recitation;

/// <summary>The online checking and validation clients and the engine address lookup, against real loopback HTTPS services.</summary>
[Collection(TestSupport.RealTimeCollection.Name)]
public sealed class OnlineApiTests : IDisposable
{
    /// <summary>
    /// Distinctive text, so that searching the log for it shows whether the token leaked.
    /// </summary>
    private const string UploadToken = "upload-token-secret";
    private readonly LoopbackJsonServices _server = LoopbackJsonServices.Start();
    /// <summary>
    /// A test may make several hosts to act out later starts, so they are collected here and
    /// disposed together.
    /// </summary>
    private readonly List<TestHost> _hosts = new();
    /// <summary>
    /// Shared by all hosts of one test, which is how a later host finds the user id saved under an
    /// earlier one.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("orvelle-online-").FullName;
    /// <summary>
    /// The server reads these replies at the time of each request, so a test can assign a new one
    /// after the server has started.
    /// </summary>
    private (int, string) _check = (200, """{"error_code": 0, "mistakes": []}""");
    private (int, string) _validate = (200, """{"error_code": 0}""");
    private int _users;

    public OnlineApiTests()
    {
        // Paths are matched by their ending with the query cut off, so one handler serves the
        // engine, validation and staging roots alike. User ids count up from u-1, and the
        // interlocked step keeps them distinct if requests overlap.
        _server.Answer = r => r.Path.Split('?')[0] switch
        {
            var p when p.EndsWith("/user/create", StringComparison.Ordinal) => (200, $$"""{"error_code": 0, "user_id": "u-{{Interlocked.Increment(ref _users)}}"}"""),
            var p when p.EndsWith("/find_mistakes_orvelle", StringComparison.Ordinal) => _check,
            var p when p.EndsWith("/validate", StringComparison.Ordinal) => _validate,
            var p when p.EndsWith("/get_buck", StringComparison.Ordinal) => (200, $$"""{"result_code": 1, "url": "{{_server.Address}}/engine/"}"""),
            _ => (404, ""),
        };
    }

    public void Dispose()
    {
        // Hosts go first, since they use both the server and the data folder.
        foreach (var h in _hosts) h.Dispose();
        _server.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    private TestHost Host(double timeout = 10, bool lookedUp = true)
    {
        var host = new TestHost(dataPath: _data);
        _hosts.Add(host);
        // The options must be in place before the address is settled or a look-up starts, because
        // both depend on them.
        host.Runtime.SetService(new RecordingsServiceOptions { Address = _server.Address });
        host.Runtime.SetService(new RecitationServiceOptions
        {
            TrustedRoots = new X509Certificate2Collection(X509CertificateLoader.LoadCertificate(LoopbackWebServices.TrustedCertificate.RawData)),
            Timeout = TimeSpan.FromSeconds(timeout),
        });
        // Supplies the address that a look-up would have found. Tests of the look-up itself pass
        // false and start with no address.
        if (lookedUp) OnlineServices.Of(host.Runtime).Settle(_server.Address + "/engine/");
        return host;
    }

    /// <summary>
    /// Just a path: Host doesn't create the folder. The client keeps its user id one level up, in
    /// the folder that holds the sets.
    /// </summary>
    private string Models => Path.Combine(_data, "models", "chars") + "/";
    /// <summary>
    /// A tenth of a second, or 1600 samples, keeps the posted body small.
    /// </summary>
    private static readonly byte[] Wave = NativeFixtures.Answer(0.1f);
    private static Checker.OnlineFindMistakesInfo Info => new(7, 3, 2, UploadToken, "42");

    /// <summary>
    /// The call is static and receives no host, so a test has to make a host first.
    /// </summary>
    private Result Check() => Checker.OnlineFindMistakes(Wave, Models, "بَ", Info, new Checker.Settings());

    [Fact]
    public void The_engine_user_is_made_once_kept_beside_the_models_and_read_back_on_the_next_start()
    {
        var first = Host();
        // Two checks in a row must share one user creation.
        Assert.Equal(0, Check().error.code);
        Assert.Equal(0, Check().error.code);
        Assert.Equal(1, _server.Count("/user/create"));
        Assert.Equal("u-1", File.ReadAllText(Path.Combine(_data, "models", "user_id")));

        var body = JsonDocument.Parse(_server.Served.Last(r => r.Path.EndsWith("find_mistakes_orvelle", StringComparison.Ordinal)).Body).RootElement;
        // Names are compared in order, so this fixes the layout of the request body as well as its
        // content.
        Assert.Equal(["user_id", "arabic_text", "upload_api", "audio_bytes"], body.EnumerateObject().Select(p => p.Name));
        Assert.Equal(["lesson_id", "item_id", "file_version", "token", "user_id"], body.GetProperty("upload_api").EnumerateObject().Select(p => p.Name));
        Assert.Equal(("u-1", "بَ", 7, UploadToken), (body.GetProperty("user_id").GetString(), body.GetProperty("arabic_text").GetString(),
            body.GetProperty("upload_api").GetProperty("lesson_id").GetInt32(), body.GetProperty("upload_api").GetProperty("token").GetString()));
        Assert.Equal(Wave, Convert.FromBase64String(body.GetProperty("audio_bytes").GetString()!));
        Assert.False(first.Log.Contains(UploadToken));

        // A new host on the same data folder stands for the next start; the creation count stays
        // at 1 because the id is read back from the file.
        Host();
        Assert.Equal(0, Check().error.code);
        Assert.Equal(1, _server.Count("/user/create"));

        // An empty id file must count as no id, so a second user is created and its id replaces
        // the blank content.
        File.WriteAllText(Path.Combine(_data, "models", "user_id"), "");
        Host();
        Assert.Equal(0, Check().error.code);
        Assert.Equal(2, _server.Count("/user/create"));
        Assert.Equal("u-2", File.ReadAllText(Path.Combine(_data, "models", "user_id")));
    }

    [Fact]
    public void The_id_folder_is_made_when_missing_and_a_failed_user_creation_is_code_13()
    {
        Host();
        // User creation is refused and anything else gets 404. The check must stop at the missing
        // user and write no id file.
        _server.Answer = r => r.Path.EndsWith("/user/create", StringComparison.Ordinal) ? (200, """{"error_code": 2, "error": "no"}""") : (404, "");
        var result = Check();
        Assert.Equal((13, "Can't create user"), (result.error.code, result.error.what));
        Assert.False(File.Exists(Path.Combine(_data, "models", "user_id")));

        // Creation now succeeds, so the same host must recover on its next check: the failure
        // before it wasn't remembered.
        _server.Answer = r => r.Path.EndsWith("/user/create", StringComparison.Ordinal) ? (200, """{"error_code": 0, "user_id": "u-9"}""") : (200, """{"error_code": 0, "mistakes": []}""");
        // The folder still doesn't exist here, so the id file found below proves that the client
        // made it.
        Assert.False(Directory.Exists(Path.Combine(_data, "models")));
        Assert.Equal(0, Check().error.code);
        Assert.Equal("u-9", File.ReadAllText(Path.Combine(_data, "models", "user_id")));
    }

    /// <summary>
    /// The service's own error text is added after a colon when there is one and left out
    /// otherwise. Type names are compared exactly, so lower-case "insertion" is refused although
    /// "Substitution" is read. In the last case two entries give one mistake, because the entry for
    /// the &lt;w&gt; boundary is dropped, and the unknown "filter" field is ignored.
    /// </summary>
    public static TheoryData<string, int, string, int, string, int> Replies() => new()
    {
        // case, status, reply, code, text, mistakes
        { "no mistakes", 200, """{"error_code": 0, "mistakes": []}""", 0, "", 0 },
        { "mistakes missing", 200, """{"error_code": 0}""", 13, "Can't find mistakes", 0 },
        { "error code 5", 200, """{"error_code": 5, "error": "too short"}""", 13, "Can't find mistakes: too short", 0 },
        { "error code 5 without text", 200, """{"error_code": 5}""", 13, "Can't find mistakes", 0 },
        { "HTTP 500", 500, "{}", 13, "request failed", 0 },
        { "HTTP 403", 403, "denied", 13, "request failed", 0 },
        { "not JSON", 200, "<html>", 13, "Can't find mistakes", 0 },
        { "mistakes not a list", 200, """{"error_code": 0, "mistakes": 3}""", 13, "Can't find mistakes", 0 },
        { "an unknown type", 200, """{"error_code": 0, "mistakes": [{"what": "b", "instead_of": "t", "type": "insertion"}]}""", 13, "unexpected mistake type in json = insertion", 0 },
        { "a timeout", 0, "", 13, "request failed", 0 },
        { "a boundary and a substitution", 200, """{"error_code": 0, "mistakes": [{"what": "<w>", "instead_of": "t", "type": "Deletion"}, {"filter": "x", "what": "b", "instead_of": "t", "type": "Substitution", "to_highlight": {"begin": 2, "end": 5}, "word_idx": 1}]}""", 0, "", 1 },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void Every_reply_of_the_checking_service_ends_in_a_result_never_a_throw(string why, int status, string reply, int code, string text, int mistakes)
    {
        // Status 0 is the case where no reply comes in time, so the timeout is cut to one second
        // to keep the test short.
        var host = Host(timeout: status == 0 ? 1 : 10);
        _check = (status, reply);
        var result = Check();
        // Everything is compared at once, so a failure names the case and shows the actual code
        // and text.
        Assert.True((code, text, mistakes) == (result.error.code, result.error.what, result.mistakes.Count), $"{why}: {result.error.code} {result.error.what}");
        // The result says just "request failed"; the HTTP status has to be looked up in the log.
        if (status is 500 or 403) Assert.True(host.Log.Contains($"HTTP {status}"), why);
        if (mistakes == 1)
        {
            // The highlight range 2 to 5 and word 1 come straight from the reply, and the fields
            // the reply lacks must take their neutral values.
            var m = result.mistakes[0];
            Assert.Equal(("b", "t", 1u, 2u, 5u, Mistake.Type.Substitution, Mistake.Reason.None, false),
                (m.wrong, m.correction, m.wordIdx, m.characterIdx.begin, m.characterIdx.end, m.type, m.reason, m.tajweedMistake));
        }
    }

    /// <summary>
    /// The double space in the validation texts is part of the expected message, so it must be
    /// kept.
    /// </summary>
    public static TheoryData<int, string, int, string> Validations() => new()
    {
        { 200, """{"error_code": 0}""", 0, "" },
        { 200, """{"error_code": 5, "error": "noisy"}""", 13, "Can't verify  data: noisy" },
        { 200, """{"error_code": 5}""", 13, "Can't verify  data" },
        { 500, "", 13, "request failed" },
        { 200, "not json", 13, "Can't verify  data" },
    };

    [Theory]
    [MemberData(nameof(Validations))]
    public void The_validation_client_makes_its_own_user_and_reports_the_service_verdict(int status, string reply, int code, string text)
    {
        var host = Host();
        _validate = (status, reply);
        // The caller chooses the id file here, in the data folder itself, so it doesn't mix with
        // the checking client's id beside the models.
        using var error = Validation.validate(Wave, "بَ", Path.Combine(_data, "user_id"), new QevTarvo2_RT.OnlineValidationInfo(7, 3, 2, UploadToken, "42"));
        Assert.Equal((code, text), (error.code, error.what));
        Assert.Equal("u-1", File.ReadAllText(Path.Combine(_data, "user_id")));
        // Validation has its own service root and must create its user there, not under the
        // engine's root.
        Assert.Equal(1, _server.Count("/tarvo2/validation/user/create"));
        Assert.Equal(1, _server.Count("/tarvo2/validation/validate"));
        // The log carries the length of the Base64 text, which gives a trace of the upload, while
        // the token must stay out of it.
        Assert.True(host.Log.Contains("audio_string_length: " + Convert.ToBase64String(Wave).Length));
        Assert.False(host.Log.Contains(UploadToken));
    }

    private static OnlineEngineUrl Lookup(TestHost host, bool testVersion = false)
    {
        // The build options are set before the component is added, so it finds them when it
        // starts.
        host.Runtime.SetService(new BuildOptions { TestVersion = testVersion });
        return new SceneObject(host.Runtime, "Online Engine").AddComponent<OnlineEngineUrl>();
    }

    private static void RunUntil(TestHost host, Func<bool> done)
    {
        // Frames move the component on while the sleep gives the network real time; fifteen
        // seconds without success fails the test.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(15), "it never happened");
            host.StepFrames();
            Thread.Sleep(2);
        }
    }

    [Fact]
    public void The_lookup_waits_for_the_network_sends_the_token_and_a_check_meanwhile_still_gets_its_verdict()
    {
        var host = Host(timeout: 2, lookedUp: false);
        var online = false;
        // The probe captures the local variable, so setting it to true later brings the network up
        // in the middle of the test.
        host.Runtime.App.ReachabilityProbe = () => online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        var lookup = Lookup(host);
        // Two seconds of engine time must pass without a request, and the address reads as empty
        // text, not null, until the look-up succeeds.
        host.StepSeconds(2);
        Assert.Equal(0, _server.Count("/get_buck"));
        Assert.Equal("", lookup.URL);

        // No frames are stepped while this check runs, so it must give up by itself. Without an
        // address it can't create a user, and it returns code 13 within the five seconds.
        var waiting = Task.Run(Check);
        Assert.True(waiting.Wait(TimeSpan.FromSeconds(5)));
        Assert.Equal((13, "Can't create user"), (waiting.Result.error.code, waiting.Result.error.what));

        online = true;
        RunUntil(host, () => lookup.data != null);
        // Exactly one look-up is expected, although several frames passed while the network was
        // away.
        var asked = Assert.Single(_server.Served, r => r.Path.Contains("get_buck", StringComparison.Ordinal));
        Assert.Equal(("GET", "/tarvo2/api/webservices/get_buck?os=0"), (asked.Method, asked.Path));
        // The token must arrive with the request, matching the default options, and must not
        // appear in the log.
        Assert.Equal(new OnlineEngineOptions().AccessToken, asked.AuthToken);
        Assert.Equal(_server.Address + "/engine/", lookup.URL);
        // The earlier failure leaves nothing behind: once the address is known, the same call
        // succeeds.
        Assert.Equal(0, Check().error.code);
        Assert.Equal(1, _server.Count("/engine/find_mistakes_orvelle"));
        Assert.False(host.Log.Contains(asked.AuthToken!));
    }

    /// <summary>
    /// The first address is https on a foreign host, and the second is on the loopback host but
    /// without https, so each breaks one of the two rules.
    /// </summary>
    [Theory]
    [InlineData("https://elsewhere.example/engine/")]
    [InlineData("http://127.0.0.1:1/engine/")]
    public void An_address_outside_the_allow_list_or_not_https_is_never_posted_to(string url)
    {
        var host = Host(timeout: 1, lookedUp: false);
        // User creation would succeed if it were asked for, so the code 13 below can only come
        // from refusing the address.
        _server.Answer = r => r.Path.Contains("get_buck", StringComparison.Ordinal) ? (200, $$"""{"result_code": 1, "url": "{{url}}"}""") : (200, """{"error_code": 0, "user_id": "u-1"}""");
        var lookup = Lookup(host);
        RunUntil(host, () => lookup.data != null);
        var result = Check();
        Assert.Equal((13, "Can't create user"), (result.error.code, result.error.what));
        Assert.True(host.Log.Contains($"The online engine's address '{url}' is not an https address of an allowed host", LogLevel.Error));
        // The look-up itself is the one request served; nothing was posted afterwards.
        Assert.Single(_server.Served);
    }

    [Fact]
    public void A_refused_lookup_is_logged_with_its_page_and_leaves_no_address()
    {
        var host = Host(timeout: 1, lookedUp: false);
        _server.Answer = _ => (403, "forbidden");
        var lookup = Lookup(host);
        // The wait is on the request count and the log because a refused look-up never sets data,
        // as the assertion below confirms.
        RunUntil(host, () => _server.Count("/get_buck") == 1 && host.Log.Contains("HTTP Error"));
        Assert.True(host.Log.Contains("get_buck?os=0: HTTP Error: HTTP/1.1 403 forbidden", LogLevel.Error));
        Assert.Null(lookup.data);
        Assert.Equal(13, Check().error.code);
    }

    [Theory]
    [InlineData(false, "/tarvo2/api/webservices/get_buck?os=0", "/engine/find_mistakes_orvelle")]
    [InlineData(true, "/tarvo2_staging/api/webservices/get_buck?os=0", "/tarvo2_staging/engine/find_mistakes_orvelle")]
    public void The_installed_app_in_the_online_mode_checks_on_the_release_or_the_test_build_roots(bool testVersion, string lookupPath, string checkPath)
    {
        var host = Host(lookedUp: false);
        // The mode and the test flag must be set before Install, which wires up the app from them;
        // the frame stepped after it brings the look-up component into being.
        host.Runtime.SetService(new BuildOptions { EngineType = GameSettings.EngineType.onlineUnreal, TestVersion = testVersion });
        OrvelleApp.Install(host.Runtime);
        host.StepFrames();
        var lookup = OnlineEngineUrl.Instance!;
        RunUntil(host, () => lookup.data != null);
        Assert.Equal(lookupPath, _server.Served.Single(r => r.Path.Contains("get_buck", StringComparison.Ordinal)).Path);
        // The server replies with the same address in both cases, so the staging segment in the
        // test build's address is put in by the client.
        Assert.Equal(testVersion ? _server.Address + "/tarvo2_staging/engine/" : _server.Address + "/engine/", lookup.URL);
        // As the check driver runs it: on a background task started from the main thread.
        var check = Task.Run(Check);
        // Waiting here blocks the main thread, so the check has to finish without any further
        // frames.
        Assert.True(check.Wait(TimeSpan.FromSeconds(15)));
        Assert.Equal(0, check.Result.error.code);
        // Counting on the full path shows that the check reached the root meant for this build.
        Assert.Equal(1, _server.Count(checkPath));
    }
}

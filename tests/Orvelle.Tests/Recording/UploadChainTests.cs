/*
 * Checks when the app creates its server user, how recordings are sent and marked, and what each
 * kind of failure leaves behind. Most tests build a rig that runs the app's services against a
 * loopback server, change the server's answer, and step frames until a log line, flag or request
 * count shows the work has ended. The row flags in the database decide what the next run sends,
 * and the saved user id and token link user creation to the uploads. Checks that nothing was sent
 * first wait a short real time, since requests run outside the frame loop.
 */
using Orvelle.Engine;
using Orvelle.LessonModel;
using Orvelle.Recording;
using Orvelle.Tests.TestSupport;

namespace Orvelle.Tests.Recording;

/// <summary>The server user and the upload chain against a real loopback HTTPS server.</summary>
public sealed class UploadChainTests
{
    [Theory]
    [InlineData(false, "/tarvo2/api/webservices/")]
    [InlineData(true, "/tarvo2_staging/api/webservices/")]
    public void A_server_user_is_made_once_only_after_the_policy_is_agreed_and_its_token_is_kept_protected(bool testVersion, string root)
    {
        using var rig = new UploaderRig(policyAgreed: false, testVersion: testVersion);
        rig.Uploader.InitUser();
        rig.Settle();
        // Without the agreed policy the call must end with no request at all, not merely a failed
        // one.
        Assert.Empty(rig.Server.Served);
        Assert.False(rig.Uploader.DatabaseReady);

        PlayerPrefsController.PrivacyPolicyAgreed = true;
        rig.Uploader.InitUser();
        // The second call comes while the first may still be waiting for its answer, and the one
        // after the pump comes when the user exists. The single served request below proves that
        // neither makes another user.
        rig.Uploader.InitUser();
        rig.Pump(() => rig.Uploader.DatabaseReady, what: "the server user");
        rig.Uploader.InitUser();
        rig.Settle();

        var create = Assert.Single(rig.Server.Served);
        Assert.Equal(root + "create_user", create.Path);
        Assert.Equal(["gender", "age_range", "language_code", "os"], create.FieldOrder);
        Assert.Equal(("2", "2", "en", "0"), (create.Fields["gender"], create.Fields["age_range"], create.Fields["language_code"], create.Fields["os"]));
        Assert.Null(create.Token);

        Assert.Equal(42, PlayerPrefsController.UserID);
        Assert.Equal(LoopbackWebServices.Token, PlayerPrefsController.UserToken);
        // Settings are written out so that the file itself can be searched: the token reads back
        // through the preferences, yet its plain text must not be on disk.
        rig.Host.Runtime.Settings.Save();
        Assert.DoesNotContain(LoopbackWebServices.Token, File.ReadAllText(Path.Combine(rig.Host.DataPath, "settings.json")));
        Assert.True(rig.Host.Log.Contains("user has been created already, user_id: 42"));
        Assert.DoesNotContain(rig.Host.Log.Entries, e => e.Message.Contains(LoopbackWebServices.Token, StringComparison.Ordinal));

        // The upload goes under the same root, with the token in its header.
        rig.Record(12, 3);
        rig.UploadRun();
        var upload = rig.Server.Served[^1];
        Assert.Equal(root + "upload", upload.Path);
        Assert.Equal(LoopbackWebServices.Token, upload.Token);
    }

    /// <summary>
    /// Answers to the second upload, with whether its row counts as stored. That takes both status
    /// 200 and a result_code of 1: a 500 carrying result_code 1, a body that is not JSON and a body
    /// with no result_code all count as refused.
    /// </summary>
    public static TheoryData<int, string, bool> SecondAnswers => new()
    {
        { 200, """{"result_code": 1, "error_code": 0}""", true },
        { 200, """{"result_code": 0, "error_code": 5}""", false },
        { 500, """{"result_code": 1}""", false },
        { 200, "<html>busy</html>", false },
        { 200, """{"error_code": 0}""", false },
    };

    [Theory]
    [MemberData(nameof(SecondAnswers))]
    public void Uploads_go_one_after_another_and_any_answer_but_stored_ends_the_run(int status, string body, bool stored)
    {
        using var rig = new UploaderRig();
        rig.MakeUser();
        var files = new[] { rig.Record(12, 3), rig.Record(12, 3), rig.Record(7, 1) };
        // Ids are read before the run, because this query returns only rows not yet uploaded. The
        // checks below rely on it giving them in recording order.
        var ids = DBmanger.getNotUpdoadedRecordings(0, 42)!.Select(r => r.record_id).ToArray();
        var uploads = 0;
        // The user already exists, so the counter sees only uploads: request 1 gets the default
        // answer, request 2 the one under test, and from 3 on the default again. That is why the
        // later run succeeds without resetting the server.
        rig.Server.Answer = r => ++uploads == 2 ? (status, body) : LoopbackWebServices.DefaultAnswer(r);

        rig.UploadRun();

        var sent = rig.Server.Served.Where(r => r.Path.EndsWith("upload", StringComparison.Ordinal)).ToList();
        Assert.Equal(stored ? 3 : 2, sent.Count);
        // Versions count per lesson and item: two recordings of 12/3 become 1 and 2, while 7/1
        // starts at 1 again. The slice keeps two names when the run was cut short.
        Assert.Equal(new[] { "12_3_1.wav", "12_3_2.wav", "7_1_1.wav" }[..sent.Count], sent.Select(r => r.FileName));
        var first = sent[0];
        Assert.Equal(["file", "lesson_id", "item_id", "file_version"], first.FieldOrder);
        Assert.Equal(("12", "3", "1"), (first.Fields["lesson_id"], first.Fields["item_id"], first.Fields["file_version"]));
        Assert.Equal("application/octet-stream", first.FileType);
        Assert.Equal(files[0], first.File);
        Assert.Equal(files[1], sent[1].File);

        Assert.Equal(RecordingInfo.Uploaded, UploaderRig.Flag(ids[0]));
        // A refused row stays waiting rather than being marked as failed, and the row behind it
        // was not tried, so both are picked up by the next run.
        Assert.Equal(stored ? RecordingInfo.Uploaded : RecordingInfo.Waiting, UploaderRig.Flag(ids[1]));
        Assert.Equal(stored ? RecordingInfo.Uploaded : RecordingInfo.Waiting, UploaderRig.Flag(ids[2]));
        if (stored) return;

        // The next run starts again from the first row still waiting.
        rig.UploadRun();
        sent = rig.Server.Served.Where(r => r.Path.EndsWith("upload", StringComparison.Ordinal)).ToList();
        // The second name appears twice, once for the refused attempt and once for the retry. The
        // first file is not sent again.
        Assert.Equal(["12_3_1.wav", "12_3_2.wav", "12_3_2.wav", "7_1_1.wav"], sent.Select(r => r.FileName));
        Assert.All(ids, id => Assert.Equal(RecordingInfo.Uploaded, UploaderRig.Flag(id)));
    }

    [Fact]
    public void A_row_whose_file_is_gone_is_marked_and_never_blocks_the_rows_behind_it()
    {
        using var rig = new UploaderRig();
        rig.MakeUser();
        // Adds the row without writing its file, ahead of a complete recording.
        rig.Record(12, 3, writeFile: false);
        rig.Record(12, 4);
        var ids = DBmanger.getNotUpdoadedRecordings(0, 42)!.Select(r => r.record_id).ToArray();

        rig.UploadRun();
        Assert.Equal(["12_4_1.wav"], rig.Server.Served.Where(r => r.FileName != null).Select(r => r.FileName));
        Assert.Equal([RecordingInfo.FileMissing, RecordingInfo.Uploaded], ids.Select(UploaderRig.Flag));

        rig.UploadRun();
        // The missing row is no longer waiting, so a second run sends nothing more and still
        // reaches its normal end.
        Assert.Single(rig.Server.Served, r => r.FileName != null);
        Assert.True(rig.Host.Log.Contains("uploading recordings finished"));
    }

    [Fact]
    public void Recordings_kept_before_the_user_exists_are_sent_under_it_once_it_does_and_never_before_the_policy()
    {
        using var rig = new UploaderRig(policyAgreed: false);
        var bytes = rig.Record(12, 3);
        // Recordings made before there is a server user are kept under user id 0.
        Assert.Equal(0, DBmanger.getAllRecordings(0)!.Single().user_id);
        rig.Uploader.Upload();
        rig.Settle();
        Assert.Empty(rig.Server.Served);

        PlayerPrefsController.PrivacyPolicyAgreed = true;
        // Asked for before the user exists: the run starts once the user is made.
        rig.Uploader.Upload();
        rig.Uploader.InitUser();
        rig.Pump(() => rig.Server.Count("upload") == 1, what: "the upload");
        // The server counts the request before the app has handled the reply, so the flag needs
        // its own wait.
        rig.Pump(() => DBmanger.getAllRecordings(42)?.Single().uploaded_flag == RecordingInfo.Uploaded, what: "the row marked");
        Assert.Equal(bytes, rig.Server.Served.Single(r => r.FileName != null).File);
        // The row has moved from user 0 to user 42. The query gives null, not an empty list, when
        // a user has no rows.
        Assert.Null(DBmanger.getAllRecordings(0));
    }

    [Fact]
    public void A_server_whose_certificate_is_not_trusted_gets_nothing()
    {
        // With no trusted root set, the loopback server's certificate is refused while connecting,
        // so no request reaches the served list.
        using var rig = new UploaderRig(trustServer: false);
        rig.Uploader.InitUser();
        rig.Pump(() => rig.Host.Log.Contains("User creation failed, error: "), what: "the failed creation");
        Assert.Empty(rig.Server.Served);
        Assert.Equal(0, PlayerPrefsController.UserID);
        Assert.False(rig.Uploader.DatabaseReady);
    }

    [Theory]
    [InlineData(500, "{}", "ERROR:HTTP 500")]
    [InlineData(200, """{"result_code": 0, "token": "half-made"}""", "\"token\":\"***\"")]
    [InlineData(200, "not json", "not json")]
    [InlineData(200, """{"result_code": 1, "user_id": 5, "token": "half-made\r\nX-Injected: 1"}""", "\"token\":\"***\"")]
    public void A_refused_creation_stores_nothing_and_logs_no_token(int status, string body, string logged)
    {
        using var rig = new UploaderRig();
        rig.Server.Answer = _ => (status, body);
        rig.Uploader.InitUser();
        rig.Pump(() => rig.Host.Log.Contains("User creation failed, error: "), what: "the failed creation");
        Assert.True(rig.Host.Log.Contains(logged, LogLevel.Error));
        Assert.False(rig.Host.Log.Contains("half-made"));
        Assert.Equal((0, ""), (PlayerPrefsController.UserID, PlayerPrefsController.UserToken));
        Assert.False(rig.Uploader.DatabaseReady);

        // A later call tries again.
        rig.Server.Answer = LoopbackWebServices.DefaultAnswer;
        rig.MakeUser();
        Assert.Equal(42, PlayerPrefsController.UserID);
    }

    [Fact]
    public void A_server_that_never_answers_ends_the_run_at_the_time_limit_and_the_row_waits()
    {
        using var rig = new UploaderRig(timeout: TimeSpan.FromSeconds(1));
        rig.MakeUser();
        rig.Record(12, 3);
        // Set only after the user is made, so that creation still gets its normal answer and just
        // the upload is left hanging.
        rig.Server.Answer = _ => (0, "");
        var watch = System.Diagnostics.Stopwatch.StartNew();
        rig.UploadRun();
        // The limit is 1 s; 0.9 leaves room for timer rounding, and 8 stays below the 10 s after
        // which the pump itself would give up.
        Assert.InRange(watch.Elapsed.TotalSeconds, 0.9, 8);
        Assert.True(rig.Host.Log.Contains("ERROR:no reply within the time allowed", LogLevel.Error), string.Join("\n", rig.Host.Log.Entries.Select(e => e.Message)));
        Assert.Equal(RecordingInfo.Waiting, DBmanger.getAllRecordings(42)!.Single().uploaded_flag);
    }

    [Fact]
    public void A_plain_http_address_is_refused_before_anything_is_sent()
    {
        using var server = LoopbackWebServices.Start();
        var options = server.Options();
        using var http = new RecordingsHttp(options);
        var plain = server.Address.Replace("https://", "http://", StringComparison.Ordinal) + LoopbackWebServices.ReleaseRoot + "upload";
        // GetResult rethrows the original exception, where Wait would wrap it in an
        // AggregateException and the type check would fail.
        var e = Assert.ThrowsAny<HttpRequestException>(() => http.Post(plain, new StringContent("x"), "tok").GetAwaiter().GetResult());
        Assert.Contains("https", e.Message);
        Assert.Empty(server.Served);
    }
}

using System.Collections;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text.Json;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Startup;

namespace Orvelle.Recording;

public sealed class JsonCreateUserResponse
{
    public int result_code;
    public int user_id;
    public int group_version;
    public int group_id;
    public string token = "";
}

public sealed class JsonUploadResponse
{
    public int result_code;
    public int error_code;
}

/// <summary>A request the web services refused; <see cref="Status"/> is the HTTP status (200 for a refusal in the reply).</summary>
public sealed class WebServiceException(string message, int status) : Exception(message)
{
    public int Status { get; } = status;
}

/// <summary>
/// The uploader's HTTP side: "create_user" (a URL-encoded form) and "upload" (a multipart form with the header "token").
/// Requests run on background tasks and are waited for by step scripts; replies and events come on the main thread.
/// The token is sent only in the upload header and never logged.
/// </summary>
public sealed class APIComunicator : Component, IServerUserClient
{
    public const string ReleasePath = "/tarvo2/api/webservices/";
    public const string StagingPath = "/tarvo2_staging/api/webservices/";
    public const int MaxTokenLength = 1024;

    public event Action<int>? uploadcompletedEvent;
    public event Action<string>? uploadErorrEvent;
    public event Action? userCreatedEvent;
    public event Action<string>? userCreationErorrEvent;

    /// <summary>Release and staging roots, from the configured host; empty when none is configured.</summary>
    public string headURL = "";
    public string stagingURL = "";
    public string uploadRequestURL = "";
    public string CreateUserRequestURL = "";
    /// <summary>Shown when user creation fails, when the scene gives one.</summary>
    public UIPanelAnimator? errorPanel;
    /// <summary>The upload in flight.</summary>
    public Task<ServiceReply>? currentUploadRequest;

    private bool _subscribed;
    private RecordingsHttp? _http;
    private int _os;

    protected override void Start()
    {
        Configure();
        if (_subscribed) return;
        _subscribed = true;
        userCreationErorrEvent += OnUserCreationFailed;
    }

    // The roots come from the configured host; the staging root serves test builds. Runs on the main thread, so the
    // request tasks only read what it set.
    private void Configure()
    {
        var host = Runtime.GetService<RecordingsServiceOptions>()?.Address?.Trim().TrimEnd('/') ?? "";
        if (host.Length > 0 && headURL.Length == 0)
        {
            headURL = host + ReleasePath;
            stagingURL = host + StagingPath;
        }
        var root = GameSettings.Instance is { testVersion: true } ? stagingURL : headURL;
        uploadRequestURL = root.Length == 0 ? "" : root + "upload";
        CreateUserRequestURL = root.Length == 0 ? "" : root + "create_user";
        _os = GameSettings.Instance?.os ?? 0;
        _http ??= RecordingsHttp.Of(Runtime);
    }

    /// <summary>
    /// Starts making a server user unless one is stored; true when a request was started. The result comes as
    /// <see cref="userCreatedEvent"/> or <see cref="userCreationErorrEvent"/>.
    /// </summary>
    public bool createUser(int gender, int age_range, string language_code)
    {
        if (PlayerPrefsController.UserID != 0 && PlayerPrefsController.UserToken.Length > 0)
        {
            CustomLogger.Log("user has been created already, user_id: " + PlayerPrefsController.UserID.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        Configure();
        var client = Runtime.GetService<IServerUserClient>();
        if (client == null)
        {
            CustomLogger.Log("No server connection is set up; no server user is made.");
            return false;
        }
        StartCoroutine(CreateUserSteps(client, gender, age_range, language_code));
        return true;
    }

    private IEnumerator CreateUserSteps(IServerUserClient client, int gender, int ageRange, string language)
    {
        yield return null;
        var task = Task.Run(() => client.CreateUser(gender, ageRange, language));
        yield return new WaitUntil(() => task.IsCompleted);
        if (task.IsCompletedSuccessfully && task.Result is { } user)
        {
            PlayerPrefsController.UserID = user.id;
            PlayerPrefsController.UserToken = user.token;
            if (errorPanel is { IsShown: true }) errorPanel.Hide();
            userCreatedEvent?.Invoke();
            yield break;
        }
        var error = Failure(task, out var status);
        if (status == 200) CustomLogger.LogError(error);
        else
        {
            CustomLogger.LogError("ERROR:" + error);
            if (status != 0) CustomLogger.LogError(status.ToString(CultureInfo.InvariantCulture));
        }
        userCreationErorrEvent?.Invoke(error);
    }

    /// <summary>POSTs "create_user"; the new user's id and token, or throws with the reason. Runs off the main thread.</summary>
    public async Task<(int id, string token)?> CreateUser(int gender, int ageRange, string language)
    {
        var url = CreateUserRequestURL;
        if (url.Length == 0 || _http == null) throw new WebServiceException("no address is set for the web services", 0);
        using var form = new FormUrlEncodedContent(
        [
            new("gender", Decimal(gender)),
            new("age_range", Decimal(ageRange)),
            new("language_code", language),
            new("os", Decimal(_os)),
        ]);
        var reply = await _http.Post(url, form).ConfigureAwait(false);
        if (reply.Status != 200) throw new WebServiceException("HTTP " + reply.Status.ToString(CultureInfo.InvariantCulture), reply.Status);
        if (Read<JsonCreateUserResponse>(reply.Body) is { result_code: 1, user_id: not 0 } created && UsableToken(created.token))
            return (created.user_id, created.token);
        throw new WebServiceException(WithoutToken(reply.Body), 200);
    }

    /// <summary>Starts the upload of one recording; the result comes as <see cref="uploadcompletedEvent"/> or <see cref="uploadErorrEvent"/>.</summary>
    public void StartUploading(RecordingInfo recording, string rootRecordingsfolder, string token) =>
        StartCoroutine(UploadSteps(recording, rootRecordingsfolder, token));

    private IEnumerator UploadSteps(RecordingInfo recording, string folder, string token)
    {
        byte[] bytes;
        try
        {
            var path = AppPaths.Inside(folder, recording.recording_name) ?? throw new IOException("the recording's name leaves its folder");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            CustomLogger.LogError("ERROR:" + e.Message);
            uploadErorrEvent?.Invoke(e.Message);
            yield break;
        }
        Configure();
        var url = uploadRequestURL;
        var http = _http!;
        var form = UploadForm(recording, bytes);
        var task = Task.Run(() => url.Length == 0
            ? throw new WebServiceException("no address is set for the web services", 0)
            : http.Post(url, form, token));
        currentUploadRequest = task;
        yield return new WaitUntil(() => task.IsCompleted);
        currentUploadRequest = null;
        form.Dispose();
        if (!task.IsCompletedSuccessfully)
        {
            var error = Failure(task, out _);
            CustomLogger.LogError("ERROR:" + error);
            uploadErorrEvent?.Invoke(error);
            yield break;
        }
        var reply = task.Result;
        if (reply.Status != 200)
        {
            var error = "HTTP " + reply.Status.ToString(CultureInfo.InvariantCulture);
            CustomLogger.LogError("ERROR:" + error);
            CustomLogger.LogError(reply.Status.ToString(CultureInfo.InvariantCulture));
            uploadErorrEvent?.Invoke(error);
            yield break;
        }
        CustomLogger.Log(reply.Body);
        if (Read<JsonUploadResponse>(reply.Body) is { result_code: 1 }) uploadcompletedEvent?.Invoke(recording.record_id);
        else uploadErorrEvent?.Invoke(reply.Body);
    }

    private static MultipartFormDataContent UploadForm(RecordingInfo recording, byte[] bytes)
    {
        var form = new MultipartFormDataContent();
        var file = new ByteArrayContent(bytes);
        file.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
        file.Headers.ContentDisposition = new ContentDispositionHeaderValue("form-data")
        {
            Name = Quoted("file"),
            FileName = Quoted(recording.recording_name),
        };
        form.Add(file);
        foreach (var (name, value) in new[] { ("lesson_id", recording.lesson_id), ("item_id", recording.item_id), ("file_version", recording.fileVersion) })
        {
            var part = new StringContent(Decimal(value));
            part.Headers.ContentDisposition = new ContentDispositionHeaderValue("form-data") { Name = Quoted(name) };
            form.Add(part);
        }
        return form;
    }

    /// <summary>Logs the failure, shows the error panel and hides the splash's no-connection panel when it is showing.</summary>
    public void OnUserCreationFailed(string error)
    {
        CustomLogger.Log("User creation failed, error: " + error);
        errorPanel?.Show();
        if (Splash.Instance?.noConnectionPanel is { IsShown: true } panel) panel.Hide();
    }

    /// <summary>The error panel's retry: once the network is reachable, hides the panel and reloads the scene.</summary>
    public void TryAgain()
    {
        if (!InternetAvailable()) return;
        if (errorPanel is { IsShown: true }) errorPanel.Hide();
        SceneHandler.Instance?.RestartSameLevel();
    }

    public bool InternetAvailable() => Runtime.App.InternetReachability != NetworkReachability.NotReachable;

    private static T? Read<T>(string body) where T : class =>
        Json.TryDeserialize<T>(body, out var value, out _) ? value : null;

    private static string Failure(Task task, out int status)
    {
        var e = task.Exception?.GetBaseException();
        status = (e as WebServiceException)?.Status ?? 0;
        if (task.IsCanceled) return "no reply within the time allowed";
        return e switch
        {
            null => "no reply",
            OperationCanceledException or TimeoutException => "no reply within the time allowed",
            _ => e.Message,
        };
    }

    /// <summary>The reply as text fit for the log: a "token" member is blanked.</summary>
    internal static string WithoutToken(string body)
    {
        try
        {
            using var doc = JsonDocument.Parse(body);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("token", out _)) return body;
            var copy = new Dictionary<string, JsonElement>();
            foreach (var p in doc.RootElement.EnumerateObject()) copy[p.Name] = p.Value;
            copy["token"] = JsonDocument.Parse("\"***\"").RootElement;
            return JsonSerializer.Serialize(copy);
        }
        catch (JsonException)
        {
            return body.Contains("token", StringComparison.OrdinalIgnoreCase) ? "(a reply that is not JSON)" : body;
        }
    }

    // The token goes back in a header: printable ASCII without blanks only, and of a sane length.
    private static bool UsableToken(string token) =>
        token.Length is > 0 and <= MaxTokenLength && token.All(c => c > ' ' && c < (char)127);

    private static string Quoted(string s) => "\"" + s.Replace("\"", "", StringComparison.Ordinal) + "\"";

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}

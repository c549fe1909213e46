using System.Text;
using Orvelle.Engine;

namespace Orvelle.Recitation;

/// <summary>
/// Where the online engine's services are. Every value is a setting; the defaults are built on the web services' host
/// (the desktop's --web-services), so nothing is sent anywhere without one.
/// </summary>
public sealed class OnlineEngineOptions
{
    public const string ReleasePath = "/tarvo2/api/webservices/";
    public const string StagingPath = "/tarvo2_staging/api/webservices/";

    /// <summary>The access token of the "get_buck" request; the default is the service's published app token.</summary>
    public string AccessToken = "eyJhbGciOiJIUzI1NiJ9.eyJhcHAiOiJvcnZlbGxlLWVuZ2luZSJ9.c2lnbmVk";
    /// <summary>The web-service base of release builds ("get_buck" is asked under it); null: the host's release path.</summary>
    public string? WebServicesBase;
    /// <summary>The same in test builds; null: the host's staging path.</summary>
    public string? StagingWebServicesBase;
    /// <summary>The checking service's root in test builds (no lookup is used then); null: the host's "/tarvo2_staging/engine/".</summary>
    public string? TestRoot;
    /// <summary>The validation service's root; null: the host's "/tarvo2/validation/" ("/tarvo2_staging/validation/" in test builds).</summary>
    public string? ValidationRoot;
    /// <summary>Hosts an address from "get_buck" may name; null: the web services' own host only.</summary>
    public string[]? AllowedHosts;
}

/// <summary>
/// The online engine's state for one runtime: its options, the looked-up address, and each client's engine user id with
/// its lock. The clients run on background tasks, where no runtime is current; they reach this through the copy kept
/// for the flow that installed it (tasks started from the main thread see it).
/// </summary>
public sealed class OnlineServices
{
    private static readonly AsyncLocal<OnlineServices?> Ambient = new();
    private readonly Runtime _runtime;
    private readonly object _gate = new();
    private TaskCompletionSource _settled = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile string? _lookedUp;
    private volatile bool _testVersion;

    /// <summary>One lock and cached id per client.</summary>
    public sealed class EngineUser
    {
        public readonly object Gate = new();
        public string user_id = "";
    }

    public readonly EngineUser Checker = new();
    public readonly EngineUser Validation = new();

    private OnlineServices(Runtime runtime) => _runtime = runtime;

    public static OnlineServices Of(Runtime runtime)
    {
        var services = runtime.GetOrCreateService(rt => new OnlineServices(rt));
        Ambient.Value = services;
        return services;
    }

    /// <summary>The services of the runtime current on this thread, else of the flow this task was started from.</summary>
    public static OnlineServices? Current => Runtime.Current?.GetService<OnlineServices>() ?? Ambient.Value;

    public Log Log => _runtime.Log;
    public RecitationHttp Http => RecitationHttp.Of(_runtime);
    public TimeSpan Timeout => Http.Options.Timeout;
    public OnlineEngineOptions Options => _runtime.GetService<OnlineEngineOptions>() ?? _defaults;
    private readonly OnlineEngineOptions _defaults = new();

    /// <summary>The web services' host ("https://host[:port]"), or "" when none is configured.</summary>
    public string Host => _runtime.GetService<Recording.RecordingsServiceOptions>()?.Address?.Trim().TrimEnd('/') ?? "";

    public bool TestVersion
    {
        get => _testVersion;
        set => _testVersion = value;
    }

    public string WebServicesBase(bool testVersion) =>
        (testVersion ? Options.StagingWebServicesBase : Options.WebServicesBase) ??
        (Host.Length == 0 ? "" : Host + (testVersion ? OnlineEngineOptions.StagingPath : OnlineEngineOptions.ReleasePath));

    public string TestRoot => Options.TestRoot ?? (Host.Length == 0 ? "" : Host + "/tarvo2_staging/engine/");

    public string ValidationRoot => Options.ValidationRoot ??
        (Host.Length == 0 ? "" : Host + (TestVersion ? "/tarvo2_staging/validation/" : "/tarvo2/validation/"));

    /// <summary>Sets the address a lookup received (null: the lookup ended without one); waiting clients go on.</summary>
    public void Settle(string? url)
    {
        lock (_gate)
        {
            if (url != null) _lookedUp = url;
            _settled.TrySetResult();
        }
    }

    /// <summary>A new lookup begins: clients wait for it again.</summary>
    public void Unsettle()
    {
        lock (_gate)
            if (_settled.Task.IsCompleted && _lookedUp == null) _settled = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    /// <summary>The address a lookup received, if any; does not wait.</summary>
    public string? LookedUp => _lookedUp;

    /// <summary>
    /// The checking service's root: the test root in test builds, else the looked-up address once it is in (waited for up to
    /// the request time limit). "" (logged) when there is none or it is not an allowed https address.
    /// </summary>
    public string CheckerRoot()
    {
        if (TestVersion) return TestRoot;
        Task settled;
        lock (_gate) settled = _settled.Task;
        if (_lookedUp == null && !settled.Wait(Timeout)) Log.Warning("The online engine's address has not come in time.");
        var url = _lookedUp;
        if (url == null)
        {
            Log.Error("The online engine has no address.");
            return "";
        }
        if (!Allowed(url))
        {
            Log.Error($"The online engine's address '{url}' is not an https address of an allowed host; it is not used.");
            return "";
        }
        return url;
    }

    public bool Allowed(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps) return false;
        var hosts = Options.AllowedHosts ?? (Uri.TryCreate(Host, UriKind.Absolute, out var own) ? [own.Host] : []);
        return hosts.Contains(uri.Host, StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>
    /// POSTs JSON and gives the body of a 200 reply; "" on any failure (logged: the failure, or the status and the body).
    /// Only https addresses are sent to.
    /// </summary>
    public string Post(string url, string data)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Error("WebException: not an https address: " + (url.Length == 0 ? "(none)" : url));
            return "";
        }
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, uri) { Content = new StringContent(data, Encoding.UTF8, "application/json") };
            var (status, body) = Http.Send(request).GetAwaiter().GetResult();
            if (status == 200) return body;
            Log.Warning($"server response: HTTP {status}: {body}");
            return "";
        }
        catch (Exception e) when (e is HttpRequestException or IOException or TimeoutException or OperationCanceledException)
        {
            Log.Warning("WebException: " + e.Message);
            return "";
        }
    }

    /// <summary>The engine user id of a client: cached, else from its file, else a new one made by <paramref name="create"/>.</summary>
    public string Bootstrap(EngineUser user, string user_id_path, Func<string> create)
    {
        lock (user.Gate)
        {
            if (user.user_id.Length > 0) return user.user_id;
            Log.Info("no user id, checking to see if one is stored");
            var path = Path.GetFullPath(user_id_path);
            if (File.Exists(path))
            {
                Log.Info("yup, there is a user_id stored, reading...");
                var stored = AtomicFile.TryReadAllText(path, Log)?.Trim() ?? "";
                if (ValidId(stored)) user.user_id = stored;
            }
            if (user.user_id.Length > 0) return user.user_id;
            Log.Info("no user id stored. creating a new one...");
            var made = create();
            if (!ValidId(made)) return "";
            Log.Info("user_id created successfully, storing to disk...");
            user.user_id = made;
            if (!AtomicFile.WriteAllText(path, made, Log)) Log.Error($"The engine user id couldn't be stored in '{path}'; it is kept for this run.");
            return made;
        }
    }

    private static bool ValidId(string id) => id.Length is > 0 and <= 256 && !id.Any(char.IsControl);
}

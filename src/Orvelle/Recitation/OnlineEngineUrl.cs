using System.Collections;
using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Orvelle.Recitation;

/// <summary>
/// Asks the web services once per run for the online checking service's address ("get_buck", header "auth-token"),
/// after waiting for the network. Test builds use the test root instead. A later copy replaces the registered one.
/// </summary>
public sealed class OnlineEngineUrl : Component
{
    public const string Page = "get_buck";

    /// <summary>The reply: a result code (kept, not consulted) and the service root.</summary>
    public sealed class data_class
    {
        public int result_code;
        public string url = "";
    }

    private static OnlineEngineUrl? _instance { get => ServiceInstance.Get<OnlineEngineUrl>(); set => ServiceInstance.Set(value); }

    public static OnlineEngineUrl? Instance => ServiceInstance.Visible(_instance);

    public data_class? data;

    private OnlineServices? _services;
    private bool _inFlight;

    private OnlineServices Services => _services ??= OnlineServices.Of(Runtime);

    /// <summary>The test root in test builds, else the received address; "" while there is none.</summary>
    public string URL => Services.TestVersion ? Services.TestRoot : data?.url ?? "";

    public bool InternetAvailable() => Runtime.App.InternetReachability != NetworkReachability.NotReachable;

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        Services.TestVersion = GameSettings.Instance?.testVersion ?? Runtime.GetService<BuildOptions>()?.TestVersion ?? false;
        StartCoroutine(GetUrlRequest());
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
        if (_inFlight) Services.Settle(null);
    }

    public IEnumerator GetUrlRequest()
    {
        var services = Services;
        var root = services.WebServicesBase(services.TestVersion);
        if (root.Length == 0)
        {
            Log.Info("No web services address is set; the online engine gets no address.");
            services.Settle(null);
            yield break;
        }
        services.Unsettle();
        _inFlight = true;
        var address = root + Page + "?os=" + PlayerPrefsController.OS.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var page = address[(address.LastIndexOf('/') + 1)..];
        while (!InternetAvailable()) yield return null;

        var token = services.Options.AccessToken;
        Task<(int Status, string Body)>? request = null;
        string? refused = null;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps) refused = "not an https address";
        else if (token.Any(char.IsControl)) refused = "the access token can't travel in a header";
        else
        {
            var message = new HttpRequestMessage(HttpMethod.Get, uri);
            message.Headers.TryAddWithoutValidation("auth-token", token);
            var http = services.Http;
            request = Task.Run(async () =>
            {
                using (message) return await http.Send(message).ConfigureAwait(false);
            });
            yield return new WaitUntil(() => request.IsCompleted);
        }
        _inFlight = false;

        if (request is not { IsCompletedSuccessfully: true })
        {
            Log.Info("response code: 0");
            Log.Info("result: ConnectionError");
            Log.Error(page + ": Error: " + (refused ?? request?.Exception?.GetBaseException().Message ?? "no reply"));
        }
        else
        {
            var (status, body) = request.Result;
            var ok = status is >= 200 and < 300;
            Log.Info("response code: " + status);
            if (!ok)
            {
                Log.Info("result: ProtocolError");
                Log.Error($"{page}: HTTP Error: HTTP/1.1 {status} {body}");
            }
            else if (!Json.TryDeserialize<data_class>(body, out var reply, out var why) || reply == null)
            {
                Log.Info("result: DataProcessingError");
                Log.Error($"{page}: Error: {why ?? "an empty reply"}");
            }
            else
            {
                Log.Info("result: Success");
                data = reply;
                Log.Info(page + ":\nReceived: " + body);
                services.Settle(reply.url);
                yield break;
            }
        }
        services.Settle(null);
    }
}

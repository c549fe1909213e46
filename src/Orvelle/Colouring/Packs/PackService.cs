using System.Net;
using Orvelle.Engine;

namespace ColoringGame;

/// <summary>
/// Where the picture packs come from: the service address is a setting, its token a secret (never logged). With no
/// address, packs are off.
/// </summary>
public static class PackService
{
    public const string AddressKey = "ColoringPacksAddress";
    public const string TokenKey = "ColoringPacksToken";
    /// <summary>The second fetcher's host root; off when empty.</summary>
    public const string ZipUrlsHostKey = "ColoringPacksZipUrlsHost";

    public static string Address(Runtime runtime) => runtime.Settings.GetString(AddressKey).Trim();
    public static string Token(Runtime runtime) => runtime.Secrets.Get(TokenKey) ?? "";
    public static bool IsOn(Runtime runtime) => Address(runtime).Length > 0;
}

/// <summary>A reply: the HTTP status and the body (null when it was cut for being too large).</summary>
public readonly record struct PackReply(int Status, byte[]? Body)
{
    public bool IsSuccess => Status is >= 200 and < 300 && Body != null;
}

/// <summary>
/// GETs for the packs, on background tasks. Only https addresses, or http to this machine (a local test service), so a
/// token never travels in the clear. Bodies are bounded; the bytes received so far can be read for a progress bar.
/// </summary>
public sealed class PackHttp : IDisposable
{
    public const long MaxBodyBytes = 64L * 1024 * 1024;
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);
    private readonly HttpClient _client = new(new SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(10) }) { Timeout = Timeout };
    private long _received, _expected;

    public static PackHttp Of(Runtime runtime) => runtime.GetOrCreateService(static _ => new PackHttp());

    /// <summary>The share of the current download received, 0 when its length is unknown.</summary>
    public float Progress => Interlocked.Read(ref _expected) is > 0 and var e ? Math.Clamp(Interlocked.Read(ref _received) / (float)e, 0f, 1f) : 0f;

    /// <summary>Whether the address may be asked: https anywhere, http only on this machine.</summary>
    public static bool IsAllowed(string url, out Uri? uri)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out uri)) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        return uri.Scheme == Uri.UriSchemeHttp && (uri.IsLoopback || IPAddress.TryParse(uri.Host, out var ip) && IPAddress.IsLoopback(ip));
    }

    /// <summary>GETs the address; throws <see cref="HttpRequestException"/> for a refused address or a failed connection.</summary>
    public async Task<PackReply> Get(string url, string? token = null)
    {
        if (!IsAllowed(url, out var uri)) throw new HttpRequestException($"'{url}' is not an https address (http only on this machine)");
        using var request = new HttpRequestMessage(HttpMethod.Get, uri);
        if (!string.IsNullOrEmpty(token)) request.Headers.TryAddWithoutValidation("auth-token", token);
        using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
        Interlocked.Exchange(ref _received, 0);
        Interlocked.Exchange(ref _expected, response.Content.Headers.ContentLength ?? 0);
        if (response.Content.Headers.ContentLength > MaxBodyBytes) return new PackReply((int)response.StatusCode, null);
        await using var stream = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(buffer).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > MaxBodyBytes) return new PackReply((int)response.StatusCode, null);
            body.Write(buffer, 0, read);
            Interlocked.Add(ref _received, read);
        }
        return new PackReply((int)response.StatusCode, body.ToArray());
    }

    public void Dispose() => _client.Dispose();
}

/// <summary>Waits in a step script for a background task; the task's fault stays on it for the script to read.</summary>
public sealed class WaitForTask(Task task) : IYieldCondition
{
    public bool KeepWaiting => !task.IsCompleted;
}

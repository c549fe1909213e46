using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using Orvelle.Engine;

namespace Orvelle.Recording;

/// <summary>
/// Where the maker's web services are: the host address ("https://host[:port]") that the release and staging roots are
/// built on. Set by the host before the app is installed; without an address no server user is made and nothing is sent.
/// </summary>
public sealed class RecordingsServiceOptions
{
    public string? Address;
    /// <summary>Extra roots trusted for this client only (a test's own certificate); the system's roots otherwise.</summary>
    public X509Certificate2Collection? TrustedRoots;
    public TimeSpan Timeout = TimeSpan.FromSeconds(10);
}

/// <summary>A reply of the web services: the HTTP status and the body text.</summary>
public readonly record struct ServiceReply(int Status, string Body);

/// <summary>
/// The one HTTPS client of the upload chain. Refuses any address that is not https, so the token never travels in the
/// clear; certificates are always verified. Calls run on background tasks.
/// </summary>
public sealed class RecordingsHttp : IDisposable
{
    /// <summary>Replies larger than this are cut off; the services answer a few dozen bytes.</summary>
    public const int MaxReplyBytes = 64 * 1024;

    private readonly HttpClient _client;

    public RecordingsHttp(RecordingsServiceOptions options)
    {
        var handler = new SocketsHttpHandler { ConnectTimeout = options.Timeout };
        if (options.TrustedRoots is { Count: > 0 } roots)
        {
            var policy = new X509ChainPolicy { TrustMode = X509ChainTrustMode.CustomRootTrust, RevocationMode = X509RevocationMode.NoCheck };
            policy.CustomTrustStore.AddRange(roots);
            handler.SslOptions = new SslClientAuthenticationOptions { CertificateChainPolicy = policy };
        }
        _client = new HttpClient(handler) { Timeout = options.Timeout };
    }

    /// <summary>The client of the runtime, made from its <see cref="RecordingsServiceOptions"/> on first use.</summary>
    public static RecordingsHttp Of(Runtime runtime) =>
        runtime.GetOrCreateService(rt => new RecordingsHttp(rt.GetService<RecordingsServiceOptions>() ?? new RecordingsServiceOptions()));

    /// <summary>POSTs the content; throws <see cref="HttpRequestException"/> or <see cref="TaskCanceledException"/> (timeout).</summary>
    public async Task<ServiceReply> Post(string url, HttpContent content, string? token = null)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
            throw new HttpRequestException("the web services' address must be an https address");
        using var request = new HttpRequestMessage(HttpMethod.Post, uri) { Content = content };
        if (token != null) request.Headers.TryAddWithoutValidation("token", token);
        using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
        return new ServiceReply((int)response.StatusCode, await ReadBounded(response).ConfigureAwait(false));
    }

    private static async Task<string> ReadBounded(HttpResponseMessage response)
    {
        await using var stream = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
        var buffer = new byte[MaxReplyBytes];
        var total = 0;
        int read;
        while (total < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(total)).ConfigureAwait(false)) > 0) total += read;
        return System.Text.Encoding.UTF8.GetString(buffer, 0, total);
    }

    public void Dispose() => _client.Dispose();
}

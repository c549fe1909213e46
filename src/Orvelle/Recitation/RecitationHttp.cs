using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using Orvelle.Engine;

namespace Orvelle.Recitation;

/// <summary>
/// Where the recitation services are. Every address is a setting: the models service (none: the app serves its packaged
/// sets on loopback), and the online engine's (see <see cref="OnlineEngineOptions"/>).
/// </summary>
public sealed class RecitationServiceOptions
{
    /// <summary>The models service's root (http or https), under which "latest_models" is asked; null for the packaged sets.</summary>
    public string? ModelsAddress;
    /// <summary>Extra roots trusted by this client only (a test's own certificate); the system's roots otherwise.</summary>
    public X509Certificate2Collection? TrustedRoots;
    /// <summary>The limit of one request that is not a model file's download.</summary>
    public TimeSpan Timeout = TimeSpan.FromSeconds(10);
    /// <summary>A model file's download that sends nothing for this long fails its attempt.</summary>
    public TimeSpan StallTimeout = TimeSpan.FromSeconds(30);
}

/// <summary>The one HTTP client of the recitation services, per runtime. Certificates are always verified.</summary>
public sealed class RecitationHttp : IDisposable
{
    /// <summary>Replies other than model files are cut off here; the services answer a few kilobytes.</summary>
    public const int MaxReplyBytes = 256 * 1024;

    public RecitationHttp(RecitationServiceOptions options)
    {
        Options = options;
        var handler = new SocketsHttpHandler { ConnectTimeout = options.Timeout };
        if (options.TrustedRoots is { Count: > 0 } roots)
        {
            var policy = new X509ChainPolicy { TrustMode = X509ChainTrustMode.CustomRootTrust, RevocationMode = X509RevocationMode.NoCheck };
            policy.CustomTrustStore.AddRange(roots);
            handler.SslOptions = new SslClientAuthenticationOptions { CertificateChainPolicy = policy };
        }
        // No client-wide limit: downloads take as long as they keep sending; each request sets its own.
        Client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    public RecitationServiceOptions Options { get; }
    public HttpClient Client { get; }

    public static RecitationHttp Of(Runtime runtime) =>
        runtime.GetOrCreateService(rt => new RecitationHttp(rt.GetService<RecitationServiceOptions>() ?? new RecitationServiceOptions()));

    /// <summary>Sends a request with the options' time limit and reads at most <see cref="MaxReplyBytes"/> of the reply.</summary>
    public async Task<(int Status, string Body)> Send(HttpRequestMessage request, CancellationToken cancel = default)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(Options.Timeout);
        try
        {
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            await using var stream = await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
            var buffer = new byte[MaxReplyBytes];
            var total = 0;
            int read;
            while (total < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(total), limit.Token).ConfigureAwait(false)) > 0) total += read;
            return ((int)response.StatusCode, System.Text.Encoding.UTF8.GetString(buffer, 0, total));
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            throw new TimeoutException($"no reply within {Options.Timeout.TotalSeconds:0} s");
        }
    }

    public void Dispose() => Client.Dispose();
}

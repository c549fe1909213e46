/*
 * Runs a real Kestrel HTTPS server inside the test process, so that client code can be tested over
 * an actual TLS connection. Start blocks until the server listens and returns the object holding
 * its address; Options then gives a client what it needs to reach and trust it. Each request
 * passes through Serve, which reads the form, queues a ServedRequest, asks Answer for a status and
 * body, and writes them as JSON. Handlers run on server threads while the test reads the queue.
 * Dispose must come last, as it releases requests still held open and stops the host.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Orvelle.Recording;

namespace Orvelle.Tests.TestSupport;

/// <summary>One request as the server read it: path, form fields, the "token" header and an uploaded file.</summary>
internal sealed record ServedRequest(string Path, IReadOnlyDictionary<string, string> Fields, IReadOnlyList<string> FieldOrder,
    string? Token, string? FileName, string? FileType, byte[]? File);

/// <summary>
/// A real HTTPS server on 127.0.0.1 with a certificate of its own, trusted only by the clients made from
/// <see cref="Options"/>. Each request is logged, then answered by <see cref="Answer"/> (by default: a new user 42 with
/// token "tok-secret", and every upload stored). An answer of status 0 never replies.
/// </summary>
internal sealed class LoopbackWebServices : IDisposable
{
    public const string ReleaseRoot = "/tarvo2/api/webservices/";
    public const string Token = "tok-secret";

    /// <summary>
    /// Made on first use and then shared by the servers of this process, so the RSA key is
    /// generated once. Lazy's default locking gives parallel tests the same certificate.
    /// </summary>
    private static readonly Lazy<X509Certificate2> Certificate = new(MakeCertificate);
    private readonly WebApplication _app;
    /// <summary>
    /// Cancelled by Dispose to end the requests that an answer of status 0 keeps waiting.
    /// </summary>
    private readonly CancellationTokenSource _stop = new();

    public readonly ConcurrentQueue<ServedRequest> Requests = new();
    /// <summary>
    /// Called on a server thread for each request, so a replacement must bear concurrent calls if
    /// the client sends requests in parallel.
    /// </summary>
    public Func<ServedRequest, (int Status, string Body)> Answer = DefaultAnswer;

    private LoopbackWebServices(WebApplication app, string address)
    {
        _app = app;
        Address = address;
    }

    public string Address { get; }

    public static X509Certificate2 TrustedCertificate => Certificate.Value;

    /// <summary>Client options that trust this server's certificate (and only for that client).</summary>
    public RecordingsServiceOptions Options(TimeSpan? timeout = null) => new()
    {
        Address = Address,
        TrustedRoots = new X509Certificate2Collection(X509CertificateLoader.LoadCertificate(Certificate.Value.RawData)),
        Timeout = timeout ?? TimeSpan.FromSeconds(10),
    };

    /// <summary>
    /// A snapshot: requests that arrive later do not appear in a list already taken.
    /// </summary>
    public IReadOnlyList<ServedRequest> Served => Requests.ToArray();

    /// <summary>
    /// Matches the end of the path, case-sensitively, so "create_user" counts a request to any root
    /// that ends in that name.
    /// </summary>
    public int Count(string request) => Served.Count(r => r.Path.EndsWith(request, StringComparison.Ordinal));

    public static LoopbackWebServices Start() => StartAsync().GetAwaiter().GetResult();

    private static async Task<LoopbackWebServices> StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system pick a free port, so servers started side by side do not collide.
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0, l => l.UseHttps(Certificate.Value)));
        var app = builder.Build();
        LoopbackWebServices? self = null;
        // The lambda captures the variable, not its present null. It is filled in below, before a
        // caller can learn the address and send a request.
        app.Run(ctx => self!.Serve(ctx));
        await app.StartAsync();
        // Read only after the start, when the bound address carries the real port instead of 0.
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        self = new LoopbackWebServices(app, "https://127.0.0.1:" + new Uri(bound).Port);
        return self;
    }

    private async Task Serve(HttpContext ctx)
    {
        var fields = new Dictionary<string, string>();
        var order = new List<string>();
        string? fileName = null, fileType = null;
        byte[]? file = null;
        // A request without a form body is still recorded, with empty fields and no file.
        if (ctx.Request.HasFormContentType)
        {
            var form = await ctx.Request.ReadFormAsync();
            foreach (var (k, v) in form) { fields[k] = v.ToString(); order.Add(k); }
            if (form.Files.Count > 0)
            {
                var f = form.Files[0];
                // The form keeps files apart from plain fields, so the file's name is put first
                // here whatever its place in the body was.
                order.Insert(0, f.Name);
                fileName = f.FileName;
                fileType = f.ContentType;
                using var ms = new MemoryStream();
                await f.CopyToAsync(ms);
                file = ms.ToArray();
            }
        }
        var token = ctx.Request.Headers.TryGetValue("token", out var t) ? t.ToString() : null;
        var request = new ServedRequest(ctx.Request.Path.Value ?? "", fields, order, token, fileName, fileType, file);
        // Queued before the answer is chosen, so a test whose client times out still finds the
        // request.
        Requests.Enqueue(request);
        var (status, body) = Answer(request);
        if (status == 0)
        {
            // Waits until the client gives up or Dispose cancels; either way the handler ends
            // without writing a body.
            try { await Task.Delay(Timeout.Infinite, CancellationTokenSource.CreateLinkedTokenSource(_stop.Token, ctx.RequestAborted).Token); }
            catch (OperationCanceledException) { }
            return;
        }
        ctx.Response.StatusCode = status;
        ctx.Response.ContentType = "application/json";
        await ctx.Response.WriteAsync(body);
    }

    /// <summary>
    /// The doubled dollar sign keeps single braces as literal JSON; only the doubled ones around
    /// Token are filled in.
    /// </summary>
    public static (int, string) DefaultAnswer(ServedRequest r) => r.Path.EndsWith("create_user", StringComparison.Ordinal)
        ? (200, $$"""{"result_code": 1, "user_id": 42, "group_version": 1, "group_id": 3, "token": "{{Token}}"}""")
        : (200, """{"result_code": 1, "error_code": 0}""");

    private static X509Certificate2 MakeCertificate()
    {
        using var key = RSA.Create(2048);
        var req = new CertificateRequest("CN=orvelle-loopback", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var san = new SubjectAlternativeNameBuilder();
        // Clients check the host they dialled against these names, and Address uses the IP form.
        san.AddIpAddress(IPAddress.Loopback);
        san.AddDnsName("localhost");
        req.CertificateExtensions.Add(san.Build());
        // An end-entity certificate, not an authority, limited by the next extension to TLS server
        // authentication.
        req.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, true));
        req.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));
        // Valid from a day back, so a small clock difference does not make it "not yet valid".
        var now = DateTimeOffset.UtcNow;
        using var made = req.CreateSelfSigned(now.AddDays(-1), now.AddDays(30));
        // Exporting and loading again gives a certificate with its own copy of the private key,
        // which outlives the two disposed here; TLS on Windows also refuses a purely in-memory
        // key.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }

    public void Dispose()
    {
        // Must precede StopAsync, which waits for running requests and would be held up by one
        // that never replies.
        _stop.Cancel();
        _app.StopAsync().GetAwaiter().GetResult();
        _app.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _stop.Dispose();
    }
}

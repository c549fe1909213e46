/*
 * Runs an in-process web server that stands in for the JSON services a client under test calls.
 * Start binds it and returns once it is listening; from then on a request is read in full, queued
 * in Requests and passed to Answer, whose result becomes the reply. Tests set Answer to script
 * replies and look at Served or Count afterwards. Dispose releases replies that are being held
 * back and then stops the server.
 */
using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Orvelle.Tests.TestSupport;

/// <summary>One request as read: method, path with its query, the "auth-token" header and the body.</summary>
internal sealed record JsonRequest(string Method, string Path, string? AuthToken, string Body);

/// <summary>
/// A real HTTPS server on 127.0.0.1 (the loopback certificate, trusted by the test's clients only) for JSON services.
/// Each request is logged, then answered by <see cref="Answer"/>; a status of 0 never replies.
/// </summary>
internal sealed class LoopbackJsonServices : IDisposable
{
    private readonly WebApplication _app;
    /// <summary>
    /// Ends the replies that are being held back when the server is disposed.
    /// </summary>
    private readonly CancellationTokenSource _stop = new();

    public readonly ConcurrentQueue<JsonRequest> Requests = new();
    /// <summary>
    /// Runs on the server's request threads, possibly for several requests at once, so a function
    /// that keeps state must allow for that.
    /// </summary>
    public Func<JsonRequest, (int Status, string Body)> Answer = _ => (404, "");

    private LoopbackJsonServices(WebApplication app, string address)
    {
        _app = app;
        Address = address;
    }

    /// <summary>"https://127.0.0.1:port", without a final "/".</summary>
    public string Address { get; }

    public JsonRequest[] Served => Requests.ToArray();

    /// <summary>
    /// The query is cut off first, so "/api/login?x=1" counts for "/login". Case matters.
    /// </summary>
    public int Count(string pathEnd) => Served.Count(r => r.Path.Split('?')[0].EndsWith(pathEnd, StringComparison.Ordinal));

    public static LoopbackJsonServices Start()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system pick a free port, so servers running side by side do not collide.
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0, l => l.UseHttps(LoopbackWebServices.TrustedCertificate)));
        var app = builder.Build();
        LoopbackJsonServices? self = null;
        // The handler needs an instance that exists only once the port is known. Using self here
        // is fine because no client learns the address before Start returns.
        app.Run(ctx => self!.Serve(ctx));
        app.StartAsync().GetAwaiter().GetResult();
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        self = new LoopbackJsonServices(app, "https://127.0.0.1:" + new Uri(bound).Port);
        return self;
    }

    private async Task Serve(HttpContext ctx)
    {
        using var reader = new StreamReader(ctx.Request.Body);
        var body = await reader.ReadToEndAsync();
        var token = ctx.Request.Headers.TryGetValue("auth-token", out var t) ? t.ToString() : null;
        var request = new JsonRequest(ctx.Request.Method, ctx.Request.Path.Value + ctx.Request.QueryString, token, body);
        // Queued before Answer is asked, so a request that gets no reply is still on record.
        Requests.Enqueue(request);
        var (status, reply) = Answer(request);
        if (status == 0)
        {
            // Holds the request open until the client gives up or Dispose cancels _stop.
            try { await Task.Delay(Timeout.Infinite, CancellationTokenSource.CreateLinkedTokenSource(_stop.Token, ctx.RequestAborted).Token); }
            catch (OperationCanceledException) { }
            return;
        }
        ctx.Response.StatusCode = status;
        ctx.Response.ContentType = "application/json";
        await ctx.Response.WriteAsync(reply);
    }

    public void Dispose()
    {
        // Must come before StopAsync, which waits for running requests and would otherwise be
        // delayed by held ones.
        _stop.Cancel();
        _app.StopAsync().GetAwaiter().GetResult();
        _app.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _stop.Dispose();
    }
}

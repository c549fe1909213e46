/*
 * Serves a folder of model files over local HTTP and can spoil chosen replies, so that download,
 * retry and verification code can be tested against a real connection. A request is logged,
 * counted under its path, matched with a body and given to FaultFor, whose answer decides how the
 * body is sent. "/latest_models" has its own shorter branch, and other paths outside "/set/" get a
 * 404. Tests set the public fields to choose content and faults, then read Requests and Count.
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

/// <summary>What the models server does to one request instead of answering it plainly.</summary>
public enum Fault { None, Status500, Status404, Corrupt, Abort, Hang, Slow }

/// <summary>
/// A real HTTP server on 127.0.0.1 serving a model set from a folder under "/set/": its "model_files" (or
/// <see cref="Manifest"/> when set) and the files. <see cref="FaultFor"/> picks a fault per path and attempt (1-based).
/// </summary>
internal sealed class LoopbackModelsService : IDisposable
{
    private readonly WebApplication _app;
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Requests per key, where the key is the path after "/set/" or the plain "latest_models".
    /// </summary>
    private readonly ConcurrentDictionary<string, int> _counts = new(StringComparer.Ordinal);

    public readonly string Folder;
    public string? Manifest;
    /// <summary>
    /// Called on request threads, so it may run for several requests at the same time. The count
    /// lets a test fail attempt 1 and let attempt 2 through.
    /// </summary>
    public Func<string, int, Fault> FaultFor = (_, _) => Fault.None;
    /// <summary>The body of a "latest_models" reply (null: 404); <see cref="FaultFor"/> sees it as "latest_models".</summary>
    public string? LatestModels;
    public readonly ConcurrentQueue<string> Requests = new();

    private LoopbackModelsService(WebApplication app, string folder, string root)
    {
        _app = app;
        Folder = folder;
        Root = root;
    }

    /// <summary>The server's root, ending with "/".</summary>
    public string Root { get; }
    public string SetAddress => Root + "set/";

    /// <summary>
    /// Gives 0 for a path that was not asked for. Requests under "/set/" that end in a 404 are
    /// counted too.
    /// </summary>
    public int Count(string path) => _counts.GetValueOrDefault(path);

    public static LoopbackModelsService Start(string folder)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0));
        var app = builder.Build();
        LoopbackModelsService? self = null;
        // The instance is created only after the port is known, and no client can call before
        // Start has returned its address.
        app.Run(ctx => self!.Serve(ctx));
        app.StartAsync().GetAwaiter().GetResult();
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        self = new LoopbackModelsService(app, folder, "http://127.0.0.1:" + new Uri(bound).Port + "/");
        return self;
    }

    private async Task Serve(HttpContext ctx)
    {
        var path = ctx.Request.Path.Value ?? "";
        // Logged before any check, with the leading "/" and the query, unlike the keys used for
        // counting.
        Requests.Enqueue(path + ctx.Request.QueryString);
        if (path == "/latest_models")
        {
            // Returns before the counter is touched, so these requests show up in Requests but not
            // in Count.
            if (LatestModels == null)
            {
                ctx.Response.StatusCode = 404;
                return;
            }
            // Only Hang has an effect here; with another fault the reply is sent as usual.
            if (FaultFor("latest_models", _counts.AddOrUpdate("latest_models", 1, (_, n) => n + 1)) == Fault.Hang)
            {
                try { await Task.Delay(Timeout.Infinite, CancellationTokenSource.CreateLinkedTokenSource(_stop.Token, ctx.RequestAborted).Token); }
                catch (OperationCanceledException) { }
                return;
            }
            await ctx.Response.WriteAsync(LatestModels);
            return;
        }
        if (!path.StartsWith("/set/", StringComparison.Ordinal))
        {
            ctx.Response.StatusCode = 404;
            return;
        }
        var rel = path["/set/".Length..];
        // AddOrUpdate returns the new value, so the first request for a file is attempt 1.
        var attempt = _counts.AddOrUpdate(rel, 1, (_, n) => n + 1);
        // Manifest replaces only "model_files". Files are read from disk on each request, so a
        // test can change the folder while the server runs.
        byte[]? body = rel == "model_files" && Manifest != null ? System.Text.Encoding.UTF8.GetBytes(Manifest)
            : File.Exists(Path.Combine(Folder, rel)) ? await File.ReadAllBytesAsync(Path.Combine(Folder, rel)) : null;
        var fault = FaultFor(rel, attempt);
        // A missing file gives 404 whatever fault was picked.
        if (body == null || fault == Fault.Status404)
        {
            ctx.Response.StatusCode = 404;
            return;
        }
        switch (fault)
        {
            case Fault.Status500:
                ctx.Response.StatusCode = 500;
                return;
            case Fault.Corrupt:
                body = (byte[])body.Clone();
                // Flips a single bit in the middle, for 100 bytes in byte 50. The length stays
                // right, so only a check of the content can notice.
                body[body.Length / 2] ^= 0x40;
                break;
            case Fault.Hang:
                // Announces the full length but sends half, so the client knows that more is due
                // and keeps waiting until it gives up or the server is disposed.
                ctx.Response.ContentLength = body.Length;
                await ctx.Response.Body.WriteAsync(body.AsMemory(0, body.Length / 2));
                await ctx.Response.Body.FlushAsync();
                try { await Task.Delay(Timeout.Infinite, CancellationTokenSource.CreateLinkedTokenSource(_stop.Token, ctx.RequestAborted).Token); }
                catch (OperationCanceledException) { }
                return;
            case Fault.Abort:
                ctx.Response.ContentLength = body.Length;
                await ctx.Response.Body.WriteAsync(body.AsMemory(0, body.Length / 2));
                await ctx.Response.Body.FlushAsync();
                // Cuts the connection after half of the announced length, so the client meets a
                // broken transfer and not a complete, shorter file.
                ctx.Abort();
                return;
        }
        ctx.Response.ContentLength = body.Length;
        if (fault == Fault.Slow)
        {
            // Sends 256 bytes and then pauses for 20 ms, so 10,240 bytes go out in 40 pieces over
            // at least 0.8 seconds. The last piece is whatever remains: 600 bytes go as 256, 256
            // and 88.
            for (var at = 0; at < body.Length; at += 256)
            {
                await ctx.Response.Body.WriteAsync(body.AsMemory(at, Math.Min(256, body.Length - at)));
                await ctx.Response.Body.FlushAsync();
                await Task.Delay(20);
            }
            return;
        }
        await ctx.Response.Body.WriteAsync(body);
    }

    public void Dispose()
    {
        // Releases hanging replies first, since StopAsync waits for requests that are still
        // running.
        _stop.Cancel();
        _app.StopAsync().GetAwaiter().GetResult();
        _app.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _stop.Dispose();
    }
}

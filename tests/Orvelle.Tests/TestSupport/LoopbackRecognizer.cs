using System.Collections.Concurrent;
using System.Net;
using System.Net.WebSockets;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Orvelle.Recording;

namespace Orvelle.Tests.TestSupport;

/// <summary>What one socket of the fake service received, in order, and how it was closed.</summary>
internal sealed class RecognizerSocket
{
    public readonly ConcurrentQueue<(WebSocketMessageType Type, byte[] Data)> Messages = new();
    public volatile bool ClosedNormally;
    public int Chunks => Messages.Count(m => m.Type == WebSocketMessageType.Binary);
}

/// <summary>
/// A real secure websocket server on 127.0.0.1 at "/recognize", with the loopback certificate of
/// <see cref="LoopbackWebServices"/>. Each binary chunk and the end marker get the reply <see cref="Reply"/> gives (null:
/// no reply); <see cref="DropAfterChunks"/> cuts the connection after that many chunks; <see cref="AcceptDelay"/>
/// holds the handshake back.
/// </summary>
internal sealed class LoopbackRecognizer : IDisposable
{
    private readonly WebApplication _app;

    public readonly ConcurrentQueue<RecognizerSocket> Sockets = new();
    /// <summary>The reply to a message: its socket's chunk number (from 1; 0 for the end marker).</summary>
    public Func<int, string?> Reply = _ => Recognised("");
    public int? DropAfterChunks;
    public TimeSpan AcceptDelay = TimeSpan.Zero;

    private LoopbackRecognizer(WebApplication app, int port)
    {
        _app = app;
        Address = $"wss://127.0.0.1:{port}/recognize";
    }

    public string Address { get; }

    /// <summary>Client settings naming this server for every service and trusting its certificate.</summary>
    public StreamingServiceOptions Options(TimeSpan? timeout = null) => new()
    {
        Letters = Address,
        Words = Address,
        Segments = Address,
        LettersTest = Address,
        TrustedRoots = new X509Certificate2Collection(X509CertificateLoader.LoadCertificate(LoopbackWebServices.TrustedCertificate.RawData)),
        Timeout = timeout ?? TimeSpan.FromSeconds(10),
    };

    /// <summary>A final reply naming one recognised word.</summary>
    public static string Recognised(string text) =>
        $$"""{"text": "{{text}}", "words": [{"conf": 1.0, "end": 0.5, "start": 0.0, "token": "{{text}}"}], "partial": false}""";

    /// <summary>The sockets that sent something (the warm-up's only open and close).</summary>
    public RecognizerSocket[] Answers => Sockets.Where(s => !s.Messages.IsEmpty).ToArray();

    public static LoopbackRecognizer Start()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0, l => l.UseHttps(LoopbackWebServices.TrustedCertificate)));
        var app = builder.Build();
        app.UseWebSockets();
        LoopbackRecognizer? self = null;
        app.Run(ctx => self!.Serve(ctx));
        app.StartAsync().GetAwaiter().GetResult();
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        self = new LoopbackRecognizer(app, new Uri(bound).Port);
        return self;
    }

    private async Task Serve(HttpContext ctx)
    {
        if (ctx.Request.Path != "/recognize" || !ctx.WebSockets.IsWebSocketRequest)
        {
            ctx.Response.StatusCode = 404;
            return;
        }
        if (AcceptDelay > TimeSpan.Zero) await Task.Delay(AcceptDelay);
        using var socket = await ctx.WebSockets.AcceptWebSocketAsync();
        var log = new RecognizerSocket();
        Sockets.Enqueue(log);
        var buffer = new byte[64 * 1024];
        var chunks = 0;
        try
        {
            while (true)
            {
                using var message = new MemoryStream();
                WebSocketReceiveResult part;
                do
                {
                    part = await socket.ReceiveAsync(buffer, ctx.RequestAborted);
                    message.Write(buffer, 0, part.Count);
                }
                while (!part.EndOfMessage);
                if (part.MessageType == WebSocketMessageType.Close)
                {
                    log.ClosedNormally = part.CloseStatus == WebSocketCloseStatus.NormalClosure && string.IsNullOrEmpty(part.CloseStatusDescription);
                    await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
                    return;
                }
                log.Messages.Enqueue((part.MessageType, message.ToArray()));
                if (part.MessageType == WebSocketMessageType.Binary) chunks++;
                if (DropAfterChunks is { } drop && chunks >= drop)
                {
                    ctx.Abort();
                    return;
                }
                var reply = Reply(part.MessageType == WebSocketMessageType.Binary ? chunks : 0);
                if (reply != null) await socket.SendAsync(Encoding.UTF8.GetBytes(reply), WebSocketMessageType.Text, true, ctx.RequestAborted);
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException) { }
    }

    public void Dispose()
    {
        _app.StopAsync().GetAwaiter().GetResult();
        _app.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}

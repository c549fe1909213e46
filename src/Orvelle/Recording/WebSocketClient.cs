using System.Globalization;
using System.Net.Security;
using System.Net.WebSockets;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Orvelle.Engine;

namespace Orvelle.Recording;

/// <summary>
/// Where the streaming recognition services are: one secure websocket address ("wss://host:port/recognize") per service.
/// Every address is a setting; without one, an answer for that service fails to connect and is a server problem.
/// </summary>
public sealed class StreamingServiceOptions
{
    public string? Letters;
    public string? Words;
    public string? Segments;
    /// <summary>Warmed up by the scenes that are not the Al-Fatiha game.</summary>
    public string? LettersTest;
    /// <summary>Extra roots trusted by these sockets only (a test's own certificate); the system's roots otherwise.</summary>
    public X509Certificate2Collection? TrustedRoots;
    /// <summary>The limit of one connect, send or receive.</summary>
    public TimeSpan Timeout = TimeSpan.FromSeconds(10);
}

/// <summary>
/// One socket to a recognition service: binary audio chunks out, one text reply in per chunk. Sends are serialised by
/// one asynchronous lock and receives by another. A failure is logged and handed to <c>serverProblem</c> (on the
/// failing thread; the owner moves it to the main thread); the operations never throw, except <see cref="close"/>.
/// </summary>
public sealed class WebSocketClient : IDisposable
{
    public const string EndMarker = "{\"eof\" : 1}";
    public const int ReceiveBufferSize = 8000;
    /// <summary>A reply larger than this is read to its end and dropped; the services answer a few hundred bytes.</summary>
    public const int MaxReplyBytes = 1024 * 1024;

    public ClientWebSocket? client;
    private readonly SemaphoreSlim _receiveLock = new(1, 1);
    private readonly SemaphoreSlim _sendLock = new(1, 1);
    private readonly Log _log;
    private readonly StreamingServiceOptions _options;
    private readonly Action<string>? _serverProblem;
    private int _problems;

    public WebSocketClient(Log log, StreamingServiceOptions options, Action<string>? serverProblem = null)
    {
        _log = log;
        _options = options;
        _serverProblem = serverProblem;
    }

    /// <summary>Server problems seen on this socket so far.</summary>
    public int Problems => Volatile.Read(ref _problems);

    public WebSocketState State => client?.State ?? WebSocketState.None;

    public async Task WebSocketClient_async(string uri)
    {
        client = new ClientWebSocket();
        if (_options.TrustedRoots is { Count: > 0 } roots)
            client.Options.RemoteCertificateValidationCallback = (_, certificate, _, errors) => TrustedBy(roots, certificate, errors);
        _log.Info("connecting to " + uri);
        await connect_async(uri).ConfigureAwait(false);
    }

    /// <summary>Connects within the time limit; only secure addresses are used. A failure is a server problem.</summary>
    public async Task connect_async(string uri)
    {
        try
        {
            if (client == null) throw new InvalidOperationException("no socket was made");
            if (!Uri.TryCreate(uri, UriKind.Absolute, out var address) || address.Scheme != "wss")
                throw new ArgumentException($"'{uri}' is not a secure websocket address");
            using var limit = new CancellationTokenSource(_options.Timeout);
            try
            {
                await client.ConnectAsync(address, limit.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                throw new TimeoutException($"the socket did not open within {_options.Timeout.TotalSeconds:0.#} s");
            }
            _log.Info("Connected (Hopefully)");
        }
        catch (Exception e) when (IsSocketFailure(e))
        {
            Problem("Can't connect: " + e.Message);
        }
    }

    public async Task send_async(byte[] data)
    {
        await _sendLock.WaitAsync().ConfigureAwait(false);
        try
        {
            _log.Info("Sending " + data.Length.ToString(CultureInfo.InvariantCulture) + " bytes...");
            await Send(data, WebSocketMessageType.Binary).ConfigureAwait(false);
        }
        catch (Exception e) when (IsSocketFailure(e))
        {
            Problem("Exception while sending: " + e.Message);
        }
        finally { _sendLock.Release(); }
    }

    public async Task send_async_str(byte[] data)
    {
        await _sendLock.WaitAsync().ConfigureAwait(false);
        try
        {
            await Send(data, WebSocketMessageType.Text).ConfigureAwait(false);
            _log.Info("Sent " + data.Length.ToString(CultureInfo.InvariantCulture) + " bytes");
        }
        catch (Exception e) when (IsSocketFailure(e))
        {
            Problem("Exception while sending: " + e.Message);
        }
        finally
        {
            _sendLock.Release();
            _log.Info("ws state after send: " + State);
        }
    }

    /// <summary>The next reply, read whole, as text; "" after a failure, a close from the service or an oversized reply.</summary>
    public async Task<string> receive_async()
    {
        await _receiveLock.WaitAsync().ConfigureAwait(false);
        try
        {
            _log.Info("Receiving...");
            var socket = client ?? throw new InvalidOperationException("no socket was made");
            using var limit = new CancellationTokenSource(_options.Timeout);
            var buffer = new byte[ReceiveBufferSize];
            using var reply = new MemoryStream();
            var tooLong = false;
            WebSocketReceiveResult part;
            try
            {
                do
                {
                    part = await socket.ReceiveAsync(buffer, limit.Token).ConfigureAwait(false);
                    if (part.MessageType == WebSocketMessageType.Close) throw new WebSocketException("the service closed the socket");
                    if (reply.Length + part.Count > MaxReplyBytes) tooLong = true;
                    else reply.Write(buffer, 0, part.Count);
                }
                while (!part.EndOfMessage);
            }
            catch (OperationCanceledException)
            {
                throw new TimeoutException($"no reply within {_options.Timeout.TotalSeconds:0.#} s");
            }
            _log.Info("ws state after receive: " + State);
            if (tooLong)
            {
                _log.Error("A reply longer than " + MaxReplyBytes.ToString(CultureInfo.InvariantCulture) + " bytes was dropped.");
                return "";
            }
            return Encoding.UTF8.GetString(reply.GetBuffer(), 0, (int)reply.Length);
        }
        catch (Exception e) when (IsSocketFailure(e))
        {
            Problem("Exception while receiving: " + e.Message);
            return "";
        }
        finally { _receiveLock.Release(); }
    }

    public async Task send_eof_async()
    {
        await send_async_str(Encoding.UTF8.GetBytes(EndMarker)).ConfigureAwait(false);
        _log.Info("sent eof");
    }

    /// <summary>Closes the output, then the socket (1000, no reason). Throws when the socket can't be closed.</summary>
    public async Task close()
    {
        var socket = client ?? throw new InvalidOperationException("no socket was made");
        using var limit = new CancellationTokenSource(_options.Timeout);
        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", limit.Token).ConfigureAwait(false);
        await socket.CloseAsync(WebSocketCloseStatus.NormalClosure, "", limit.Token).ConfigureAwait(false);
        _log.Info("Closed connection O_O");
    }

    public void check_connection() => _log.Info("ws state: " + State);

    public void Dispose()
    {
        client?.Dispose();
        _sendLock.Dispose();
        _receiveLock.Dispose();
    }

    private async Task Send(byte[] data, WebSocketMessageType type)
    {
        var socket = client ?? throw new InvalidOperationException("no socket was made");
        using var limit = new CancellationTokenSource(_options.Timeout);
        try
        {
            await socket.SendAsync(data, type, endOfMessage: true, limit.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            throw new TimeoutException($"the chunk was not sent within {_options.Timeout.TotalSeconds:0.#} s");
        }
    }

    private void Problem(string message)
    {
        Interlocked.Increment(ref _problems);
        _log.Error(message);
        _serverProblem?.Invoke(message);
    }

    private static bool IsSocketFailure(Exception e) =>
        e is WebSocketException or IOException or InvalidOperationException or TimeoutException or ArgumentException
            or ObjectDisposedException or System.Security.Authentication.AuthenticationException or System.Net.Http.HttpRequestException;

    private static bool TrustedBy(X509Certificate2Collection roots, X509Certificate? certificate, SslPolicyErrors errors)
    {
        if (errors == SslPolicyErrors.None) return true;
        if (certificate == null || (errors & ~SslPolicyErrors.RemoteCertificateChainErrors) != 0) return false;
        using var chain = new X509Chain();
        chain.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        chain.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        chain.ChainPolicy.CustomTrustStore.AddRange(roots);
        using var leaf = new X509Certificate2(certificate);
        return chain.Build(leaf);
    }
}

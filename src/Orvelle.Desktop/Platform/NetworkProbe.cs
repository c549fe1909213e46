using System.Net.NetworkInformation;
using System.Net.Sockets;
using Orvelle.Engine;

namespace Orvelle.Desktop.Platform;

/// <summary>
/// The desktop's network reachability. <see cref="Read"/> answers from the last finished probe at once and, when that is
/// older than <see cref="IntervalSeconds"/> of unscaled game time, starts the next probe on a background task; its result
/// comes back through the main-thread queue. With a service address the probe is a TCP connect with a short timeout;
/// without one it asks whether any network interface other than loopback is up.
/// </summary>
public sealed class NetworkProbe
{
    private readonly Runtime _runtime;
    private readonly (string Host, int Port)? _endpoint;
    private readonly bool _badAddress;
    private NetworkReachability _last = NetworkReachability.ReachableViaLocalAreaNetwork;
    private bool _inFlight;
    private double _lastStart = double.NegativeInfinity;

    public NetworkProbe(Runtime runtime, string? serviceAddress)
    {
        _runtime = runtime;
        if (string.IsNullOrWhiteSpace(serviceAddress)) return;
        _endpoint = ParseEndpoint(serviceAddress);
        if (_endpoint != null) return;
        _badAddress = true;
        _last = NetworkReachability.NotReachable;
        runtime.Log.Error($"Service address '{serviceAddress}' is not host:port or a web address; the network counts as not reachable.");
    }

    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(1.5);
    public double IntervalSeconds { get; init; } = 2;
    public int Started { get; private set; }
    public int Completed { get; private set; }

    public NetworkReachability Read()
    {
        if (_badAddress) return NetworkReachability.NotReachable;
        var now = _runtime.Time.UnscaledTimeAsDouble;
        if (!_inFlight && now - _lastStart >= IntervalSeconds)
        {
            _inFlight = true;
            _lastStart = now;
            Started++;
            _runtime.MainThread.RunInBackground(Probe, (reachable, _) =>
            {
                _inFlight = false;
                Completed++;
                var next = reachable ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
                if (next != _last) _runtime.Log.Info($"Network {(reachable ? "reachable" : "not reachable")}.");
                _last = next;
            });
        }
        return _last;
    }

    private async Task<bool> Probe()
    {
        if (_endpoint is not { } ep) return AnyInterfaceUp();
        using var cts = new CancellationTokenSource(Timeout);
        using var client = new TcpClient();
        try
        {
            await client.ConnectAsync(ep.Host, ep.Port, cts.Token);
            return true;
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException)
        {
            return false;
        }
    }

    private static bool AnyInterfaceUp()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback) return true;
            return false;
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }

    /// <summary>"host:port", or an http/https address (its port, else 80/443).</summary>
    internal static (string Host, int Port)? ParseEndpoint(string address)
    {
        address = address.Trim();
        if (address.Contains("://", StringComparison.Ordinal))
        {
            if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) || uri.Host.Length == 0)
                return null;
            return (uri.IdnHost, uri.Port);
        }
        var colon = address.LastIndexOf(':');
        if (colon <= 0 || !int.TryParse(address.AsSpan(colon + 1), out var port) || port is < 1 or > 65535) return null;
        var host = address[..colon].Trim('[', ']');
        return host.Length == 0 ? null : (host, port);
    }
}

/*
 * Tests the network probe with real sockets on a test host whose frames are stepped by hand. Read
 * starts a probe in the background and returns at once; the answer is queued for the main thread
 * and counts only after a frame has been stepped. FirstAnswer wraps that sequence for a new probe.
 * The remaining tests cover the interval between probes, bad addresses and address parsing.
 */
using System.Net;
using System.Net.Sockets;
using Orvelle.Desktop.Platform;
using Orvelle.Engine;
using Orvelle.Engine.Testing;

namespace Orvelle.Desktop.Tests.Platform;

public class NetworkProbeTests
{
    // Steps frames until the probe has answered once; the probe itself is a real socket, so this waits on its task.
    private static NetworkReachability FirstAnswer(TestHost host, NetworkProbe probe)
    {
        // The first Read only starts the probe, so its return value is ignored. The wait ends when
        // the answer is queued, the step delivers it, and the second Read returns it. The probe
        // must be new, or Completed would not be 1.
        probe.Read();
        SpinWait.SpinUntil(() => host.Runtime.MainThread.Pending > 0, TimeSpan.FromSeconds(10));
        host.StepFrames(1);
        Assert.Equal(1, probe.Completed);
        return probe.Read();
    }

    [Fact]
    public void A_listener_on_loopback_is_reachable_and_nothing_listening_is_not()
    {
        using var host = new TestHost();
        // Port 0 lets the system pick a free port, which can be read back once the listener has
        // started.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        try
        {
            Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, FirstAnswer(host, new NetworkProbe(host.Runtime, $"127.0.0.1:{port}")));
            Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, FirstAnswer(host, new NetworkProbe(host.Runtime, $"http://127.0.0.1:{port}/api")));
        }
        finally
        {
            listener.Stop();
        }
        // The listener is stopped by now, so the same port refuses the connection.
        Assert.Equal(NetworkReachability.NotReachable, FirstAnswer(host, new NetworkProbe(host.Runtime, $"127.0.0.1:{port}")));
    }

    [Fact]
    public void Reading_never_waits_for_the_probe_and_probes_again_only_after_the_interval()
    {
        using var host = new TestHost();
        // 192.0.2.0/24 is reserved for documentation: a connect there usually hangs until the timeout.
        var probe = new NetworkProbe(host.Runtime, "192.0.2.1:9") { Timeout = TimeSpan.FromSeconds(5), IntervalSeconds = 2 };
        // A Read that waited for the connection could take up to the 5 second timeout, well over
        // the 2 seconds allowed for all 60.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < 60; i++) { probe.Read(); host.StepFrames(1); }
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(2), $"reads took {watch.Elapsed}");
        Assert.Equal(1, probe.Started);
        host.StepSeconds(1.5);
        // The probe may have been completed during the steps above, or its answer may still be
        // queued; either one ends the wait. The step after it delivers a queued answer, and the
        // next Read can then start the second probe.
        SpinWait.SpinUntil(() => probe.Completed == 1 || host.Runtime.MainThread.Pending > 0, TimeSpan.FromSeconds(10));
        host.StepFrames(1);
        probe.Read();
        Assert.Equal(2, probe.Started);
    }

    [Fact]
    public void A_malformed_address_is_logged_and_counts_as_not_reachable()
    {
        using var host = new TestHost();
        var probe = new NetworkProbe(host.Runtime, "ftp://example.org");
        // The very first Read gives the answer, with no frame stepped in between.
        Assert.Equal(NetworkReachability.NotReachable, probe.Read());
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("ftp://example.org"));
    }

    /// <summary>
    /// A URL without a port gets its scheme's usual one, 443 or 80, and the brackets around an IPv6
    /// address are dropped. Without a scheme the port is required; port 0, an empty host and other
    /// schemes give null.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1:8080", "127.0.0.1", 8080)]
    [InlineData("https://api.example.org/v1", "api.example.org", 443)]
    [InlineData("http://example.org", "example.org", 80)]
    [InlineData("http://example.org:8000/x", "example.org", 8000)]
    [InlineData("[::1]:9000", "::1", 9000)]
    [InlineData("example.org", null, 0)]
    [InlineData("example.org:0", null, 0)]
    [InlineData(":80", null, 0)]
    [InlineData("mailto://someone", null, 0)]
    public void Addresses_parse_to_host_and_port(string address, string? host, int port)
    {
        var ep = NetworkProbe.ParseEndpoint(address);
        if (host == null) Assert.Null(ep);
        else Assert.Equal((host, port), ep);
    }
}

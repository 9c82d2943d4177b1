/*
 * Exercises the network state report against three kinds of address: a loopback listener that
 * answers, a closed port, and no usable http address. Each test creates an AdWorld, sets
 * NetworkUtils.ProbeUrlOverride and calls ReportNetState. The result arrives later in the static
 * mState and as an ad_netstate event, so WaitForState keeps running frames until it is there.
 */
using System.Net;
using System.Net.Sockets;
using TrinketGlobe.Analytics;

namespace TrinketGlobe.Tests.Ads;

public sealed class NetworkProbeTests
{
    [Fact]
    public async Task Probe_OfALocalServer_ReportsTheLiveState()
    {
        using var world = new AdWorld(start: false);
        var port = FreePort();
        using var server = new HttpListener();
        server.Prefixes.Add("http://127.0.0.1:" + port + "/");
        server.Start();
        // Accepts one request and closes it with the listener's default status 200, so the probe
        // gets its answer. The wait below fails the test if no request arrives within the probe's
        // timeout.
        var served = server.GetContextAsync().ContinueWith(t => t.Result.Response.Close(), TaskScheduler.Default);

        NetworkUtils.ProbeUrlOverride = "http://127.0.0.1:" + port + "/probe";
        NetworkUtils.ReportNetState();
        await served.WaitAsync(TimeSpan.FromSeconds(NetworkUtils.ProbeTimeoutSeconds));
        var state = WaitForState(world);

        Assert.Equal(NetworkUtils.NetState(), state);
    }

    [Fact]
    public void Probe_ThatFails_ReportsANetworkError_UnlessOffline()
    {
        using var world = new AdWorld(start: false);
        NetworkUtils.ProbeUrlOverride = "http://127.0.0.1:" + FreePort() + "/";
        NetworkUtils.ReportNetState();
        var state = WaitForState(world);

        // A refused connection counts as NetError only where the machine has a network. If
        // NetState itself says NotReachable, that value is expected, so the test also holds
        // offline.
        Assert.Equal(NetworkUtils.NetState() == NetworkUtils.NotReachable ? NetworkUtils.NotReachable : NetworkUtils.NetError, state);
        Assert.Equal(state, NetworkUtils.GetNetstate());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("file:///etc/passwd")]
    public void Probe_WithoutAnHttpAddress_IsSkippedWithALogLine(string? url)
    {
        using var world = new AdWorld(start: false);
        NetworkUtils.ProbeUrlOverride = url;
        NetworkUtils.ReportNetState();
        // Half a second of frames gives a probe that did start time to show itself before its
        // absence is checked.
        world.Seconds(0.5f);
        Assert.Null(NetworkUtils.mState);
        Assert.Contains(world.Game.LogLines.Lines, l => l.Contains("Network probe skipped", StringComparison.Ordinal));
        Assert.DoesNotContain(world.Events(), e => e.Name == "ad_netstate");
    }

    private static string WaitForState(AdWorld world)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The limit is real time, two seconds past the probe's timeout, so that a timed-out probe
        // can still report.
        while (NetworkUtils.mState is null && clock.Elapsed.TotalSeconds < NetworkUtils.ProbeTimeoutSeconds + 2)
        {
            world.Game.Frames(1);
            Thread.Sleep(5);
        }

        var netstate = Assert.Single(world.Events(), e => e.Name == "ad_netstate").Params;
        Assert.Equal(NetworkUtils.mState, netstate.GetProperty("ad_state").GetString());
        return NetworkUtils.mState!;
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick an unused port; disposing the socket frees it, so nothing
        // listens there on return.
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        return ((IPEndPoint)socket.LocalEndpoint).Port;
    }
}

/*
 * Tests the report sent to the tracker when the app is first opened, using a local TrackerServer
 * that records requests and gives a fixed reply. Each test writes tracker settings to temporary
 * resources, starts an AnalyticsWorld on them, and waits for the result line in the log, since the
 * request runs in the background. An accepted report sets first_open_logged in the store, which
 * stops later starts from reporting again. Worlds that share the data folder behave like
 * successive starts of one installation.
 */
using TrinketGlobe.Analytics;

namespace TrinketGlobe.Tests.Analytics;

public sealed class FirstOpenTrackerTests : IDisposable
{
    private const string AppId = "tg1234567";
    /// <summary>
    /// The log line continues with True or False. Its presence means the report has ended, so tests
    /// wait for it before checking anything else.
    /// </summary>
    private const string Result = "firstopen log result is:";

    private readonly string _data = Path.Combine(Path.GetTempPath(), "tg-data-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Acceptance needs both HTTP success and a JSON status of 0. The last row has status 0 but
    /// comes with code 503, so it is refused.
    /// </summary>
    [Theory]
    [InlineData("{\"status\":0,\"msg\":\"ok\"}", 200, true)]
    [InlineData("{\"status\":1,\"msg\":\"bad sign\"}", 200, false)]
    [InlineData("{\"msg\":\"no status\"}", 200, false)]
    [InlineData("<html>", 200, false)]
    [InlineData("{\"status\":0}", 503, false)]
    public void Report_IsSentAtEachStart_UntilTheTrackerAcceptsOne(string reply, int httpStatus, bool accepted)
    {
        using var server = new TrackerServer(reply, httpStatus);
        using var settings = AnalyticsWorld.Settings(server.BaseUrl, AppId);
        // The first world is disposed before the next one opens the same folder, so the flag has
        // to survive in saved data.
        using (var first = new AnalyticsWorld(settings.Root, _data))
        {
            first.Start();
            Assert.True(first.Until(() => first.Game.LogLines.Contains(Result)), "no answer in time");
            Assert.True(first.Game.LogLines.Contains(Result + (accepted ? "True" : "False")));
            Assert.Equal(accepted ? 1 : 0, first.Engine.Store.GetInt("first_open_logged"));
        }

        using var next = new AnalyticsWorld(settings.Root, _data);
        next.Start();
        if (accepted)
        {
            // Waiting for a result line would be useless here because none is due; ten frames give
            // a second report the chance to begin.
            next.Game.Frames(10);
            Assert.False(next.Game.LogLines.Contains("will log first open"));
            Assert.Single(server.Requests);
        }
        else
        {
            Assert.True(next.Until(() => next.Game.LogLines.Contains(Result)), "no answer in time");
            Assert.Equal(2, server.Requests.Count);
        }
    }

    [Fact]
    public void Report_IsASignedGet_AndTheLogKeepsTheIdAndSignatureOut()
    {
        using var server = new TrackerServer("{\"status\":0}");
        // The added slash checks that the address and path are joined with a single one, as the
        // request path and the log line below expect.
        using var settings = AnalyticsWorld.Settings(server.BaseUrl + "/", AppId);
        using var world = new AnalyticsWorld(settings.Root, _data);
        world.Start();
        Assert.True(world.Until(() => world.Game.LogLines.Contains(Result)));

        var request = Assert.Single(server.Requests);
        Assert.StartsWith("/tracker/firstopen/" + AppId + "?", request, StringComparison.Ordinal);
        // The recorded request is only a path and query, so a dummy host is put in front for the
        // parser. Values are unescaped because the signature is computed over plain text.
        var sent = NetworkUtils.ParseQueryParameters("http://h" + request).ToDictionary(p => p.Key, p => Uri.UnescapeDataString(p.Value));
        Assert.Equal(["country", "device_id", "device_model", "os_version", "platform", "rd", "sign", "version"], sent.Keys);
        Assert.Equal(world.Engine.Device.DeviceId, sent["device_id"]);

        // Rebuilds the signed text: all parameters except sign, plus one extra entry that repeats
        // the rd value, sorted by ParamOrder. The MD5 sum of the joined result must equal the sign
        // that was sent.
        var signed = new SortedDictionary<string, string>(sent.Where(p => p.Key != "sign").ToDictionary(), NetworkUtils.ParamOrder) { ["tg123"] = sent["rd"] };
        Assert.Equal(NetworkUtils.Md5Sum(NetworkUtils.buildParamStr(signed)), sent["sign"]);

        Assert.DoesNotContain(world.Game.LogLines.Lines, l => l.Contains(AppId, StringComparison.Ordinal) || l.Contains(sent["sign"], StringComparison.Ordinal)
            || l.Contains(sent["device_id"], StringComparison.Ordinal));
        // Only the first eight characters of the device id are logged, followed by an ellipsis;
        // the logged address likewise ends before the app id.
        Assert.True(world.Game.LogLines.Contains("tracking is enabled " + sent["device_id"][..8] + "…"));
        Assert.True(world.Game.LogLines.Contains("will request " + server.BaseUrl + "/tracker/firstopen/"));
    }

    [Fact]
    public void UnreachableTracker_AnswersFalse_AndPlayGoesOn()
    {
        using var settings = AnalyticsWorld.Settings(TrackerServer.Unreachable, AppId);
        using var world = new AnalyticsWorld(settings.Root, _data);
        world.Start();

        Assert.True(world.Until(() => world.Game.LogLines.Contains(Result)));
        Assert.True(world.Game.LogLines.Contains(Result + "False"));
        Assert.True(world.Game.LogLines.Contains("First-open report failed"));
        // The flag stays 0 after a failure, so the next start tries again.
        Assert.Equal(0, world.Engine.Store.GetInt("first_open_logged"));
    }

    /// <summary>
    /// The last two rows show that plain http is refused for any host that is not loopback,
    /// including one on a private network.
    /// </summary>
    [Theory]
    [InlineData("", AppId, "First-open report skipped: no tracker address in Json/cfg/tracker")]
    [InlineData("file:///etc/passwd", AppId, "First-open report skipped: no tracker address in Json/cfg/tracker")]
    [InlineData("http://127.0.0.1:9/", "", "appid not configured!")]
    [InlineData("http://tracker.example.com/", AppId, "is plain http to 'tracker.example.com'")]
    [InlineData("http://10.0.0.1:9/", AppId, "is plain http to '10.0.0.1'")]
    public void Report_WithoutAnAddressOrAppId_IsSkippedWithOneLogLine(string baseUrl, string appId, string line)
    {
        using var settings = AnalyticsWorld.Settings(baseUrl, appId);
        using var world = new AnalyticsWorld(settings.Root);
        world.Start();
        world.Game.Frames(10);

        // Exactly one line may explain the skip, and no result line follows, unlike a report that
        // was tried and failed.
        Assert.Single(world.Game.LogLines.Lines, l => l.Contains(line, StringComparison.Ordinal));
        Assert.False(world.Game.LogLines.Contains("will log first open"));
        Assert.False(world.Game.LogLines.Contains(Result));
    }

    [Theory]
    [InlineData("https://tracker.example.com/", true)]
    [InlineData("http://127.0.0.1:9/", true)]
    [InlineData("http://[::1]:9/", true)]
    [InlineData("http://localhost:9/", true)]
    [InlineData("http://LOCALHOST:9/", true)]
    [InlineData("http://tracker.example.com/", false)]
    [InlineData("http://localhost.example.com/", false)]
    [InlineData("http://127.0.0.1.example.com/", false)]
    public void TrackerAddress_IsHttpsOrLoopbackHttp(string baseUrl, bool used)
    {
        using var settings = AnalyticsWorld.Settings(baseUrl, AppId);
        using var world = new AnalyticsWorld(settings.Root);

        // TrackerBaseUrl answers null for an address it will not use.
        Assert.Equal(used, NetworkUtils.TrackerBaseUrl() is not null);
    }

    [Fact]
    public void TrackingDisabled_AnswersFalse_WithoutARequest()
    {
        // The server is running and would accept, so an empty request list shows that the setting
        // alone held the report back.
        using var server = new TrackerServer("{\"status\":0}");
        using var settings = AnalyticsWorld.Settings(server.BaseUrl, AppId, trackingEnabled: false);
        using var world = new AnalyticsWorld(settings.Root);
        world.Start();

        Assert.True(world.Until(() => world.Game.LogLines.Contains(Result)));
        Assert.True(world.Game.LogLines.Contains("tracking is not enabled"));
        Assert.True(world.Game.LogLines.Contains(Result + "False"));
        Assert.Empty(server.Requests);
    }

    public void Dispose()
    {
        // Several tests never pass this folder to a world, so it may not exist.
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, true);
        }
    }
}

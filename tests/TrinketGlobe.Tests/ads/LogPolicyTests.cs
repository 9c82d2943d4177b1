/*
 * Checks which analytics events LogPolicy samples and that StatisticsController obeys it. Draw is
 * replaced by a fixed number, so the outcome doesn't depend on chance.
 */
using TrinketGlobe.Ads;
using TrinketGlobe.Analytics;

namespace TrinketGlobe.Tests.Ads;

public sealed class LogPolicyTests
{
    /// <summary>
    /// A sampled event is sent if the draw doesn't exceed the level's share: at ONE_PERCENT 0.005
    /// passes and 0.5 doesn't. OFF still passes a draw of exactly 0. The undefined level 9 drops
    /// 0.0001 just as OFF does. game_start and ad_load_failed ignore the draw.
    /// </summary>
    [Theory]
    [InlineData("game_start", LOGLEVEL.ONE_PERCENT, 0.99, true)]
    [InlineData("ad_load_success", LOGLEVEL.ONE_PERCENT, 0.005, true)]
    [InlineData("ad_load_success", LOGLEVEL.ONE_PERCENT, 0.5, false)]
    [InlineData("ad_load", LOGLEVEL.ONE_PERCENT, 0.5, false)]
    [InlineData("ad_load_failed", LOGLEVEL.FULL, 0.99, true)]
    [InlineData("ad_load_delay", LOGLEVEL.HALF, 0.4, true)]
    [InlineData("ad_load_delay", LOGLEVEL.OFF, 0.0, true)]
    [InlineData("ad_load_delay", LOGLEVEL.OFF, 0.0001, false)]
    [InlineData("ad_load_delay", (LOGLEVEL)9, 0.0001, false)]
    public void ShouldLog_SamplesOnlyTheFillEvents(string name, LOGLEVEL level, double draw, bool sent)
    {
        using var game = new GameFixture();
        var policy = LogPolicy.Instance;
        policy.LogLovel = level;
        policy.Draw = () => draw;
        Assert.Equal(sent, policy.ShouldLog(name));
    }

    [Fact]
    public void Gate_DropsTheSampledEventsItDrewOut()
    {
        using var game = new GameFixture();
        // 0.5 drops ad_load_success, while game_start isn't sampled and gets through.
        LogPolicy.Instance.Draw = () => 0.5;
        StatisticsController.LogEventWithParam("ad_load_success", null);
        StatisticsController.LogEventWithParam("game_start", new Dictionary<string, object?> { ["stage"] = 1 });
        LogPolicy.Instance.Draw = () => 0.001;
        StatisticsController.LogEventWithParam("ad_load_failed", null);

        Assert.Equal(["game_start", "ad_load_failed"], StatisticsController.Writer.Lines.Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()));
    }
}

/*
 * Checks how a deep link becomes stored campaign attribution. A link arrives either through
 * LocalSocialSdk at app start or directly through ParseDeepLink, and the outcome is read from the
 * engine's store and from the analytics lines. Attribution needs a campaign, fills in a missing
 * source or medium, and is written once: later links leave it alone.
 */
using System.Text.Json;
using TrinketGlobe.Analytics;

namespace TrinketGlobe.Tests.Analytics;

public sealed class AttributionTests
{
    [Fact]
    public void Start_RecordsWhatTheSocialServiceWouldSend_AndAttributesTheAppLink()
    {
        using var world = new AnalyticsWorld();
        LocalSocialSdk.AppLinkUrl = "app://open?utm_campaign=spring&x=1";
        world.Start();
        // The link is delivered over the frames after the start, so a few must run before the
        // calls are compared.
        world.Game.Frames(3);

        Assert.Equal(["init", "activate_app", "app_event start", "app_link", "deferred_app_link"], LocalSocialSdk.Sent);
        // The link names only a campaign, so fb and cpc are the fallback values; the unknown
        // parameter x is ignored.
        Assert.Equal(("spring", "fb", "cpc"), (world.Engine.Store.GetString("campaign"), world.Engine.Store.GetString("source"), world.Engine.Store.GetString("medium")));

        var confirm = StatisticsController.Writer.Lines.Select(l => JsonDocument.Parse(l).RootElement)
            .Single(e => e.TryGetProperty("name", out var n) && n.GetString() == "custom_attribution_confirm").GetProperty("params");
        Assert.Equal(["campaign", "source", "medium", "delay"], confirm.EnumerateObject().Select(p => p.Name));
        // User properties are lines with a "property" key in place of "name", which is how they
        // are told apart from events.
        var properties = StatisticsController.Writer.Lines.Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.TryGetProperty("property", out _)).Select(e => e.GetProperty("property").GetString() + "=" + e.GetProperty("value").GetString());
        Assert.Equal(["utm_campaign=spring", "utm_source=fb", "utm_medium=cpc"], properties);
    }

    /// <summary>
    /// The second row shows two rules: utm_campaign wins over campaign, and a plain source
    /// parameter is not used, so fb stays. A medium without a campaign stores nothing at all.
    /// </summary>
    [Theory]
    [InlineData("app://open?campaign=a&medium=email", "a|fb|email")]
    [InlineData("app://open?campaign=a&utm_campaign=b&source=web", "b|fb|cpc")]
    [InlineData("app://open?medium=email", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void DeepLink_IsAttributedOnlyWithACampaign(string? url, string? stored)
    {
        using var world = new AnalyticsWorld();
        StatisticsController.ParseDeepLink(url);
        var store = world.Engine.Store;

        // Joins the three stored values, as in "a|fb|email", or gives null when no campaign key
        // exists.
        Assert.Equal(stored, store.HasKey("campaign") ? store.GetString("campaign") + "|" + store.GetString("source") + "|" + store.GetString("medium") : null);
        Assert.Equal(stored is null ? 0 : 1, world.Names().Count(n => n == "custom_attribution_confirm"));
    }

    [Fact]
    public void SecondDeepLink_NeverChangesStoredAttribution()
    {
        using var world = new AnalyticsWorld();
        StatisticsController.ParseDeepLink("app://open?campaign=first");
        StatisticsController.ParseDeepLink("app://open?campaign=second&medium=email");

        Assert.Equal("first", world.Engine.Store.GetString("campaign"));
        // The second link carries medium=email, so cpc shows that it was ignored as a whole and
        // not merged in.
        Assert.Equal("cpc", world.Engine.Store.GetString("medium"));
        Assert.Single(world.Names(), n => n == "custom_attribution_confirm");
    }
}

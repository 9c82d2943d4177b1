/*
 * Starts the social service and records which campaign, source and medium brought the install,
 * taken from the first deep link that names a campaign. StartSocial reaches OnSocialInit directly
 * or as the service's callback, and that asks for both the direct and the deferred link. Both
 * answers go to ParseDeepLink, where the stored keys make the first usable link win.
 */
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Analytics;

/// <summary>The social service's start-up and install attribution from deep links.</summary>
public sealed partial class StatisticsController
{
    private const string CampaignKey = "campaign";
    private const string SourceKey = "source";
    private const string MediumKey = "medium";

    // Deep links come from the social service; a link without a medium came from a paid click.
    private const string SocialSource = "fb";
    private const string DefaultMedium = "cpc";

    private void StartSocial()
    {
        if (LocalSocialSdk.IsInitialized)
        {
            LocalSocialSdk.ActivateApp();
            OnSocialInit();
        }
        else
        {
            // The second callback stops game time when its argument is false and sets the scale to
            // 1 when it is true.
            LocalSocialSdk.Init(OnSocialInit, shown => Engine.Time.TimeScale = shown ? 1f : 0f);
        }
    }

    private static void OnSocialInit()
    {
        var log = GameServices.Engine.Log;
        // The callback carries no result, so success is read from the service itself.
        if (!LocalSocialSdk.IsInitialized)
        {
            log.Debug("Social service failed to start");
            return;
        }

        log.Debug("Social service started");
        LocalSocialSdk.ActivateApp();
        LocalSocialSdk.LogAppEvent("start");
        LocalSocialSdk.GetAppLink(ParseDeepLink);
        LocalSocialSdk.FetchDeferredAppLinkData(ParseDeepLink);
    }

    /// <summary>Reads install attribution from a deep link; stored attribution is never changed.</summary>
    public static void ParseDeepLink(string? url)
    {
        if (string.IsNullOrEmpty(url) || !GameServices.IsAttached)
        {
            return;
        }

        var q = NetworkUtils.ParseQueryParameters(url);
        // Source is overwritten even if the link has its own, while medium is only filled in when
        // absent: "?utm_campaign=spring&source=x" gives spring, fb, cpc.
        q[SourceKey] = SocialSource;
        q.TryAdd(MediumKey, DefaultMedium);
        if (q.TryGetValue("utm_campaign", out var utmCampaign))
        {
            q[CampaignKey] = utmCampaign;
        }

        var store = GameServices.Engine.Store;
        // One stored key of the three is enough to refuse the link. A malformed URL parses to no
        // parameters, so it stops here for lack of a campaign.
        if (!q.TryGetValue(CampaignKey, out var campaign) || store.HasKey(CampaignKey) || store.HasKey(SourceKey) || store.HasKey(MediumKey))
        {
            return;
        }

        var source = q[SourceKey];
        var medium = q[MediumKey];
        store.SetString(CampaignKey, campaign);
        store.SetString(SourceKey, source);
        store.SetString(MediumKey, medium);
        AnalyticsBridge.SetUserProperty("utm_campaign", campaign);
        AnalyticsBridge.SetUserProperty("utm_source", source);
        AnalyticsBridge.SetUserProperty("utm_medium", medium);
        AnalyticsBridge.LogEvent("custom_attribution_confirm", new OrderedDictionary<string, object?>
        {
            ["campaign"] = campaign,
            ["source"] = source,
            ["medium"] = medium,
            ["delay"] = (float)GameServices.Engine.Time.RealtimeSinceStartup,
        });
    }
}

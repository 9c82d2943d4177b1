using TrinketGlobe.Ads;
using TrinketGlobe.Analytics;
using TrinketGlobe.Data;
using TrinketGlobe.Foundation;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Shop;

/// <summary>
/// Writes a bundle to the progress store. Every grant goes through here before anything is shown,
/// so a display that is interrupted never loses what was bought.
/// </summary>
public static class BundleGrant
{
    /// <summary>Analytics position of boosters bought in the shop.</summary>
    public const string ShopPosition = "shop";

    /// <summary>
    /// Adds every reward of the bundle to the store. <paramref name="reportBoosters"/> reports each
    /// booster as obtained in the shop; <paramref name="removeAds"/> also applies a no-ads reward
    /// (the shop leaves that to its caller). Unlimited lives announce themselves on the bus.
    /// </summary>
    public static void Write(Bundle bundle, bool reportBoosters, bool removeAds)
    {
        var stages = StageManager.Instance;
        foreach (var (type, amount) in bundle.Items)
        {
            if (!stages.AddStock(type, amount) && !WriteOther(stages, type, amount, removeAds))
            {
                continue;
            }

            if (reportBoosters && IsBooster(type))
            {
                GameAnalytics.PropsObtain(stages.Stage, type.ToString(), amount, ShopPosition);
            }
        }
    }

    // The rewards beyond boosters and coins; false (and a warning) for a kind no shop grants.
    private static bool WriteOther(StageManager stages, RewardType type, int amount, bool removeAds)
    {
        switch (type)
        {
            case RewardType.LIFE_NO_LIMITED_TIME:
                stages.SetLifeNoLimited(amount);
                UBusEvent.Dispatch(UBusEventType.LIFE_NO_LIMITED);
                return true;
            case RewardType.NOADS:
                if (removeAds)
                {
                    RemoveAds();
                }

                return true;
            default:
                GameServices.Engine.Log.Warn("BundleGrant: a bundle holds " + type + ", which no shop grants; skipped");
                return false;
        }
    }

    /// <summary>Turns ads off for good; without an ad manager (a scene test) the stored flag is still set.</summary>
    public static void RemoveAds()
    {
        if (KVATADManager.Instance is { } ads)
        {
            ads.RemoveAds();
        }
        else
        {
            GameServices.Engine.Store.SetInt(KVATADManager.AdRemovedKey, 1);
            GameServices.Engine.Log.Warn("BundleGrant: no ad manager; ads are marked removed in the store only");
        }

        // A bought no-ads must survive a crash right after the purchase.
        GameServices.Engine.Store.Flush();
    }

    /// <summary>The four boosters a bundle can hold.</summary>
    public static bool IsBooster(RewardType type) =>
        type is RewardType.HINT or RewardType.SHUFFLE or RewardType.MAGNET or RewardType.EXTRATIME;
}

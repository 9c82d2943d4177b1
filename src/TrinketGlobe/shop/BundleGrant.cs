using TrinketGlobe.Ads;
using TrinketGlobe.Analytics;
using TrinketGlobe.Data;
using TrinketGlobe.Foundation;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Shop;

/// <summary>
/// Writes a bundle to the progress store. Every grant goes through here before anything is shown,
/// so a display that is interrupted never loses what was bought; a bundle is kept whole or not at all.
/// </summary>
public static class BundleGrant
{
    /// <summary>Analytics position of boosters bought in the shop.</summary>
    public const string ShopPosition = "shop";

    /// <summary>
    /// Grants a bundle as one exchange, then announces it (<see cref="Announce"/>); false, with
    /// nothing granted or shown, when the store could not keep it.
    /// </summary>
    public static bool Write(Bundle bundle, bool reportBoosters, bool removeAds)
    {
        if (!StageManager.Instance.Exchange("The grant of a bundle", () => Apply(bundle, removeAds)))
        {
            return false;
        }

        Announce(bundle, reportBoosters, removeAds);
        return true;
    }

    /// <summary>
    /// Adds every reward of the bundle to the store, inside the caller's exchange, and shows nothing.
    /// <paramref name="removeAds"/> also stores a no-ads reward (the shop leaves that to its caller).
    /// </summary>
    public static void Apply(Bundle bundle, bool removeAds)
    {
        var stages = StageManager.Instance;
        foreach (var (type, amount) in bundle.Items)
        {
            if (stages.AddStock(type, amount))
            {
                continue;
            }

            switch (type)
            {
                case RewardType.LIFE_NO_LIMITED_TIME:
                    stages.SetLifeNoLimited(amount);
                    break;
                case RewardType.NOADS:
                    if (removeAds)
                    {
                        MarkAdsRemoved();
                    }

                    break;
                default:
                    GameServices.Engine.Log.Warn("BundleGrant: a bundle holds " + type + ", which no shop grants; skipped");
                    break;
            }
        }
    }

    /// <summary>
    /// After a kept grant: reports each booster as obtained in the shop when asked, turns the ads
    /// off in the running game for a no-ads reward it stored, and announces unlimited lives.
    /// </summary>
    public static void Announce(Bundle bundle, bool reportBoosters, bool removeAds)
    {
        var stage = StageManager.Instance.Stage;
        foreach (var (type, amount) in bundle.Items)
        {
            if (reportBoosters && IsBooster(type))
            {
                GameAnalytics.PropsObtain(stage, type.ToString(), amount, ShopPosition);
            }
            else if (type == RewardType.LIFE_NO_LIMITED_TIME)
            {
                UBusEvent.Dispatch(UBusEventType.LIFE_NO_LIMITED);
            }
            else if (type == RewardType.NOADS && removeAds)
            {
                ApplyAdsRemoved();
            }
        }
    }

    /// <summary>
    /// Stores the no-ads state for good, inside the caller's exchange (a bought no-ads must survive a
    /// crash right after the purchase); <see cref="ApplyAdsRemoved"/> follows once it is kept.
    /// </summary>
    public static void MarkAdsRemoved()
    {
        GameServices.Engine.Store.SetInt(KVATADManager.AdRemovedKey, 1);
        GameServices.Engine.Store.Flush();
    }

    /// <summary>Turns the ads off in the running game (the stored state is already written).</summary>
    public static void ApplyAdsRemoved()
    {
        if (KVATADManager.Instance is { } ads)
        {
            ads.RemoveAds();
            GameServices.Engine.Store.Flush();
        }
        else
        {
            GameServices.Engine.Log.Warn("BundleGrant: no ad manager; ads are marked removed in the store only");
        }
    }

    /// <summary>The four boosters a bundle can hold.</summary>
    public static bool IsBooster(RewardType type) =>
        type is RewardType.HINT or RewardType.SHUFFLE or RewardType.MAGNET or RewardType.EXTRATIME;
}

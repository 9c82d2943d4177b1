using TrinketGlobe.Data;

namespace TrinketGlobe.Shop;

/// <summary>The product names and the bundles they grant; the names are the store's product ids.</summary>
public static class Products
{
    public const string MasterBundle = "MasterBundle";
    public const string SuperBundle = "SuperBundle";
    public const string MegaBundle = "MegaBundle";
    public const string GiantBundle = "GiantBundle";
    public const string LegendaryBundle = "LegendaryBundle";
    public const string Coins150 = "150Coins";
    public const string Coins500 = "500Coins";
    public const string Coins1000 = "1000Coins";
    public const string SpecialOffer = "Special Offer";
    public const string SpecialOffer2 = "Special Offer 2";
    public const string SpecialOffer3 = "Special Offer 3";
    public const string SpecialOffer4 = "Special Offer 4";
    public const string RemoveAds = "RemoveAds";

    /// <summary>The shop slot's name for whichever special offer is on sale.</summary>
    public const string CurrentSpecialOffer = "SpecialOffer";

    /// <summary>The three offers a sale window can carry (the fourth is the long-term one).</summary>
    public static readonly IReadOnlyList<string> SaleOffers = [SpecialOffer, SpecialOffer2, SpecialOffer3];

    /// <summary>Every bundle the shop and the offers sell, built anew for each owner.</summary>
    public static Dictionary<string, Bundle> Catalogue() => new(StringComparer.Ordinal)
    {
        [MasterBundle] = Boosters(500, 5),
        [SuperBundle] = Boosters(1000, 10),
        [MegaBundle] = Boosters(2000, 20, 6),
        [GiantBundle] = Boosters(4000, 40, 12),
        [LegendaryBundle] = Boosters(8000, 80, 24),
        [Coins150] = new((RewardType.GOLDCOIN, 150)),
        [Coins500] = new((RewardType.GOLDCOIN, 500)),
        [Coins1000] = new((RewardType.GOLDCOIN, 1000)),
        [SpecialOffer] = new((RewardType.NOADS, 1), (RewardType.GOLDCOIN, 200)),
        [SpecialOffer2] = Boosters(1000, 10, 12),
        [SpecialOffer3] = Boosters(200, 5, 5),
        [SpecialOffer4] = Boosters(100, 1, 1),
    };

    /// <summary>The price shown on a product's button (a local build takes no payment).</summary>
    public static string Price(string product) => product switch
    {
        Coins150 or SpecialOffer4 => "$0.99",
        SpecialOffer => "$1.99",
        Coins500 or RemoveAds => "$2.99",
        SpecialOffer3 => "$3.99",
        Coins1000 or MasterBundle => "$4.99",
        SuperBundle or SpecialOffer2 => "$9.99",
        MegaBundle => "$19.99",
        GiantBundle => "$39.99",
        LegendaryBundle => "$79.99",
        _ => "",
    };

    /// <summary>The product's name as the player reads it (an English key).</summary>
    public static string Title(string product) => product switch
    {
        MasterBundle => "Master Bundle",
        SuperBundle => "Super Bundle",
        MegaBundle => "Mega Bundle",
        GiantBundle => "Giant Bundle",
        LegendaryBundle => "Legendary Bundle",
        Coins150 or Coins500 or Coins1000 => "Coins",
        RemoveAds => "Remove Ads",
        _ => "Special Offer",
    };

    // Coins, then hint, magnet, extra time and shuffle alike, then the unlimited-lives hours if any.
    private static Bundle Boosters(int coins, int each, int hours = 0)
    {
        List<(RewardType, int)> items =
        [
            (RewardType.GOLDCOIN, coins), (RewardType.HINT, each), (RewardType.MAGNET, each),
            (RewardType.EXTRATIME, each), (RewardType.SHUFFLE, each),
        ];
        if (hours > 0)
        {
            items.Add((RewardType.LIFE_NO_LIMITED_TIME, hours));
        }

        return new Bundle([.. items]);
    }
}

using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Ads.Local;

/// <summary>The game's own offers the local network advertises.</summary>
public sealed record HouseAd(string Title, string Body, string Action, int Hero, Color HeroColor, int[] Icons)
{
    /// <summary>Every house ad, in turn order.</summary>
    public static IReadOnlyList<HouseAd> All { get; } =
    [
        new("Booster Bonanza!", "Hints, shuffles, magnets and extra time are waiting in the Shop.", "Visit the Shop", Engine.UI.Icons.Cart, AdLook.Secondary,
            [Engine.UI.Icons.Lightbulb, Engine.UI.Icons.Random, Engine.UI.Icons.Magnet, Engine.UI.Icons.Clock]),
        new("Coin Treasure!", "Big bags of coins in the Shop keep every streak going.", "Get Coins", Engine.UI.Icons.Star, AdLook.CoinGold,
            [Engine.UI.Icons.Coin, Engine.UI.Icons.Star, Engine.UI.Icons.Coin, Engine.UI.Icons.Star]),
        new("Unlimited Lives!", "Play on and on with hours of unlimited lives from the Shop.", "See Offers", Engine.UI.Icons.Heart, AdLook.Danger,
            [Engine.UI.Icons.Heart, Engine.UI.Icons.Gift, Engine.UI.Icons.Heart, Engine.UI.Icons.Gift]),
    ];

    /// <summary>The house ad of a turn number.</summary>
    public static HouseAd Of(int index) => All[((index % All.Count) + All.Count) % All.Count];
}

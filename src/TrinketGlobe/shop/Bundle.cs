using TrinketGlobe.Data;

namespace TrinketGlobe.Shop;

/// <summary>
/// What one product grants, in order: coins, boosters, hours of unlimited lives, 1 for no-ads. The
/// order decides where each icon stands in the grant display.
/// </summary>
public sealed class Bundle
{
    private readonly (RewardType Type, int Amount)[] _items;

    /// <summary>A bundle of the given rewards, in that order.</summary>
    public Bundle(params (RewardType Type, int Amount)[] items) => _items = items;

    /// <summary>The rewards in grant order.</summary>
    public IReadOnlyList<(RewardType Type, int Amount)> Items => _items;

    /// <summary>True when the bundle holds some of a reward.</summary>
    public bool Has(RewardType type) => _items.Any(i => i.Type == type);

    /// <summary>The amount of a reward, 0 when the bundle has none.</summary>
    public int Amount(RewardType type) => _items.Where(i => i.Type == type).Sum(i => i.Amount);
}

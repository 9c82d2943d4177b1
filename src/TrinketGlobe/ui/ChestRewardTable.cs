using TrinketGlobe.Data;

namespace TrinketGlobe.Screens;

/// <summary>
/// What a chest holds by stage: one booster chosen by a uniform draw r against the row's thresholds
/// (the first threshold r does not exceed wins, the row's last booster takes the rest) and a number
/// of coins drawn from the row's range, both bounds included.
/// </summary>
public static class ChestRewardTable
{
    /// <summary>Every chest holds two of its booster.</summary>
    public const int BoosterAmount = 2;

    private static readonly Row[] LevelRows =
    [
        new(25, [(0.25f, RewardType.HINT), (0.5f, RewardType.SHUFFLE), (0.85f, RewardType.MAGNET)], RewardType.EXTRATIME, 10, 19),
        new(20, [(0.15f, RewardType.HINT), (0.3f, RewardType.SHUFFLE), (0.5f, RewardType.MAGNET)], RewardType.EXTRATIME, 8, 16),
        new(15, [(0.15f, RewardType.HINT), (0.3f, RewardType.SHUFFLE)], RewardType.MAGNET, 7, 14),
        new(10, [(0.5f, RewardType.HINT)], RewardType.SHUFFLE, 6, 12),
        new(int.MinValue, [], RewardType.HINT, 5, 10),
    ];

    private static readonly Row[] StarRows =
    [
        new(25, [(0.3f, RewardType.HINT), (0.6f, RewardType.SHUFFLE), (0.9f, RewardType.MAGNET)], RewardType.EXTRATIME, 5, 19),
        new(20, [(0.35f, RewardType.HINT), (0.55f, RewardType.SHUFFLE), (0.9f, RewardType.MAGNET)], RewardType.EXTRATIME, 5, 19),
        new(15, [(0.3f, RewardType.HINT), (0.9f, RewardType.SHUFFLE)], RewardType.MAGNET, 5, 19),
        new(10, [(0.5f, RewardType.HINT)], RewardType.SHUFFLE, 5, 19),
        new(5, [(0.9f, RewardType.HINT)], RewardType.SHUFFLE, 5, 19),
        new(int.MinValue, [], RewardType.HINT, 5, 19),
    ];

    /// <summary>The booster a chest of a kind holds at a stage for a draw r in [0, 1].</summary>
    public static RewardType Booster(ChestManager.ChestType type, int stage, float r)
    {
        var row = RowOf(type, stage);
        foreach (var (upTo, booster) in row.Thresholds)
        {
            if (r <= upTo)
            {
                return booster;
            }
        }

        return row.Rest;
    }

    /// <summary>The coin range, both bounds included, of a chest of a kind at a stage.</summary>
    public static (int Min, int Max) Coins(ChestManager.ChestType type, int stage)
    {
        var row = RowOf(type, stage);
        return (row.MinCoins, row.MaxCoins);
    }

    /// <summary>Draws a chest's reward from the shared random source: r first, then the coins.</summary>
    public static Dictionary<RewardType, int> Draw(ChestManager.ChestType type, int stage, Random random)
    {
        var booster = Booster(type, stage, UnitInclusive(random));
        var (min, max) = Coins(type, stage);
        return new Dictionary<RewardType, int>
        {
            [booster] = BoosterAmount,
            [RewardType.GOLDCOIN] = random.Next(min, max + 1),
        };
    }

    /// <summary>A uniform draw on [0, 1] with both ends reachable.</summary>
    public static float UnitInclusive(Random random) => random.Next(0, int.MaxValue) / (float)(int.MaxValue - 1);

    private static Row RowOf(ChestManager.ChestType type, int stage) =>
        (type == ChestManager.ChestType.LEVEL ? LevelRows : StarRows).First(r => stage >= r.FromStage);

    private sealed record Row(int FromStage, (float UpTo, RewardType Booster)[] Thresholds, RewardType Rest, int MinCoins, int MaxCoins);
}

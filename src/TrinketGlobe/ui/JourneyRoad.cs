using TrinketGlobe.Data;
using TrinketGlobe.Foundation;
using TrinketGlobe.LevelPlay;

namespace TrinketGlobe.Screens;

/// <summary>
/// What the journey page shows: a stretch of the road of stages around the player's (a few won
/// ones behind, the current one, the next ones ahead) and the packs still to open. It only reads.
/// </summary>
public sealed class JourneyRoad
{
    /// <summary>Won stages shown behind the current one.</summary>
    public const int Behind = 3;

    /// <summary>Stops on the road.</summary>
    public const int Shown = 10;

    private JourneyRoad(int stage, IReadOnlyList<JourneyStop> stops, IReadOnlyList<JourneyPack> coming)
    {
        Stage = stage;
        Stops = stops;
        ComingPacks = coming;
    }

    /// <summary>The player's stage.</summary>
    public int Stage { get; }

    /// <summary>The stops, earliest first.</summary>
    public IReadOnlyList<JourneyStop> Stops { get; }

    /// <summary>The packs still to open, soonest first (the current stage's too, which its win opens).</summary>
    public IReadOnlyList<JourneyPack> ComingPacks { get; }

    /// <summary>The road for a player at <paramref name="stage"/> over the catalogue, with the stars kept per stage.</summary>
    public static JourneyRoad For(int stage, IReadOnlyList<Level> levels, IReadOnlyDictionary<int, int> stars)
    {
        stage = Math.Clamp(stage, 1, StageManager.MaxStage);
        var packs = Packs(levels);
        var first = Math.Max(1, Math.Min(stage - Behind, StageManager.MaxStage - Shown + 1));
        var stops = new List<JourneyStop>(Shown);
        for (var s = first; s < first + Shown; s++)
        {
            var state = s < stage ? JourneyStopState.Done : s == stage ? JourneyStopState.Current : JourneyStopState.Ahead;
            int? earned = state == JourneyStopState.Done && stars.TryGetValue(s, out var n) ? n : null;
            stops.Add(new JourneyStop(s, state, earned, packs.GetValueOrDefault(s)));
        }

        return new JourneyRoad(stage, stops, [.. packs.Where(p => p.Key >= stage).Select(p => new JourneyPack(p.Key, p.Value))]);
    }

    // A pack is presented where a win completes the pack progress and the stage it leads to is not past
    // the last that presents one; past the catalogue's end the records replay, but no pack opens again.
    private static SortedDictionary<int, string> Packs(IReadOnlyList<Level> levels)
    {
        var packs = new SortedDictionary<int, string>();
        for (var won = 1; won <= levels.Count && won + 1 <= LevelManager.LastPackStage; won++)
        {
            if (levels[won - 1].unlock is { Length: > 0 } group && Utils.GetfillAmount(won) >= 1f)
            {
                packs[won] = group;
            }
        }

        return packs;
    }
}

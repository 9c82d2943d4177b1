using System.Numerics;
using TrinketGlobe.LevelPlay;

namespace TrinketGlobe.Host.Bot;

/// <summary>
/// Picks the next item as a careful player would: finish a triple the tray has started, else start
/// one whose three items are all in reach; only with room to spare take a kind that is partly hidden.
/// </summary>
internal static class BotPlanner
{
    /// <summary>Slots a partial pick must leave beyond what its own triple still needs.</summary>
    public const int PartialSlack = 2;

    /// <summary>The item to tap and where, or null when nothing fits (turn the ball, or use a booster).</summary>
    public static (ObjectItem Item, Vector2 Point)? Choose(BotView view, BotBoldness boldness)
    {
        string? best = null;
        var bestScore = int.MinValue;
        foreach (var (kind, reachable) in view.Reachable)
        {
            var inTray = view.InTray(kind);
            var need = GeneratorObject.Triple - inTray;
            var reach = reachable.Count;
            int score;
            if (reach >= need && view.Free >= need)
            {
                // A triple that can be finished now; the fuller in the tray, the sooner it frees slots.
                score = 1000 + (inTray * 100) + reach;
            }
            else if (boldness >= BotBoldness.Partial && view.Free >= need + PartialSlack)
            {
                score = 500 + (inTray * 100) + (reach * 10);
            }
            else if (boldness == BotBoldness.Desperate && view.Free >= need)
            {
                score = (inTray * 100) + (reach * 10);
            }
            else
            {
                continue;
            }

            if (score > bestScore)
            {
                bestScore = score;
                best = kind;
            }
        }

        return best is null ? null : view.Reachable[best][0];
    }
}

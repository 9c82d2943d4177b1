using TrinketGlobe.Boosters;
using TrinketGlobe.Host.Scripting;
using TrinketGlobe.LevelPlay;

namespace TrinketGlobe.Scenes;

/// <summary>The live level's members of the state dump: the record played, the triples merged and the tutorial.</summary>
public static class LevelDump
{
    /// <summary>Adds the members.</summary>
    public static void Register()
    {
        StateDump.Add("level", static _ => Entity?.Level is { } l ? new Dictionary<string, object> { ["stage"] = l.stage, ["quantity"] = l.quantity, ["duration"] = l.duration } : null);
        StateDump.Add("matchCount", static _ => Entity?.MatchCount ?? 0);
        StateDump.Add("tutorial", static _ => Tutorial.Instance?.IsShowing ?? false);
        StateDump.Add("tutorialTarget", static _ => Tutorial.Instance?.Target);
    }

    private static LevelEntity? Entity => LevelManager.Instance?.levelEntity;
}

using TrinketGlobe.Foundation;
using TrinketGlobe.Host.Scripting;
using TrinketGlobe.LevelPlay;

namespace TrinketGlobe.Scenes;

/// <summary>The level scene's members of the state dump: the timer, the combo, the star reward, whether input is on and the board's cursor.</summary>
public static class InGameDump
{
    /// <summary>Seconds in the dumped timer are rounded to this many decimals.</summary>
    public const int TimerDecimals = 2;

    /// <summary>Adds the members.</summary>
    public static void Register()
    {
        StateDump.Add("timer", static _ => CountDown.Instance is { } t && t.IsShowing() ? Math.Round(t.Duration, TimerDecimals) : null);
        StateDump.Add("combo", static _ => ComboBar.Instance?.Amount ?? 1);
        StateDump.Add("starReward", static _ => MonoUtils.StarReward);
        StateDump.Add("inputEnabled", static _ => GamePlay.Instance?.IsInGame ?? false);
        StateDump.Add("cursor", static _ => Cursor());
    }

    // The keyboard's and pad's ring over the board while it shows: where (canvas) and the kind it would pick.
    private static Dictionary<string, object?>? Cursor() => ItemCursor.Instance is { IsShown: true } c
        ? new Dictionary<string, object?>
        {
            ["x"] = Math.Round(c.Position.X, 1),
            ["y"] = Math.Round(c.Position.Y, 1),
            ["kind"] = c.Highlighted?.Kind,
        }
        : null;
}

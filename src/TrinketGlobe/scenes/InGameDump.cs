using TrinketGlobe.Foundation;
using TrinketGlobe.Host.Scripting;
using TrinketGlobe.LevelPlay;

namespace TrinketGlobe.Scenes;

/// <summary>The level scene's members of the state dump: the timer, the combo, the star reward and whether input is on.</summary>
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
    }
}

using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Host.Scripting;

/// <summary>The game's members of the state dump: progress, popups showing and clickable buttons.</summary>
internal static class GameStateDump
{
    public static void Register()
    {
        StateDump.Add("stage", static _ => StageManager.Instance.Stage);
        StateDump.Add("coins", static _ => StageManager.Instance.GetGoldCoin());
        StateDump.Add("chestStars", static _ => StageManager.Instance.GetChestStar());
        StateDump.Add("lives", static _ => StageManager.Instance.Life);
        StateDump.Add("unlimitedLives", static _ => StageManager.Instance.LifeNoLimited);
        StateDump.Add("boosters", static _ => Boosters(StageManager.Instance));
        StateDump.Add("popups", static e => Popups(e));
        StateDump.Add("buttons", static e => e.UI.ActiveButtons());
    }

    private static Dictionary<string, int> Boosters(StageManager stages) => new()
    {
        ["hint"] = stages.GetPropHintCount(),
        ["shuffle"] = stages.GetShuffleCount(),
        ["magnet"] = stages.GetMagnet(),
        ["extraTime"] = stages.GetExtraTime(),
    };

    // Kinds showing, back to front, over every popup manager of the loaded scenes.
    private static List<string> Popups(EngineContext engine) =>
        [.. engine.Scenes.FindObjectsOfType<PopupManager>().SelectMany(static m => m.Showing).Select(static k => k.ToString())];
}

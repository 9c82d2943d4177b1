/*
 * Supplies the game's part of the state dump as named callbacks that read live values from
 * StageManager, the engine and the loaded scenes. Register hands them to StateDump; nothing is
 * read until a callback is invoked, so a dump shows the state of that moment. Most of the work is
 * in Popups, which first maps popup objects to their kinds and then has AddShowing walk the scene
 * trees to list those that are showing.
 */
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Host.Scripting;

/// <summary>The game's members of the state dump: progress, popups showing, clickable buttons and the one the keys or pad focus.</summary>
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
        StateDump.Add("display", static e => new Dictionary<string, object>
        {
            ["fullScreen"] = e.Display.IsFullScreen,
            ["frameRate"] = e.Time.TargetFrameRate,
            ["vsync"] = e.Display.VSync,
        });
        // Null when there is no current player or it has no track, so a dump tells silence from a
        // track that is loaded but not audible.
        StateDump.Add("music", static _ => Foundation.MusicPlayer.Current is { Track: { } track } music
            ? new Dictionary<string, object> { ["track"] = track, ["audible"] = music.IsAudible }
            : null);
        // Null when the scenes hold no ButtonFocus or when it has nothing focused.
        StateDump.Add("focus", static e => e.Scenes.FindObjectOfType<ButtonFocus>()?.Focused?.GameObject.Path);
    }

    private static Dictionary<string, int> Boosters(StageManager stages) => new()
    {
        ["hint"] = stages.GetPropHintCount(),
        ["shuffle"] = stages.GetShuffleCount(),
        ["magnet"] = stages.GetMagnet(),
        ["extraTime"] = stages.GetExtraTime(),
    };

    // Every popup showing, back to front in the loaded scenes' hierarchy: a popup manager's by its kind,
    // a dialog outside the managers (the rating prompt, the checkout, the catalogue error) by its object name.
    internal static List<string> Popups(EngineContext engine)
    {
        // Only a lookup: popups that are not showing may be in it too, since the walk below
        // decides what is listed. The indexer lets a popup held by two managers overwrite its
        // entry instead of throwing.
        var kinds = new Dictionary<GameObject, PopupWidget>();
        foreach (var manager in engine.Scenes.FindObjectsOfType<PopupManager>())
        {
            foreach (var (kind, popup) in manager.widgets)
            {
                kinds[popup] = kind;
            }
        }

        var showing = new List<string>();
        foreach (var scene in engine.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                AddShowing(root, kinds, showing);
            }
        }

        return showing;
    }

    private static void AddShowing(GameObject node, Dictionary<GameObject, PopupWidget> kinds, List<string> showing)
    {
        // An inactive node ends the walk of its whole branch, so a dialog inside a hidden parent
        // is not listed.
        if (node.IsDestroyed || !node.ActiveInHierarchy)
        {
            return;
        }

        // The kind wins over the object name, so a node that matches both tests is listed once.
        if (kinds.TryGetValue(node, out var kind))
        {
            showing.Add(kind.ToString());
        }
        else if (node.GetComponent<GameEndPopUp>() is not null || node.GetComponent<CatalogErrorScreen>() is not null)
        {
            showing.Add(node.Name);
        }

        // The walk goes on below a popup that was just added, and a parent comes before its
        // children: a dialog nested in a popup is listed right after it or after earlier siblings'
        // entries.
        foreach (var child in node.Transform.Children)
        {
            AddShowing(child.GameObject, kinds, showing);
        }
    }
}

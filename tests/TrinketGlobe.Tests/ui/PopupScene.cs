using System.Numerics;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.Screens;

/// <summary>A headless canvas with a popup manager whose templates cover a few kinds, and steps to drive it.</summary>
internal sealed class PopupScene : IDisposable
{
    public static readonly PopupWidget[] Kinds =
    [
        PopupWidget.LEVEL_SUCCESS, PopupWidget.LEVEL_TIMEOUT, PopupWidget.CHEST_REWARD, PopupWidget.LUCKY_REWARD,
        PopupWidget.MULTI_REWARD, PopupWidget.GAME_PAUSE,
    ];

    public PopupScene()
    {
        var canvas = UIFactory.Canvas(Game.Engine.Scenes.ActiveScene, "Canvas");
        var root = UIFactory.Stretched(canvas.Transform, "Popups");
        Manager = Game.Engine.CreateObject("PopupManager").AddComponent<PopupManager>();
        Manager.root = root.Transform;
        var layout = new PopupLayout("Close", new Vector2(800f, 900f)) { Check = "Open", Cancel = "No thanks" };
        Manager.templates = [.. Kinds.Select(k => new Widget(k, PopupFrame.Template(k, layout)))];
        Manager.OnChecked += (kind, popup) => Heard.Add(("check", kind, popup.GetComponent<GameEndPopUp>()!.IsClosing));
        Manager.OnCanle += (kind, _) => Heard.Add(("cancel", kind, false));
        Manager.OnClose += (kind, _) => Heard.Add(("close", kind, false));
        Game.Frames(1);
    }

    public GameFixture Game { get; } = new();

    public PopupManager Manager { get; }

    public List<(string Result, PopupWidget Kind, bool HidingAlready)> Heard { get; } = [];

    public GameEndPopUp Frame(PopupWidget kind) => Manager.widgets[kind].GetComponent<GameEndPopUp>()!;

    /// <summary>Shows a popup and lets its opening play out.</summary>
    public GameEndPopUp Show(PopupWidget kind)
    {
        Manager.PopUp(kind);
        Game.Frames(30);
        return Frame(kind);
    }

    /// <summary>Presses one of a popup's buttons as a finger would and lets the motion play out.</summary>
    public void Press(Button? button)
    {
        Assert.True(Game.Engine.UI.Press(button));
        Game.Frames(30);
    }

    public void Dispose() => Game.Dispose();
}

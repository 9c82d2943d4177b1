using System.Numerics;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>
/// The level scene's pause menu and the frames of its two losses. The losses' continue offers come
/// with the fail-recovery popups; until then closing them gives the level up.
/// </summary>
public static class LevelPopups
{
    /// <summary>The panels' size.</summary>
    public static readonly Vector2 PanelSize = new(900f, 720f);

    /// <summary>The templates, for the level scene's popup manager.</summary>
    public static IEnumerable<Widget> Templates() =>
    [
        new(PopupWidget.GAME_PAUSE, PopupFrame.Template(PopupWidget.GAME_PAUSE,
            new PopupLayout("Paused", PanelSize) { Check = "Restart", Cancel = "Quit", CancelStyle = ButtonStyle.Danger },
            body => Message(body, Icons.Pause, "A restart or quitting costs a life."))),
        new(PopupWidget.LEVEL_TIMEOUT, PopupFrame.Template(PopupWidget.LEVEL_TIMEOUT,
            new PopupLayout("Time's up!", PanelSize),
            body => Message(body, Icons.Clock, "The time is up!"))),
        new(PopupWidget.OUT_OF_BOX, PopupFrame.Template(PopupWidget.OUT_OF_BOX,
            new PopupLayout("Out of space", PanelSize),
            body => Message(body, Icons.Times, "No room left in the tray!"))),
    ];

    private static void Message(RectTransform body, int icon, string text)
    {
        var side = 200f;
        var iconRect = UIFactory.Place(body.Transform, "Icon", new Vector2(0.5f, 0f), new Vector2(0f, side * 0.6f), new Vector2(side, side));
        UIFactory.Icon(iconRect, icon, Palette.Ribbon);
        var label = UIFactory.Place(body.Transform, "Message", new Vector2(0.5f, 0f), new Vector2(0f, side * 1.45f), new Vector2(body.SizeDelta.X, 140f));
        UIFactory.Label(label, text, UIFactory.BodySize, Palette.TextOnLight, Fonts.Body);
    }
}

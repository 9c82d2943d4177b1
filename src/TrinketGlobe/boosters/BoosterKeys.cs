using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Platform;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Boosters;

/// <summary>
/// Desktop keys: 1 and 2 (the pad's left and right shoulders) press the bar's hint and shuffle while
/// no popup shows, 3 and 4 (the pad's X and Y) the magnet and extra time on the booster choice.
/// Enter and the pad's A are the popups' focus's (<see cref="ButtonFocus"/>).
/// </summary>
public sealed class BoosterKeys : Component
{
    /// <summary>The in-level booster bar.</summary>
    public PropsManager? bar;

    /// <summary>The scene's popups.</summary>
    public PopupManager? popups;

    /// <summary>The rating dialog, which shows outside the popup manager.</summary>
    public RatingPrompt? rating;

    /// <summary>The top popup's main button: its own choice where it names one, else its confirm button.</summary>
    public static Button? MainButton(GameObject popup) =>
        popup.GetComponent<PopupMainButton>()?.Main ?? popup.GetComponent<GameEndPopUp>()?.CheckedButton;

    /// <inheritdoc/>
    protected override void Update()
    {
        var input = Engine.Input;
        var top = Top();
        if (top is null)
        {
            Press(input, Key.Digit1, PadButton.LeftShoulder, bar?.hintProp?.button);
            Press(input, Key.Digit2, PadButton.RightShoulder, bar?.ShuffleProp?.button);
            return;
        }

        if (top.GetComponent<BoostersSelect>() is { } select)
        {
            Press(input, Key.Digit3, PadButton.X, select.Magnet?.button);
            Press(input, Key.Digit4, PadButton.Y, select.ExtraTime?.button);
        }
    }

    /// <summary>The dialog in front that keys and the pad act on: the rating prompt, else the top popup not closing; null when none.</summary>
    public static GameObject? Top(PopupManager? popups, RatingPrompt? rating)
    {
        if (rating is { IsShowing: true })
        {
            return rating.GameObject;
        }

        if (popups is null || popups.Showing.Count == 0 || !popups.widgets.TryGetValue(popups.Showing[^1], out var top))
        {
            return null;
        }

        return top.GetComponent<GameEndPopUp>() is { IsClosing: true } ? null : top;
    }

    private GameObject? Top() => Top(popups, rating);

    private void Press(InputState input, Key key, PadButton padButton, Button? button)
    {
        if ((input.WasKeyPressed(key) || input.Pad.WasPressed(padButton)) && Engine.UI.CanPress(button))
        {
            Engine.UI.Press(button);
        }
    }
}

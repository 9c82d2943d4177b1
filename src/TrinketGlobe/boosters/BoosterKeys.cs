using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Platform;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Boosters;

/// <summary>
/// Desktop keys: 1 and 2 press the bar's hint and shuffle while no popup shows, 3 and 4 the magnet
/// and extra time on the booster choice, and Enter the top popup's main button.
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
        // Only what a finger could press: an ad overlay or another panel over the button keeps it.
        if (input.WasKeyPressed(Key.Enter) && top is not null && MainButton(top) is { } main && Engine.UI.CanPress(main))
        {
            Engine.UI.Press(main);
            return;
        }

        if (top is null)
        {
            Press(input, Key.Digit1, bar?.hintProp?.button);
            Press(input, Key.Digit2, bar?.ShuffleProp?.button);
            return;
        }

        if (top.GetComponent<BoostersSelect>() is { } select)
        {
            Press(input, Key.Digit3, select.Magnet?.button);
            Press(input, Key.Digit4, select.ExtraTime?.button);
        }
    }

    private GameObject? Top()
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

    private void Press(InputState input, Key key, Button? button)
    {
        if (input.WasKeyPressed(key) && Engine.UI.CanPress(button))
        {
            Engine.UI.Press(button);
        }
    }
}

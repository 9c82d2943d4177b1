using TrinketGlobe.Data;
using TrinketGlobe.Engine.Platform;

namespace TrinketGlobe.LevelPlay;

/// <summary>The gamepad's left stick turns the ball; the keyboard's and pad's cursor picks through here.</summary>
public sealed partial class GamePlay
{
    /// <summary>A full deflection of the left stick turns the ball as a swipe of this many canvas units a second.</summary>
    public const float StickSwipeSpeed = 900f;

    /// <summary>
    /// The cursor's pick of an item, as a tap on it would be: only while input is accepted, and on
    /// stages 2 and 3 it ends the swipe lesson as touching the board does.
    /// </summary>
    public bool CursorPick(ObjectItem item)
    {
        if (!IsInGame)
        {
            return false;
        }

        if (StageManager.Instance.Stage is 2 or 3)
        {
            HideTutorial();
        }

        return item.CursorPick();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        var stick = Engine.Input.Pad.Stick(PadStick.Left);
        if (IsInGame && stick != System.Numerics.Vector2.Zero)
        {
            VirtualSwipe(stick * (StickSwipeSpeed * Engine.Time.UnscaledDeltaTime));
        }
    }
}

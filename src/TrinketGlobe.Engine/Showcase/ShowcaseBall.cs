using System.Numerics;
using TrinketGlobe.Engine.Input;

namespace TrinketGlobe.Engine.Showcase;

/// <summary>Turns the ball with swipes, right-drags and the arrow keys; the wheel spins it about the view axis.</summary>
public sealed class ShowcaseBall : Component
{
    /// <summary>Degrees the ball turns per window pixel of swipe.</summary>
    public const float DegreesPerPixel = 0.35f;

    /// <summary>Degrees the ball spins per wheel notch.</summary>
    public const float DegreesPerWheelStep = 12f;

    /// <summary>Turns the ball as a swipe of that many window pixels would (screen y points down).</summary>
    public void Turn(Vector2 swipePixels)
    {
        var length = swipePixels.Length();
        if (length < 1e-3f)
        {
            return;
        }

        // A swipe right carries the front of the ball to the right: a turn about +Y; a swipe down, about +X.
        Transform.Rotate(new Vector3(swipePixels.Y, swipePixels.X, 0f), length * DegreesPerPixel);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        Engine.Pointer.Swipe += OnSwipe;
        Engine.Pointer.SecondaryDrag += OnSwipe;
        Engine.Pointer.KeySwipe += OnSwipe;
        Engine.Pointer.WheelMoved += OnWheel;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        Engine.Pointer.Swipe -= OnSwipe;
        Engine.Pointer.SecondaryDrag -= OnSwipe;
        Engine.Pointer.KeySwipe -= OnSwipe;
        Engine.Pointer.WheelMoved -= OnWheel;
    }

    private void OnSwipe(Gesture gesture)
    {
        if (gesture.UIElement is null)
        {
            Turn(gesture.SwipeVector);
        }
    }

    private void OnWheel(float steps) => Transform.Rotate(Vector3.UnitZ, steps * DegreesPerWheelStep);
}

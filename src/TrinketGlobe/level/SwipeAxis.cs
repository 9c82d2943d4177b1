using System.Numerics;
using TrinketGlobe.Engine.Input;

namespace TrinketGlobe.LevelPlay;

/// <summary>The ball-turning rule of a swipe: its screen-plane axis and how strongly a swipe turns at a distance from the centre.</summary>
public static class SwipeAxis
{
    /// <summary>Reference pixels over which the strength curve rises and a swipe turns one radian.</summary>
    public const float StrengthScale = 320f;

    /// <summary>Degrees per radian, as the turn rule writes it.</summary>
    public const float DegreesPerRadian = 57.29578f;

    /// <summary>
    /// The table's screen-plane vector for a direction, before the sign change; false for a direction
    /// outside the eight.
    /// </summary>
    public static bool TryVector(SwipeDirection direction, out Vector2 v)
    {
        v = direction switch
        {
            SwipeDirection.Left => new Vector2(0, -1),
            SwipeDirection.Right => new Vector2(0, 1),
            SwipeDirection.Up => new Vector2(-1, 0),
            SwipeDirection.Down => new Vector2(1, 0),
            SwipeDirection.UpLeft => new Vector2(-1, -1),
            SwipeDirection.UpRight => new Vector2(-1, 1),
            SwipeDirection.DownLeft => new Vector2(1, -1),
            SwipeDirection.DownRight => new Vector2(1, 1),
            _ => Vector2.Zero,
        };
        return v != Vector2.Zero;
    }

    /// <summary>The unit rotation axis of a swipe for an input object turned by <paramref name="orientation"/>; zero for no direction.</summary>
    public static Vector3 Axis(SwipeDirection direction, Quaternion orientation)
    {
        if (!TryVector(direction, out var v))
        {
            return Vector3.Zero;
        }

        v = -v;
        return Vector3.Normalize(Vector3.Transform(new Vector3(v.X, v.Y, 0f), orientation));
    }

    /// <summary>Strength of a swipe <paramref name="distance"/> reference pixels from the ball's centre: 0 there, near 1 far away.</summary>
    public static float Strength(float distance) =>
        MathF.Sin(MathF.Acos(2f / (MathF.Pow(10f, distance / StrengthScale) + 1f)));

    /// <summary>Degrees a swipe of <paramref name="length"/> reference pixels turns at <paramref name="distance"/> from the centre.</summary>
    public static float Angle(float distance, float length) => Strength(distance) * length / StrengthScale * DegreesPerRadian;
}

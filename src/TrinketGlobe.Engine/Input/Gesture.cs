using System.Numerics;

namespace TrinketGlobe.Engine.Input;

/// <summary>
/// One gesture notification: where the finger is (window pixels), where the touch began, the UI
/// element under the finger (null over the board), and for swipes the movement since the previous
/// notification, its eight-way direction and the whole movement since the touch began.
/// </summary>
public readonly record struct Gesture(
    Vector2 Position,
    Vector2 StartPosition,
    GameObject? UIElement,
    SwipeDirection Direction,
    Vector2 SwipeVector,
    Vector2 TotalVector);

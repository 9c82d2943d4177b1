namespace TrinketGlobe.Engine.Tweening;

/// <summary>
/// A tween of one value (a position, a scale, an alpha, a fill amount …) from its value at the start
/// to an end value, read and written through delegates. Made by the manager's <c>To</c>,
/// <c>Rotate</c>, <c>Punch</c>, <c>Shake</c> and <c>Path</c> methods or the Transform extensions.
/// </summary>
public abstract class Tweener : Tween
{
    private protected Tweener(TweenManager manager, float duration)
        : base(manager, duration) => Ease = manager.DefaultEase;

    /// <summary>True when the end value is an offset from the start value.</summary>
    public bool IsRelative { get; internal set; }
}

namespace TrinketGlobe.Engine.Tweening;

/// <summary>
/// Easing curves, named as in the common tween libraries. Every curve gives exactly 0 at t = 0 and
/// exactly 1 at t = 1; the Back curves overshoot in between.
/// </summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Slow start, sine curve.</summary>
    InSine,

    /// <summary>Slow end, sine curve.</summary>
    OutSine,

    /// <summary>Slow start and end, sine curve.</summary>
    InOutSine,

    /// <summary>Slow start, t².</summary>
    InQuad,

    /// <summary>Slow end, t²; the default ease of a tween.</summary>
    OutQuad,

    /// <summary>Slow start and end, t².</summary>
    InOutQuad,

    /// <summary>Slow start, t³.</summary>
    InCubic,

    /// <summary>Slow end, t³.</summary>
    OutCubic,

    /// <summary>Slow start and end, t³.</summary>
    InOutCubic,

    /// <summary>Slow start, t⁴.</summary>
    InQuart,

    /// <summary>Slow end, t⁴ (quartic ease-out).</summary>
    OutQuart,

    /// <summary>Slow start and end, t⁴.</summary>
    InOutQuart,

    /// <summary>Pulls back below the start before leaving it.</summary>
    InBack,

    /// <summary>Overshoots the end, then settles on it.</summary>
    OutBack,

    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    InOutBack,

    /// <summary>Bounces on the start before leaving it.</summary>
    InBounce,

    /// <summary>Bounces on the end like a dropped ball.</summary>
    OutBounce,

    /// <summary>Bounces at both ends.</summary>
    InOutBounce,
}

namespace TrinketGlobe.Engine.Animation;

/// <summary>The curve of the segment that ends at a key.</summary>
public enum AnimationEase
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Holds the previous key's value until this key.</summary>
    Step,

    /// <summary>Starts slow.</summary>
    InQuad,

    /// <summary>Ends slow.</summary>
    OutQuad,

    /// <summary>Slow at both ends.</summary>
    InOutQuad,

    /// <summary>Starts slower than quad.</summary>
    InCubic,

    /// <summary>Ends slower than quad.</summary>
    OutCubic,

    /// <summary>Ends very slow.</summary>
    OutQuart,

    /// <summary>Sine start.</summary>
    InSine,

    /// <summary>Sine end.</summary>
    OutSine,

    /// <summary>Sine at both ends.</summary>
    InOutSine,

    /// <summary>Pulls back, then goes.</summary>
    InBack,

    /// <summary>Overshoots, then settles.</summary>
    OutBack,

    /// <summary>Pulls back and overshoots.</summary>
    InOutBack,

    /// <summary>Bounces into place.</summary>
    OutBounce,
}

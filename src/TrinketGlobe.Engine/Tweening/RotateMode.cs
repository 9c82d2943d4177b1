namespace TrinketGlobe.Engine.Tweening;

/// <summary>How a rotation tween given as Euler angles in degrees turns.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the end orientation (never more than 180°).</summary>
    Fast,

    /// <summary>Each Euler angle runs from its start to its end value, so (0, 0, 360) is a full turn.</summary>
    FastBeyond360,

    /// <summary>
    /// Adds the rotation about world axes: the vector's direction is the axis and its length the angle
    /// in degrees. Applied step by step, so other rotations of the object meanwhile are kept.
    /// </summary>
    WorldAxisAdd,

    /// <summary>As <see cref="WorldAxisAdd"/>, about the object's own axes.</summary>
    LocalAxisAdd,
}

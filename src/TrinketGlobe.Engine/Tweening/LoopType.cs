namespace TrinketGlobe.Engine.Tweening;

/// <summary>How a tween with several loops plays each one after the first.</summary>
public enum LoopType
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart,

    /// <summary>Loops go forth and back: odd loops play backwards.</summary>
    Yoyo,

    /// <summary>Every loop continues from where the last ended, adding the same change again (value tweens; a sequence restarts).</summary>
    Incremental,
}

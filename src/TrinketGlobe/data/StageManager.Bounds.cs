namespace TrinketGlobe.Data;

/// <summary>
/// Stored values are checked as they are read: a damaged or out-of-range value reads as a sound one,
/// and each correction is logged once per key and stored value.
/// </summary>
public sealed partial class StageManager
{
    /// <summary>The highest stage; --stage accepts 1 up to this.</summary>
    public const int MaxStage = 1_000_000;

    /// <summary>The highest stage index (zero-based), where winning stays.</summary>
    public const int MaxStageIndex = MaxStage - 1;
}

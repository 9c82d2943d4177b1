namespace TrinketGlobe.Data;

/// <summary>The range of stages the progress store keeps.</summary>
public sealed partial class StageManager
{
    /// <summary>The highest stage; --stage accepts 1 up to this.</summary>
    public const int MaxStage = 1_000_000;

    /// <summary>The highest stage index (zero-based), where winning stays.</summary>
    public const int MaxStageIndex = MaxStage - 1;
}

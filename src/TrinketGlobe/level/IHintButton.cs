namespace TrinketGlobe.LevelPlay;

/// <summary>The booster bar's hint button as the tray drives it.</summary>
public interface IHintButton
{
    /// <summary>The hint can be used now.</summary>
    bool HintAble { get; set; }

    /// <summary>The button's attention animation plays.</summary>
    bool AnimatorEnable { get; set; }
}

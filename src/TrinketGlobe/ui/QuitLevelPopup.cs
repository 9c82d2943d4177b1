using TrinketGlobe.Data;
using TrinketGlobe.Engine;

namespace TrinketGlobe.Screens;

/// <summary>The quit-level confirmation: one page while the sale window is open, another otherwise.</summary>
public sealed class QuitLevelPopup : Component
{
    /// <summary>Shown while the sale window is open.</summary>
    public GameObject? UnlimitedPanel;

    /// <summary>Shown otherwise.</summary>
    public GameObject? NormalPanel;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        var open = StageManager.Instance.LimitedContinued;
        UnlimitedPanel?.SetActive(open);
        NormalPanel?.SetActive(!open);
    }
}

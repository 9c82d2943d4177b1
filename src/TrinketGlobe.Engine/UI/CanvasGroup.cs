namespace TrinketGlobe.Engine.UI;

/// <summary>
/// Fades and gates a whole branch: alpha multiplies every element below; a non-interactable group
/// disables its buttons; a group that does not block raycasts lets the pointer through.
/// </summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Opacity multiplied into every element below (0..1). Tweens drive it.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, buttons below do not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, elements below take no pointer hits.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}

namespace TrinketGlobe.Engine.Rendering;

/// <summary>The translucent glass ball around the board, drawn after the items with a rim and a streak.</summary>
public sealed class GlassBall : Component
{
    internal int RegistryIndex { get; set; } = -1;

    /// <summary>The ball's radius in world units (before the object's scale).</summary>
    public float Radius { get; set; } = 3.5f;

    /// <summary>The glass's own colour; alpha is how cloudy its middle looks.</summary>
    public Color Tint { get; set; } = new(0.86f, 0.95f, 1f, 0.06f);

    /// <summary>When false the ball is skipped.</summary>
    public bool Visible { get; set; } = true;

    /// <inheritdoc/>
    protected override void OnEnable() => Engine.Rendering.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => Engine.Rendering.Remove(this);
}

using TrinketGlobe.Engine;

namespace TrinketGlobe.Foundation;

/// <summary>Lets other objects hear when this scene object becomes inactive.</summary>
public sealed class BehaviorHelper : Component
{
    /// <summary>Raised with the scene object as sender whenever the component becomes inactive.</summary>
    public event EventHandler? OnDisableHandler;

    /// <inheritdoc/>
    protected override void OnDisable() => OnDisableHandler?.Invoke(GameObject, EventArgs.Empty);
}

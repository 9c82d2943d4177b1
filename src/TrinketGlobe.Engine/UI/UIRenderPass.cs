namespace TrinketGlobe.Engine.UI;

/// <summary>Draws world labels, then every canvas, over the 3D scene.</summary>
internal sealed class UIRenderPass(UISystem system) : IRenderPass
{
    /// <summary>The UI draws after the scene and its effects.</summary>
    public const int UIOrder = 1000;

    public int Order => UIOrder;

    public void Render() => system.Render();
}

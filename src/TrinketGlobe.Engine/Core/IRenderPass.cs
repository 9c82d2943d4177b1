namespace TrinketGlobe.Engine;

/// <summary>One layer of drawing (the 3D board, the UI, overlays), run by a windowed platform in order.</summary>
public interface IRenderPass
{
    /// <summary>Lower orders draw first.</summary>
    int Order { get; }

    /// <summary>Draws the pass; called between the platform's begin and end of drawing.</summary>
    void Render();
}

namespace TrinketGlobe.Engine.Rendering;

/// <summary>
/// Smooths the board's rectangle once the whole frame is drawn. Done here rather than straight after
/// the board, because reading the frame back makes a software rasteriser finish all it has queued:
/// at the end of the frame it would wait for that anyway, before the board it would stall the UI's
/// drawing too. The UI over the board (its shapes and text already have soft edges) is smoothed with it.
/// </summary>
internal sealed class SmoothingPass(RenderSystem system) : IRenderPass
{
    private readonly EdgeSmoothing _smoothing = new();

    public int Order => RenderSystem.SmoothingPassOrder;

    public void Render()
    {
        if (system.SmoothRect is { } r)
        {
            _smoothing.Apply(r.X, r.Y, r.Width, r.Height, system.Engine.Log);
        }
    }
}

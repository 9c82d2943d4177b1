using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Platform;

namespace TrinketGlobe.Scenes;

/// <summary>Shows the engine's frame count on the object's label.</summary>
public sealed class FrameCounter : Component
{
    private ScreenLabel? _label;

    /// <inheritdoc/>
    protected override void Awake() => _label = GetComponent<ScreenLabel>();

    /// <inheritdoc/>
    protected override void Update()
    {
        if (_label is not null)
        {
            _label.Text = "Frame " + Engine.Time.FrameCount;
        }
    }
}

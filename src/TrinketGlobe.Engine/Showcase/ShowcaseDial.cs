using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Engine.Showcase;

/// <summary>Sweeps a radial fill round and round, like a level's countdown.</summary>
public sealed class ShowcaseDial : Component
{
    /// <summary>Seconds for one full sweep.</summary>
    public const float Period = 6f;

    private Image? _image;

    /// <inheritdoc/>
    protected override void Awake() => _image = GetComponent<Image>();

    /// <inheritdoc/>
    protected override void Update()
    {
        if (_image is not null)
        {
            _image.FillAmount = 1f - (float)(Engine.Time.Time % Period / Period);
        }
    }
}

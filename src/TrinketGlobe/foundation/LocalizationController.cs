using TrinketGlobe.Engine;

namespace TrinketGlobe.Foundation;

/// <summary>Translates the static text of the label on its object once, when the label is created.</summary>
public sealed class LocalizationController : Component
{
    /// <summary>Portuguese texts run long; canvas rich-text labels shrink to this share of their size.</summary>
    public const float PortugueseFontScale = 0.9f;

    private readonly I18n _i18n = I18n.Instance;

    /// <inheritdoc/>
    protected override void Awake()
    {
        var label = GetComponent<ILocalizedLabel>();
        if (label is null)
        {
            return;
        }

        label.Text = _i18n.__(label.Text);
        if (label.IsCanvasRichText && I18n.CurrentLocale == "pt")
        {
            label.FontSize = MathF.Floor(label.FontSize * PortugueseFontScale);
        }
    }
}

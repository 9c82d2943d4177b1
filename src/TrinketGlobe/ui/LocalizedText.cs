/*
 * Forwards text, font size and the rich-text flag to the Text component on the same object, looked
 * up on each access; without one, reads give an empty string, zero or false and writes do nothing.
 */
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Screens;

/// <summary>Lets <see cref="LocalizationController"/> translate the canvas text on the same object.</summary>
public sealed class LocalizedText : Component, ILocalizedLabel
{
    /// <inheritdoc/>
    public string Text
    {
        get => Label?.Value ?? "";
        set
        {
            if (Label is { } label)
            {
                label.Value = value;
            }
        }
    }

    /// <inheritdoc/>
    public float FontSize
    {
        get => Label?.FontSize ?? 0f;
        set
        {
            if (Label is { } label)
            {
                label.FontSize = value;
                // The cap only ever shrinks: with MaxSize 60, setting 40 lowers it to 40, but
                // setting 80 leaves it at 60.
                label.MaxSize = MathF.Min(label.MaxSize, value);
            }
        }
    }

    /// <inheritdoc/>
    public bool IsCanvasRichText => Label is { RichTextEnabled: true };

    private Text? Label => GetComponent<Text>();
}

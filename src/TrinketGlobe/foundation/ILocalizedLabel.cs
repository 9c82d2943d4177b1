namespace TrinketGlobe.Foundation;

/// <summary>A text label that <see cref="LocalizationController"/> can translate; the UI's labels implement it.</summary>
public interface ILocalizedLabel
{
    /// <summary>The shown text.</summary>
    string Text { get; set; }

    /// <summary>The font size in canvas pixels.</summary>
    float FontSize { get; set; }

    /// <summary>True for a canvas rich-text label (its font shrinks for the longer Portuguese texts).</summary>
    bool IsCanvasRichText { get; }
}

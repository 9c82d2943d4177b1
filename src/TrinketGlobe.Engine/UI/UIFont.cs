namespace TrinketGlobe.Engine.UI;

/// <summary>A font read through the resources: its file and its measures. Glyph textures are made per drawn size when windowed.</summary>
public sealed class UIFont
{
    internal UIFont(string path, string? file, IFontMetrics metrics)
    {
        Path = path;
        File = file;
        Metrics = metrics;
    }

    /// <summary>The resource path, such as "Fonts/Comfortaa-Bold".</summary>
    public string Path { get; }

    /// <summary>The font file, or null when it is missing (text then draws with the fallback face).</summary>
    public string? File { get; }

    /// <summary>Measures for layout.</summary>
    public IFontMetrics Metrics { get; }
}

using System.Globalization;

namespace TrinketGlobe.Host;

/// <summary>A window size in pixels, written "WxH" on the command line.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>The portrait window the game opens by default.</summary>
    public static readonly WindowSize Default = new(540, 960);

    private const int MaximumSide = 16384;

    /// <summary>Parses "800x600"; false for anything else, including sides below 1 or absurdly large.</summary>
    public static bool TryParse(string? text, out WindowSize size)
    {
        size = default;
        var parts = text?.Split('x', 'X');
        if (parts is not [var w, var h] ||
            !int.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out var width) ||
            !int.TryParse(h, NumberStyles.None, CultureInfo.InvariantCulture, out var height) ||
            width is < 1 or > MaximumSide || height is < 1 or > MaximumSide)
        {
            return false;
        }

        size = new WindowSize(width, height);
        return true;
    }

    /// <inheritdoc/>
    public override string ToString() => Width.ToString(CultureInfo.InvariantCulture) + "x" + Height.ToString(CultureInfo.InvariantCulture);
}

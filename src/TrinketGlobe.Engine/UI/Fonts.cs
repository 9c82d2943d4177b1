namespace TrinketGlobe.Engine.UI;

/// <summary>Resource paths of the fonts the game ships (under Resources/Fonts).</summary>
public static class Fonts
{
    /// <summary>The rounded face for titles, numbers and buttons.</summary>
    public const string Title = "Fonts/Comfortaa-Bold";

    /// <summary>The face for body text: rounded like the title face, lighter and narrower for reading.</summary>
    public const string Body = "Fonts/Quicksand-Medium";

    /// <summary>The icon font (see <see cref="Icons"/>).</summary>
    public const string Icons = "Fonts/FontAwesome";
}

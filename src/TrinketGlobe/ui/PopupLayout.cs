using System.Numerics;

namespace TrinketGlobe.Screens;

/// <summary>What a standard popup frame shows: its title, panel size and which result buttons it has.</summary>
/// <param name="Title">The ribbon's title (an English key).</param>
/// <param name="PanelSize">The panel's size in canvas units.</param>
public sealed record PopupLayout(string Title, Vector2 PanelSize)
{
    /// <summary>The confirm button's label (an English key), or null for none.</summary>
    public string? Check { get; init; }

    /// <summary>The confirm button's look.</summary>
    public ButtonStyle CheckStyle { get; init; } = ButtonStyle.Primary;

    /// <summary>The cancel button's label (an English key), or null for none.</summary>
    public string? Cancel { get; init; }

    /// <summary>The cancel button's look.</summary>
    public ButtonStyle CancelStyle { get; init; } = ButtonStyle.Secondary;

    /// <summary>True for a round close button at the panel's top-right corner.</summary>
    public bool Close { get; init; } = true;
}

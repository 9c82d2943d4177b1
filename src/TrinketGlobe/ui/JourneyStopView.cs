using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>The pieces of one stop on the journey page that change with the stage it shows.</summary>
public sealed class JourneyStopView
{
    /// <summary>The stop's place on the road.</summary>
    public required RectTransform Root { get; init; }

    /// <summary>The marker over the current stop: where the player stands.</summary>
    public required GameObject Marker { get; init; }

    /// <summary>The round stop.</summary>
    public required Image Disc { get; init; }

    /// <summary>The stage number on it.</summary>
    public required Text Number { get; init; }

    /// <summary>The pill beside it: the stars earned, or "You are here".</summary>
    public required GameObject Note { get; init; }

    /// <summary>The star on the note, shown with stars.</summary>
    public required GameObject NoteStar { get; init; }

    /// <summary>The note's text.</summary>
    public required Text NoteText { get; init; }

    /// <summary>The check on a won stage without kept stars.</summary>
    public required GameObject Check { get; init; }

    /// <summary>The pack a win of this stage opens, on the other side.</summary>
    public required GameObject Pack { get; init; }

    /// <summary>The pack's name.</summary>
    public required Text PackText { get; init; }
}

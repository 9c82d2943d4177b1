namespace TrinketGlobe.Data;

/// <summary>One item still in play when a check point was taken: its kind, world pose and whether it sits in the tray.</summary>
public sealed class ObjectStatus
{
    /// <summary>The kind: the instance's name without "(Clone)", which is its template's name.</summary>
    public string name { get; set; } = "";

    /// <summary>World position.</summary>
    public Point position { get; set; } = new();

    /// <summary>World orientation as Euler angles in degrees.</summary>
    public Point rotation { get; set; } = new();

    /// <summary>True for an item standing in the tray.</summary>
    public bool isMatched { get; set; }
}

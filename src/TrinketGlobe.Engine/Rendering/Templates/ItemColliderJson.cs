namespace TrinketGlobe.Engine.Rendering.Templates;

/// <summary>An optional collider override: a box, or explicit hull points.</summary>
internal sealed class ItemColliderJson
{
    public float[]? Center { get; set; }

    public float[]? Size { get; set; }

    public float[][]? Points { get; set; }
}

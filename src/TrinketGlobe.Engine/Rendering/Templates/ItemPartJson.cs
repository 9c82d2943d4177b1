/*
 * Holds the JSON of one entry in a template's parts list: the deserializer fills it, matching
 * names in any case, and the same instance is then handed to ItemPartBuilder once for each detail
 * level. Members are nullable, so a value left out of the template stays null and differs from an
 * explicit zero.
 */
namespace TrinketGlobe.Engine.Rendering.Templates;

/// <summary>One primitive part of an item template; shape-specific members are ignored by other shapes.</summary>
internal sealed class ItemPartJson
{
    public string? Shape { get; set; }

    public string? Color { get; set; }

    public float[]? Position { get; set; }

    public float[]? Rotation { get; set; }

    public float[]? Scale { get; set; }

    public string? Material { get; set; }

    public int? Segments { get; set; }

    public int? Rings { get; set; }

    public float? Radius { get; set; }

    public float? TopRadius { get; set; }

    public float? Tube { get; set; }

    public float? Height { get; set; }

    public float[]? Size { get; set; }

    public float? Arc { get; set; }

    public float? Start { get; set; }

    public float[][]? Profile { get; set; }

    public float[][]? Outline { get; set; }

    public float[][][]? Holes { get; set; }

    public float? Depth { get; set; }

    public bool? Smooth { get; set; }
}

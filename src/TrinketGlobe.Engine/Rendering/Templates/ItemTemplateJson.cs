namespace TrinketGlobe.Engine.Rendering.Templates;

/// <summary>The JSON form of an item template file (members by name, any case).</summary>
internal sealed class ItemTemplateJson
{
    public string? Tag { get; set; }

    public List<ItemPartJson>? Parts { get; set; }

    public ItemColliderJson? Collider { get; set; }

    public float[]? Front { get; set; }
}

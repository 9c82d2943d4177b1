// Namespace TrinketGlobe.Data: the data/ folder, spelt the way C# namespaces are (progress and level data).
namespace TrinketGlobe.Data;

/// <summary>One item-group entry of a level: a folder under "Prefab/items/" and its triples.</summary>
public sealed class CatalogMeta
{
    /// <summary>Name of the item group.</summary>
    public string catalog { get; set; } = "";

    /// <summary>Triples drawn from this group.</summary>
    public int quantity { get; set; }
}

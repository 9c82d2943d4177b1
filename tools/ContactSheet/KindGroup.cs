using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Rendering.Templates;

namespace TrinketGlobe.Tools.ContactSheet;

/// <summary>One item group's folder name and its templates in listing order.</summary>
internal sealed record KindGroup(string Name, IReadOnlyList<ItemTemplate> Kinds)
{
    public const string ItemsFolder = "Prefab/items";
    public const string SamplesGroup = "Samples";

    /// <summary>The groups the options ask for; Samples only when named or asked for.</summary>
    public static List<KindGroup> Load(EngineContext engine, SheetOptions options)
    {
        var loader = new ItemTemplateLoader(engine);
        var names = engine.Resources.ListFolders(ItemsFolder).Select(f => f[(f.LastIndexOf('/') + 1)..]).ToList();
        if (!string.Equals(options.Group, SheetOptions.AllGroups, StringComparison.OrdinalIgnoreCase))
        {
            names = [.. names.Where(n => string.Equals(n, options.Group, StringComparison.OrdinalIgnoreCase))];
        }
        else if (!options.Samples && names.Any(n => n != SamplesGroup))
        {
            names.Remove(SamplesGroup);
        }

        return [.. names.Select(n => new KindGroup(n, loader.LoadGroup(ItemsFolder + "/" + n))).Where(g => g.Kinds.Count > 0)];
    }
}

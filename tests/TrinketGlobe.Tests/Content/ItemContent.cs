using System.Text.RegularExpressions;
using TrinketGlobe.Engine;

namespace TrinketGlobe.Tests.Content;

/// <summary>The shipped item groups as the game's output holds them, for tests over every template file.</summary>
internal static class ItemContent
{
    public const string ItemsFolder = "Prefab/items";

    // Format examples for template authors; no level plays them.
    public const string SamplesGroup = "Samples";

    public static string ResourceRoot { get; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>A headless engine reading the shipped resources.</summary>
    public static EngineContext NewEngine() => new(new EngineOptions { ResourceRoot = ResourceRoot });

    /// <summary>The group folders, Samples left out, in listing order.</summary>
    public static IReadOnlyList<string> Groups()
    {
        using var engine = NewEngine();
        return [.. engine.Resources.ListFolders(ItemsFolder).Where(g => g != SamplesGroup)];
    }

    /// <summary>Every template file of every group as (group, kind).</summary>
    public static IEnumerable<(string Group, string Kind)> Files()
    {
        using var engine = NewEngine();
        foreach (var group in engine.Resources.ListFolders(ItemsFolder).Where(g => g != SamplesGroup))
        {
            foreach (var path in engine.Resources.List(ItemsFolder + "/" + group))
            {
                yield return (group, path[(path.LastIndexOf('/') + 1)..]);
            }
        }
    }

    /// <summary>
    /// A kind's English display name, the key of its name in the translation tables: the file name with
    /// a space before each inner capital or digit ("SpinningTop" is "Spinning Top", "Number2" is "Number 2").
    /// </summary>
    public static string DisplayName(string kind) => TrinketGlobe.Screens.ItemNames.Kind(kind);

    /// <summary>The kinds a group folder holds, by file name.</summary>
    public static IReadOnlyList<string> KindNames(EngineContext engine, string group) =>
        [.. engine.Resources.List(ItemsFolder + "/" + group).Select(p => p[(p.LastIndexOf('/') + 1)..])];
}

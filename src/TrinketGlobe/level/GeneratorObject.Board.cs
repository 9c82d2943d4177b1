using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Rendering.Templates;

namespace TrinketGlobe.LevelPlay;

/// <summary>Questions about the board: its kinds, complete triples for the boosters, a group's display copies.</summary>
public sealed partial class GeneratorObject
{
    /// <summary>The tag item templates carry.</summary>
    public const string ItemTag = ItemTemplate.DefaultTag;

    /// <summary>
    /// Loose board items (active, tagged, not in the tray) by kind: kinds in order of first appearance,
    /// items in child order.
    /// </summary>
    public Dictionary<string, List<ObjectItem>> matchPairs()
    {
        var pairs = new Dictionary<string, List<ObjectItem>>(StringComparer.Ordinal);
        if (Container is null)
        {
            return pairs;
        }

        foreach (var child in Container.Transform.Children)
        {
            var obj = child.GameObject;
            if (!obj.ActiveSelf || obj.Tag != ItemTag || obj.GetComponent<ObjectItem>() is not { IsMatched: false } item)
            {
                continue;
            }

            if (!pairs.TryGetValue(obj.Name, out var list))
            {
                pairs[obj.Name] = list = [];
            }

            list.Add(item);
        }

        return pairs;
    }

    /// <summary>The three loose items of the first kind that has exactly three on the board, or an empty list.</summary>
    public List<ObjectItem> FindRandomPairs()
    {
        foreach (var (_, items) in matchPairs())
        {
            if (items.Count == Triple)
            {
                return items;
            }
        }

        return [];
    }

    /// <summary>
    /// The complete triples among the first <paramref name="quantity"/> kinds (every kind when 0 or less):
    /// the quantity bounds the kinds looked at, not the triples returned.
    /// </summary>
    public List<ObjectItem> FindSuckupPairs(int quantity)
    {
        var result = new List<ObjectItem>();
        var examined = 0;
        foreach (var (_, items) in matchPairs())
        {
            if (items.Count == Triple)
            {
                result.AddRange(items);
            }

            if (quantity > 0 && ++examined >= quantity)
            {
                break;
            }
        }

        return result;
    }

    /// <summary>Every loose board item of the kind of <paramref name="target"/>'s first item, not in target; a random triple when target is empty.</summary>
    public List<ObjectItem> FindPair(IReadOnlyList<ObjectItem>? target)
    {
        if (target is null || target.Count == 0)
        {
            return FindRandomPairs();
        }

        var result = new List<ObjectItem>();
        if (Container is null)
        {
            return result;
        }

        var name = target[0].Name;
        foreach (var child in Container.Transform.Children)
        {
            var obj = child.GameObject;
            if (obj.ActiveSelf && obj.Name == name && obj.GetComponent<ObjectItem>() is { IsMatched: false } item && !target.Contains(item))
            {
                result.Add(item);
            }
        }

        return result;
    }

    /// <summary>Fresh instances of a group's first templates (all when <paramref name="quanity"/> is 0 or less), not on the board.</summary>
    public List<GameObject> GetTemplates(string catalog, int quanity)
    {
        var templates = Templates(catalog);
        var k = quanity > 0 ? Math.Min(quanity, templates.Count) : templates.Count;
        if (quanity > templates.Count)
        {
            _engine.Log.Warn("Item group '" + catalog + "' holds " + templates.Count + " templates; " + quanity + " asked for");
        }

        var result = new List<GameObject>(k);
        for (var i = 0; i < k; i++)
        {
            result.Add(_engine.Pools.Spawn(templates[i]));
        }

        return result;
    }
}

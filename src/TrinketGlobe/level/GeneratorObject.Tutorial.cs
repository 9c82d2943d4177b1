using System.Numerics;
using TrinketGlobe.Data;

namespace TrinketGlobe.LevelPlay;

/// <summary>The first stage's fixed layout: one column per triple, its items one above the other.</summary>
public sealed partial class GeneratorObject
{
    // Columns 1.6 apart from x = −1.6; rows from y = −1.5 and z = −0.8, 1.5 and 0.8 apart.
    private static readonly Vector3 TutorialColumn = new(1.6f, 0f, 0f);
    private static readonly Vector3 TutorialRow = new(0f, 1.5f, 0.8f);
    private static readonly Vector3 TutorialOrigin = new(-1.6f, -1.5f, -0.8f);

    /// <summary>The triple the tutorial points at first (the middle column of three).</summary>
    private const int TutorialTargetTriple = 1;

    /// <summary>
    /// Spawns the first entry's templates from the last wanted one down to the first, three each, and
    /// lays them out as the tutorial grid. A first entry asking for more templates than its group holds
    /// gets what there is; the level's total becomes the triples laid out.
    /// </summary>
    public bool BuildTutorial(Level level)
    {
        var entry = level.items is { Count: > 0 } entries ? entries[0] : null;
        var templates = entry is null ? [] : Templates(entry.catalog);
        var wanted = entry?.quantity ?? 0;
        var count = Math.Min(wanted, templates.Count);
        if (count <= 0)
        {
            _engine.Log.Error("Stage " + level.stage + ": the tutorial's item group '" + entry?.catalog + "' has no templates; the level is refused");
            return false;
        }

        if (count != level.quantity)
        {
            // Only the first entry is laid out, so only its triples can be merged.
            _engine.Log.Warn("Stage " + level.stage + ": the tutorial lays out " + count + " triple(s) of " + level.quantity);
            level.items!.RemoveRange(1, level.items.Count - 1);
            entry!.quantity = count;
            level.TakeEntrySum();
        }

        var items = new List<ObjectItem>();
        for (var t = count - 1; t >= 0; t--)
        {
            for (var k = 0; k < Triple; k++)
            {
                if (Spawn(templates[t]) is { } item)
                {
                    items.Add(item);
                }
            }
        }

        TutorialArrange(items);
        return true;
    }

    /// <summary>Places the items on the tutorial grid, freezes them and hands the second triple to the tutorial.</summary>
    public void TutorialArrange(List<ObjectItem> items)
    {
        var tutorial = TutorialLink.Current;
        tutorial?.Reset();
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            item.Transform.SetParent(Container!.Transform, false);
            item.Transform.LocalPosition = TutorialOrigin + (TutorialColumn * (i / Triple)) + (TutorialRow * (i % Triple));
            item.BeginTutorial();
        }

        for (var i = TutorialTargetTriple * Triple; i < (TutorialTargetTriple + 1) * Triple && i < items.Count; i++)
        {
            tutorial?.AddStart(items[i]);
        }
    }
}

using System.Numerics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Pooling;
using TrinketGlobe.Engine.Rendering.Templates;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.LevelPlay;

/// <summary>
/// Turns a level record into items on the board and answers the boosters' questions about it. One
/// per process, created on first use; the level scene hands it the board's container.
/// </summary>
/// <remarks>Main thread only. Split by concern: building here, the tutorial grid and the board searches beside it.</remarks>
public sealed partial class GeneratorObject
{
    /// <summary>Item groups live in folders under this resource path.</summary>
    public const string ItemPath = "Prefab/items/";

    /// <summary>Levels of this many triples or more are drawn smaller.</summary>
    public const int ZoomThreshold = 45;

    /// <summary>The size factor of large levels.</summary>
    public const float LargeLevelZoom = 0.9f;

    /// <summary>Copies of every chosen template.</summary>
    public const int Triple = 3;

    /// <summary>The groups loaded before the first level.</summary>
    public static readonly string[] PrebuiltGroups = ["Animals", "Food", "Life", "Text"];

    private static GeneratorObject? _instance;

    private readonly EngineContext _engine;
    private readonly ItemTemplateLoader _loader;
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    private TemplatePreparation? _preparation;

    static GeneratorObject() => GameServices.OnReset(static () => _instance = null);

    private GeneratorObject(EngineContext engine)
    {
        _engine = engine;
        _loader = new ItemTemplateLoader(engine);
    }

    /// <summary>The generator, created on first use.</summary>
    public static GeneratorObject Instance => _instance ??= new GeneratorObject(GameServices.Engine);

    /// <summary>The board's container; items on the board are its children.</summary>
    public GameObject? Container { get; set; }

    /// <summary>Every loaded group's templates in load order; a group's list never changes once loaded.</summary>
    public Dictionary<string, List<ItemPrefab>> ObjBuckets { get; } = new(StringComparer.Ordinal);

    /// <summary>Loads the common groups and those of the current stage, so the first level starts at once.</summary>
    public void Prebuild()
    {
        foreach (var group in FirstGroups())
        {
            Prebuild(group);
        }
    }

    /// <summary>
    /// Starts parsing the common groups and those of the current stage on worker threads and returns
    /// at once; a group asked for later waits only for its own rest. Start-up calls this so the home
    /// page need not wait for templates the board needs.
    /// </summary>
    public void BeginPrebuild()
    {
        var folders = FirstGroups().Where(g => !string.IsNullOrWhiteSpace(g) && !_loaded.Contains(g)).Select(g => ItemPath + g);
        _preparation = TemplatePreparation.Start(_engine, folders);
    }

    /// <summary>True when no group started by <see cref="BeginPrebuild"/> is still being parsed.</summary>
    public bool PrebuildDone => _preparation?.IsDone ?? true;

    /// <summary>Loads one group unless it is loaded already; a group without templates is logged once.</summary>
    public void Prebuild(string catalog)
    {
        if (!_loaded.Add(catalog))
        {
            return;
        }

        var templates = string.IsNullOrWhiteSpace(catalog) ? [] :
            _preparation?.Take(ItemPath + catalog) ?? _loader.LoadGroup(ItemPath + catalog);
        foreach (var template in templates)
        {
            Bucket(catalog, template);
        }

        if (templates.Count == 0)
        {
            _engine.Log.Warn("Item group '" + catalog + "' has no templates under " + ItemPath + catalog);
        }
    }

    private IEnumerable<string> FirstGroups()
    {
        var groups = new List<string>(PrebuiltGroups);
        if (StageManager.Instance.CurrentStage?.items is { } entries)
        {
            groups.AddRange(entries.Select(static e => e.catalog));
        }

        return groups.Distinct(StringComparer.Ordinal);
    }

    /// <summary>Appends a template to a group's list, creating the list on first use.</summary>
    public void Bucket(string catalog, IPrefab template)
    {
        if (!ObjBuckets.TryGetValue(catalog, out var list))
        {
            ObjBuckets[catalog] = list = [];
        }

        list.Add(template as ItemPrefab ?? new ItemPrefab(template));
    }

    /// <summary>The templates of a group, loading it first; empty when it has none.</summary>
    public IReadOnlyList<ItemPrefab> Templates(string catalog)
    {
        Prebuild(catalog);
        return ObjBuckets.TryGetValue(catalog, out var list) ? list : [];
    }

    /// <summary>
    /// Spawns three items per chosen template and scatters them (the first stage gets the tutorial grid).
    /// Entries naming a group without templates are logged and dropped, and the level's total becomes
    /// the triples spawned. False, logged, when nothing could be spawned: the level cannot be played.
    /// </summary>
    public bool Build(Level level)
    {
        if (Container is null)
        {
            _engine.Log.Error("GeneratorObject.Build: no board container; stage " + level.stage + " not built");
            return false;
        }

        if (level.stage < 2)
        {
            return BuildTutorial(level);
        }

        DropEmptyGroups(level);
        var zoom = ZoomFor(level);
        var items = new List<ObjectItem>();
        foreach (var entry in level.items ?? [])
        {
            var templates = Templates(entry.catalog);
            foreach (var id in RandomIds(templates.Count, entry.quantity))
            {
                for (var k = 0; k < Triple; k++)
                {
                    if (Spawn(templates[id]) is { } item)
                    {
                        item.Zoomfactor = zoom;
                        items.Add(item);
                    }
                }
            }
        }

        if (items.Count == 0)
        {
            _engine.Log.Error("Stage " + level.stage + " has no items to play; the level is refused");
            return false;
        }

        Arrange(items);
        return true;
    }

    /// <summary>1 for small levels, smaller for large ones.</summary>
    public static float ZoomFor(Level level) => level.quantity < ZoomThreshold ? 1f : LargeLevelZoom;

    /// <summary>
    /// Template positions for <paramref name="demand"/> triples of a group of <paramref name="itemCount"/>:
    /// every template in order as often as it fits, then a random choice of distinct ones.
    /// </summary>
    public List<int> RandomIds(int itemCount, int demand)
    {
        var ids = new List<int>(Math.Max(0, demand));
        if (itemCount <= 0)
        {
            // An empty group would never finish the loop below.
            return ids;
        }

        while (demand >= itemCount)
        {
            for (var i = 0; i < itemCount; i++)
            {
                ids.Add(i);
            }

            demand -= itemCount;
        }

        if (demand > 0)
        {
            ids.AddRange(Shuffled(itemCount).Take(demand));
        }

        return ids;
    }

    /// <summary>
    /// Scatters spawned items from the container's centre to a ball-shaped cloud: evenly spaced polar
    /// and azimuth angles paired at random, larger items nearer the centre; triples leave one after another.
    /// </summary>
    public void Arrange(List<ObjectItem> items)
    {
        var c = items.Count;
        if (c == 0)
        {
            return;
        }

        var step = MathF.Min(ScatterSpread / c, MaxScatterStep);
        var p = Shuffled(c);
        var q = Shuffled(c);
        for (var i = 0; i < c; i++)
        {
            var item = items[i];
            var m = ItemBounds.Largest(item.GameObject);
            var r = RandomRange(MinScatterRadius, MaxScatterRadius - (ScatterSizeFactor * m));
            var theta = MathF.PI * p[i] / c;
            var phi = 2f * MathF.PI * q[i] / c;
            var direction = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(theta));
            item.ScaleTo(direction * r, ScatterDuration, step * (i / Triple));
        }
    }

    /// <summary>A uniform value between two bounds in either order.</summary>
    public float RandomRange(float a, float b)
    {
        var (lo, hi) = b < a ? (b, a) : (a, b);
        return lo + ((hi - lo) * _engine.Random.NextSingle());
    }

    /// <summary>0 … count − 1 ordered by a fresh random key each; ties keep their order.</summary>
    private int[] Shuffled(int count)
    {
        var keys = new float[count];
        for (var i = 0; i < count; i++)
        {
            keys[i] = _engine.Random.NextSingle();
        }

        return [.. Enumerable.Range(0, count).OrderBy(i => keys[i])];
    }

    private ObjectItem? Spawn(ItemPrefab template)
    {
        var obj = _engine.Pools.Spawn(template, Container!.Transform);
        var item = obj.GetComponent<ObjectItem>();
        if (item is null)
        {
            _engine.Log.Error("Item '" + obj.Name + "' has no ObjectItem; released");
            _engine.Pools.Release(obj);
        }

        return item;
    }

    private void DropEmptyGroups(Level level)
    {
        if (level.items is not { } entries)
        {
            return;
        }

        var dropped = entries.RemoveAll(e => e.quantity > 0 && Templates(e.catalog).Count == 0);
        if (dropped > 0)
        {
            var before = level.quantity;
            level.TakeEntrySum();
            _engine.Log.Warn("Stage " + level.stage + ": " + dropped + " item group(s) without templates skipped; triples " + before + " -> " + level.quantity);
        }
    }

    // Scatter: step = min(0.9 s / items, 1/30 s); radius in [1.7, 3 − 0.52 × largest extent]; 0.2 s moves.
    private const float ScatterSpread = 0.9f;
    private const float MaxScatterStep = 1f / 30f;
    private const float MinScatterRadius = 1.7f;
    private const float MaxScatterRadius = 3f;
    private const float ScatterSizeFactor = 0.52f;
    private const float ScatterDuration = 0.2f;
}

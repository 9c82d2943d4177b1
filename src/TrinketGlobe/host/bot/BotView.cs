using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.LevelPlay;

namespace TrinketGlobe.Host.Bot;

/// <summary>
/// What a player sees at one moment: the loose items a finger can reach (with the screen point to
/// tap), every loose item by kind, and the tray's kinds with the triples about to merge taken out.
/// </summary>
internal sealed class BotView
{
    // Points tried on each item, in shares of the screen's short side around its centre: an item
    // half hidden behind others can still be tapped at an edge.
    private const float ProbeReach = 0.02f;
    private static readonly Vector2[] Probes =
    [
        Vector2.Zero, new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f),
    ];

    private BotView()
    {
    }

    /// <summary>Reachable items by kind, nearest to the eye first.</summary>
    public Dictionary<string, List<(ObjectItem Item, Vector2 Point)>> Reachable { get; } = new(StringComparer.Ordinal);

    /// <summary>Loose items by kind, reachable or not.</summary>
    public Dictionary<string, int> Loose { get; } = new(StringComparer.Ordinal);

    /// <summary>Tray items by kind, without the triples waiting to merge.</summary>
    public Dictionary<string, int> Tray { get; } = new(StringComparer.Ordinal);

    /// <summary>Items in the tray, counting those about to merge.</summary>
    public int TrayItems { get; private set; }

    /// <summary>True while a triple stands in the tray waiting for its merge.</summary>
    public bool MergePending { get; private set; }

    /// <summary>Slots left once the waiting merges are done.</summary>
    public int Free => MatchPanel.Slots - Tray.Values.Sum();

    /// <summary>How many items a finger could reach.</summary>
    public int InView => Reachable.Values.Sum(static l => l.Count);

    /// <summary>True when no loose item is left.</summary>
    public bool BoardEmpty => Loose.Count == 0;

    /// <summary>The tray's count of a kind (without a waiting merge).</summary>
    public int InTray(string kind) => Tray.GetValueOrDefault(kind);

    /// <summary>The reachable items of a kind.</summary>
    public int CanReach(string kind) => Reachable.TryGetValue(kind, out var l) ? l.Count : 0;

    /// <summary>Looks at the board and the tray now.</summary>
    public static BotView Look(EngineContext engine, string? onlyKind)
    {
        var view = new BotView();
        if (MatchPanel.Instance is { } tray)
        {
            view.TrayItems = tray.items.Count;
            foreach (var item in tray.items)
            {
                view.Tray[item.Kind] = view.Tray.GetValueOrDefault(item.Kind) + 1;
            }

            foreach (var (kind, count) in view.Tray.ToList())
            {
                if (count >= GeneratorObject.Triple)
                {
                    view.MergePending = true;
                    view.Tray[kind] = count % GeneratorObject.Triple;
                }
            }
        }

        if (engine.MainCamera is not { } camera)
        {
            return view;
        }

        var reach = Math.Min(engine.Screen.Width, engine.Screen.Height) * ProbeReach;
        var distances = new Dictionary<ObjectItem, float>();
        foreach (var (name, items) in GeneratorObject.Instance.matchPairs())
        {
            view.Loose[name] = items.Count;
            if (onlyKind is not null && name != onlyKind)
            {
                continue;
            }

            foreach (var item in items)
            {
                if (TapPoint(engine, camera, item, reach, out var distance) is { } point)
                {
                    if (!view.Reachable.TryGetValue(name, out var list))
                    {
                        view.Reachable[name] = list = [];
                    }

                    list.Add((item, point));
                    distances[item] = distance;
                }
            }
        }

        foreach (var list in view.Reachable.Values)
        {
            list.Sort((a, b) => distances[a.Item].CompareTo(distances[b.Item]));
        }

        return view;
    }

    // The first probe point whose ray meets this item's own collider before anything else, with no UI over it.
    private static Vector2? TapPoint(EngineContext engine, Camera camera, ObjectItem item, float reach, out float distance)
    {
        var s = camera.WorldToScreenPoint(item.Transform.Position);
        var centre = new Vector2(s.X, s.Y);
        foreach (var probe in Probes)
        {
            var screen = centre + (probe * reach);
            if (screen.X < 0 || screen.Y < 0 || screen.X >= engine.Screen.Width || screen.Y >= engine.Screen.Height || engine.UI.Raycast(screen, out _))
            {
                continue;
            }

            if (engine.Physics.Raycast(camera.ScreenPointToRay(screen), camera.FarClip, out var hit) && hit.Collider?.GameObject == item.GameObject)
            {
                distance = hit.Distance;
                return screen;
            }
        }

        distance = float.MaxValue;
        return null;
    }
}

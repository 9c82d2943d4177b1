using System.Numerics;
using TrinketGlobe.Engine;

namespace TrinketGlobe.LevelPlay;

/// <summary>
/// Which loose items a player can reach from the front: an item is reachable at a screen point when
/// the camera's ray there meets its own collider first and no UI element lies over the point.
/// </summary>
public static class ItemReach
{
    // Points tried on each item, in shares of the screen's short side around its centre.
    private const float ProbeReach = 0.02f;
    private static readonly Vector2[] Probes =
    [
        Vector2.Zero, new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f),
    ];

    /// <summary>
    /// The first screen point, centre first, where the item can be reached, and how far the ray went;
    /// null when every point is hidden. <paramref name="cover"/> names a UI element found over it.
    /// </summary>
    public static (Vector2 Screen, float Distance)? Point(EngineContext engine, ObjectItem item, ref string? cover)
    {
        if (engine.MainCamera is not { } camera)
        {
            return null;
        }

        var s = camera.WorldToScreenPoint(item.Transform.Position);
        var centre = new Vector2(s.X, s.Y);
        var reach = Math.Min(engine.Screen.Width, engine.Screen.Height) * ProbeReach;
        foreach (var probe in Probes)
        {
            // An item half hidden behind others can still be reached at an edge.
            var screen = centre + (probe * reach);
            if (engine.UI.Raycast(screen, out var ui))
            {
                cover = ui.Element.Name;
                continue;
            }

            if (engine.Physics.Raycast(camera.ScreenPointToRay(screen), camera.FarClip, out var hit) && hit.Collider?.GameObject == item.GameObject)
            {
                return (screen, hit.Distance);
            }
        }

        return null;
    }

    /// <summary>The loose item whose collider the camera's ray through a screen point meets first, or null.</summary>
    public static ObjectItem? At(EngineContext engine, Vector2 screen)
    {
        if (engine.MainCamera is not { } camera ||
            !engine.Physics.Raycast(camera.ScreenPointToRay(screen), camera.FarClip, out var hit) ||
            hit.Collider is not { IsDestroyed: false } collider)
        {
            return null;
        }

        return collider.GameObject.GetComponent<ObjectItem>() is { IsMatched: false, NoCollider: false } item && item.GameObject.ActiveInHierarchy ? item : null;
    }

    /// <summary>Every loose, pickable item reachable from the front, with its point, in reading order (rows top to bottom, then left to right).</summary>
    public static List<(ObjectItem Item, Vector2 Screen)> Front(EngineContext engine)
    {
        var list = new List<(ObjectItem Item, Vector2 Screen)>();
        if (GeneratorObject.Instance is not { } generator)
        {
            return list;
        }

        string? cover = null;
        foreach (var (_, items) in generator.matchPairs())
        {
            foreach (var item in items)
            {
                if (!item.NoCollider && Point(engine, item, ref cover) is { } p)
                {
                    list.Add((item, p.Screen));
                }
            }
        }

        var row = Math.Max(1f, Math.Min(engine.Screen.Width, engine.Screen.Height) * RowShare);
        list.Sort((a, b) =>
        {
            var ra = MathF.Floor(a.Screen.Y / row);
            var rb = MathF.Floor(b.Screen.Y / row);
            return ra != rb ? ra.CompareTo(rb) : a.Screen.X.CompareTo(b.Screen.X);
        });
        return list;
    }

    /// <summary>The height of a reading row, as a share of the screen's short side.</summary>
    public const float RowShare = 0.08f;
}

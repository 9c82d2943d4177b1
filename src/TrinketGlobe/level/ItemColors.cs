using System.Runtime.CompilerServices;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Rendering;
using TrinketGlobe.Engine.Rendering.Meshes;

namespace TrinketGlobe.LevelPlay;

/// <summary>The colour of a kind, for its merge burst: the most vivid colour its mesh is painted with.</summary>
public static class ItemColors
{
    private static readonly ConditionalWeakTable<MeshData, object> Cache = [];

    /// <summary>The kind's colour, white for an object without a mesh.</summary>
    public static Color Of(GameObject item)
    {
        if (item.GetComponentInChildren<MeshRenderer>(true)?.Mesh is not { } mesh)
        {
            return Color.White;
        }

        if (Cache.TryGetValue(mesh, out var known))
        {
            return (Color)known;
        }

        var color = MostVivid(mesh.Colors);
        Cache.AddOrUpdate(mesh, color);
        return color;
    }

    private static Color MostVivid(ReadOnlySpan<byte> rgba)
    {
        var best = Color.White;
        var bestChroma = -1;
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            var r = rgba[i];
            var g = rgba[i + 1];
            var b = rgba[i + 2];
            var chroma = Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b));
            if (chroma > bestChroma)
            {
                bestChroma = chroma;
                best = new Color(r / 255f, g / 255f, b / 255f);
            }
        }

        return best;
    }
}

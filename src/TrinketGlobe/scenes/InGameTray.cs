using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Rendering;
using TrinketGlobe.Engine.Rendering.Meshes;

namespace TrinketGlobe.Scenes;

/// <summary>The tray: a wooden shelf with seven rounded cream slots, in the world so that seated items stand in front of it.</summary>
public static class InGameTray
{
    /// <summary>Slots of the tray, left to right.</summary>
    public const int Slots = 7;

    /// <summary>World distance between two slot centres.</summary>
    public const float Pitch = 1.0f;

    /// <summary>How far in front of its slot a seated item stands.</summary>
    public const float SeatDepth = 0.55f;

    /// <summary>The shelf's wood; the level's stand is turned from the same.</summary>
    public static readonly Color Wood = Color.FromHex("#E8B679");

    private static readonly Color WoodEdge = Color.FromHex("#C98F4E");

    // The slots are unlit (emissive draws at 1.08 times its colour), so they show as the cream they
    // are and white kinds still stand out; rings of darker cream round the face read as a soft inner shadow.
    private static readonly Color SlotRim = Unlit("#D9B98C");
    private static readonly Color[] SlotShades =
    [
        Unlit("#E9D6B8"),
        Unlit("#F4E6CF"),
        Unlit("#FFF6E6"),
    ];

    // The slot's face and its corner radius in world units: 24 reference pixels on a 0.8-wide slot.
    private const float SlotSize = 0.82f;
    private const float SlotCorner = 0.155f;

    /// <summary>Builds the tray anchor "MatchPoint" with its shelf and the slots "MatchTile0" … "MatchTile6".</summary>
    public static (Transform Anchor, List<Transform> Tiles) Build(Scene scene)
    {
        var engine = scene.Engine;
        var anchor = scene.CreateObject("MatchPoint");
        var shelf = engine.CreateObject("Shelf", anchor.Transform);
        shelf.AddComponent<MeshRenderer>().Mesh = ShelfMesh();
        var tiles = new List<Transform>(Slots);
        var slotMesh = SlotMesh();
        for (var i = 0; i < Slots; i++)
        {
            var tile = engine.CreateObject("MatchTile" + i, anchor.Transform);
            tile.Transform.LocalPosition = new Vector3((i - ((Slots - 1) * 0.5f)) * Pitch, 0f, 0f);
            tile.AddComponent<MeshRenderer>().Mesh = slotMesh;
            var seat = engine.CreateObject("PreviewTransform", tile.Transform);
            seat.Transform.LocalPosition = new Vector3(0f, 0f, SeatDepth);
            tiles.Add(tile.Transform);
        }

        return (anchor.Transform, tiles);
    }

    private static MeshData ShelfMesh()
    {
        var b = new MeshBuilder();
        var width = (Slots * Pitch) + 0.34f;
        b.BeginPart(Matrix4x4.CreateTranslation(0f, 0f, -0.32f), Wood, MaterialKind.Matte);
        Primitives.RoundedBox(b, new Vector3(width, 1.26f, 0.5f), 0.22f, 3);
        b.BeginPart(Matrix4x4.CreateTranslation(0f, -0.64f, -0.1f), WoodEdge, MaterialKind.Matte);
        Primitives.RoundedBox(b, new Vector3(width + 0.06f, 0.2f, 0.72f), 0.09f, 2);
        return b.Build();
    }

    private static MeshData SlotMesh()
    {
        var b = new MeshBuilder();
        b.BeginPart(Matrix4x4.CreateTranslation(0f, 0f, -0.06f), SlotRim, MaterialKind.Emissive);
        Extrusion.Extrude(b, RoundedRect(SlotSize + 0.1f, SlotSize + 0.12f, SlotCorner + 0.05f), [], 0.1f);
        for (var i = 0; i < SlotShades.Length; i++)
        {
            // Each ring a little smaller and lower, so the shadow is deepest under the slot's top edge.
            var inset = i * 0.035f;
            b.BeginPart(Matrix4x4.CreateTranslation(0f, -i * 0.012f, 0.01f + (i * 0.01f)), SlotShades[i], MaterialKind.Emissive);
            Extrusion.Extrude(b, RoundedRect(SlotSize - inset, SlotSize - inset, SlotCorner - (inset * 0.5f)), [], 0.02f);
        }

        return b.Build();
    }

    private static Color Unlit(string hex)
    {
        var c = Color.FromHex(hex);
        return new Color(c.R / 1.08f, c.G / 1.08f, c.B / 1.08f, 1f);
    }

    private static List<Vector2> RoundedRect(float width, float height, float radius)
    {
        const int cornerSteps = 6;
        var points = new List<Vector2>(4 * (cornerSteps + 1));
        var hx = (width * 0.5f) - radius;
        var hy = (height * 0.5f) - radius;
        ReadOnlySpan<Vector2> centres = [new(hx, hy), new(-hx, hy), new(-hx, -hy), new(hx, -hy)];
        for (var c = 0; c < 4; c++)
        {
            for (var k = 0; k <= cornerSteps; k++)
            {
                var a = (c + (k / (float)cornerSteps)) * MathF.PI * 0.5f;
                points.Add(centres[c] + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius));
            }
        }

        return points;
    }
}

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

    private static readonly Color Wood = Color.FromHex("#E8B679");
    private static readonly Color WoodEdge = Color.FromHex("#C98F4E");
    private static readonly Color SlotRim = Color.FromHex("#F2D2A2");
    private static readonly Color SlotFace = Color.FromHex("#FFFDF6");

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
        b.BeginPart(Matrix4x4.CreateTranslation(0f, 0f, -0.04f), SlotRim, MaterialKind.Matte);
        Primitives.RoundedBox(b, new Vector3(0.92f, 0.96f, 0.12f), 0.2f, 3);
        b.BeginPart(Matrix4x4.CreateTranslation(0f, -0.02f, 0.0f), SlotFace, MaterialKind.Matte);
        Primitives.RoundedBox(b, new Vector3(0.8f, 0.82f, 0.1f), 0.16f, 3);
        return b.Build();
    }
}

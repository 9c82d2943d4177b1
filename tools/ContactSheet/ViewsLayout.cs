using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Rendering;
using TrinketGlobe.Engine.Rendering.Meshes;
using TrinketGlobe.Engine.Rendering.Templates;
using TrinketGlobe.LevelPlay;

namespace TrinketGlobe.Tools.ContactSheet;

/// <summary>
/// Every kind of the groups as four cells: first as the tray shows it (the game's tray pose and
/// scale, on a slot-coloured tile), then at three board orientations drawn as the game draws them.
/// </summary>
internal static class ViewsLayout
{
    private const int Views = 4;

    // A cell is this many world units wide; items are about 0.8 across.
    private const float CellUnits = 1.15f;
    private const float LabelShare = 0.3f;
    private const float TitleShare = 0.45f;

    // A kind's block of cells is followed by a gap of this many cells.
    private const float BlockGap = 0.35f;

    private static readonly TrinketGlobe.Engine.Color Slot = TrinketGlobe.Engine.Color.FromHex("#FFF4DE");
    private static readonly TrinketGlobe.Engine.Color Caption = TrinketGlobe.Engine.Color.FromHex("#6A7F99");

    private static MeshData? _slot;

    public static void Build(EngineContext engine, IReadOnlyList<KindGroup> groups)
    {
        var width = engine.Screen.Width;
        var height = engine.Screen.Height;
        var blocks = Blocks(groups, width, height);
        var cell = width / (blocks * (Views + BlockGap));
        var ppu = cell / CellUnits;
        SheetCamera.Create(engine, ppu);
        SheetCamera.Sky(engine);
        var labels = new LabelMaker(engine);
        var random = engine.Random;

        var top = 0f;
        foreach (var group in groups)
        {
            labels.At(group.Name + "  (" + group.Kinds.Count + " kinds): tray, then three board turns", new Vector2(cell * 0.15f, top + (cell * 0.1f)), cell * 0.22f, LabelMaker.Ink);
            top += cell * TitleShare;
            for (var i = 0; i < group.Kinds.Count; i++)
            {
                var kind = group.Kinds[i];
                var left = ((i % blocks) * (Views + BlockGap) * cell) + (BlockGap * 0.5f * cell);
                var cellTop = top + ((i / blocks) * cell * (1f + LabelShare));
                for (var v = 0; v < Views; v++)
                {
                    var centre = new Vector2(left + ((v + 0.5f) * cell), cellTop + (cell * 0.5f));
                    var at = SheetCamera.World(engine, centre, ppu);
                    if (v == 0)
                    {
                        Tile(engine, at - new Vector3(0f, 0f, 2f), CellUnits * 0.92f);
                        Place(engine, kind, at, ItemFacing.Tray(kind.Front), ObjectItem.TrayScale(kind.Bounds.Size));
                    }
                    else
                    {
                        Place(engine, kind, at, ObjectItem.RandomOrientation(random), 1f);
                    }
                }

                var nameTop = new Vector2(left + (cell * Views * 0.5f), cellTop + cell);
                labels.Centred(kind.Name, nameTop, cell * 0.17f, LabelMaker.Ink);
                labels.Centred(kind.TriangleCount + " tris", nameTop + new Vector2(0f, cell * 0.17f), cell * 0.09f, Caption);
            }

            top += ((group.Kinds.Count + blocks - 1) / blocks) * cell * (1f + LabelShare);
        }
    }

    /// <summary>The fewest kinds a row whose rows still fit the window's height.</summary>
    private static int Blocks(IReadOnlyList<KindGroup> groups, int width, int height)
    {
        for (var blocks = 1; blocks < 12; blocks++)
        {
            var cell = width / (blocks * (Views + BlockGap));
            var rows = groups.Sum(g => (g.Kinds.Count + blocks - 1) / blocks);
            if ((rows * cell * (1f + LabelShare)) + (groups.Count * cell * TitleShare) <= height)
            {
                return blocks;
            }
        }

        return 12;
    }

    private static void Tile(EngineContext engine, Vector3 centre, float side)
    {
        var tile = engine.CreateObject("Slot");
        tile.Transform.Position = centre;
        tile.AddComponent<MeshRenderer>().Mesh = _slot ??= SlotMesh(side);
    }

    private static MeshData SlotMesh(float side)
    {
        var b = new MeshBuilder();
        b.BeginPart(Matrix4x4.Identity, Slot, MaterialKind.Matte);
        Primitives.RoundedBox(b, new Vector3(side, side, 0.1f), side * 0.12f, 2);
        return b.Build();
    }

    private static void Place(EngineContext engine, ItemTemplate kind, Vector3 centre, Quaternion turn, float scale)
    {
        var item = kind.Instantiate(engine, null);

        // Turned about the middle of its box, so odd-shaped kinds stay in their cell.
        item.Transform.Rotation = turn;
        item.Transform.LocalScale = new Vector3(scale);
        item.Transform.Position = centre - (Vector3.Transform(kind.Bounds.Center, turn) * scale);
    }
}

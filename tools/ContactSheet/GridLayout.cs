using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Rendering.Templates;
using TrinketGlobe.LevelPlay;

namespace TrinketGlobe.Tools.ContactSheet;

/// <summary>
/// Every kind of the groups in rows of cells, a group's title above its cells and each kind's
/// name and triangle count under it, its front to the camera, turned a little so its depth shows.
/// </summary>
internal static class GridLayout
{
    // A cell is this many world units wide; items are about 0.8 across.
    private const float CellUnits = 1.3f;
    private const float LabelShare = 0.2f;
    private const float TitleShare = 0.32f;
    private const float Yaw = 20f;
    private const float Pitch = 15f;

    public static void Build(EngineContext engine, IReadOnlyList<KindGroup> groups)
    {
        var width = engine.Screen.Width;
        var height = engine.Screen.Height;
        var columns = Columns(groups, width, height);
        var cell = (float)width / columns;
        var ppu = cell / CellUnits;
        SheetCamera.Create(engine, ppu);
        SheetCamera.Sky(engine);
        var labels = new LabelMaker(engine);

        var top = 0f;
        foreach (var group in groups)
        {
            labels.At(group.Name + "  (" + group.Kinds.Count + " kinds)", new Vector2(cell * 0.1f, top + (cell * 0.06f)), cell * 0.2f, LabelMaker.Ink);
            top += cell * TitleShare;
            for (var i = 0; i < group.Kinds.Count; i++)
            {
                var kind = group.Kinds[i];
                var column = i % columns;
                var row = i / columns;
                var cellTop = top + (row * cell);
                var centre = new Vector2((column + 0.5f) * cell, cellTop + (cell * (1f - LabelShare) * 0.5f));
                Place(engine, kind, SheetCamera.World(engine, centre, ppu), ItemFacing.Pose(kind.Front, Pitch, Yaw));
                var nameTop = new Vector2(centre.X, cellTop + (cell * (1f - LabelShare)));
                labels.Centred(kind.Name, nameTop, cell * 0.11f, LabelMaker.Ink);
                labels.Centred(kind.TriangleCount + " tris", nameTop + new Vector2(0f, cell * 0.12f), cell * 0.07f, TrinketGlobe.Engine.Color.FromHex("#6A7F99"));
            }

            top += ((group.Kinds.Count + columns - 1) / columns) * cell;
        }
    }

    /// <summary>The fewest columns whose rows still fit the window's height.</summary>
    private static int Columns(IReadOnlyList<KindGroup> groups, int width, int height)
    {
        for (var columns = 4; columns < 32; columns++)
        {
            var cell = (float)width / columns;
            var rows = groups.Sum(g => (g.Kinds.Count + columns - 1) / columns);
            if ((rows * cell) + (groups.Count * cell * TitleShare) <= height)
            {
                return columns;
            }
        }

        return 32;
    }

    private static void Place(EngineContext engine, ItemTemplate kind, Vector3 centre, Quaternion turn)
    {
        var item = kind.Instantiate(engine, null);

        // Turned about the middle of its box, so odd-shaped kinds stay in their cell.
        item.Transform.Rotation = turn;
        item.Transform.Position = centre - Vector3.Transform(kind.Bounds.Center, turn);
    }
}

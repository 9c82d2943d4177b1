using System.Numerics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Rendering;
using TrinketGlobe.Engine.Rendering.Meshes;
using TrinketGlobe.Engine.Rendering.Templates;
using TrinketGlobe.LevelPlay;

namespace TrinketGlobe.Screens;

/// <summary>
/// The home page's glass ball in 3D: a small heap of the trinkets the player has unlocked so far,
/// resting at the bottom of the glass and slowly turning on its stand. Each pack that opens adds a
/// few of its kinds, so the heap grows as the player goes on. The camera is fitted every frame so
/// the ball shows at its place on the canvas, whatever the window's shape.
/// </summary>
public sealed class HomeGlobe : Component
{
    /// <summary>The glass's radius in world units.</summary>
    public const float Radius = 3.4f;

    /// <summary>Turns per second of the heap (about +Y).</summary>
    public const float TurnSpeed = 0.25f;

    /// <summary>Kinds shown of the first group, and of each group unlocked after it.</summary>
    public const int FirstGroupKinds = 10;

    /// <summary>Kinds shown of each group unlocked later.</summary>
    public const int LaterGroupKinds = 4;

    /// <summary>How much larger than on the board the heap's trinkets are drawn.</summary>
    public const float ItemScale = 1.55f;

    /// <summary>A heap this small (the first stages) is drawn larger still, so it fills the bottom of the glass.</summary>
    public const int SmallHeap = 10;

    /// <summary>How much larger than <see cref="ItemScale"/> a small heap's trinkets are.</summary>
    public const float SmallHeapScale = 1.35f;

    /// <summary>How far the stand's foot reaches under the ball, in radii.</summary>
    public const float StandFoot = 0.3f;

    /// <summary>The rim's bright band, in radii: 13 reference pixels on the 560-pixel ball.</summary>
    public const float RimBand = 0.046f;

    /// <summary>The stand leans toward the camera by this many degrees, so its rings read as rings.</summary>
    public const float StandTilt = 10f;

    /// <summary>The heap's places, bottom layer first: (x, height above the glass's lowest point, z).</summary>
    private static readonly Vector3[] Slots = BuildSlots();

    private readonly List<GameObject> _items = [];
    private Transform? _heap;
    private int _stage = -1;

    /// <summary>Where the ball's centre shows on the reference canvas.</summary>
    public Vector2 CanvasCentre { get; set; }

    /// <summary>The ball's diameter on the reference canvas.</summary>
    public float CanvasDiameter { get; set; } = 560f;

    /// <summary>The kinds in the heap now, bottom first.</summary>
    public IReadOnlyList<string> Kinds => [.. _items.Select(static i => i.Name)];

    /// <summary>The item groups a player at <paramref name="stage"/> has: the first stage's, then each pack opened by a stage already won.</summary>
    public static List<string> UnlockedGroups(IReadOnlyList<Level> levels, int stage)
    {
        var groups = new List<string>();
        if (levels.Count > 0)
        {
            foreach (var entry in levels[0].items ?? [])
            {
                Add(entry.catalog);
            }
        }

        for (var i = 0; i < levels.Count && levels[i].stage < stage; i++)
        {
            Add(levels[i].unlock);
        }

        return groups;

        void Add(string? group)
        {
            if (!string.IsNullOrWhiteSpace(group) && !groups.Contains(group))
            {
                groups.Add(group);
            }
        }
    }

    /// <summary>Builds the ball, its stand, its shadow and the heap for the stored stage.</summary>
    protected override void Start()
    {
        var ball = Engine.CreateObject("GlobeBall", Transform);
        var glass = ball.AddComponent<GlassBall>();
        glass.Radius = Radius;
        glass.ShadowColor = Palette.Shadow.WithAlpha(0.3f);
        glass.ShadowOffset = new Vector2(0f, -1f - StandFoot);
        glass.ShadowSize = new Vector2(0.95f, 0.14f);
        glass.SeatDepth = GlassStand.Lip;
        glass.SeatLean = StandTilt;
        glass.RimBand = RimBand;
        var stand = Engine.CreateObject("Stand", ball.Transform);
        stand.Transform.LocalEulerAngles = new Vector3(StandTilt, 0f, 0f);
        stand.AddComponent<MeshRenderer>().Mesh = GlassStand.Build(Radius, StandFoot, Palette.StandWood, Palette.StandBand);
        _heap = Engine.CreateObject("Heap", ball.Transform).Transform;
        Fill(StageManager.Instance.Stage);
        Fit();
    }

    /// <summary>Puts the heap for a stage in the ball: a few kinds of every unlocked group.</summary>
    public void Fill(int stage)
    {
        if (_heap is null || stage == _stage)
        {
            return;
        }

        _stage = stage;
        foreach (var item in _items)
        {
            item.Destroy();
        }

        _items.Clear();
        var generator = GeneratorObject.Instance;
        var groups = UnlockedGroups(StageManager.Instance.levels, stage);
        var chosen = new List<ItemTemplate>();
        for (var g = 0; g < groups.Count && chosen.Count < Slots.Length; g++)
        {
            var templates = generator.Templates(groups[g]);
            var wanted = Math.Min(templates.Count, g == 0 ? FirstGroupKinds : LaterGroupKinds);
            for (var k = 0; k < wanted && chosen.Count < Slots.Length; k++)
            {
                // Spread over the group's list, so the heap shows its variety, not its first names.
                if (templates[k * templates.Count / wanted].Template is ItemTemplate shape)
                {
                    chosen.Add(shape);
                }
            }
        }

        var scale = ItemScale * (chosen.Count <= SmallHeap ? SmallHeapScale : 1f);
        foreach (var shape in chosen)
        {
            Place(shape, scale);
        }
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (_heap is not null)
        {
            _heap.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, TurnSpeed * Engine.Time.DeltaTime) * _heap.LocalRotation;
        }

        Fit();
    }

    private void Place(ItemTemplate template, float scale)
    {
        var slot = Slots[_items.Count];
        var item = Engine.CreateObject(template.Name, _heap);
        item.AddComponent<MeshRenderer>().Mesh = template.Mesh;

        // Each place has its own tumble, so the heap looks the same every time it is drawn.
        var random = new Random(_items.Count + 1);
        var lift = template.BoundingRadius * scale * 0.6f;
        var turn = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * MathF.Tau, (random.NextSingle() - 0.5f) * 1.2f, (random.NextSingle() - 0.5f) * 1.2f);
        item.Transform.LocalPosition = new Vector3(slot.X, slot.Y - Radius + lift, slot.Z) - Vector3.Transform(template.Bounds.Center * scale, turn);
        item.Transform.LocalRotation = turn;
        item.Transform.LocalScale = new Vector3(scale);
        _items.Add(item);
    }

    private void Fit()
    {
        if (Engine.MainCamera is not { } camera)
        {
            return;
        }

        var viewport = Engine.UI.Viewport;
        var screen = viewport.CanvasToScreen(CanvasCentre);
        var perUnit = CanvasDiameter * 0.5f * viewport.Scale / Radius;
        camera.OrthographicSize = Engine.Screen.Height * 0.5f / perUnit;
        var p = Transform.Position;
        camera.Transform.Position = new Vector3(
            p.X - ((screen.X - (Engine.Screen.Width * 0.5f)) / perUnit),
            p.Y + ((screen.Y - (Engine.Screen.Height * 0.5f)) / perUnit),
            camera.Transform.Position.Z);
    }

    private static Vector3[] BuildSlots()
    {
        // Rings of places, bottom layer first, each inside the glass at its height.
        (float Height, float Ring, int Count, float Turn)[] rings =
        [
            (0.55f, 0f, 1, 0f), (0.75f, 1.35f, 6, 0f),
            (1.55f, 0.75f, 3, 0.5f), (1.75f, 2.05f, 8, 0.2f),
            (2.55f, 1.3f, 6, 0.4f),
        ];
        var slots = new List<Vector3>();
        foreach (var (height, ring, count, turn) in rings)
        {
            for (var i = 0; i < count; i++)
            {
                var a = (MathF.Tau * i / count) + turn;
                slots.Add(new Vector3(ring * MathF.Sin(a), height, ring * MathF.Cos(a)));
            }
        }

        return [.. slots];
    }
}

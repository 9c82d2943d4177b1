using System.Numerics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Physics;
using TrinketGlobe.Foundation;
using TrinketGlobe.LevelPlay;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.Board;

/// <summary>
/// A headless board to drive in steps: a camera looking down −Z, the ball (container) at the origin,
/// the tray's models root and seven slots below the ball, and a group "Toys" of the sample templates
/// (plus any groups a test adds). Taps go through the engine's pointer and the bus, as in play.
/// </summary>
internal sealed class ItemsScene : IDisposable
{
    public const string Group = "Toys";
    private static readonly string Samples = Path.Combine(AppContext.BaseDirectory, "Resources", "Prefab", "items", "Samples");

    private readonly TempResources _resources = new();

    public ItemsScene(int seed = 1, params (string Group, string[] Kinds)[] extraGroups)
    {
        foreach (var file in Directory.GetFiles(Samples, "*.json"))
        {
            _resources.With(Path.Combine("Prefab", "items", Group, Path.GetFileName(file)), File.ReadAllText(file));
        }

        foreach (var (group, kinds) in extraGroups)
        {
            foreach (var kind in kinds)
            {
                _resources.With(Path.Combine("Prefab", "items", group, kind + ".json"), File.ReadAllText(Path.Combine(Samples, "Duck.json")));
            }
        }

        Game = new GameFixture(_resources.Root, seed: seed);
        var e = Game.Engine;
        var cameraObject = e.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0, -1.5f, 20);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        e.MainCamera = camera;

        Ball = e.CreateObject("Ball");
        Container = Ball.AddComponent<SphereContainer>();
        Container.Radius = BallRadius;
        ModelsRoot = e.CreateObject("ModelsRoot");
        MonoUtils.ModelsRoot = ModelsRoot;

        var panel = e.CreateObject("MatchPoint");
        panel.Transform.Position = new Vector3(0, -6f, 0);
        Tray = panel.AddComponent<MatchPanel>();
        for (var i = 0; i < MatchPanel.Slots; i++)
        {
            var tile = e.CreateObject("MatchTile" + i, panel.Transform);
            tile.Transform.LocalPosition = new Vector3((i - 3) * 0.9f, 0, 0);
            e.CreateObject(MatchTile.PreviewName, tile.Transform);
            Tray.MatchPoints.Add(tile.AddComponent<MatchTile>());
        }

        Tray.Ball = Ball;
        Generator.Container = Ball;
        e.Bus.Subscribe<UBusEvent>(ev => Events.Add(ev.type));
    }

    public const float BallRadius = 4f;

    public GameFixture Game { get; }

    public EngineContext Engine => Game.Engine;

    public GameObject Ball { get; }

    public SphereContainer Container { get; }

    public GameObject ModelsRoot { get; }

    public MatchPanel Tray { get; }

    public List<UBusEventType> Events { get; } = [];

    public GeneratorObject Generator => GeneratorObject.Instance;

    /// <summary>Items spawned by the last <see cref="Build"/>.</summary>
    public int Spawned { get; private set; }

    /// <summary>A level of the given stage from groups and triples, in entry order.</summary>
    public static Level Level(int stage, params (string Group, int Triples)[] entries) => new()
    {
        stage = stage,
        duration = 180,

        // The total first, so the entries keep their own shares.
        quantity = entries.Sum(x => x.Triples),
        items = [.. entries.Select(x => new CatalogMeta { catalog = x.Group, quantity = x.Triples })],
    };

    /// <summary>Builds a level and lets the scatter settle.</summary>
    public bool Build(Level level, int settleFrames = 90)
    {
        Tray.Reset();
        var built = Generator.Build(level);
        Spawned = Loose.Count;
        Game.Frames(settleFrames);
        return built;
    }

    /// <summary>Loose board items in child order.</summary>
    public List<ObjectItem> Loose => [.. Ball.Transform.Children
        .Select(t => t.GameObject)
        .Where(o => o.ActiveSelf)
        .Select(o => o.GetComponent<ObjectItem>())
        .OfType<ObjectItem>()
        .Where(i => !i.IsMatched)];

    /// <summary>Board + tray + merged items; every pick keeps this equal to <see cref="Spawned"/>.</summary>
    public int Accounted => Loose.Count + Tray.items.Count + (Tray.MergedCount * GeneratorObject.Triple);

    /// <summary>A finger down and up over a screen point, as touch input sends it (MOUSE_DOWN, then MOUSE_UP).</summary>
    public void TapScreen(Vector2 point)
    {
        Engine.Input.SetPointer(point, true);
        Game.Frames(1);
        UBusEvent.Dispatch(UBusEventType.MOUSE_DOWN);
        Game.Frames(1);
        Engine.Input.SetPointer(point, false);
        Game.Frames(1);
        UBusEvent.Dispatch(UBusEventType.MOUSE_UP);
    }

    /// <summary>Taps the screen point over an item's centre.</summary>
    public void Tap(ObjectItem item) => TapScreen(ScreenOf(item.Transform.Position));

    public Vector2 ScreenOf(Vector3 world)
    {
        var s = Engine.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The first loose item whose centre the camera ray hits first (the front-most visible one), or null.</summary>
    public ObjectItem? Visible(string? kind = null)
    {
        foreach (var item in Loose.OrderByDescending(i => i.Transform.Position.Z))
        {
            if (kind is not null && item.Kind != kind)
            {
                continue;
            }

            var ray = Engine.MainCamera!.ScreenPointToRay(ScreenOf(item.Transform.Position));
            if (Engine.Physics.Raycast(ray, 100f, out var hit) && hit.Collider?.GameObject == item.GameObject)
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>Spawns loose items of one template straight onto the board, apart from each other.</summary>
    public List<ObjectItem> Spawn(ItemPrefab template, int count)
    {
        var result = new List<ObjectItem>();
        for (var i = 0; i < count; i++)
        {
            var item = Engine.Pools.Spawn(template, Ball.Transform).GetComponent<ObjectItem>()!;
            item.Transform.LocalPosition = new Vector3(((_placed % 5) - 2) * 1.1f, ((_placed / 5 % 5) - 2) * 1.1f, (_placed / 25) - 1f);
            _placed++;
            item.Collider!.IsTrigger = false;
            item.rigidBody!.IsKinematic = false;
            result.Add(item);
        }

        return result;
    }

    private int _placed;

    /// <summary>Tray kinds in slot order.</summary>
    public string TrayKinds => string.Join(" ", Tray.items.Select(i => i.Kind));

    public void Dispose()
    {
        Game.Dispose();
        _resources.Dispose();
    }
}

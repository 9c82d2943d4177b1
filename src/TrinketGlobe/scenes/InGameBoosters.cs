using System.Numerics;
using TrinketGlobe.Boosters;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Rendering;
using TrinketGlobe.Engine.Rendering.Meshes;
using TrinketGlobe.LevelPlay;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Scenes;

/// <summary>
/// The level scene's boosters: the bar under the tray, the magnet, the extra-time token and the three
/// UFOs, the start-of-level booster sequence, the coin counter's landings and the booster keys.
/// </summary>
public static class InGameBoosters
{
    /// <summary>Where the booster bar shows on the reference canvas: under the tray, clear of the banner ad.</summary>
    public static readonly Vector2 BarCanvasCenter = new(0f, 1665f);

    private static readonly Color MagnetRed = Color.FromHex("#FF5A6E");
    private static readonly Color MagnetTip = Color.FromHex("#E6EEF5");
    private static readonly Color ClockFace = Color.FromHex("#FFF6E6");
    private static readonly Color ClockRim = Color.FromHex("#4FA9FF");
    private static readonly Color ClockHand = Color.FromHex("#4A3B2A");
    private static readonly Color Glass = Color.FromHex("#BFF0FF");

    /// <summary>Creates the boosters and wires them to the level.</summary>
    public static LevelBoosters Build(InGameLevel.Parts p, LevelEntity entity, LevelManager manager)
    {
        var scene = p.Scene;
        var bar = BoosterBar.Build(p.Canvas.Transform, BarCanvasCenter, p.Tray, p.Manager);
        entity.propsManager = bar;

        // Popups stay above everything the scene shows, the bar included.
        p.Popups.Transform.SetAsLastSibling();

        var magnetObject = scene.CreateObject("Magnet");
        magnetObject.AddComponent<MeshRenderer>().Mesh = MagnetMesh();
        var magnet = magnetObject.AddComponent<Magnet>();
        magnet.left = Pole(magnetObject, "Left", -0.62f);
        magnet.right = Pole(magnetObject, "Right", 0.62f);
        magnetObject.SetActive(false);

        var token = scene.CreateObject("ExtraTime");
        token.AddComponent<MeshRenderer>().Mesh = ClockMesh();
        var extraTime = token.AddComponent<ExtraTime>();
        extraTime.BallCenter = p.Ball;
        extraTime.timeTarget = p.Timer.Icon ?? p.Timer.GetComponent<Engine.UI.RectTransform>();
        token.SetActive(false);
        manager.extraTime = extraTime;

        var ufoRoot = scene.CreateObject("UfoProp");
        var ufo = ufoRoot.AddComponent<UfoProp>();
        for (var step = 1; step <= UfoArt.StepColors.Count - 1; step++)
        {
            var saucer = scene.Engine.CreateObject("Ufo" + step, ufoRoot.Transform);
            saucer.AddComponent<MeshRenderer>().Mesh = UfoMesh(UfoArt.StepColors[step], 0.8f + (0.15f * step));
            saucer.AddComponent<AnimatorCallback>();
            saucer.SetActive(false);
            ufo.ufos.Add(saucer);
        }

        var boosters = entity.GameObject.AddComponent<LevelBoosters>();
        boosters.magnet = magnet;
        boosters.extraTime = extraTime;
        boosters.ufoProp = ufo;
        boosters.propsManager = bar;
        boosters.countDown = p.Timer;
        entity.boosters = boosters;

        if (p.Banner.GoldCoin?.GetComponent<CounterPill>() is { } coins)
        {
            var banner = coins.GameObject.AddComponent<GoldBanner>();
            banner.GoldIcon = coins.IconRect;
            banner.CoinQuatity = coins.Value;
        }

        var keys = scene.CreateObject("BoosterKeys").AddComponent<BoosterKeys>();
        keys.bar = bar;
        keys.popups = p.Manager;
        manager.ratingPrompt = RatingPrompt.Build(p.Popups.Transform);
        keys.rating = manager.ratingPrompt;
        ButtonFocus.Build(p.Canvas.Transform, p.Manager, manager.ratingPrompt, page: null);
        return boosters;
    }

    private static GameObject Pole(GameObject magnet, string name, float x)
    {
        var pole = magnet.Engine.CreateObject(name, magnet.Transform);
        pole.Transform.LocalPosition = new Vector3(x, -1.2f, 0f);
        return pole;
    }

    // A horseshoe: a red half ring with two legs and silver tips, open side down.
    private static MeshData MagnetMesh()
    {
        var b = new MeshBuilder();
        b.BeginPart(Matrix4x4.CreateRotationX(MathF.PI * 0.5f), MagnetRed, MaterialKind.Glossy);
        Primitives.Torus(b, 0.62f, 0.24f, 24, 12, 180f, 0f);
        foreach (var x in new[] { -0.62f, 0.62f })
        {
            b.BeginPart(Matrix4x4.CreateTranslation(x, -0.35f, 0f), MagnetRed, MaterialKind.Glossy);
            Primitives.Cylinder(b, 0.24f, 0.7f, 16);
            b.BeginPart(Matrix4x4.CreateTranslation(x, -0.85f, 0f), MagnetTip, MaterialKind.Glossy);
            Primitives.Cylinder(b, 0.25f, 0.3f, 16);
        }

        return b.Build();
    }

    // A round clock facing the camera: a blue rim, a cream face and two hands.
    private static MeshData ClockMesh()
    {
        var b = new MeshBuilder();
        var facing = Matrix4x4.CreateRotationX(MathF.PI * 0.5f);
        b.BeginPart(facing, ClockRim, MaterialKind.Glossy);
        Primitives.Cylinder(b, 0.55f, 0.2f, 28);
        b.BeginPart(facing * Matrix4x4.CreateTranslation(0f, 0f, 0.08f), ClockFace, MaterialKind.Matte);
        Primitives.Cylinder(b, 0.45f, 0.1f, 28);
        b.BeginPart(Matrix4x4.CreateTranslation(0f, 0.15f, 0.16f), ClockHand, MaterialKind.Matte);
        Primitives.Box(b, new Vector3(0.06f, 0.32f, 0.04f));
        b.BeginPart(Matrix4x4.CreateTranslation(0.11f, 0f, 0.16f), ClockHand, MaterialKind.Matte);
        Primitives.Box(b, new Vector3(0.24f, 0.06f, 0.04f));
        return b.Build();
    }

    // A flying saucer: a flattened disc with a glass dome, larger for higher steps.
    private static MeshData UfoMesh(Color body, float size)
    {
        var b = new MeshBuilder();
        b.BeginPart(Matrix4x4.CreateScale(size, size * 0.28f, size), body, MaterialKind.Glossy);
        Primitives.Sphere(b, 1f, 24, 12);
        b.BeginPart(Matrix4x4.CreateScale(size * 0.5f) * Matrix4x4.CreateTranslation(0f, size * 0.2f, 0f), Glass, MaterialKind.Glossy);
        Primitives.Sphere(b, 1f, 20, 10);
        return b.Build();
    }
}

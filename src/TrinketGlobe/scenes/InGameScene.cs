using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Physics;
using TrinketGlobe.Engine.Rendering;
using TrinketGlobe.Engine.Rendering.Meshes;
using TrinketGlobe.Foundation;
using TrinketGlobe.LevelPlay;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Scenes;

/// <summary>
/// The level scene: the glass ball with the board's container, the tray shelf, the banner with the
/// timer and the combo bar, and the camera fitted to the canvas layout.
/// </summary>
public static class InGameScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = HomePage.LevelScene;

    /// <summary>Radius of the container's wall: items stay within it.</summary>
    public const float ContainerRadius = 3.25f;

    /// <summary>Radius of the drawn glass, just outside the wall.</summary>
    public const float GlassRadius = 3.4f;

    /// <summary>Half the world width the reference canvas shows: the glass fills the width but for a small margin.</summary>
    public const float CanvasHalfWidth = 3.65f;

    /// <summary>Where the ball's centre shows on the reference canvas: between the combo bar and the tray.</summary>
    public static readonly Vector2 BallCanvasCenter = new(540f, 872f);

    /// <summary>Where the tray's slots show on the reference canvas.</summary>
    public static readonly Vector2 TrayCanvasCenter = new(540f, 1482f);

    /// <summary>Distance of the camera in front of the ball.</summary>
    public const float CameraDistance = 20f;

    /// <summary>How far the stand's foot reaches under the ball, in radii: none, the tray's shelf is just below.</summary>
    public const float StandFoot = 0f;

    /// <summary>The stand leans toward the camera by this many degrees, so its lip reads as a ring.</summary>
    public const float StandTilt = 5f;

    /// <summary>The ball's soft shadow on the sky behind it.</summary>
    public static readonly Color BallShadow = new(0.16f, 0.32f, 0.55f, 0.16f);

    /// <summary>Creates the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        engine.Rendering.BackgroundBottom = Palette.SkyBottom;
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, CameraDistance);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Background = Palette.SkyTop;
        camera.FarClip = CameraDistance * 3f;

        var ball = scene.CreateObject("Ball");
        ball.AddComponent<Ball>();
        var glass = ball.AddComponent<GlassBall>();
        glass.Radius = GlassRadius;
        glass.ShadowColor = BallShadow;
        glass.SeatDepth = GlassStand.Lip;
        glass.SeatLean = StandTilt;
        var stand = engine.CreateObject("Stand", ball.Transform);
        stand.Transform.LocalEulerAngles = new Vector3(StandTilt, 0f, 0f);
        stand.AddComponent<MeshRenderer>().Mesh = GlassStand.Build(GlassRadius, StandFoot, InGameTray.Wood, Palette.StandBand);
        var roll = engine.CreateObject("BallRoll", ball.Transform);
        roll.AddComponent<BallRoll>();
        roll.AddComponent<SphereContainer>().Radius = ContainerRadius;

        var (anchor, tiles) = InGameTray.Build(scene);
        var models = scene.CreateObject("ModelsRoot");
        var tray = anchor.GameObject.AddComponent<MatchPanel>();
        foreach (var tile in tiles)
        {
            tray.MatchPoints.Add(tile.GameObject.AddComponent<MatchTile>());
        }

        var canvas = UIFactory.Canvas(scene, "Canvas");
        var (banner, timer) = InGameBanner.Build(canvas.Transform);
        var combo = InGameBanner.Combo(canvas.Transform);
        var popups = UIFactory.Stretched(canvas.Transform, "Popups");
        var manager = scene.CreateObject("PopupManager").AddComponent<PopupManager>();
        manager.root = popups.Transform;

        var star = new InGameStar();
        var starTarget = banner.RewardStar;
        tray.rewardStar = star;
        tray.targetStar = starTarget?.GameObject;
        tray.CountDown = timer;
        tray.ComboBar = combo;
        tray.Ball = ball;
        timer.RewardStar = star;
        timer.targetStar = starTarget;

        var input = scene.CreateObject("GamePlay").AddComponent<GamePlay>();
        input.ball = roll;

        var screen = scene.CreateObject("ScreenAdaptor");
        screen.AddComponent<ScreenAdaptor>();
        var border = screen.AddComponent<BorderAdaptor>();
        border.Ball = ball.Transform;
        border.MatchPoint = anchor;
        border.minWidth = CanvasHalfWidth;
        border.BallCanvasCenter = BallCanvasCenter;
        border.TrayCanvasCenter = TrayCanvasCenter;

        InGameLevel.Build(new InGameLevel.Parts(scene, canvas, popups, manager, ball, roll, models, tray, banner, timer, combo, input));
    }
}

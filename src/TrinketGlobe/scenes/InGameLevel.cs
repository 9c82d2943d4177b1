using System.Numerics;
using TrinketGlobe.Boosters;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.LevelPlay;
using TrinketGlobe.Screens;
using TrinketGlobe.Shop;

namespace TrinketGlobe.Scenes;

/// <summary>
/// The level scene's live level and its controller: the level entity, the level flow, the tutorial's
/// hand and banner, the win's fireworks and the scene's popups, wired to the board, tray and banner.
/// </summary>
public static class InGameLevel
{
    /// <summary>The tutorial hand's side.</summary>
    public const float HandSide = 190f;

    /// <summary>The tutorial banner's size.</summary>
    public static readonly Vector2 BannerSize = new(860f, 120f);

    /// <summary>The rotation hint's side.</summary>
    public const float RotorSide = 520f;

    /// <summary>Where the rockets start, relative to the ball's centre (world units), with their colours and delays.</summary>
    private static readonly (Vector3 From, Vector3 Rise, string Color, string Second, float Delay)[] Rockets =
    [
        (new(-2.6f, -4.5f, 4f), new(0.4f, 6.6f, 0f), "#FFD43B", "#FFFFFF", 0f),
        (new(2.4f, -4.5f, 4f), new(-0.4f, 7.2f, 0f), "#FF7A59", "#FFD43B", 0.12f),
        (new(-0.3f, -4.8f, 4f), new(0.2f, 8.2f, 0f), "#5ED16A", "#B8E3FF", 0.25f),
        (new(1.3f, -4.6f, 4f), new(0.6f, 5.6f, 0f), "#B06BFF", "#FFB8D9", 0.55f),
        (new(-1.7f, -4.6f, 4f), new(-0.6f, 6.0f, 0f), "#4FA9FF", "#FFFFFF", 0.7f),
        (new(0.5f, -4.8f, 4f), new(-0.2f, 8.6f, 0f), "#FF5A6E", "#FFD43B", 0.85f),
        (new(-2.2f, -4.6f, 4f), new(1.0f, 7.8f, 0f), "#FFC83D", "#FF7A59", 1.15f),
        (new(2.0f, -4.6f, 4f), new(-1.0f, 7.4f, 0f), "#5ED16A", "#FFFFFF", 1.3f),
        (new(0f, -4.8f, 4f), new(0f, 6.8f, 0f), "#FF7A59", "#B06BFF", 1.5f),
    ];

    /// <summary>The board and banner parts the level is wired to.</summary>
    public sealed record Parts(
        Scene Scene,
        Canvas Canvas,
        RectTransform Popups,
        PopupManager Manager,
        GameObject Ball,
        GameObject Container,
        GameObject ModelsRoot,
        MatchPanel Tray,
        TopBanner Banner,
        CountDown Timer,
        ComboBar Combo,
        GamePlay Input);

    /// <summary>Creates and wires the level's objects.</summary>
    public static LevelManager Build(Parts p)
    {
        p.Manager.templates.AddRange(LivesPopups.Templates());
        p.Manager.templates.AddRange(InGamePopups.Templates());
        p.Manager.templates.AddRange(LevelPopups.Templates());

        // The level asks for the shop (short of coins) and the offer (from the reward popup) too.
        ShopPopups.AddTo(p.Manager);

        var tutorial = Tutorial(p);
        ItemCursor.Build(p.Canvas.Transform, p.Input, p.Manager, InGameScene.ContainerRadius);
        p.Popups.Transform.SetAsLastSibling();

        var entity = p.Scene.CreateObject("LevelEntity").AddComponent<LevelEntity>();
        entity.Container = p.Container;
        entity.matchPanel = p.Tray;
        entity.topBanner = p.Banner;
        entity.tutorial = tutorial;
        entity.countDown = p.Timer;
        entity.gamePlay = p.Input;
        p.Tray.levelEntity = entity;

        var manager = p.Scene.CreateObject("LevelManager").AddComponent<LevelManager>();
        manager.levelEntity = entity;
        manager.popupMananger = p.Manager;
        manager.countDown = p.Timer;
        manager.ComboBar_ = p.Combo;
        manager.ModelRoot = p.ModelsRoot;
        manager.CoinTarget = p.Banner.GoldCoin?.GetComponent<RectTransform>();
        manager.finishedEffect = Fireworks(p);
        InGameBoosters.Build(p, entity, manager);
        if (p.Canvas.Transform.Find("TopBanner/Pause")?.GameObject.GetComponent<Button>() is { } pause)
        {
            pause.OnClick.AddListener(manager.OnPause);
        }

        return manager;
    }

    private static Tutorial Tutorial(Parts p)
    {
        // The swipe lesson's hand slides across at this object's height: the ball's centre.
        var root = p.Scene.CreateObject("Tutorial");
        root.Transform.Position = p.Ball.Transform.Position;
        var tutorial = root.AddComponent<Tutorial>();
        var view = UIFactory.Stretched(p.Canvas.Transform, "Tutorial");

        var rotor = UIFactory.Place(view.Transform, "Rotor", new Vector2(0.5f, 0f), new Vector2(0f, InGameScene.BallCanvasCenter.Y), new Vector2(RotorSide, RotorSide));
        var rotorIcon = UIFactory.Icon(rotor, RotorIcon, Color.White.WithAlpha(0.45f));

        var banner = UIFactory.Place(view.Transform, "Information", new Vector2(0.5f, 0f), Vector2.Zero, BannerSize);
        var plate = UIFactory.Shape(banner, Palette.Panel, BannerSize.Y * 0.5f, 6f, Palette.PanelOutline);
        plate.ShadowColor = Palette.Shadow;
        UIFactory.Label(UIFactory.Stretched(banner.Transform, "Text"), "", UIFactory.NumberSize * 0.85f, Palette.TextOnLight, localize: false);

        var hand = UIFactory.Place(view.Transform, "Hand", Vector2.Zero, Vector2.Zero, new Vector2(HandSide, HandSide));
        // The fingertip, not the middle of the glyph, marks the point.
        hand.Pivot = new Vector2(0.38f, 0.06f);
        var handIcon = UIFactory.Icon(hand, HandIcon, Color.White, 1f);
        handIcon.OutlineWidth = 0f;

        tutorial.View = view.GameObject;
        tutorial.hand = handIcon;
        tutorial.Information = banner.GameObject;
        tutorial.Rotor = rotorIcon;
        tutorial.Ball = p.Ball;
        return tutorial;
    }

    private static GameObject Fireworks(Parts p)
    {
        var effect = p.Scene.CreateObject("FinishedEffect");
        var rockets = p.Scene.Engine.CreateObject(LevelManager.FireworksChild, effect.Transform);
        var centre = p.Ball.Transform.Position;
        for (var i = 0; i < Rockets.Length; i++)
        {
            var (from, rise, color, second, delay) = Rockets[i];
            var obj = p.Scene.Engine.CreateObject("Rocket" + (i + 1), rockets.Transform);
            obj.Transform.Position = centre + from;
            var rocket = obj.AddComponent<FireworkRocket>();
            rocket.Rise = rise;
            rocket.Color = Color.FromHex(color);
            rocket.Second = Color.FromHex(second);
            rocket.Delay = delay;
        }

        effect.SetActive(false);
        return effect;
    }

    // Font Awesome: hand-pointer-o and refresh.
    private const int HandIcon = 0xF25A;
    private const int RotorIcon = 0xF021;
}

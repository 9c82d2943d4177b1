using System.Diagnostics;
using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;
using TrinketGlobe.Screens;
using TrinketGlobe.Shop;

namespace TrinketGlobe.Scenes;

/// <summary>
/// The home scene: lives and coins along the top, the title and the ball, and the big play button
/// with the current stage. Its popups sit above everything under "Popups".
/// </summary>
public static class HomeScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = PreLoading.HomeScene;

    /// <summary>Loading work done in one frame before the loading bar gets a frame to show.</summary>
    public static readonly TimeSpan PrepareFrameBudget = TimeSpan.FromMilliseconds(12);

    /// <summary>Where the ball's centre sits, from the top middle of the canvas.</summary>
    public static readonly Vector2 GlobeCentre = new(0f, 850f);

    /// <summary>The ball's diameter.</summary>
    public const float GlobeSize = 540f;

    /// <summary>Distance of the camera in front of the ball.</summary>
    public const float CameraDistance = 20f;

    /// <summary>The counters' size along the top.</summary>
    public static readonly Vector2 PillSize = new(360f, 116f);

    /// <summary>Creates the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        // The background is the 3D pass's, so the ball drawn over it shows under the canvas.
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, CameraDistance);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Background = Palette.HomeTop;
        camera.FarClip = CameraDistance * 3f;
        scene.Engine.Rendering.BackgroundBottom = Palette.HomeBottom;
        var canvas = UIFactory.Canvas(scene, "HomeCanvas");
        var root = canvas.Transform;

        var lives = UIFactory.Place(root, "Lives", Vector2.Zero, new Vector2(90f + (PillSize.X * 0.5f), 110f), PillSize);
        var livesPill = CounterPill.Build(lives, IconFactory.Heart, caption: true);
        var coins = UIFactory.Place(root, "Coins", new Vector2(1f, 0f), new Vector2(-60f - (PillSize.X * 0.5f), 110f), PillSize);
        var coinsPill = CounterPill.Build(coins, IconFactory.Coin, caption: false);

        Title(root);
        var ring = StageRing.Build(root, new Vector2(0.5f, 0f), GlobeCentre, GlobeSize);
        var globe = scene.CreateObject("HomeGlobe").AddComponent<HomeGlobe>();
        globe.CanvasCentre = new Vector2(540f, GlobeCentre.Y);
        globe.CanvasDiameter = GlobeSize;

        var play = UIFactory.Place(root, "Play", new Vector2(0.5f, 0f), new Vector2(0f, 1420f), new Vector2(740f, 220f));
        var playButton = ButtonFactory.Labelled(play, ButtonStyle.Primary, "LEVEL {0}", UIFactory.TitleSize, Icons.Play);

        var error = CatalogErrorScreen.Build(root);
        var popups = UIFactory.Stretched(root, "Popups");
        var manager = scene.CreateObject("PopupManager").AddComponent<PopupManager>();
        manager.root = popups.Transform;
        manager.templates.AddRange(Boosters.BoosterPopups.Templates());
        manager.templates.AddRange(PausePopups.Templates().Where(static w => w.name == PopupWidget.PROP_EXCHANGE));
        manager.templates.AddRange(LivesPopups.Templates());
        ChestPopups.AddTo(manager);
        SettingsPopup.AddTo(manager);
        JourneyPopup.AddTo(manager);

        var page = scene.CreateObject("HomePage").AddComponent<HomePage>();
        page.popupMananger = manager;
        page.CircleImage = ring;
        page.Globe = globe;
        page.RatingPrompt = RatingPrompt.Build(popups.Transform);
        page.level = play.Transform.Find("Label")?.GameObject.GetComponent<Text>();
        page.StartButton = playButton;
        page.Coins = coinsPill;
        page.CoinTarget = coinsPill.IconRect;
        page.Lives = livesPill;
        if (lives.GameObject.GetComponent<Image>() is { } pill)
        {
            pill.RaycastTarget = true;
        }

        page.LivesButton = lives.GameObject.AddComponent<Button>();
        page.ErrorScreen = error;
        var shopHome = ShopHome.Build(root, manager, coinsPill);
        page.SpecialHint = shopHome.SpecialHint;
        page.LongTermSpecial = shopHome.LongTermSpecial;
        HomeButtons.Build(root, page);
        page.TestPanel = LevelSelectPanel.Build(root, page);
        error.Transform.SetAsLastSibling();
        popups.Transform.SetAsLastSibling();
        ButtonFocus.Build(root, manager, page.RatingPrompt, canvas.GameObject, playButton);
    }

    /// <summary>
    /// Loads the home scene's fonts and sounds, handing back a frame only once
    /// <see cref="PrepareFrameBudget"/> has passed, so the bar keeps moving in a window (whose frames
    /// keep the display's pace) without a frame for each small file.
    /// </summary>
    public static IEnumerable<float> Prepare()
    {
        var engine = GameServices.Engine;
        string[] fonts = [Fonts.Title, Fonts.Body, Fonts.Icons];
        var clips = engine.Resources.List(AudioManager.soundPath.TrimEnd('/'));
        var total = fonts.Length + clips.Count;
        var done = 0;
        var since = Stopwatch.GetTimestamp();
        foreach (var load in fonts.Select(f => (Action)(() => engine.UI.Fonts.Get(f)))
            .Concat(clips.Select(c => (Action)(() => engine.Audio.Load(c)))))
        {
            load();
            done++;
            if (Stopwatch.GetElapsedTime(since) >= PrepareFrameBudget && done < total)
            {
                yield return (float)done / total;
                since = Stopwatch.GetTimestamp();
            }
        }
    }

    /// <summary>The game's name in big candy letters, shared with the loading screen.</summary>
    public static Text Title(Transform root)
    {
        var title = UIFactory.Place(root, "Title", new Vector2(0.5f, 0f), new Vector2(0f, 360f), new Vector2(980f, 190f));
        var text = UIFactory.OutlinedLabel(title, "Trinket Globe", 128f, Palette.RibbonEdge, localize: false);
        text.OutlineWidth = 8f;
        return text;
    }
}

using System.Numerics;
using TrinketGlobe.Ads;
using TrinketGlobe.Analytics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;
using TrinketGlobe.LevelPlay;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Scenes;

/// <summary>
/// The first scene: the game's name, a progress bar filling while "Home" loads behind it, and the
/// process-wide services, which survive every later scene load.
/// </summary>
public static class LoadingScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "Loading";

    /// <summary>Creates the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        scene.CreateObject("Main Camera").AddComponent<Camera>();

        // Services: analytics first, as the ad manager hands its gate to the ad component.
        var services = scene.CreateObject("Services");
        services.AddComponent<StatisticsController>();
        var ads = services.AddComponent<KVATADManager>();
        services.AddComponent<ABTestUtils>();
        services.AddComponent<NetworkPluginCallback>();

        var canvas = UIFactory.Canvas(scene, "LoadingCanvas");
        var root = canvas.Transform;
        UIFactory.Background(root, Palette.HomeTop, Palette.HomeBottom);
        HomeScene.Title(root);
        GlobeArt.Build(root, new Vector2(0.5f, 0f), new Vector2(0f, 900f), 520f);

        var bar = UIFactory.Place(root, "Progress", new Vector2(0.5f, 0f), new Vector2(0f, 1440f), new Vector2(760f, 72f));
        var fill = PanelFactory.Bar(bar, Palette.Of(ButtonStyle.Primary).Face);
        var caption = UIFactory.Place(root, "Caption", new Vector2(0.5f, 0f), new Vector2(0f, 1540f), new Vector2(760f, 80f));
        UIFactory.Label(caption, "Loading...", UIFactory.BodySize, Palette.TextOnLight);

        var loader = scene.CreateObject("PreLoading").AddComponent<PreLoading>();
        loader.progressImage = fill;
        loader.PrebuildTemplates = static () => GeneratorObject.Instance.BeginPrebuild();
        loader.ConnectAdManager = reader => ads.StageCallee = () => reader();
    }
}

using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Platform;

namespace TrinketGlobe.Scenes;

/// <summary>The first scene until the loading scene exists: the game's name and a running frame counter.</summary>
public static class StartScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "Start";

    private static readonly Color TextOnLight = Color.FromHex("#4A3B2A");

    /// <summary>Creates the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>();

        var title = scene.CreateObject("Title").AddComponent<ScreenLabel>();
        title.Text = "Trinket Globe";
        title.Position = new Vector2(120f, 760f);
        title.FontSize = 120f;
        title.Color = TextOnLight;

        var counter = scene.CreateObject("FrameCounter");
        var label = counter.AddComponent<ScreenLabel>();
        label.Position = new Vector2(120f, 940f);
        label.FontSize = 72f;
        label.Color = TextOnLight;
        counter.AddComponent<FrameCounter>();
    }
}

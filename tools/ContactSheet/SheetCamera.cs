using System.Numerics;
using TrinketGlobe.Engine;

namespace TrinketGlobe.Tools.ContactSheet;

/// <summary>The game's orthographic camera, set so a given number of window pixels make one world unit.</summary>
internal static class SheetCamera
{
    private const float Distance = 12f;

    public static void Create(EngineContext engine, float pixelsPerUnit)
    {
        var camera = engine.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 0f, Distance);
        var c = camera.AddComponent<Camera>();
        c.OrthographicSize = engine.Screen.Height / 2f / pixelsPerUnit;
        c.FarClip = Distance * 2f;
    }

    /// <summary>The world point (on z = 0) drawn at a window pixel.</summary>
    public static Vector3 World(EngineContext engine, Vector2 pixel, float pixelsPerUnit) =>
        new((pixel.X - (engine.Screen.Width / 2f)) / pixelsPerUnit, ((engine.Screen.Height / 2f) - pixel.Y) / pixelsPerUnit, 0f);

    /// <summary>Makes the background the level's sky.</summary>
    public static void Sky(EngineContext engine) => engine.Rendering.BackgroundBottom = TrinketGlobe.Engine.Color.FromHex("#B8E3FF");
}

using System.Numerics;
using TrinketGlobe.Engine.Physics;
using TrinketGlobe.Engine.Rendering;
using TrinketGlobe.Engine.Rendering.Templates;

namespace TrinketGlobe.Engine.Showcase;

/// <summary>
/// The engine's own scene for looking at its features without the game: a glass ball of sample
/// items settling under gravity, turned by swipes, outlined under the pointer, bursting on a click,
/// with a strip of canvas UI. Opened with <c>--scene Showcase</c>; the benchmark builds it too.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "Showcase";

    /// <summary>Resource folder of the sample item templates.</summary>
    public const string SampleFolder = "Prefab/items/Samples";

    /// <summary>Items poured into the ball, a full level's worth.</summary>
    public const int ItemCount = 195;

    /// <summary>Radius of the ball's wall.</summary>
    public const float BallRadius = 3.6f;

    /// <summary>Where the ball's centre sits, above the UI strip.</summary>
    public static readonly Vector3 BallCenter = new(0f, 0.9f, 0f);

    /// <summary>Registers the scene.</summary>
    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    /// <summary>Builds the scene's objects into a scene being loaded.</summary>
    public static void Build(Scene scene) => BuildBoard(scene.Engine, ItemCount);

    /// <summary>
    /// Builds the camera, the ball and <paramref name="count"/> items; answers the ball. A larger
    /// <paramref name="radius"/> (default <see cref="BallRadius"/>) keeps a larger heap as densely packed.
    /// </summary>
    public static SphereContainer BuildBoard(EngineContext engine, int count, float radius = BallRadius)
    {
        var cameraObject = engine.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, 20f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 7.4f;
        camera.FarClip = 60f;
        engine.Rendering.BackgroundBottom = Color.FromHex("#B8E3FF");

        var ballObject = engine.CreateObject("Ball");
        ballObject.Transform.Position = BallCenter;
        var container = ballObject.AddComponent<SphereContainer>();
        container.Radius = radius;
        ballObject.AddComponent<GlassBall>().Radius = radius + 0.12f;
        ballObject.AddComponent<ShowcaseBall>();

        var templates = new ItemTemplateLoader(engine).LoadGroup(SampleFolder);
        if (templates.Count == 0)
        {
            engine.Log.Error("Showcase: no sample templates under '" + SampleFolder + "'");
        }
        else
        {
            PourItems(engine, ballObject.Transform, templates, count, radius);
        }

        ShowcaseStrip.Build(engine);
        return container;
    }

    private static void PourItems(EngineContext engine, Transform ball, List<ItemTemplate> templates, int count, float radius)
    {
        var random = new Random(7);
        for (var i = 0; i < count; i++)
        {
            var item = templates[i % templates.Count].Instantiate(engine, ball);
            item.Transform.LocalPosition = RandomPointInBall(random, radius - 0.7f);
            item.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(
                random.NextSingle() * MathF.Tau, random.NextSingle() * MathF.Tau, random.NextSingle() * MathF.Tau);
            item.AddComponent<Rigidbody>();
            item.AddComponent<ShowcaseItem>();
        }
    }

    private static Vector3 RandomPointInBall(Random random, float radius)
    {
        while (true)
        {
            var p = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
            if (p.LengthSquared() <= 1f)
            {
                return p * radius;
            }
        }
    }
}

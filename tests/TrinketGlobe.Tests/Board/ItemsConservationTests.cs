using System.Numerics;
using TrinketGlobe.Engine.Physics;
using TrinketGlobe.LevelPlay;

namespace TrinketGlobe.Tests.Board;

public sealed class ItemsConservationTests
{
    /// <summary>Fast turns of the ball between taps: up to 600° a second, a hard flick held for seconds.</summary>
    private const float MaxTurn = 10f;

    /// <summary>
    /// How far a collider point may sink into the wall while the heap, pressed by the turning ball,
    /// is pushed back by the solver (seen up to 0.4 while a fresh scatter still pushes apart); an item that got out would be metres away.
    /// </summary>
    private const float WallSink = 0.5f;

    [Theory]
    [InlineData(3)]
    [InlineData(17)]
    public void RandomTapsOnAFullBoard_WhileTheBallSpins_NeverLoseAnItemOrLetOneOut(int seed)
    {
        using var scene = new ItemsScene(seed);
        Assert.True(scene.Build(ItemsScene.Level(30, (ItemsScene.Group, 40))));
        var random = new Random(seed);
        var axis = Vector3.UnitY;
        var worstPoke = float.NegativeInfinity;
        var worstWhat = "";

        for (var frame = 0; frame < 3000 && scene.Tray.MergedCount < 40; frame++)
        {
            if (random.Next(40) == 0)
            {
                axis = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
            }

            scene.Ball.Transform.Rotate(axis, random.NextSingle() * MaxTurn);
            switch (random.Next(6))
            {
                case 0 when scene.Visible() is { } item:
                    scene.Tap(item);
                    break;
                case 1:
                    scene.TapScreen(new Vector2(random.Next(scene.Engine.Screen.Width), random.Next(scene.Engine.Screen.Height)));
                    break;
                case 2 when scene.Tray.BoxFull:
                    scene.Tray.ClearAll();
                    break;
                case 3 when random.Next(30) == 0:
                    scene.Tray.Shuffle();
                    break;
                default:
                    scene.Game.Frames(1);
                    break;
            }

            Assert.Equal(scene.Spawned, scene.Accounted);
            foreach (var item in scene.Loose.Where(i => !i.IsReturning))
            {
                var reach = Reach(scene, item);
                if (reach - ItemsScene.BallRadius > worstPoke)
                {
                    worstPoke = reach - ItemsScene.BallRadius;
                    worstWhat = $"frame {frame}: {item.Kind} at {item.Transform.LocalPosition} kinematic {item.rigidBody!.IsKinematic} trigger {item.Collider!.IsTrigger} selected {item.IsSelected} tweening {scene.Engine.Tweens.IsTweening(item.Transform)}";
                }
            }
        }

        Assert.True(worstPoke < WallSink, "an item poked " + worstPoke + " past the wall, " + worstWhat);
        Assert.True(scene.Tray.MergedCount > 0);
        Assert.All(scene.Tray.items, i => Assert.Equal(scene.ModelsRoot.Transform, i.Transform.Parent));
    }

    /// <summary>The farthest collider point of an item from the ball's centre, in the ball's frame.</summary>
    private static float Reach(ItemsScene scene, ObjectItem item)
    {
        var toBall = item.Transform.LocalToWorldMatrix * scene.Ball.Transform.WorldToLocalMatrix;
        var far = 0f;
        foreach (var p in ((ConvexCollider)item.Collider!).Points)
        {
            far = MathF.Max(far, Vector3.Transform(p, toBall).Length());
        }

        return far;
    }
}

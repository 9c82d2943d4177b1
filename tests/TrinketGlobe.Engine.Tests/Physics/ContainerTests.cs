/*
 * Stress tests for a rotating sphere that holds loose convex items: nothing may leave it, heaps
 * must come to rest, and gravity must act in world space while the ball turns. Most tests fill a
 * ball through PhysicsScene.Ball, turn its transform a little before each frame, and measure
 * either how far hull points pass the wall or where items lie relative to the ball. Random numbers
 * are seeded, so a failure can be repeated.
 */
using System.Numerics;
using TrinketGlobe.Engine.Physics;

namespace TrinketGlobe.Engine.Tests.Physics;

public sealed class ContainerTests
{
    [Fact]
    public void SphereContainer_KeepsEveryBodyInside_UnderFastRandomTurns()
    {
        using var f = new EngineFixture();
        var (ball, items) = PhysicsScene.Ball(f.Engine, 100);
        var random = new Random(7);
        // Overshoot is negative while all points are inside, so starting at zero would hide how
        // much room was left.
        var worst = float.NegativeInfinity;
        var axis = Vector3.UnitX;
        var speed = 0f;

        // 60 s of play: a new swipe every 0.25-1 s, up to ~3 turns a second, sometimes a pause.
        for (var frame = 0; frame < 3600; frame++)
        {
            // The divisor, 15 to 59, is drawn anew on each frame. Frame 0 passes with any divisor,
            // so axis and speed are set before use. An added or removed draw shifts all later
            // random values and gives a different run.
            if (frame % (15 + random.Next(45)) == 0)
            {
                axis = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
                speed = random.Next(4) == 0 ? 0f : 20f * random.NextSingle();
            }

            // The small turn stands on the left, so it is applied after the present rotation and
            // its axis is fixed in the world instead of turning with the ball.
            ball.Transform.Rotation = Quaternion.CreateFromAxisAngle(axis, speed * EngineFixture.Frame) * ball.Transform.Rotation;
            f.Frames(1);
            worst = MathF.Max(worst, PhysicsScene.Overshoot(ball, items));
        }

        Assert.True(worst <= 0.12f, $"an item poked {worst:0.000} past the wall");
        foreach (var (body, _) in items)
        {
            // Local position is measured from the ball's centre, so its length is the distance to
            // compare with the radius.
            Assert.True(body.Transform.LocalPosition.Length() < ball.Radius, $"{body.Name} left the ball");
        }
    }

    /// <summary>
    /// Scale at which each item ends its growth, 40 % larger than the size it was placed at.
    /// </summary>
    private const float Grown = 1.4f;

    [Theory]
    [InlineData(5)]
    [InlineData(9)]
    public void FloatingItems_GrownWhilePacked_StayInside_WhileBallTurnsFast(int seed)
    {
        using var f = new EngineFixture();
        f.Engine.Physics.Gravity = Vector3.Zero;
        var (ball, items) = PhysicsScene.Ball(f.Engine, 100, seed: seed);
        var random = new Random(seed);
        var start = new Vector3[items.Count];
        for (var i = 0; i < items.Count; i++)
        {
            // A fresh scatter: each grows from 1 % to 140 % at a point moved out toward the wall, so the
            // heap overlaps itself and the outermost items the wall when the code lets go.
            var t = items[i].Body.Transform;
            start[i] = t.LocalPosition * (1f + (0.1f * random.NextSingle()));
            t.LocalPosition = start[i];
            t.LocalScale = new Vector3(0.01f);
            items[i].Body.UseGravity = false;
        }

        var worst = float.NegativeInfinity;
        for (var frame = 0; frame < 240; frame++)
        {
            // Growing over 0.2 s, placed by code each frame as a tween would, then free; the ball turns
            // at the fastest swipe the game allows (600° a second), about an axis that keeps changing.
            var grow = MathF.Min(1f, (frame + 1) * EngineFixture.Frame / 0.2f);
            // At 60 frames a second grow goes from 1/12 on frame 0 to 12/12 on frame 11, so the
            // last placement by code is at full size.
            if (frame < 12)
            {
                for (var i = 0; i < items.Count; i++)
                {
                    items[i].Body.Transform.LocalScale = new Vector3(0.01f + ((Grown - 0.01f) * grow));
                    // Put back on each growing frame, since the physics step may have pushed the
                    // item away from its overlapping neighbours.
                    items[i].Body.Transform.LocalPosition = start[i];
                }
            }

            var axis = Vector3.Normalize(new Vector3(MathF.Sin(frame * 0.3f), 1f, MathF.Cos(frame * 0.17f)));
            ball.Transform.Rotation = Quaternion.CreateFromAxisAngle(axis, 10f * EngineFixture.Frame) * ball.Transform.Rotation;
            f.Frames(1);
            // Overlap with the wall is expected while code places the items, so measuring starts
            // with the first frame on which physics alone moves them.
            if (frame >= 12)
            {
                worst = MathF.Max(worst, PhysicsScene.Overshoot(ball, items));
            }
        }

        Assert.True(worst <= 0.03f, $"an item poked {worst:0.000} past the wall");
    }

    [Fact]
    public void Heap_SettlesAndSleeps_AfterBallStops()
    {
        using var f = new EngineFixture();
        var (ball, items) = PhysicsScene.Ball(f.Engine, 130, seed: 3);
        for (var frame = 0; frame < 120; frame++)
        {
            ball.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 4f * EngineFixture.Frame) * ball.Transform.Rotation;
            f.Frames(1);
        }

        // A stopped ball's heap rests within a few seconds, whatever the pour, and stays asleep:
        // no island wakes on its own right after falling asleep.
        var settled = 0f;
        // The time limit ends the loop if the heap never rests; the check below then names each
        // body still awake, with its speed.
        while (f.Engine.Physics.AwakeCount > 0 && settled < 6f)
        {
            f.Frames(1);
            settled += EngineFixture.Frame;
        }

        Assert.All(items, i => Assert.True(i.Body.IsSleeping, $"{i.Body.Name} still moves at {i.Body.Velocity.Length():0.000} after {settled:0.0} s"));
        for (var frame = 0; frame < 180; frame++)
        {
            f.Frames(1);
            Assert.True(f.Engine.Physics.AwakeCount == 0, $"{f.Engine.Physics.AwakeCount} bodies woke {frame} frames after the heap slept");
        }

        // Sleep flags alone would not reveal a slow creep, so positions are compared as well, in
        // the ball's space and by the item that moved most.
        var posed = items.Select(i => i.Body.Transform.LocalPosition).ToArray();
        f.Seconds(1);
        var moved = items.Select((i, k) => Vector3.Distance(posed[k], i.Body.Transform.LocalPosition)).Max();
        Assert.True(moved < 0.05f, $"the resting heap drifted {moved:0.000}");
    }

    [Fact]
    public void TurningBall_TurnsGravityInsideIt_AndWakesSleepers()
    {
        using var f = new EngineFixture();
        var (ball, items) = PhysicsScene.Ball(f.Engine, 1);
        var body = items[0].Body;
        f.Seconds(4);
        Assert.True(body.IsSleeping);
        // The wall is 4 from the centre and an item reaches roughly 0.45 from its own, so resting
        // on the bottom puts it near -3.5.
        Assert.True(body.Transform.LocalPosition.Y < -3f, "the item rests on the bottom");

        // Upside down: what was the bottom is now the top, so the item falls to the ball's local +Y.
        ball.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        // If the turn did not wake the body, it would stay at local -Y and be carried to the top
        // of the world.
        f.Seconds(3);

        Assert.True(body.Transform.LocalPosition.Y > 3f, $"the item is at {body.Transform.LocalPosition}");
        Assert.True(body.Transform.Position.Y < -3f, "in the world it is at the bottom again");
    }

    [Fact]
    public void FlungBody_IsSlowedToTheBallsSpeedLimit_WithinAStep()
    {
        using var f = new EngineFixture();
        var (ball, items) = PhysicsScene.Ball(f.Engine, 1);
        var body = items[0].Body;
        f.Seconds(0.3f);
        // Unslowed, 60 units a second is a whole unit per frame in a ball of radius 4, enough to
        // carry the item through the wall within a few frames.
        body.Velocity = new Vector3(60f, 0f, 0f);
        body.AngularVelocity = new Vector3(0f, 200f, 0f);

        f.Frames(2);

        // The speed limit grows with the ball's radius, while the spin limit below is a plain
        // constant. Both get 0.5 of slack.
        Assert.True(body.Velocity.Length() <= ball.Radius * PhysicsSpace.MaxSpeedPerRadius + 0.5f, $"speed {body.Velocity.Length()}");
        Assert.True(body.AngularVelocity.Length() <= PhysicsSpace.MaxSpin + 0.5f, $"spin {body.AngularVelocity.Length()}");
        Assert.True(PhysicsScene.Overshoot(ball, items) <= 0.02f);
    }

    [Fact]
    public void Simulation_IsReproducible_WithSameSeedAndTurns()
    {
        // Builds its own engine and captures nothing, so the two runs share no state and can agree
        // only if the simulation itself repeats.
        static Vector3[] Run()
        {
            using var f = new EngineFixture();
            var (ball, items) = PhysicsScene.Ball(f.Engine, 40, seed: 11);
            for (var frame = 0; frame < 300; frame++)
            {
                ball.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1, 2, 0)), 6f * EngineFixture.Frame) * ball.Transform.Rotation;
                f.Frames(1);
            }

            return items.Select(i => i.Body.Transform.LocalPosition).ToArray();
        }

        // Compares positions exactly, without tolerance, because small differences would grow with
        // each collision.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Body_TakenOutDeactivatedAndPutBack_IsNeverSteppedWithoutItsBody()
    {
        using var f = new EngineFixture();
        var (ball, items) = PhysicsScene.Ball(f.Engine, 12);
        var outside = f.Engine.CreateObject("Tray");
        f.Frames(5);
        foreach (var (body, _) in items.Take(6))
        {
            // Each item goes out, is switched off, returns to the ball while inactive and is
            // switched on again. The frames in between make the engine step through each state
            // instead of seeing only the end result.
            body.Transform.SetParent(outside.Transform, true);
            f.Frames(1);
            body.GameObject.SetActive(false);
            f.Frames(1);
            body.Transform.SetParent(ball.Transform, true);
            body.GameObject.SetActive(true);
            f.Frames(1);
        }

        f.Frames(30);
        Assert.All(items, i => Assert.True(i.Body.Transform.LocalPosition.Length() < ball.Radius));
    }
}

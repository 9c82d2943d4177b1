/*
 * Measures what the physics costs for a heap of random convex blobs inside a hollow ball, first
 * while the ball turns and then while it is still. Run builds the ball, lets the heap settle,
 * warms up and records options.Frames turning frames; it then waits for sleep again and records as
 * many still frames with the same FrameRecorder. The phases share one engine, so each starts from
 * the state the last one left. Fixed random seeds make the layout and the swipes repeat from run
 * to run.
 */
using System.Diagnostics;
using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Physics;

namespace TrinketGlobe.Bench;

/// <summary>
/// The board's physics alone: a ball of radius 4 with item-sized convex blobs (~38 points, radius
/// 0.35-0.5) falling in, settling, the ball turning as swipes turn it, then the heap asleep.
/// </summary>
internal sealed class BallScenario(BenchOptions options, TextWriter output)
{
    private const float Frame = 1f / 60f;
    private const float BallRadius = 4f;

    public void Run()
    {
        using var engine = new EngineContext(new EngineOptions { Seed = 1 });
        engine.Physics.Multithreaded = options.Threads;
        var ball = Build(engine, options.Items);
        output.WriteLine($"ball scenario: {options.Items} items, {(options.Threads ? "multithreaded" : "single-threaded")} physics, {Environment.ProcessorCount} cores");

        var settle = WaitForSleep(engine, 30f);
        output.WriteLine($"settled: {settle:0.0} s of game time, {engine.Physics.AwakeCount} awake");
        Warm(engine, ball);

        var recorder = new FrameRecorder(options.Frames);
        recorder.Begin();
        var axis = Vector3.UnitX;
        var random = new Random(5);
        for (var i = 0; i < options.Frames; i++)
        {
            if (i % 40 == 0)
            {
                // A new swipe: about a horizontal axis, as a drag on the screen turns the ball.
                var a = (random.NextSingle() * 2f) - 1f;
                // The second component is 1 - |a|, so the vector is never zero and can be
                // normalised. For a = 0.5 it is (0.5, 0.5, 0), which becomes about (0.707, 0.707,
                // 0).
                axis = Vector3.Normalize(new Vector3(a, 1f - MathF.Abs(a), 0f));
            }

            // 3 rad/s over 1/60 s is 0.05 rad a frame, or 2 rad in a 40-frame swipe. The new turn
            // multiplies from the left, so it goes about a fixed axis and not one carried round
            // with the ball.
            ball.Transform.Rotation = Quaternion.CreateFromAxisAngle(axis, 3f * Frame) * ball.Transform.Rotation;
            StepMeasured(engine, recorder);
        }

        recorder.End();
        recorder.Print(output, "ball turning");
        output.WriteLine($"  rescued past the wall: {engine.Physics.Rescues}");

        var rest = WaitForSleep(engine, 30f);
        output.WriteLine($"heap asleep after {rest:0.0} s, {engine.Physics.AwakeCount} awake");
        recorder.Begin();
        var wakes = 0;
        for (var i = 0; i < options.Frames; i++)
        {
            StepMeasured(engine, recorder);
            // The count only advances on frames with something awake, so just the first such frame
            // is printed.
            if (engine.Physics.AwakeCount > 0 && wakes++ == 0)
            {
                output.WriteLine($"  woke at frame {i}: {engine.Physics.AwakeCount} awake");
            }
        }

        recorder.End();
        recorder.Print(output, "heap asleep");
        output.WriteLine($"  awake at the end: {engine.Physics.AwakeCount}");
    }

    private static SphereContainer Build(EngineContext engine, int count)
    {
        var random = new Random(1);
        var ballObject = engine.CreateObject("Ball");
        var ball = ballObject.AddComponent<SphereContainer>();
        ball.Radius = BallRadius;
        var placed = 0;
        while (placed < count)
        {
            // Draws a point in a cube of half-side 3.4 (BallRadius - 0.6). The test below rejects
            // the corners, such as (3, 3, 0) at length 4.24, which leaves an even spread through
            // the sphere; placed does not advance on a rejection.
            var p = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 2f * (BallRadius - 0.6f);
            if (p.Length() > BallRadius - 0.6f)
            {
                continue;
            }

            using (engine.BuildScope())
            {
                var item = engine.CreateObject($"Item{placed}", ballObject.Transform);
                item.Transform.LocalPosition = p;
                // With w fixed at 1 the quaternion cannot be zero, so normalising it is well
                // defined.
                item.Transform.LocalRotation = Quaternion.Normalize(new Quaternion(random.NextSingle(), random.NextSingle(), random.NextSingle(), 1f));
                item.AddComponent<Rigidbody>();
                item.AddComponent<ConvexCollider>().Points = Blob(random, 0.35f + (0.15f * random.NextSingle()));
            }

            placed++;
        }

        return ball;
    }

    /// <summary>
    /// Spreads points over a unit sphere along a golden-angle spiral, then stretches each axis by
    /// 0.7 to 1.3, scales to the radius and pulls each point in by up to 15%.
    /// </summary>
    private static Vector3[] Blob(Random random, float radius)
    {
        const int Count = 38;
        var points = new Vector3[Count];
        var golden = MathF.PI * (3f - MathF.Sqrt(5f));
        var stretch = new Vector3(0.7f + (0.6f * random.NextSingle()), 0.7f + (0.6f * random.NextSingle()), 0.7f + (0.6f * random.NextSingle()));
        for (var i = 0; i < Count; i++)
        {
            // Heights step evenly from about 0.974 down to -0.974, half a step short of each pole;
            // r is the sphere's circle at that height, about 0.228 for the first point.
            var y = 1f - (2f * (i + 0.5f) / Count);
            var r = MathF.Sqrt(1f - (y * y));
            points[i] = new Vector3(MathF.Cos(golden * i) * r, y, MathF.Sin(golden * i) * r) * stretch * radius * (0.85f + (0.15f * random.NextSingle()));
        }

        return points;
    }

    /// <summary>Runs frames until every item sleeps; returns the game seconds it took.</summary>
    private static float WaitForSleep(EngineContext engine, float limit)
    {
        var t = 0f;
        // Runs for at least half a second even with nothing awake, and gives up at the limit, so a
        // result near the limit can mean that items are still moving.
        do
        {
            engine.Step(Frame);
            t += Frame;
        }
        while (t < limit && (engine.Physics.AwakeCount > 0 || t < 0.5f));

        return t;
    }

    /// <summary>A few turning frames before measuring, so first-use costs (JIT, pools) stay out of the figures.</summary>
    private static void Warm(EngineContext engine, SphereContainer ball)
    {
        for (var i = 0; i < 120; i++)
        {
            ball.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 3f * Frame) * ball.Transform.Rotation;
            engine.Step(Frame);
        }
    }

    private static void StepMeasured(EngineContext engine, FrameRecorder recorder)
    {
        // Only the step is inside the clock; turning the ball is done before this call.
        var start = Stopwatch.GetTimestamp();
        engine.Step(Frame);
        var total = Stopwatch.GetTimestamp() - start;
        recorder.Add(engine.Physics.FrameStepTicks, total);
    }
}

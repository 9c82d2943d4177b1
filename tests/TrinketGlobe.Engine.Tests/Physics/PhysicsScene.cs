using System.Numerics;
using TrinketGlobe.Engine.Physics;

namespace TrinketGlobe.Engine.Tests.Physics;

/// <summary>Small worlds for physics tests: a ball of convex blobs, boxes and spheres on a headless engine.</summary>
internal static class PhysicsScene
{
    /// <summary>Points of a lumpy convex blob about the origin: ~38 points on a jittered sphere.</summary>
    public static Vector3[] Blob(Random random, float radius, int count = 38)
    {
        var points = new Vector3[count];
        var golden = MathF.PI * (3f - MathF.Sqrt(5f));
        var stretch = new Vector3(0.75f + (0.5f * random.NextSingle()), 0.75f + (0.5f * random.NextSingle()), 0.75f + (0.5f * random.NextSingle()));
        for (var i = 0; i < count; i++)
        {
            var y = 1f - (2f * (i + 0.5f) / count);
            var r = MathF.Sqrt(1f - (y * y));
            var dir = new Vector3(MathF.Cos(golden * i) * r, y, MathF.Sin(golden * i) * r);
            points[i] = dir * stretch * radius * (0.85f + (0.15f * random.NextSingle()));
        }

        return points;
    }

    /// <summary>A ball at the origin with <paramref name="count"/> blobs placed on a loose grid inside it.</summary>
    public static (SphereContainer Ball, List<(Rigidbody Body, Vector3[] Points)> Items) Ball(
        EngineContext engine, int count, float radius = 4f, int seed = 1, float itemRadius = 0.45f)
    {
        var random = new Random(seed);
        var ballObject = engine.CreateObject("Ball");
        var ball = ballObject.AddComponent<SphereContainer>();
        ball.Radius = radius;
        var items = new List<(Rigidbody, Vector3[])>();
        var spacing = itemRadius * 2.3f;
        var n = (int)MathF.Ceiling(MathF.Cbrt(count * 2.5f));
        var placed = 0;
        for (var x = 0; x < n && placed < count; x++)
        {
            for (var y = 0; y < n && placed < count; y++)
            {
                for (var z = 0; z < n && placed < count; z++)
                {
                    var p = (new Vector3(x, y, z) - new Vector3((n - 1) / 2f)) * spacing;
                    if (p.Length() > radius - (itemRadius * 1.6f))
                    {
                        continue;
                    }

                    var points = Blob(random, itemRadius);
                    using (engine.BuildScope())
                    {
                        var item = engine.CreateObject($"Item{placed}", ballObject.Transform);
                        item.Transform.LocalPosition = p;
                        var body = item.AddComponent<Rigidbody>();
                        item.AddComponent<ConvexCollider>().Points = points;
                        items.Add((body, points));
                    }

                    placed++;
                }
            }
        }

        Assert.Equal(count, placed);
        return (ball, items);
    }

    /// <summary>How far the farthest hull point of any item pokes past the ball's wall (negative: all inside).</summary>
    public static float Overshoot(SphereContainer ball, List<(Rigidbody Body, Vector3[] Points)> items)
    {
        var worst = float.NegativeInfinity;
        var center = ball.Transform.Position;
        foreach (var (body, points) in items)
        {
            var m = body.Transform.LocalToWorldMatrix;
            foreach (var p in points)
            {
                worst = MathF.Max(worst, Vector3.Distance(Vector3.Transform(p, m), center) - ball.Radius);
            }
        }

        return worst;
    }

    /// <summary>A root object with a collider of a kind, optionally a trigger.</summary>
    public static T Static<T>(EngineContext engine, string name, Vector3 position, Action<T>? setup = null)
        where T : Collider, new()
    {
        var obj = engine.CreateObject(name);
        obj.Transform.Position = position;
        var c = obj.AddComponent<T>();
        setup?.Invoke(c);
        return c;
    }
}

/*
 * Builds the camera, sky and glass ball, then fills the ball with triples of item kinds. Kinds are
 * drawn first, then each item gets a direction from two shuffled index lists, a radius limited by
 * its size and a random turn. All randomness comes from the engine's generator, so the order of
 * draws affects the layout.
 */
using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Rendering;
using TrinketGlobe.Engine.Rendering.Templates;

namespace TrinketGlobe.Tools.ContactSheet;

/// <summary>
/// One full ball as a level scatters it: triples of mixed kinds on evenly spread directions at
/// radii that keep large kinds further in, each at a random turn; no physics settles them.
/// </summary>
internal static class BallLayout
{
    private const float BallRadius = 3.5f;
    private const float InnerRadius = 1.7f;
    private const float OuterRadius = 3f;
    private const float SizeFactor = 0.52f;

    // Levels of 45 items or more show them a little smaller.
    private const int ZoomedOutFrom = 45;
    private const float ZoomedOut = 0.9f;

    public static void Build(EngineContext engine, IReadOnlyList<KindGroup> groups, int triples)
    {
        // The shorter window side spans 2.3 radii, or 8.05 units, leaving a small margin around
        // the 7-unit ball.
        var ppu = Math.Min(engine.Screen.Width, engine.Screen.Height) / (BallRadius * 2.3f);
        SheetCamera.Create(engine, ppu);
        SheetCamera.Sky(engine);
        engine.CreateObject("Ball").AddComponent<GlassBall>().Radius = BallRadius;

        var random = engine.Random;
        var kinds = groups.SelectMany(g => g.Kinds).ToList();
        var items = new List<ItemTemplate>();
        var pick = new List<ItemTemplate>();
        while (items.Count < triples * 3)
        {
            if (pick.Count == 0)
            {
                // Refilling only when empty uses each kind once before any repeats: with 10 kinds
                // and 12 triples, two kinds appear twice. At least one kind is needed.
                pick = [.. kinds.OrderBy(_ => random.NextDouble())];
            }

            items.AddRange([pick[^1], pick[^1], pick[^1]]);
            pick.RemoveAt(pick.Count - 1);
        }

        var count = items.Count;
        var scale = count >= ZoomedOutFrom ? ZoomedOut : 1f;
        // Two separate permutations give each item its own polar and azimuth step; with 45 items
        // these are 4 and 8 degrees.
        var p = Shuffled(count, random);
        var q = Shuffled(count, random);
        for (var i = 0; i < count; i++)
        {
            var kind = items[i];
            var size = kind.Bounds.Size * scale;
            var largest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
            // The outer limit shrinks with size: a largest side of 1 allows radii from 1.7 to
            // 2.48, and at 2.5 the range closes to 1.7.
            var r = InnerRadius + ((float)random.NextDouble() * (OuterRadius - (SizeFactor * largest) - InnerRadius));
            var theta = MathF.PI * p[i] / count;
            var phi = 2f * MathF.PI * q[i] / count;
            var direction = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(theta));
            var item = kind.Instantiate(engine, null);
            item.Transform.Position = direction * r;
            item.Transform.Rotation = RandomTurn(random);
            item.Transform.LocalScale = new Vector3(scale);
        }
    }

    private static int[] Shuffled(int count, Random random) =>
        [.. Enumerable.Range(0, count).OrderBy(_ => random.NextDouble())];

    private static Quaternion RandomTurn(Random random)
    {
        var axis = new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f);
        // A nearly zero vector has no usable direction to normalise, so the Y axis replaces it.
        if (axis.LengthSquared() < 1e-4f)
        {
            axis = Vector3.UnitY;
        }

        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), (float)random.NextDouble() * MathF.Tau);
    }
}

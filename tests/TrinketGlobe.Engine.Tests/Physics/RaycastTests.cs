/*
 * Checks ray queries against boxes, items in a turned ball and convex hulls: what is hit, in which
 * order, at what distance, and what is filtered out by trigger or layer. Several tests share Row,
 * which lines up three boxes on the Z axis, and shoot along -Z from z = 5. The others build their
 * own scene and run frames before casting.
 */
using System.Numerics;
using TrinketGlobe.Engine.Physics;

namespace TrinketGlobe.Engine.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>
    /// The order along a ray towards -Z is trigger at 2, near at 0, far at -3. The caller owns the
    /// returned fixture and must dispose it.
    /// </summary>
    private static EngineFixture Row(out BoxCollider near, out BoxCollider far, out BoxCollider trigger)
    {
        var f = new EngineFixture();
        trigger = PhysicsScene.Static<BoxCollider>(f.Engine, "Trigger", new Vector3(0, 0, 2), c => c.IsTrigger = true);
        near = PhysicsScene.Static<BoxCollider>(f.Engine, "Near", new Vector3(0, 0, 0));
        far = PhysicsScene.Static<BoxCollider>(f.Engine, "Far", new Vector3(0, 0, -3));
        return f;
    }

    [Fact]
    public void Raycast_ReturnsNearestSolidHit_WithWorldPointAndNormal()
    {
        using var f = Row(out var near, out _, out _);
        var ray = new Ray(new Vector3(0.2f, 0.1f, 5), -Vector3.UnitZ);

        Assert.True(f.Engine.Physics.Raycast(ray, 100f, out var hit));

        Assert.Same(near, hit.Collider);
        // The near box's front face is at z = 0.5, so the distance is 5 - 0.5 = 4.5. The trigger's
        // face at 2.5 is closer but is skipped by default.
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(0.5f, hit.Point.Z, 3);
        Assert.Equal(1f, hit.Normal.Z, 3);
    }

    [Theory]
    [InlineData(0f, 3f, 5f, 100f)] // passes beside the row
    [InlineData(0f, 0f, 5f, 4f)] // stops short
    [InlineData(0f, 0f, -5f, 0f)] // zero length
    public void Raycast_Misses(float x, float y, float z, float length)
    {
        using var f = Row(out _, out _, out _);
        // A length of 4 from z = 5 ends at z = 1, half a unit short of the near box. It does pass
        // through the trigger, which must not count.
        Assert.False(f.Engine.Physics.Raycast(new Ray(new Vector3(x, y, z), -Vector3.UnitZ), length, out _));
    }

    [Fact]
    public void RaycastAll_SortsByDistance_AndIncludesTriggersOnlyWhenAsked()
    {
        using var f = Row(out var near, out var far, out var trigger);
        var hits = new List<RaycastHit>();
        var ray = new Ray(new Vector3(0, 0, 5), -Vector3.UnitZ);

        Assert.Equal(2, f.Engine.Physics.RaycastAll(ray, 100f, hits));
        Assert.Equal([near, far], hits.Select(h => h.Collider));

        // The list still holds the two earlier hits; an exact match on three shows that a query
        // replaces the old contents instead of adding to them.
        Assert.Equal(3, f.Engine.Physics.RaycastAll(ray, 100f, hits, includeTriggers: true));
        Assert.Equal([trigger, near, far], hits.Select(h => h.Collider));
        // A mask of -1 has all bits set, so no layer is left out.
        Assert.True(f.Engine.Physics.Raycast(ray, 100f, out var first, -1, includeTriggers: true));
        Assert.Same(trigger, first.Collider);
    }

    [Fact]
    public void Raycast_SkipsLayersOutsideMask()
    {
        using var f = Row(out var near, out var far, out _);
        near.GameObject.Layer = 3;
        // Clears bit 3 and leaves the rest set, so the ray passes through the near box on layer 3
        // and reaches the far one.
        Assert.True(f.Engine.Physics.Raycast(new Ray(new Vector3(0, 0, 5), -Vector3.UnitZ), 100f, out var hit, ~(1 << 3)));
        Assert.Same(far, hit.Collider);
    }

    [Fact]
    public void Raycast_HitsItemsInsideTurnedBall_WhereTheyAreDrawn()
    {
        using var f = new EngineFixture();
        f.Engine.Physics.Gravity = Vector3.Zero;
        var (ball, items) = PhysicsScene.Ball(f.Engine, 1);
        ball.Transform.Position = new Vector3(10, 0, 0);
        items[0].Body.Transform.LocalPosition = new Vector3(0, 2, 0);
        ball.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        f.Frames(2);

        // A quarter turn about +Z carries local +Y to world -X.
        var drawn = items[0].Body.Transform.Position;
        Assert.Equal(8f, drawn.X, 2);
        // The item is drawn at (10 - 2, 0, 0), so a ray down x = 8 must find it. The last ray
        // tries (10, 2), where it would be if the ball's turn were ignored.
        Assert.True(f.Engine.Physics.Raycast(new Ray(new Vector3(8, 0, 10), -Vector3.UnitZ), 20f, out var hit));
        Assert.Same(items[0].Body.GameObject, hit.Collider.GameObject);
        Assert.False(f.Engine.Physics.Raycast(new Ray(new Vector3(10, 2, 10), -Vector3.UnitZ), 20f, out _));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(13)]
    [InlineData(64)]
    public void Raycast_HitsConvexHullFaces_WhateverThePointCount(int count)
    {
        // A 1 x 1 x 1 cube's hull given by its corners among inner points; a tetrahedron at 4.
        using var f = new EngineFixture();
        var random = new Random(count);
        var points = new List<Vector3>();
        // Runs for 13 and 64 only, adding 5 and 56 points. The factor 0.9 keeps them within 0.45
        // of the centre on each axis, inside the cube, so they must not alter its faces.
        for (var i = 0; i < count - 8; i++)
        {
            points.Add(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 0.9f);
        }

        // The three low bits of i choose the sign on each axis: 5 is binary 101 and gives (0.5,
        // -0.5, 0.5).
        var corners = count == 4
            ? new[] { new Vector3(-0.5f, -0.5f, -0.5f), new Vector3(0.5f, -0.5f, -0.5f), new Vector3(-0.5f, 0.5f, -0.5f), new Vector3(-0.5f, -0.5f, 0.5f) }
            : [.. Enumerable.Range(0, 8).Select(i => new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f))];
        foreach (var c in corners)
        {
            // Corners go in at random places, so the hull cannot depend on their coming first or
            // last.
            points.Insert(random.Next(points.Count + 1), c);
        }

        var obj = f.Engine.CreateObject("Hull");
        obj.AddComponent<ConvexCollider>().Points = points;
        f.Frames(1);

        // The tetrahedron has just three faces square to an axis, all at -0.5. Its fourth is
        // slanted and would not give the distance checked below.
        var sides = count == 4 ? new[] { -Vector3.UnitX, -Vector3.UnitY, -Vector3.UnitZ } : new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var side in sides)
        {
            // Shifts the ray by -0.2 on the two axes across its direction. A central ray would
            // strike the slanted edge of the tetrahedron's triangular faces, while (-0.2, -0.2)
            // lies well inside them.
            var start = (side * 5f) + (new Vector3(-0.2f) * (Vector3.One - Vector3.Abs(side)));
            Assert.True(f.Engine.Physics.Raycast(new Ray(start, -side), 10f, out var hit), "side " + side);
            Assert.Equal(4.5f, hit.Distance, 2);
        }
    }
}

/*
 * Checks that neighbouring points of a rounded rectangle's outline stay more than 0.01 apart, even
 * with a zero radius or one of half a side.
 */
using System.Numerics;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Engine.Tests.UI;

public sealed class ShapeGeometryTests
{
    [Theory]
    [InlineData(100f, 100f, 50f)]
    [InlineData(300f, 90f, 45f)]
    [InlineData(90f, 300f, 45f)]
    [InlineData(200f, 100f, 20f)]
    [InlineData(200f, 100f, 0f)]
    public void RoundedRect_NeverRepeatsAPoint_SoNoFringeTurnsInsideOut(float width, float height, float radius)
    {
        var points = new List<Vector2>();
        ShapeGeometry.RoundedRect(new UIRect(10f, 20f, width, height), radius, 12, points);

        for (var i = 0; i < points.Count; i++)
        {
            // The modulo pairs the last point with the first, so the closing edge is checked too.
            var next = points[(i + 1) % points.Count];
            Assert.True(Vector2.Distance(points[i], next) > 0.01f, "point " + i + " repeats at " + next);
        }
    }
}

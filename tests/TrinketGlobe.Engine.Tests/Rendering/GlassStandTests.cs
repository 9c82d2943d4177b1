using System.Numerics;
using TrinketGlobe.Engine.Rendering.Meshes;

namespace TrinketGlobe.Engine.Tests.Rendering;

public sealed class GlassStandTests
{
    [Theory]
    [InlineData(3.4f, 0f)]
    [InlineData(3.4f, 0.3f)]
    [InlineData(1f, 0.5f)]
    public void Stand_StaysOutOfTheBallsInside_SitsUnderIt_AndReachesDownByItsFoot(float radius, float foot)
    {
        var mesh = GlassStand.Build(radius, foot, Color.White, Color.Black);
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        foreach (var p in mesh.Positions)
        {
            // Items keep within 0.95 of the glass's radius: the stand never reaches in among them.
            Assert.True(p.Length() >= radius * 0.95f, $"{p} is inside the ball");
            lowest = MathF.Min(lowest, p.Y);
            highest = MathF.Max(highest, p.Y);
        }

        Assert.True(highest < -0.8f * radius, $"the stand rises to {highest / radius:0.00} radii");
        Assert.Equal(-(1f + MathF.Max(foot, 0.03f)) * radius, lowest, radius * 0.01f);
        Assert.All(mesh.Normals.ToArray(), n => Assert.Equal(1f, n.Length(), 3));
    }
}

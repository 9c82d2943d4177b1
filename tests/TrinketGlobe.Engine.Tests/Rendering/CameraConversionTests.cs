using System.Numerics;
using TrinketGlobe.Engine.Rendering;

namespace TrinketGlobe.Engine.Tests.Rendering;

public sealed class CameraConversionTests
{
    [Theory]
    [InlineData(0f, 0f, 10f, 0f, 0f, 5f, 540, 960)]
    [InlineData(1.5f, -2f, 12f, 0f, 0f, 6f, 540, 960)]
    [InlineData(0f, 8f, 8f, 45f, 0f, 4f, 1080, 1920)]
    [InlineData(-3f, 2f, 9f, 20f, -35f, 7.5f, 1280, 720)]
    public void RaylibPicture_MatchesWorldToScreenPoint(float x, float y, float z, float pitch, float yaw, float size, int width, int height)
    {
        using var f = new EngineFixture();
        f.Engine.Screen.Width = width;
        f.Engine.Screen.Height = height;
        var obj = f.Engine.CreateObject("Camera");
        obj.Transform.Position = new Vector3(x, y, z);
        obj.Transform.LocalEulerAngles = new Vector3(pitch, yaw, 0f);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = size;

        foreach (var p in (Vector3[])[Vector3.Zero, new(1.2f, -0.7f, 0.4f), new(-3f, 2.5f, -1f), new(0.3f, 3.3f, 2f)])
        {
            var expected = camera.WorldToScreenPoint(p);
            var drawn = CameraConversion.ProjectLikeRaylib(camera, p, width, height);
            Assert.Equal(expected.X, drawn.X, 2);
            Assert.Equal(expected.Y, drawn.Y, 2);
        }
    }
}

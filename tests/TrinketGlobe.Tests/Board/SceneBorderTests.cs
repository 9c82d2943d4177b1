/*
 * Checks that the board and the interface keep their places in windows of different shapes. The
 * sizing rules are called directly with plain numbers, while the tests of the ball, tray and
 * desktop safe area open the real scene at a given window size. World positions are converted to
 * canvas units there and compared with the constants of InGameScene.
 */
using System.Numerics;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;
using TrinketGlobe.Scenes;

namespace TrinketGlobe.Tests.Board;

public sealed class SceneBorderTests
{
    /// <summary>
    /// The expected value is 3.3 × 2340 / 1080 = 7.15.
    /// </summary>
    [Fact]
    public void PortraitPhone_OrthographicSizeIsMinWidthOverAspect() =>
        Assert.Equal(7.15f, BorderAdaptor.OrthographicSize(3.3f, 1080f, 1f, 2340), 3);

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1080, 2340)]
    [InlineData(800, 800)]
    [InlineData(3000, 1000)]
    public void EveryWindowShape_ShowsTheBallAndTrayAtTheirCanvasPlaces(int width, int height)
    {
        using var s = new SceneHarness(stage: 5, width: width, height: height);
        var ui = s.Engine.UI;
        var ball = s.Roll.Transform.Position;
        // A point on the glass edge, level with the centre, so the difference in X after
        // conversion is the radius in canvas units.
        var rim = ball + new Vector3(InGameScene.GlassRadius, 0, 0);
        var tray = s.Tray.Transform.Position;

        Near(InGameScene.BallCanvasCenter, ui.WorldToCanvas(ball));
        Near(InGameScene.TrayCanvasCenter, ui.WorldToCanvas(tray));
        var radius = ui.WorldToCanvas(rim).X - ui.WorldToCanvas(ball).X;
        Assert.Equal(InGameScene.GlassRadius * 1080f / (2f * InGameScene.CanvasHalfWidth), radius, 0);

        // The glass stays between the combo bar and the tray's top edge.
        Assert.True(InGameScene.BallCanvasCenter.Y - radius > InGameBanner.ComboY + 30f);
        // Canvas Y grows downwards, so the tray's top edge, 0.63 above its centre in the world,
        // must have the larger Y to lie below the glass.
        Assert.True(ui.WorldToCanvas(tray + new Vector3(0, 0.63f, 0)).Y > InGameScene.BallCanvasCenter.Y + radius);
    }

    /// <summary>
    /// A notch that starts at the left edge cuts a strip off the left, as in 1080 - 200 = 880; the
    /// first two, at the top edge, cut from the top, as in 1920 - 80 = 1840. In the last two cases
    /// the width is a whole number with halves going to the even one: 1079.5 gives 1080 and 1078.5
    /// gives 1078.
    /// </summary>
    [Theory]
    [InlineData(100f, 300f, 0f, 80f, 0f, 1080f, 80f, 1840f)]
    [InlineData(30f, 1050f, 0f, 90f, 0f, 1080f, 90f, 1830f)]
    [InlineData(0f, 200f, 10f, 90f, 200f, 880f, 0f, 1920f)]
    [InlineData(0f, 0.5f, 5f, 9f, 0.5f, 1080f, 0f, 1920f)]
    [InlineData(0f, 1.5f, 5f, 9f, 1.5f, 1078f, 0f, 1920f)]
    public void NotchSafeArea_FollowsTheNotchEdges(float left, float right, float top, float bottom, float x, float w, float y, float h) =>
        Assert.Equal(new UIRect(x, y, w, h), NotchScreenCallback.SafeAreaFor((left, right, top, bottom), 1080, 1920));

    [Fact]
    public void Desktop_SafeAreaIsTheWholeWindow()
    {
        using var s = new SceneHarness(stage: 5, width: 1280, height: 720);
        Assert.Equal(new UIRect(0, 0, 1280, 720), SafeAreaAdaptor.Instance.SafeArea());
    }

    /// <summary>
    /// A screen twice the reference height halves the value, 50 to 25, while the smaller 1280
    /// screen leaves it at 50.
    /// </summary>
    [Theory]
    [InlineData(AdaptorMode.Width, 2400f, 1080f, 100f, 142.222f)]
    [InlineData(AdaptorMode.Width, 2160f, 3840f, 100f, 50f)]
    [InlineData(AdaptorMode.Height, 720f, 1280f, 50f, 50f)]
    [InlineData(AdaptorMode.Height, 2160f, 3840f, 50f, 25f)]
    [InlineData(AdaptorMode.WidthAndHeight, 720f, 1280f, 50f, 50f)]
    public void UIAdaptor_ScalesOneCoordinate(AdaptorMode mode, float screenW, float screenH, float value, float expected)
    {
        var reference = new Vector2(1080f, 1920f);
        // The 7 goes on the axis that is not under test, so mixing up the two gives a plainly
        // wrong number.
        var anchored = mode == AdaptorMode.Width ? new Vector2(value, 7f) : new Vector2(7f, value);
        var adapted = UIAdaptor.Adapt(anchored, mode, reference, screenW, screenH);
        var got = mode == AdaptorMode.Width ? adapted.X : adapted.Y;
        Assert.Equal(expected, got, 3);
    }

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.5f, $"expected {expected}, got {actual}");
}

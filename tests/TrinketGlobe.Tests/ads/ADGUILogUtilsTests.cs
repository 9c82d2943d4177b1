/*
 * Checks the size and place of the on-screen ad log panel for several screen sizes. The screen is
 * set before the component is added, and two frames pass before its layout is read.
 */
using System.Numerics;
using TrinketGlobe.Ads;

namespace TrinketGlobe.Tests.Ads;

public sealed class ADGUILogUtilsTests
{
    /// <summary>
    /// 721x961 still gets the large panel, while a width of 720 or a height of 960 alone gives the
    /// small one.
    /// </summary>
    [Theory]
    [InlineData(1280, 2000, 400f, 600f, 90f)]
    [InlineData(721, 961, 400f, 600f, 90f)]
    [InlineData(720, 1280, 250f, 300f, 90f)] // small panel (at most 720 wide), tall buttons (at least 720 wide)
    [InlineData(1080, 960, 250f, 300f, 90f)]
    [InlineData(700, 900, 250f, 300f, 40f)]
    public void Panel_SitsAtTheTopRightInPixels_SizedByTheScreen(int width, int height, float w, float h, float buttonHeight)
    {
        using var game = new GameFixture();
        game.Engine.Screen.Width = width;
        game.Engine.Screen.Height = height;
        var log = game.Engine.CreateObject("Log").AddComponent<ADGUILogUtils>();
        game.Frames(2);

        Assert.Equal(new Vector2(w, h), new Vector2(log.logWidth, log.logHeight));
        Assert.Equal(buttonHeight, log.ButtonHeight);
        var canvas = log.GameObject.GetComponent<TrinketGlobe.Engine.UI.Canvas>()!;
        // The panel's left edge is screen width minus panel width: 1280 - 400 = 880.
        Assert.Equal(new Vector2(width - w, 0f), canvas.Viewport.CanvasToScreen(log.Panel.AnchoredPosition));
        Assert.Equal(1f, canvas.Viewport.Scale);
        Assert.Equal("", log.Label.Value);
        Assert.Equal(ADGUILogUtils.LabelFontSize, log.Label.FontSize);
    }
}

/*
 * Checks the arithmetic that places UI rectangles and maps them to the window. Layout and Fit are
 * tested as plain calculations with hand-worked rows, while the later tests build a UiScene to see
 * the same rules at work through resizing, scaling, rotation and a change of anchors. Positions
 * are in canvas units on a 1080 × 1920 reference canvas, and screen values are in window pixels.
 */
using System.Numerics;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Engine.Tests.UI;

public sealed class RectLayoutTests
{
    private static readonly UIRect Parent = new(0, 0, 1080, 1920);

    /// <summary>
    /// Size is sizeDelta plus the parent's span between the anchors; position is the anchor point
    /// plus the offset, less pivot times size. In the third row x is 1080 - 40 - 240 = 800. In the
    /// sixth the width is 1080 - 80 = 1000 and x is 540 - 500 = 40.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> x, y, w, h
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 440f, 910f, 200f, 100f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 40f, 60f, 140f, 140f, 40f, 60f, 140f, 140f)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -40f, 60f, 240f, 100f, 800f, 60f, 240f, 100f)]
    [InlineData(0.5f, 1f, 0.5f, 1f, 0.5f, 1f, 0f, -60f, 170f, 170f, 455f, 1690f, 170f, 170f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 1080f, 1920f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -80f, -40f, 40f, 20f, 1000f, 1880f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 20f, -100f, 200f, 50f, 20f, 980f, 200f)]
    public void Layout_PlacesRectByAnchorsPivotAndSize(float aMinX, float aMinY, float aMaxX, float aMaxY, float pX, float pY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        var rect = RectTransform.Layout(Parent, new(aMinX, aMinY), new(aMaxX, aMaxY), new(pX, pY), new(posX, posY), new(sizeX, sizeY));
        Assert.Equal(new UIRect(x, y, w, h), rect);
    }

    /// <summary>
    /// The scale is the smaller of w / 1080 and h / 1920, and the space left over is split evenly.
    /// For 1280 × 720 that is 0.375, so the canvas is 405 wide and x starts at (1280 - 405) / 2 =
    /// 437.5.
    /// </summary>
    [Theory]
    // window -> scale, offset x, offset y
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(1280, 720, 0.375f, 437.5f, 0f)]
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0f)]
    [InlineData(540, 1170, 0.5f, 0f, 105f)]
    public void Fit_LetterBoxesTheReferenceCanvas_NeverStretching(int w, int h, float scale, float ox, float oy)
    {
        var v = CanvasViewport.Fit(CanvasScaler.DefaultReferenceResolution, w, h);
        Assert.Equal(scale, v.Scale, 4);
        Assert.Equal(ox, v.Offset.X, 3);
        Assert.Equal(oy, v.Offset.Y, 3);
        Assert.Equal(new Vector2(540, 960), v.ScreenToCanvas(v.CanvasToScreen(new Vector2(540, 960))));
    }

    [Fact]
    public void Conversions_FollowAWindowResize()
    {
        using var ui = new UiScene(540, 960);
        Assert.Equal(new Vector2(270, 480), ui.Engine.UI.CanvasToScreen(new Vector2(540, 960)));
        ui.Engine.Screen.Width = 1280;
        ui.Engine.Screen.Height = 720;
        // No frame runs after the resize, so the conversions must work from the new size at once.
        // The far corner checks the way back: (842.5 - 437.5) / 0.375 = 1080.
        Assert.Equal(new Vector2(437.5f, 0f), ui.Engine.UI.CanvasToScreen(Vector2.Zero));
        Assert.Equal(new Vector2(1080, 1920), ui.Engine.UI.ScreenToCanvas(new Vector2(842.5f, 720f)));
    }

    [Fact]
    public void ScaleAndRotation_TurnTheElementAndItsChildrenAboutThePivot()
    {
        using var ui = new UiScene();
        var panel = ui.AddImage("Panel", 100, 100, 400, 200);
        panel.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        // With the pivot at the centre, this position is the panel's centre, so scaling by 0.5
        // leaves a 200 × 100 box around (300, 200).
        panel.RectTransform.AnchoredPosition = new Vector2(300, 200);
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var child = ui.AddImage("Child", 0, 0, 400, 200, panel.Transform);
        ui.Fixture.Frames(1);

        Assert.Equal(new UIRect(200, 150, 200, 100), panel.RectTransform.CanvasRect);
        // Child fills the panel, so it must share the panel's rectangle after the parent's scale
        // is applied.
        Assert.Equal(new UIRect(200, 150, 200, 100), child.RectTransform.CanvasRect);

        panel.Transform.LocalScale = Vector3.One;
        panel.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        ui.Fixture.Frames(1);
        // A quarter turn swaps width and height in the enclosing rectangle, while the centre stays
        // on the pivot.
        var turned = panel.RectTransform.CanvasRect;
        Assert.Equal(200f, turned.Width, 3);
        Assert.Equal(400f, turned.Height, 3);
        Assert.Equal(300f, turned.Center.X, 3);
        Assert.Equal(200f, turned.Center.Y, 3);
    }

    [Fact]
    public void SetAnchorsKeepingPosition_LeavesTheElementWhereItWas()
    {
        using var ui = new UiScene();
        var coin = ui.AddImage("Coin", 500, 900, 80, 80);
        coin.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        // Read after the pivot change, which can itself move the rectangle, so only the new
        // anchors are under test.
        var before = coin.RectTransform.CanvasRect;

        coin.RectTransform.SetAnchorsKeepingPosition(new Vector2(1, 0), new Vector2(1, 0));

        var after = coin.RectTransform.CanvasRect;
        Assert.Equal(before.Center.X, after.Center.X, 3);
        Assert.Equal(before.Center.Y, after.Center.Y, 3);
        Assert.Equal(before.Size, after.Size);
        // Setting a canvas position must also work with the anchors at the right edge, where the
        // anchored offset differs from the canvas coordinate.
        coin.RectTransform.CanvasPosition = new Vector2(100, 100);
        Assert.Equal(new Vector2(100, 100), coin.RectTransform.CanvasPosition);
    }
}

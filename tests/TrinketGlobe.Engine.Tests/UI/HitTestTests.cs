/*
 * Checks which element a point on the screen hits, and what follows from it for the pointer and
 * for buttons. Tests stack images and canvases in a UiScene and call Raycast, which takes screen
 * pixels, so canvas positions go through ui.Screen first. Higher canvases win, then later siblings
 * and children over what they cover.
 */
using System.Numerics;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Engine.Tests.UI;

public sealed class HitTestTests
{
    [Fact]
    public void Raycast_ReturnsTheTopMostElement_LaterSiblingsAndHigherCanvasesFirst()
    {
        using var ui = new UiScene();
        ui.AddImage("Back", 0, 0, 1080, 1920);
        var front = ui.AddImage("Front", 100, 100, 400, 400);
        var child = ui.AddImage("Child", 0, 0, 100, 100, front.Transform);

        // Child lies at 100 to 200 on the canvas, as its position counts from Front's corner. So
        // 150 hits Child, 450 only Front and Back, and 800 only Back.
        Assert.True(ui.Engine.UI.Raycast(ui.Screen(150, 150), out var hit));
        Assert.Same(child.GameObject, hit.Element);
        Assert.True(ui.Engine.UI.Raycast(ui.Screen(450, 450), out hit));
        Assert.Same(front.GameObject, hit.Element);
        Assert.True(ui.Engine.UI.Raycast(ui.Screen(800, 800), out hit));
        Assert.Equal("Back", hit.Element.Name);

        var overlay = ui.AddCanvas("Overlay", sortOrder: 10);
        var popup = ui.AddImage("Popup", 0, 0, 600, 600, overlay.Transform);
        Assert.True(ui.Engine.UI.Raycast(ui.Screen(150, 150), out hit));
        Assert.Same(popup.GameObject, hit.Element);

        // The same canvas drops beneath the first one when its sort order falls below, so order
        // follows the current value and not the time of creation.
        overlay.SortOrder = -1;
        Assert.True(ui.Engine.UI.Raycast(ui.Screen(150, 150), out hit));
        Assert.Same(child.GameObject, hit.Element);
    }

    [Theory]
    [InlineData("raycastTargetOff")]
    [InlineData("groupPassesInput")]
    [InlineData("inactive")]
    [InlineData("outsideMask")]
    public void Raycast_SkipsElementsThatDoNotTakeHits(string why)
    {
        using var ui = new UiScene();
        var under = ui.AddImage("Under", 0, 0, 1080, 1920);
        var holder = ui.AddImage("Holder", 0, 0, 300, 300);
        // Holder takes no hits itself, so each case depends on whether Top does. If Top is
        // skipped, Under is next.
        holder.RaycastTarget = false;
        var top = ui.AddImage("Top", 0, 0, 600, 600, holder.Transform);
        switch (why)
        {
            case "raycastTargetOff":
                top.RaycastTarget = false;
                break;
            case "groupPassesInput":
                // The group is on Holder, yet it has to let input through Top as well, since it
                // governs its children.
                holder.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "inactive":
                top.GameObject.SetActive(false);
                break;
            case "outsideMask":
                holder.GameObject.AddComponent<RectMask>();
                break;
        }

        // (450, 450) is inside Top but outside Holder's 300 × 300 rectangle.
        Assert.True(ui.Engine.UI.Raycast(ui.Screen(450, 450), out var hit));
        Assert.Same(under.GameObject, hit.Element);
    }

    [Fact]
    public void Raycast_MissesOutsideEveryElement_AndInTheLetterBox()
    {
        using var ui = new UiScene(1280, 720);
        ui.AddImage("Panel", 0, 0, 1080, 1920);
        // In a 1280 × 720 window the canvas is scaled by 0.375 to 405 pixels wide and centred,
        // from 437.5 to 842.5. So x = 100 falls in the side bar and 640 in the middle.
        Assert.False(ui.Engine.UI.Raycast(new Vector2(100, 360), out _));
        Assert.True(ui.Engine.UI.Raycast(new Vector2(640, 360), out _));
    }

    [Fact]
    public void FadeGroup_StillBlocksTheBoard_WhenFullyTransparent()
    {
        using var ui = new UiScene();
        var backdrop = ui.AddImage("Backdrop", 0, 0, 1080, 1920);
        backdrop.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        // Hovering without a press is enough to count as over the UI.
        ui.Pointer(540, 960, false);
        Assert.True(ui.Engine.Pointer.IsOverUI);
    }

    [Fact]
    public void ActiveButtonsAndCanPress_LeaveOutButtonsCoveredByABackdrop()
    {
        using var ui = new UiScene();
        ui.AddButton("Play", 340, 1500, 400, 160);
        var popup = ui.AddCanvas("Popup", sortOrder: 10);
        ui.AddImage("Backdrop", 0, 0, 1080, 1920, popup.Transform);
        ui.AddButton("Close", 440, 800, 200, 200, popup.Transform);

        // Backdrop covers the whole canvas from a higher sort order, so Play is left out. Close
        // comes after Backdrop on the same canvas and stays reachable.
        Assert.Equal(["Popup/Close"], ui.Engine.UI.ActiveButtons());
        // FindButton still finds a covered button; CanPress is what turns it down.
        var play = ui.Engine.UI.FindButton("Canvas/Play");
        Assert.False(ui.Engine.UI.CanPress(play));

        popup.GameObject.SetActive(false);
        Assert.Equal(["Canvas/Play"], ui.Engine.UI.ActiveButtons());
        Assert.True(ui.Engine.UI.CanPress(play));
        play!.Interactable = false;
        Assert.False(ui.Engine.UI.CanPress(play));
    }
}

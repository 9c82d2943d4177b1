/*
 * Checks how a button turns pointer input and script calls into clicks. Each test lays out a
 * UiScene and then either moves the pointer with ui.Pointer, whose last argument says whether it
 * is held down, or calls Press directly. A pointer click needs a press and a release, both over
 * the button, so tests send these as separate steps. Script presses go through the same OnClick
 * listeners and are refused for buttons that are hidden or not interactable.
 */
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Engine.Tests.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// The button spans x 100 to 400 and y 100 to 250, so (150, 150) is inside and (600, 600)
    /// outside.
    /// </summary>
    [Theory]
    [InlineData(150f, 150f, 1)]
    [InlineData(600f, 600f, 0)]
    public void Click_FiresOnRelease_OnlyOverTheButton(float releaseX, float releaseY, int clicks)
    {
        using var ui = new UiScene();
        var button = ui.AddButton("Play", 100, 100, 300, 150);
        var count = 0;
        button.OnClick.AddListener(() => count++);

        ui.Pointer(200, 150, true);
        Assert.Equal(0, count);
        Assert.True(button.IsPressed);
        // The pointer moves while still held, then is released at the same spot, so the result
        // depends on where the release happens. The pressed state must end either way.
        ui.Pointer(releaseX, releaseY, true);
        ui.Pointer(releaseX, releaseY, false);

        Assert.Equal(clicks, count);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Click_NeedsThePressToStartOnTheButton()
    {
        using var ui = new UiScene();
        var button = ui.AddButton("Play", 100, 100, 300, 150);
        var count = 0;
        button.OnClick.AddListener(() => count++);

        ui.Pointer(700, 700, true);
        // Dragging onto the button and releasing there is not a click, because the press began on
        // empty canvas.
        ui.Pointer(200, 150, true);
        ui.Pointer(200, 150, false);

        Assert.Equal(0, count);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("group")]
    public void NotInteractable_IgnoresThePointer_AndPressRefuses(string where)
    {
        using var ui = new UiScene();
        var button = ui.AddButton("Play", 100, 100, 300, 150);
        if (where == "button")
        {
            button.Interactable = false;
        }
        else
        {
            // The group sits on the button's parent, which shows that switching off an ancestor
            // disables the button too.
            button.GameObject.Transform.Parent!.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        }

        var count = 0;
        button.OnClick.AddListener(() => count++);
        ui.Pointer(200, 150, true);
        ui.Pointer(200, 150, false);

        Assert.Equal(0, count);
        Assert.False(ui.Engine.UI.Press(button));
        Assert.Empty(ui.Engine.UI.ActiveButtons());
    }

    [Fact]
    public void TopButtonTakesTheClick_AndAChildGraphicPassesItToItsButton()
    {
        using var ui = new UiScene();
        var under = ui.AddButton("Under", 0, 0, 1080, 1920);
        var top = ui.AddButton("Top", 100, 100, 300, 150);
        // The label covers the whole of Top, so the raycast hits the label, and the click has to
        // climb to the parent's button. Under fills the canvas beneath and must get nothing.
        var label = ui.AddImage("Label", 0, 0, 300, 150, top.Transform);
        var hits = new List<string>();
        under.OnClick.AddListener(() => hits.Add("under"));
        top.OnClick.AddListener(() => hits.Add("top"));

        Assert.True(ui.Engine.UI.Raycast(ui.Screen(150, 150), out var hit));
        Assert.Same(label.GameObject, hit.Element);
        ui.Pointer(150, 150, true);
        ui.Pointer(150, 150, false);

        Assert.Equal(["top"], hits);
    }

    [Fact]
    public void ScriptPress_FindsButtonsByPathAndRunsTheClickPath()
    {
        using var ui = new UiScene();
        var panel = ui.AddImage("Popup", 0, 0, 800, 800);
        var close = ui.AddButton("Close", 10, 10, 100, 100, panel.Transform);
        var hidden = ui.AddButton("Hidden", 200, 10, 100, 100, panel.Transform);
        hidden.GameObject.SetActive(false);
        var clicked = new List<Button>();
        ui.Engine.UI.ButtonClicked += clicked.Add;
        var count = 0;
        close.OnClick.AddListener(() => count++);

        Assert.Equal(["Canvas/Popup/Close"], ui.Engine.UI.ActiveButtons());
        var found = ui.Engine.UI.FindButton("Canvas/Popup/Close");
        Assert.Same(close, found);
        Assert.True(ui.Engine.UI.Press(found));
        Assert.Equal(1, count);
        // ButtonClicked reports the button as well as running its own listeners, as a script press
        // takes the normal click path.
        Assert.Equal([close], clicked);
        Assert.Null(ui.Engine.UI.FindButton("Canvas/Popup/Nope"));
        // An inactive button is refused, and its path is logged so that a script's author can see
        // which press failed.
        Assert.False(ui.Engine.UI.Press(hidden));
        Assert.True(ui.Fixture.LogLines.Contains("Canvas/Popup/Hidden"));
    }

    [Fact]
    public void Press_SinksAndShrinksTheButton_AndAFailingHandlerIsLogged()
    {
        using var ui = new UiScene();
        var button = ui.AddButton("Play", 100, 100, 300, 150);
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        var after = 0;
        button.OnClick.AddListener(() => after++);

        ui.Pointer(200, 150, true);
        // Ten held frames are enough for the press animation to reach its full amount of 1.
        ui.Fixture.Frames(10);
        Assert.Equal(1f, button.PressAmount);
        var rect = button.GetComponent<RectTransform>()!.Rect;
        var corner = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(100, 250), button.PressMatrix(rect));
        // The rectangle's centre is (250, 175). The matrix scales the corner (100, 250) towards
        // that centre and then adds the sink to y, unscaled.
        Assert.Equal(250f + ((100f - 250f) * Button.PressScale), corner.X, 3);
        Assert.Equal(175f + ((250f - 175f) * Button.PressScale) + Button.PressSink, corner.Y, 3);

        ui.Pointer(200, 150, false);
        // The listener that throws was added first, so this count shows that the later one still
        // ran.
        Assert.Equal(1, after);
        Assert.True(ui.Fixture.LogLines.Contains("A click handler failed"));
    }
}

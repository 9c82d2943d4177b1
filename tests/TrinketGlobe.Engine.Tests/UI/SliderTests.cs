/*
 * Checks the slider's link between pointer, value and child graphics. Each test builds a 0 to 100
 * whole-number slider in a UiScene; two of them drive it through pointer frames, and the third
 * sets Value directly and reads back the handle and fill.
 */
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Engine.Tests.UI;

public sealed class SliderTests
{
    // Track from x 100 to 600, 60 high: the handle travels from 130 to 570.
    private static Slider AddSlider(UiScene ui)
    {
        var track = ui.AddImage("Volume", 100, 100, 500, 60);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        return slider;
    }

    /// <summary>
    /// The value is the pointer's share of the 440 units of travel: (350 - 130) / 440 is one half,
    /// so 50. Positions beyond either end are held to 0 or 100.
    /// </summary>
    [Theory]
    [InlineData(350f, 50f)]
    [InlineData(130f, 0f)]
    [InlineData(40f, 0f)]
    [InlineData(570f, 100f)]
    [InlineData(900f, 100f)]
    public void Drag_SetsTheValueFromThePointer_KeptInRange(float dragX, float expected)
    {
        using var ui = new UiScene();
        var slider = AddSlider(ui);
        var changes = new List<float>();
        slider.ValueChanged += changes.Add;
        float? released = null;
        slider.Released += v => released = v;

        ui.Pointer(300, 130, true);
        Assert.True(slider.IsDragging);
        // The pointer is now well below the track, which ends at y 160, yet the drag goes on: only
        // x counts once it has begun.
        ui.Pointer(dragX, 400, true);
        ui.Pointer(dragX, 400, false);

        Assert.Equal(expected, slider.Value);
        Assert.Equal(expected, released);
        Assert.False(slider.IsDragging);
        Assert.Equal(expected, changes[^1]);
    }

    [Fact]
    public void APressThatBeganElsewhere_MovesNothing()
    {
        using var ui = new UiScene();
        var slider = AddSlider(ui);
        slider.Value = 20f;

        ui.Pointer(300, 700, true);
        // The button is already down when the pointer reaches the track, so no drag starts;
        // otherwise 350 would give 50.
        ui.Pointer(350, 130, true);
        ui.Pointer(350, 130, false);

        Assert.Equal(20f, slider.Value);
    }

    [Fact]
    public void Value_IsRoundedAndClamped_AndMovesTheHandleAndFill()
    {
        using var ui = new UiScene();
        var slider = AddSlider(ui);
        var handle = ui.AddImage("Handle", 0, 0, 80, 80, slider.Transform).GetComponent<RectTransform>()!;
        var fill = ui.AddImage("Fill", 0, 0, 10, 60, slider.Transform).GetComponent<RectTransform>()!;
        slider.Handle = handle;
        slider.Fill = fill;

        slider.Value = 49.6f;
        Assert.Equal(50f, slider.Value);
        Assert.Equal(30f + 220f, handle.AnchoredPosition.X, 2);
        // The fill reaches 30 past the handle's position: 250 + 30.
        Assert.Equal(280f, fill.SizeDelta.X, 2);

        slider.Value = -5f;
        Assert.Equal(0f, slider.Value);
        Assert.Equal(30f, handle.AnchoredPosition.X, 2);
    }
}

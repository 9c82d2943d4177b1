/*
 * Drives an InputState through pointer, key, wheel, focus and window changes and checks the stream
 * of events it raises. The handler is attached before the first change, so the collected list is
 * the full record, compared with the expected one by content and order.
 */
using System.Numerics;
using TrinketGlobe.Engine.Input;
using TrinketGlobe.Engine.Platform;

namespace TrinketGlobe.Engine.Tests.Input;

public sealed class InputEventTests
{
    [Fact]
    public void Changed_ReportsEveryChangeInOrder_AndNothingForARepeatedState()
    {
        var input = new InputState();
        var seen = new List<InputEvent>();
        input.Changed += seen.Add;

        input.SetPointer(new Vector2(10, 20), true);
        // Same position and same button state as the call before, so no second event may appear.
        // The next two calls each change one of the two and do count.
        input.SetPointer(new Vector2(10, 20), true);
        input.SetPointer(new Vector2(12, 20), true);
        input.SetPointer(new Vector2(12, 20), false);
        input.SetKey(Key.Space, true);
        input.SetKey(Key.Space, true);
        input.SetKey(Key.Space, false);
        input.TapKey(Key.Digit2);
        // A zero scroll adds nothing, so the single Wheel entry comes from the -1.5 below.
        input.AddWheel(0f);
        input.AddWheel(-1.5f);
        input.SetSecondary(true);
        // Raises nothing, because a new InputState already counts as focused; the expected list
        // holds just the loss of focus that follows.
        input.HasFocus = true;
        input.HasFocus = false;
        input.PointerInWindow = false;

        Assert.Equal(
        [
            new InputEvent(InputEventKind.Pointer, Position: new Vector2(10, 20), Down: true),
            new InputEvent(InputEventKind.Pointer, Position: new Vector2(12, 20), Down: true),
            new InputEvent(InputEventKind.Pointer, Position: new Vector2(12, 20), Down: false),
            new InputEvent(InputEventKind.Key, (int)Key.Space, Down: true),
            new InputEvent(InputEventKind.Key, (int)Key.Space, Down: false),
            new InputEvent(InputEventKind.KeyTap, (int)Key.Digit2),
            new InputEvent(InputEventKind.Wheel, Amount: -1.5f),
            new InputEvent(InputEventKind.Secondary, Down: true),
            new InputEvent(InputEventKind.Focus, Down: false),
            new InputEvent(InputEventKind.PointerInWindow, Down: false),
        ], seen);
    }
}

/*
 * Checks what a single board item does: how its kind is decided, when a touch collects it, how it
 * shifts and scales for the tray, and what a shuffle does to it. Each test uses an ItemsScene, and
 * either spawns items from the generator's templates or builds a level and picks from its loose
 * items. Touches need both a pointer position and the mouse events on the bus, while tray tests
 * can skip the touch and hand an item to Collected. Frames are then run to let movements finish
 * before positions are read.
 */
using System.Numerics;
using TrinketGlobe.LevelPlay;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.Board;

public sealed class ItemsBehaviourTests
{
    [Fact]
    public void Kind_IsTheModelChildsName_SoInstancesOfOneTemplateAreEqual()
    {
        using var scene = new ItemsScene();
        var t = scene.Generator.Templates(ItemsScene.Group);
        var a = scene.Spawn(t[0], 2);
        var b = scene.Spawn(t[1], 1)[0];
        Assert.True(a[0].Equals(a[1]));
        Assert.False(a[0].Equals(b));
        // The kind is the template's name, so two items spawned from one template match although
        // they are different objects.
        Assert.Equal(t[0].Name, a[0].Kind);
    }

    [Fact]
    public void Tap_OverAnItem_SendsItToTheTray_AndOnlyThatOne()
    {
        using var scene = new ItemsScene();
        scene.Build(ItemsScene.Level(12, (ItemsScene.Group, 6)));
        var target = scene.Visible()!;

        scene.Tap(target);
        Assert.True(target.IsMatched);
        Assert.Equal([target], scene.Tray.items);
        // Collecting also moves the item under the models root, so it no longer hangs on the ball.
        Assert.Equal(scene.ModelsRoot.Transform, target.Transform.Parent);
        Assert.Equal(scene.Spawned, scene.Accounted);
    }

    [Fact]
    public void Tap_AfterSlidingOffTheItem_OrDuringASwipe_CollectsNothing()
    {
        using var scene = new ItemsScene();
        scene.Build(ItemsScene.Level(12, (ItemsScene.Group, 6)));
        var target = scene.Visible()!;
        var input = scene.Engine.Input;

        // Down over the item, slide to empty space, lift.
        input.SetPointer(scene.ScreenOf(target.Transform.Position), true);
        scene.Game.Frames(1);
        // The test dispatches the bus events itself, apart from moving the pointer, which lets it
        // place a slide or a swipe between press and release.
        UBusEvent.Dispatch(UBusEventType.MOUSE_DOWN);
        Assert.True(target.IsSelected);
        input.SetPointer(new Vector2(5, 5), true);
        scene.Game.Frames(1);
        // Leaving the item clears the selection while the button is still down, so the later
        // release has nothing to collect.
        Assert.False(target.IsSelected);
        input.SetPointer(new Vector2(5, 5), false);
        UBusEvent.Dispatch(UBusEventType.MOUSE_UP);
        scene.Game.Frames(1);

        // A swipe that ends over the item: the swipe drops the touch; no MOUSE_UP follows it.
        input.SetPointer(scene.ScreenOf(target.Transform.Position), true);
        scene.Game.Frames(1);
        UBusEvent.Dispatch(UBusEventType.MOUSE_DOWN);
        UBusEvent.Dispatch(UBusEventType.SWIPE_BEGIN);
        UBusEvent.Dispatch(UBusEventType.SWIPE_END);
        // This MOUSE_UP comes with the pointer still over the item, and must collect nothing
        // because the swipe has already dropped the touch.
        UBusEvent.Dispatch(UBusEventType.MOUSE_UP);
        scene.Game.Frames(1);

        Assert.Empty(scene.Tray.items);
        Assert.False(target.IsMatched);
    }

    [Fact]
    public void Tap_WithAFullTray_LeavesTheItemOnTheBoard()
    {
        using var scene = new ItemsScene();
        scene.Build(ItemsScene.Level(12, (ItemsScene.Group, 12)));
        var kinds = new HashSet<string>();
        foreach (var item in scene.Loose)
        {
            // Fills the seven seats without three of a kind, which would merge and free seats. The
            // part before || takes six items of different kinds; the part after it takes one more
            // of the first item's kind, and stops matching once the tray holds seven.
            if (kinds.Count < 6 && kinds.Add(item.Kind) || kinds.Count == 6 && scene.Tray.items.Count == 6 && item.Kind == scene.Tray.items[0].Kind && !scene.Tray.items.Contains(item))
            {
                scene.Tray.Collected(item);
            }
        }

        Assert.True(scene.Tray.BoxFull);
        scene.Game.Frames(30);
        var next = scene.Visible()!;
        scene.Tap(next);
        Assert.False(next.IsMatched);
        Assert.Equal(7, scene.Tray.items.Count);
    }

    [Fact]
    public void DoShift_TwiceInARow_VisitsTheFirstTargetThenTheSecond()
    {
        using var scene = new ItemsScene();
        var item = scene.Spawn(scene.Generator.Templates(ItemsScene.Group)[0], 1)[0];
        item.IsMatched = true;
        var first = new Vector3(5, 0, 0);
        var second = new Vector3(5, 5, 0);
        item.DoShift(first, 0.15f, 0f);
        item.DoShift(second, 0.15f, 0f);

        // Two shifts of 0.15 s take about 18 of the 30 frames. The closest approach is recorded
        // because the item only passes through the first target; had the second shift replaced the
        // first, it would never come near it.
        var nearest = float.MaxValue;
        for (var f = 0; f < 30; f++)
        {
            scene.Game.Frames(1);
            nearest = MathF.Min(nearest, Vector3.Distance(first, item.Transform.Position));
        }

        Assert.True(nearest < 1e-3f, "never reached the first target: " + nearest);
        Assert.True(Vector3.Distance(second, item.Transform.Position) < 1e-3f);
        Assert.Empty(item.ShiftSequnce);
    }

    [Fact]
    public void MatchScale_ShrinksLargeItemsToTheSlot_AndNeverEnlarges()
    {
        using var scene = new ItemsScene();
        foreach (var template in scene.Generator.Templates(ItemsScene.Group))
        {
            var item = scene.Spawn(template, 1)[0];
            var size = ItemBounds.Of(item.GameObject);
            // The tighter of width and depth decides, and 1 is the ceiling. An item 1.24 wide and
            // 1 deep gets min(0.5, 0.7) = 0.5, while one of 0.3 by 0.3 keeps its size.
            var expected = MathF.Min(MathF.Min(0.62f / size.X, 0.7f / size.Z), 1f);
            Assert.Equal(expected, item.MatchScale, 4);

            // Picked while enlarged, it seats at the same size.
            item.Transform.LocalScale = new Vector3(1.14f);
            // The result must not depend on the current scale, or an item picked while enlarged
            // would sit smaller in its slot.
            Assert.Equal(expected, item.MatchScale, 4);
        }
    }

    [Fact]
    public void Shuffle_PutsEveryLooseItemOnTheSphere_AndLeavesTheTrayAlone()
    {
        using var scene = new ItemsScene();
        scene.Build(ItemsScene.Level(12, (ItemsScene.Group, 8)));
        var picked = scene.Loose[0];
        scene.Tray.Collected(picked);
        // Half a second lets the picked item reach its seat, so that the seat can be compared
        // exactly after the shuffle.
        scene.Game.Frames(30);
        var seat = picked.Transform.Position;

        scene.Tray.Shuffle();
        scene.Game.Frames(24); // the 0.4 s hop, before physics has moved anything much
        foreach (var item in scene.Loose)
        {
            // Larger items are placed nearer the centre: one whose largest measure is 0.8 belongs
            // 2.4 from it.
            var expected = 3.2f - ItemBounds.Largest(item.GameObject);
            Assert.InRange(item.Transform.LocalPosition.Length(), expected - 0.15f, expected + 0.15f);
        }

        Assert.Equal(seat, picked.Transform.Position);
    }
}

/*
 * Drives the tray directly: items are spawned on the board and handed to Collected, or drawn in by
 * Hint, with no taps to aim. Pick fills the tray from a string of letters and Letters reads it
 * back in the same letters, so a case is plain text before and after. What the tray holds and how
 * many triples merged is settled inside the calls and asserted at once. Positions, stars and the
 * release of merged objects come later, so those checks first step the game with Frames.
 */
using TrinketGlobe.Foundation;
using TrinketGlobe.LevelPlay;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.Board;

public sealed class ItemsTrayTests
{
    /// <summary>Puts items of the kinds named by letters (A = first template, B = second, …) into the tray, one pick each.</summary>
    private static List<ObjectItem> Pick(ItemsScene scene, string kinds)
    {
        // The letters index this list, so the group needs a template for the highest letter used:
        // F takes templates[5].
        var templates = scene.Generator.Templates(ItemsScene.Group);
        var picked = new List<ObjectItem>();
        foreach (var k in kinds.Replace(" ", "", StringComparison.Ordinal))
        {
            var item = scene.Spawn(templates[k - 'A'], 1)[0];
            // Collected is called at once, with no frame in between, so a later pick can arrive
            // while earlier items are still moving to their slots.
            scene.Tray.Collected(item);
            picked.Add(item);
        }

        return picked;
    }

    /// <summary>
    /// Turns each tray item's kind back into its template letter, in slot order. An empty tray
    /// gives an empty string, and a kind missing from the list has index -1 and shows as '@', which
    /// fails the comparison.
    /// </summary>
    private static string Letters(ItemsScene scene)
    {
        var names = scene.Generator.Templates(ItemsScene.Group).Select(t => t.Name).ToList();
        return string.Join(" ", scene.Tray.items.Select(i => (char)('A' + names.IndexOf(i.Kind))));
    }

    /// <summary>
    /// The fourth case, "ABBC" plus B, seats the new B beside the other two, removes all three and
    /// leaves "A C". In the first, the new A goes in front of B and C instead of at the end.
    /// </summary>
    [Theory]
    [InlineData("ABC", "A", "A A B C")]
    [InlineData("ABB", "A", "A A B B")]
    [InlineData("ABB", "B", "A")]
    [InlineData("ABBC", "B", "A C")]
    [InlineData("AA", "A", "")]
    [InlineData("ABCDE", "F", "A B C D E F")]
    public void Collected_SeatsNextToItsKind_AndMergesTheThird(string tray, string pick, string after)
    {
        using var scene = new ItemsScene();
        Pick(scene, tray + pick);
        // Read before any frame is stepped: seating and merging change the list inside Collected,
        // and the moves only follow.
        Assert.Equal(after, Letters(scene));

        // Every item ends in its slot once the moves and the merge effect have played.
        scene.Game.Frames(40);
        for (var i = 0; i < scene.Tray.items.Count; i++)
        {
            Assert.True(System.Numerics.Vector3.Distance(scene.Tray.MatchPoints[i].Target, scene.Tray.items[i].Transform.Position) < 1e-3f);
        }

        Assert.Equal(0, scene.Tray.PendingMerges);
    }

    [Fact]
    public void Merge_PaysComboStars_AndReleasesTheTriple_AfterTheEffect()
    {
        using var scene = new ItemsScene();
        // Combo() on this counter leaves Amount at 4, so the four stars expected below can come
        // only from reading Amount for a single merge.
        var combo = new ComboCounter { Amount = 4 };
        scene.Tray.ComboBar = combo;
        var released = 0;
        // Adds up the reported numbers, so a merge has to report 1 for the triple and not 3 for
        // its items.
        scene.Tray.OnItemRelease += n => released += n;
        var triple = Pick(scene, "AAA");

        Assert.Equal(1, released);
        Assert.Empty(scene.Tray.items);
        // The triple has left the list by now, but its objects must stay active because the effect
        // still has to show them.
        Assert.All(triple, i => Assert.True(i.IsCollected && i.GameObject.ActiveSelf));

        scene.Game.Frames(25); // 0.35 s after the pick
        Assert.All(triple, i => Assert.False(i.GameObject.ActiveSelf));
        Assert.Equal(4, MonoUtils.StarReward);
        Assert.Equal(1, combo.Combos);
    }

    /// <summary>
    /// The cases put none, one and two other items to the right of the pair, so the closing of the
    /// gap is checked for each length.
    /// </summary>
    [Theory]
    [InlineData("AA")]
    [InlineData("AAB")]
    [InlineData("AABC")]
    public void Merge_SlidesTheOuterTwoTogether_FromTheMergeCheckOn_AndTheRestCloseTheGapByTheEffect(string tray)
    {
        using var scene = new ItemsScene();
        Pick(scene, tray);
        scene.Game.Frames(40);
        var first = scene.Tray.items[0];
        // The items behind the pair. With "AABC", B and C make room for the third A, then end in
        // slots 0 and 1 once the triple is gone.
        var rest = scene.Tray.items.Skip(2).ToList();
        var middle = scene.Tray.MatchPoints[1].Target;
        var third = Pick(scene, "A")[0];

        // Share of the way from an item's start to the middle slot; the picked one starts in slot 2.
        float Progress(ObjectItem item, System.Numerics.Vector3 from) =>
            1f - (System.Numerics.Vector3.Distance(item.Transform.Position, middle) / System.Numerics.Vector3.Distance(from, middle));
        var firstFrom = first.Transform.Position;
        // The third item comes from the board, so its own position is no use as a start. Measured
        // from slot 2, its progress is 0 when it arrives there and 1 on the middle slot.
        var thirdFrom = scene.Tray.MatchPoints[2].Target;

        scene.Game.Frames(12); // 0.2 s after the pick: both outer items have set off, in step
        Assert.InRange(Progress(first, firstFrom), 0.05f, 0.6f);
        Assert.InRange(Progress(third, thirdFrom) - Progress(first, firstFrom), -0.05f, 0.05f);

        scene.Game.Frames(6); // 0.3 s: nearly there
        Assert.True(Progress(first, firstFrom) > 0.9f && Progress(third, thirdFrom) > 0.9f,
            "outer items at " + Progress(first, firstFrom) + " and " + Progress(third, thirdFrom));

        scene.Game.Frames(3); // 0.35 s: the effect finds them on the middle slot, the others in their new slots
        Assert.True(System.Numerics.Vector3.Distance(middle, third.Transform.Position) < 1e-3f);
        Assert.True(System.Numerics.Vector3.Distance(middle, first.Transform.Position) < 1e-3f);
        for (var i = 0; i < rest.Count; i++)
        {
            Assert.True(System.Numerics.Vector3.Distance(scene.Tray.MatchPoints[i].Target, rest[i].Transform.Position) < 1e-3f, "item " + i + " not back in its slot");
        }
    }

    [Fact]
    public void SeventhItemWithoutMerge_ReportsOutOfBox_AndTheTrayTakesNoMore()
    {
        using var scene = new ItemsScene();
        var templates = scene.Generator.Templates(ItemsScene.Group);
        // Three pairs and a single fill all seven slots without a triple, so no merge can free a
        // place.
        Pick(scene, "AABBCCD");
        Assert.Contains(UBusEventType.OUT_OF_BOX, scene.Events);
        Assert.True(scene.Tray.BoxFull);

        // The fifth kind is not in the tray yet, so this pick could not complete a triple either.
        var extra = scene.Spawn(templates[4], 1)[0];
        scene.Tray.Collected(extra);
        Assert.Equal(7, scene.Tray.items.Count);
        Assert.False(extra.IsMatched);
    }

    [Fact]
    public void SeventhItemCompletingAPair_Merges_WithoutOutOfBox()
    {
        using var scene = new ItemsScene();
        // The seventh pick makes a third A. The merge has to be settled before the tray is judged
        // full, or this would report OUT_OF_BOX with four items left.
        Pick(scene, "AABBCCA");
        Assert.DoesNotContain(UBusEventType.OUT_OF_BOX, scene.Events);
        Assert.Equal("B B C C", Letters(scene));
    }

    /// <summary>
    /// Six different kinds leave one free slot and no pair, so one more item cannot make a triple.
    /// With a pair among the six, one is enough, and five different kinds leave room for the two
    /// that are missing.
    /// </summary>
    [Theory]
    [InlineData("ABCDEF", false)]
    [InlineData("AABCDE", true)]
    [InlineData("ABCDE", true)]
    public void HintAble_FollowsTheTray(string tray, bool able)
    {
        using var scene = new ItemsScene();
        var button = new HintButton();
        // Set before the picks, because nothing calls the tray after them: the picks themselves
        // have to update HintAble.
        scene.Tray.propsManager = button;
        Pick(scene, tray);
        Assert.Equal(able, button.HintAble);
    }

    [Fact]
    public void Hint_WithAnEmptyTray_CollectsAWholeTriple_AndWithAPairCompletesIt()
    {
        using var scene = new ItemsScene();
        var templates = scene.Generator.Templates(ItemsScene.Group);
        scene.Spawn(templates[0], 3);
        scene.Spawn(templates[2], 1);
        // Starts as null so that a callback that is not run fails the first assertion. It is read
        // right after Hint, which must therefore answer before returning.
        bool? answer = null;

        scene.Tray.Hint(found => answer = found);
        Assert.True(answer);
        Assert.Equal(1, scene.Tray.MergedCount);

        // Two new C items go into the tray, and the loose C spawned above is the one the hint has
        // to find. That empties the board, so the last hint has nothing to collect.
        Pick(scene, "CC");
        scene.Tray.Hint(null);
        Assert.Equal(2, scene.Tray.MergedCount);
        Assert.Empty(scene.Tray.items);

        scene.Tray.Hint(found => answer = found);
        Assert.False(answer);
    }

    [Fact]
    public void ClearAll_PushesTrayItemsBackIntoTheBall()
    {
        using var scene = new ItemsScene();
        var picked = Pick(scene, "ABC");
        scene.Game.Frames(30);
        scene.Tray.ClearAll();
        scene.Game.Frames(60);

        Assert.Empty(scene.Tray.items);
        Assert.All(picked, i =>
        {
            Assert.False(i.IsMatched);
            // The parent is checked first because LocalPosition is a distance from the ball's
            // centre only when the item is the ball's child again.
            Assert.Equal(scene.Ball.Transform, i.Transform.Parent);
            Assert.InRange(i.Transform.LocalPosition.Length(), 0f, ItemsScene.BallRadius);
        });
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(10, 10)]
    public void MergeStars_FlyAsManyAsTheCombo_AndEachLandingIsCounted(int amount, int landings)
    {
        using var scene = new ItemsScene();
        scene.Tray.ComboBar = new ComboCounter { Amount = amount };
        scene.Tray.rewardStar = new StarPrefab();
        Pick(scene, "AAA");
        scene.Game.Frames(90);
        // One event is due for each star that lands, not one for the merge, so a combo of 10 gives
        // ten.
        Assert.Equal(landings, scene.Events.Count(e => e == UBusEventType.COIN_FLY_FINISHED));
        Assert.Equal(amount, scene.Engine.Pools.CreatedCount(scene.Tray.rewardStar));
    }

    /// <summary>
    /// Amount changes only when a test sets it, and Combo() just counts its calls, so the expected
    /// reward does not depend on earlier merges.
    /// </summary>
    private sealed class ComboCounter : IComboCounter
    {
        public int Amount { get; set; } = 1;

        public int Combos { get; private set; }

        public void Combo() => Combos++;
    }

    private sealed class HintButton : IHintButton
    {
        public bool HintAble { get; set; }

        public bool AnimatorEnable { get; set; }
    }
}

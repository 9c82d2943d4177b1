/*
 * Covers the timed special offers: which comes next, when a sale window opens, when an offer pops
 * by itself, and what taking one does. Tests set load count, stage and window in StageManager,
 * then call the scheduler's Popup, which acts after about a second, or open an offer directly
 * through ShopScene. The sale offers share one window with a countdown, while SpecialOffer4 is the
 * long-term one with its own timing. Time moves in two ways: Seconds runs frames, and
 * Clock.Advance jumps hours or days.
 */
using TrinketGlobe.Data;
using TrinketGlobe.Screens;
using TrinketGlobe.Shop;

namespace TrinketGlobe.Tests.Shop;

public sealed class SpecialOfferTests
{
    /// <summary>
    /// With no previous offer the rotation starts at SpecialOffer. While that is untaken it
    /// alternates with SpecialOffer2; once taken, SpecialOffer3 takes its place. After
    /// SpecialOffer3 comes SpecialOffer2 either way.
    /// </summary>
    [Theory]
    [InlineData("", false, Products.SpecialOffer)]
    [InlineData("", true, Products.SpecialOffer)]
    [InlineData(Products.SpecialOffer, true, Products.SpecialOffer3)]
    [InlineData(Products.SpecialOffer, false, Products.SpecialOffer2)]
    [InlineData(Products.SpecialOffer2, true, Products.SpecialOffer3)]
    [InlineData(Products.SpecialOffer2, false, Products.SpecialOffer)]
    [InlineData(Products.SpecialOffer3, true, Products.SpecialOffer2)]
    [InlineData(Products.SpecialOffer3, false, Products.SpecialOffer2)]
    public void NextOffer_FollowsTheRotation(string previous, bool firstTaken, string next) =>
        Assert.Equal(next, SpecialOfferlManager.NextOffer(previous, firstTaken));

    [Fact]
    public void FirstRunAtStage2_NoWindowAndNoOffer()
    {
        using var scene = new ShopScene();
        var stages = StageManager.Instance;
        // The load count alone marks the first run, and it must be set before Popup is called.
        stages.LoadTime = 1;
        stages.SetStage(1);

        SpecialOfferlManager.Instance.Popup(scene.Manager);
        // Two seconds is longer than the scheduler's delay, so an empty list means no offer was
        // due, not that it was still waiting.
        scene.Seconds(2f);

        Assert.False(stages.LimitedContinued);
        Assert.Empty(scene.Manager.Showing);
        Assert.Equal("", stages.SpecialOfferType);
    }

    [Fact]
    public void SecondRun_OpensAWindowWithTheFirstOffer_AndPopsItASecondLater()
    {
        using var scene = new ShopScene();
        var stages = StageManager.Instance;
        stages.LoadTime = 2;

        SpecialOfferlManager.Instance.Popup(scene.Manager);
        // Still empty straight after the call; the offer appears only once the 1.2 seconds have
        // passed its delay.
        Assert.Empty(scene.Manager.Showing);
        scene.Seconds(1.2f);

        Assert.True(stages.LimitedContinued);
        Assert.Equal([PopupWidget.SPECIAL_OFFER], scene.Manager.Showing);
        var popup = scene.Manager.widgets[PopupWidget.SPECIAL_OFFER].GetComponentInChildren<SpecialOfferPopup>()!;
        Assert.Equal(Products.SpecialOffer, popup.Special_Offer);
        // Popping the offer uses up the sale's showing, which is what keeps it from coming up
        // again.
        Assert.False(stages.CanShowSpecial);
    }

    [Fact]
    public void WindowOpens_EvenWhenAnotherPopupKeepsTheOfferFromShowing()
    {
        using var scene = new ShopScene();
        var stages = StageManager.Instance;
        stages.LoadTime = 2;
        // The shop is put up before the scheduler runs, so the front is taken when the offer falls
        // due.
        scene.Manager.PopUp(PopupWidget.SHOPPING);

        SpecialOfferlManager.Instance.Popup(scene.Manager);
        scene.Seconds(1.2f);

        Assert.True(stages.LimitedContinued);
        Assert.Equal([PopupWidget.SHOPPING], scene.Manager.Showing);
        // The offer was not seen, so its showing is not used up and it can still pop later.
        Assert.True(stages.CanShowSpecial);
    }

    [Fact]
    public void InAnOpenWindowAlreadyShownToday_TheLongTermOfferPopsOnceADay_FromStage4()
    {
        using var scene = new ShopScene();
        var stages = StageManager.Instance;
        stages.LoadTime = 5;
        stages.SpecialOfferType = Products.SpecialOffer2;
        stages.SetLimitedStart(scene.Game.Engine.Time.Now.Ticks);
        // Marks the sale offer as already shown, which leaves only the long-term offer as a
        // candidate.
        stages.RecordSpecialShow(1);
        // Stage 2 is too early for the long-term offer, so the first call pops nothing; the same
        // call at stage 4 does.
        stages.SetStage(2);

        SpecialOfferlManager.Instance.Popup(scene.Manager);
        scene.Seconds(1.2f);
        Assert.Empty(scene.Manager.Showing);

        stages.SetStage(4);
        SpecialOfferlManager.Instance.Popup(scene.Manager);
        scene.Seconds(1.2f);
        var popup = scene.Manager.widgets[PopupWidget.SPECIAL_OFFER].GetComponentInChildren<SpecialOfferPopup>()!;
        Assert.Equal(Products.SpecialOffer4, popup.Special_Offer);
        Assert.Equal(SpecialOfferPopup.LongTermHeight, popup.Border!.SizeDelta.Y);
        // The long-term offer is not tied to the sale window, so it has no countdown and uses its
        // own border height.
        Assert.False(popup.CownDown!.ActiveSelf);

        scene.Manager.PopHide(PopupWidget.SPECIAL_OFFER, false);
        // Stage and window are unchanged, so an empty list here can only come from the once-a-day
        // limit.
        SpecialOfferlManager.Instance.Popup(scene.Manager);
        scene.Seconds(1.2f);
        Assert.Empty(scene.Manager.Showing);
    }

    [Fact]
    public void SpecialOffer2Taken_GrantsItAll_ClosesTheWindow_AndEndsThePopup()
    {
        using var scene = new ShopScene();
        var stages = StageManager.Instance;
        stages.SetLimitedStart(scene.Game.Engine.Time.Now.Ticks);
        var checks = new List<PopupWidget>();
        // Subscribed before the offer opens, so that every check the manager reports is collected.
        scene.Manager.OnChecked += (kind, _) => checks.Add(kind);
        var popup = scene.OpenOffer(Products.SpecialOffer2);
        Assert.Equal(SpecialOfferPopup.SaleHeight, popup.Border!.SizeDelta.Y);
        Checkout.Current = new ScriptedCheckout(true);

        popup.Choose();

        // 100 + 1000 coins. The grant is complete when Choose returns, since the scripted store
        // answers inside the call.
        Assert.Equal(1100, stages.GetGoldCoin());
        Assert.Equal(13, stages.GetPropHintCount());
        Assert.Equal(TimeSpan.FromHours(12), stages.LifeNoLimitedSpan);
        Assert.False(stages.LimitedContinued);
        // The offer reports its check exactly once, although the popup itself goes away only after
        // the coin display.
        Assert.Equal([PopupWidget.SPECIAL_OFFER], checks);
        scene.Seconds(5f);
        Assert.Empty(scene.Manager.Showing);
        Assert.Equal(1000, scene.CoinsLanded);
    }

    [Fact]
    public void LongTermOfferTaken_HoldsItsPopupOffForSevenDays()
    {
        using var scene = new ShopScene();
        var popup = scene.OpenOffer(Products.SpecialOffer4);
        Checkout.Current = new ScriptedCheckout(true);

        popup.Choose();
        // Day 6 is still inside the seven days; the later 1.1 days make 7.1 and pass the limit.
        scene.Game.Clock.Advance(TimeSpan.FromDays(6));

        Assert.False(StageManager.Instance.CanLongTermShowSpecial);
        scene.Game.Clock.Advance(TimeSpan.FromDays(1.1));
        Assert.True(StageManager.Instance.CanLongTermShowSpecial);
    }

    [Fact]
    public void Countdown_ShowsHoursPastADay_ThenEndsOnce_AndHidesWhenAsked()
    {
        using var scene = new ShopScene();
        var stages = StageManager.Instance;
        stages.SetLimitedStart(scene.Game.Engine.Time.Now.Ticks);
        scene.Game.Clock.Advance(TimeSpan.FromSeconds(1));
        var popup = scene.OpenOffer(Products.SpecialOffer);
        var countdown = popup.CownDown!.GetComponent<LimitedCountDown>()!;
        // The window lasts 48 hours, so one second in it reads 47:59:59: hours run past 24 and are
        // not turned into days.
        Assert.Equal("47:59:59", countdown.CountdownText!.Value);

        var finished = 0;
        countdown.OnFinished += () => finished++;
        // Set before the jump, because hiding at the end happens only when asked for.
        countdown.TimeOutHide = true;
        scene.Game.Clock.Advance(TimeSpan.FromDays(2));
        // Three seconds give the countdown several refreshes after its end, so a repeated
        // OnFinished would raise the count above 1.
        scene.Seconds(3f);

        Assert.Equal(ClockText.Ended, countdown.CountdownText.Value);
        Assert.Equal(1, finished);
        Assert.False(countdown.GameObject.ActiveSelf);
    }

    [Fact]
    public void Escape_ClosesTheOffer_AsItsCloseButtonDoes()
    {
        using var scene = new ShopScene();
        var closed = 0;
        // Only closings of the offer are counted, so another popup's event cannot make the check
        // pass.
        scene.Manager.OnClose += (widget, _) => closed += widget == PopupWidget.SPECIAL_OFFER ? 1 : 0;
        scene.OpenOffer(Products.SpecialOffer4);

        Assert.True(scene.Manager.CloseTop());
        scene.Seconds(1f);

        Assert.Equal(1, closed);
        Assert.Empty(scene.Manager.Showing);
    }
}

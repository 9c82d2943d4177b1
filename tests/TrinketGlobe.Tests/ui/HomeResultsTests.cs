/*
 * Checks what the home page does with answers and events that reach it: the popup shown when lives
 * run out, coin events, the rating prompt and the cross promotion. Each test prepares
 * StageManager, opens the page through HomePageTests.Open, then presses buttons or dispatches
 * events. Frames are run between the steps so that popups and slides can finish before the next
 * check.
 */
using TrinketGlobe.Ads;
using TrinketGlobe.Boosters;
using TrinketGlobe.Data;
using TrinketGlobe.Foundation;
using TrinketGlobe.Screens;
using TrinketGlobe.Tests.Ads;

namespace TrinketGlobe.Tests.Screens;

public sealed class HomeResultsTests
{
    /// <summary>
    /// Path of the rating prompt's buttons in the scene; the button's name is added at the end.
    /// </summary>
    private const string Prompt = "HomeCanvas/Popups/RatingPrompt/PopupBorder/Question/";

    /// <summary>
    /// Closing opens the choice with a counted life or with unlimited lives. Confirming opens it
    /// only with a counted life, so unlimited time with a count of 0 stays without it.
    /// </summary>
    [Theory]
    [InlineData(false, 1, false, true)]
    [InlineData(false, 0, true, true)]
    [InlineData(false, 0, false, false)]
    [InlineData(true, 1, false, true)]
    [InlineData(true, 0, true, false)]
    public void NoMoreLivesAnswered_OpensTheBoosterChoiceWithItsClose_OnlyWhenALifeIsThere(bool confirm, int life, bool unlimited, bool boosters)
    {
        using var game = new GameFixture();
        var stages = StageManager.Instance;
        stages.SetStage(6);
        stages.RecordSpecialShow(1);
        // No lives, with the refill clock starting now, makes the play button lead to
        // NO_MORE_LIFE.
        stages.Life = 0;
        stages.SetLifeStart(game.Engine.Time.Now.Ticks);
        var page = HomePageTests.Open(game);
        game.Engine.UI.Press(page.StartButton);
        game.Frames(30);
        var popups = page.popupMananger!;
        Assert.Equal([PopupWidget.NO_MORE_LIFE], popups.Showing);

        // The life arrives while the popup is open, so the answer below has to look at the lives
        // anew.
        stages.Life = life;
        if (unlimited)
        {
            stages.SetLifeNoLimited(1);
        }

        // The popup is hidden first and its result handed over after that; without animation there
        // is no wait between the two.
        popups.PopHide(PopupWidget.NO_MORE_LIFE, animation: false);
        if (confirm)
        {
            popups.HandleChecked(PopupWidget.NO_MORE_LIFE);
        }
        else
        {
            popups.HandleClose(PopupWidget.NO_MORE_LIFE);
        }

        game.Frames(30);
        Assert.Equal(boosters, popups.Showing.Contains(PopupWidget.BOOSTERS_SELECT));
        // Neither answer may start the level by itself; at most it leads to the booster choice.
        Assert.False(game.LogLines.Contains("the level screen \"InGame\" is missing"));
        if (boosters)
        {
            Assert.True(popups.widgets[PopupWidget.BOOSTERS_SELECT].GetComponent<BoostersSelect>()!.Close!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void CoinLandingsAndTotals_PlayTheCoinSound_AndABrokenLandingIsLoggedAndIgnored()
    {
        using var game = new GameFixture();
        StageManager.Instance.RecordSpecialShow(1);
        var page = HomePageTests.Open(game);
        var audio = AudioManager.Instance;

        // A landing adds its share to the counter; the total puts the stored coins back.
        foreach (var (evt, shown) in new (UBusEvent, int)[] { (new(UBusEventType.GOLD_ADD, 5), 105), (new(UBusEventType.GOLD_UPDATE, null), 100) })
        {
            // Cleared in each round, so the sound found below belongs to this event and not to the
            // one before.
            audio.sounds.Clear();
            UBusEvent.Dispatch(evt);
            Assert.Contains(audio.sounds, static s => s.name == AudioManager.soundPath + GoldBanner.CollectSound);
            // The store holds 100 throughout: a landing of 5 raises only the counter's target to
            // 105, and the total brings it back to 100.
            Assert.Equal(shown, page.Coins!.Target);
        }

        audio.sounds.Clear();
        // A payload that isn't a whole number must leave sound, counter and store untouched.
        UBusEvent.Dispatch(UBusEventType.GOLD_ADD, "lots");
        Assert.Empty(audio.sounds);
        Assert.Equal(100, page.Coins!.Target);
        Assert.True(game.LogLines.Contains("GOLD_ADD without a whole number of coins (lots)"));
        Assert.Equal(100, StageManager.Instance.GetGoldCoin());
    }

    [Fact]
    public void RateButton_ShowsThePrompt_LaterKeepsAsking_FeedbackEndsTheRequestsAndHidesTheButton()
    {
        using var game = new GameFixture();
        StageManager.Instance.RecordSpecialShow(1);
        var page = HomePageTests.Open(game);
        var ui = game.Engine.UI;

        Assert.True(ui.Press(ui.FindButton("HomeCanvas/Rate")));
        game.Frames(30);
        Assert.True(page.RatingPrompt!.IsShowing);
        // The prompt blocks the play button while it is open; the check after Later makes sure it
        // is released again.
        Assert.False(page.StartButton!.Interactable);
        Assert.True(ui.Press(ui.FindButton(Prompt + "Later")));
        game.Frames(60);
        Assert.False(page.RatingPrompt.IsShowing);
        Assert.True(page.StartButton.Interactable);
        Assert.True(page.RateButton!.ActiveSelf);

        Assert.True(ui.Press(ui.FindButton("HomeCanvas/Rate")));
        game.Frames(30);
        Assert.True(ui.Press(ui.FindButton(Prompt + "Feedback")));
        game.Frames(60);
        // Feedback is a final answer, unlike Later: no more requests may be made and the page's
        // button goes.
        Assert.False(RatingPrompt.MayRequest);
        Assert.False(page.RateButton.ActiveSelf);
        Assert.True(game.LogLines.Contains("rating answered Feedback"));

        // Asking for the reward popup after the final answer must not bring the prompt back.
        page.Popup("reward");
        game.Frames(30);
        Assert.False(page.RatingPrompt.IsShowing);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CrossPromotion_WhenReady_ShowsInItsHolderSlidingInFromTheRight_AndHidesWithThePage(bool ready)
    {
        using var world = new AdWorld();
        if (ready)
        {
            // Marked before the page opens, since the page takes the promotion in as it comes up.
            CrossPromoView.MarkReady();
        }

        var page = HomePageTests.Open(world.Game);
        var holder = page.CrossPromoContainer!;
        // The holder's resting place, a side inset in from the right edge.
        var place = -HomeButtons.SideInset;
        if (!ready)
        {
            Assert.Null(CrossPromoView.Container);
            Assert.Equal(place, holder.AnchoredPosition.X);
            return;
        }

        Assert.Same(holder, CrossPromoView.Container);
        // Soon after opening, more than half of the slide must still lie ahead.
        Assert.True(holder.AnchoredPosition.X > place + (HomePage.CrossPromoSlide * 0.5f), "still coming in: " + holder.AnchoredPosition.X);
        world.Seconds(HomePage.CrossPromoSlideSeconds + 0.2f);
        Assert.Equal(place, holder.AnchoredPosition.X, 1);
        page.GameObject.SetActive(false);
        // Hiding the page has to give the holder back, or the promotion would stay tied to a page
        // that isn't shown.
        Assert.Null(CrossPromoView.Container);
    }
}

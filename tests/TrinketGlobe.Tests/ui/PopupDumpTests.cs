/*
 * Opens real dialogs and compares the "popups" list of the state dump before and after each is
 * answered. One test covers the rating dialog on the home page, the other the checkout dialog over
 * the shop; both wait some frames after each step, then read the dump through the helpers at the
 * end.
 */
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Host.Scripting;
using TrinketGlobe.Screens;
using TrinketGlobe.Shop;
using TrinketGlobe.Tests.Shop;

namespace TrinketGlobe.Tests.Screens;

/// <summary>The state dump's "popups": every dialog a player can see, the popup managers' and the others.</summary>
public sealed class PopupDumpTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so registration comes before any dump is built and
    /// is repeated within one run.
    /// </summary>
    public PopupDumpTests() => GameStateDump.Register();

    [Fact]
    public void TheRatingDialog_IsListedBesideTheManagersPopups_UntilItIsAnswered()
    {
        using var game = new GameFixture();
        StageManager.Instance.SetStage(4);
        StageManager.Instance.RecordSpecialShow(1); // no special offer on the way
        var page = HomePageTests.Open(game);

        page.Popup("setting");
        game.Frames(30);
        page.Popup("reward");
        game.Frames(30);
        // The comparison is ordered: the dialog opened last comes last.
        Assert.Equal(["SETTING_PAGE", "RatingPrompt"], Popups(game.Engine));
        Assert.Contains(StateDumpButtons(game.Engine), b => b.Contains("/RatingPrompt/", StringComparison.Ordinal));

        page.RatingPrompt!.Answer(RatingAction.Postpone);
        game.Frames(60);
        Assert.Equal(["SETTING_PAGE"], Popups(game.Engine));
    }

    [Fact]
    public void TheCheckoutDialog_IsListedInFrontOfTheShop()
    {
        using var scene = new ShopScene();
        scene.OpenShop().Choose(Products.Coins500);
        scene.Game.Frames(30);

        Assert.Equal(["SHOPPING", CheckoutDialog.ObjectName], Popups(scene.Game.Engine));
        scene.Answer(buy: false);
        scene.Game.Frames(60);
        Assert.Equal(["SHOPPING"], Popups(scene.Game.Engine));
    }

    /// <summary>
    /// Each call builds a new dump, so the names reflect the engine at that moment.
    /// </summary>
    private static List<string> Popups(EngineContext engine) =>
        [.. StateDump.Build(engine)["popups"]!.AsArray().Select(static p => p!.GetValue<string>())];

    private static List<string> StateDumpButtons(EngineContext engine) =>
        [.. StateDump.Build(engine)["buttons"]!.AsArray().Select(static p => p!.GetValue<string>())];
}

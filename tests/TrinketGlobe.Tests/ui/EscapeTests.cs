/*
 * Checks that Escape cannot strand the player on a screen with nothing to press. Theories take
 * every popup kind registered with the level or the home page, show it, tap Escape and look for an
 * active button that leads on. Two further tests walk the popups after winning stage 4, one in the
 * engine and one through the host's script runner, up to the running stage 5. Buttons are known by
 * their scene path, so the popup's name in the path tells whose button it is.
 */
using System.Text.Json;
using TrinketGlobe.Boosters;
using TrinketGlobe.Data;
using TrinketGlobe.Engine.Platform;
using TrinketGlobe.Screens;
using TrinketGlobe.Host;
using TrinketGlobe.Tests.Host;
using TrinketGlobe.Tests.LevelFlow;

namespace TrinketGlobe.Tests.Screens;

/// <summary>Escape over every popup never leaves the player without a button that leads on.</summary>
public sealed class EscapeTests
{
    private const string PauseButton = "Canvas/TopBanner/Pause";

    /// <summary>
    /// The kinds are read from a throwaway scene, so a newly registered popup is tested without a
    /// change here. Distinct keeps a kind with several templates from running twice.
    /// </summary>
    public static TheoryData<PopupWidget> LevelPopups()
    {
        using var scene = new LevelScene(s => s.SetStage(13));
        return [.. scene.Popups.templates.Select(static t => t.name).Distinct()];
    }

    public static TheoryData<PopupWidget> HomePopups()
    {
        using var game = new GameFixture();
        return [.. HomePageTests.Open(game).popupMananger!.templates.Select(static t => t.name).Distinct()];
    }

    [Theory]
    [MemberData(nameof(LevelPopups))]
    public void EscapeOverAPopupOfARunningLevel_LeavesAButtonThatLeadsOn(PopupWidget widget)
    {
        using var scene = new LevelScene(s => s.SetStage(13));
        scene.Popups.PopUp(widget);
        // Buttons are read only after this second, when the popup has had time to open.
        scene.Seconds(1f);
        if (!Buttons(scene.Engine, "Canvas/Popups/" + widget + "/").Any())
        {
            // A popup with no button of its own (the ad-break notice) is its owner's to close.
            Escape(scene.Game);
            // The popup must still be in front: with no button of its own, Escape may not close it
            // for its owner.
            Assert.Equal(widget, scene.Popups.Showing[^1]);
            return;
        }

        Escape(scene.Game);
        AssertLeadsOn(scene);
    }

    [Fact]
    public void EscapeAtEveryStepAfterAWin_NeverClosesWhatOnlyItsButtonsMay_AndTheNextLevelStarts()
    {
        // Stage 4 opens a new pack; its check offers the next level's boosters inside the level, without a close button.
        using var scene = new LevelScene(s => s.SetStage(4), seed: 1);
        // Remembered before the win, because the level object is replaced when the next stage
        // starts.
        var won = scene.Entity.Level!.stage;
        scene.PickAll();
        scene.Seconds(4f);
        var seen = new List<PopupWidget>();
        // The walk ends when the next level runs; the limit of eight steps turns a chain that
        // never gets there into a failed check below.
        for (var step = 0; step < 8 && scene.Entity.Finished; step++)
        {
            Assert.NotEmpty(scene.Popups.Showing);
            var top = scene.Popups.Showing[^1];
            seen.Add(top);
            Escape(scene.Game);
            AssertLeadsOn(scene);
            // Escape itself may have closed the last popup or led into the next level. Then there
            // is no front popup to press, and the loop condition decides.
            if (scene.Popups.Showing.Count == 0 || !scene.Entity.Finished)
            {
                continue;
            }

            // On with the popup's own main button, as a player would.
            var main = BoosterKeys.MainButton(scene.Popups.widgets[scene.Popups.Showing[^1]]);
            Assert.True(scene.Engine.UI.Press(main), "no main button on " + scene.Popups.Showing[^1]);
            scene.Seconds(2f);
        }

        // Shows that the walk really met the booster choice; without it the test could pass with
        // Escape never tried there.
        Assert.Contains(PopupWidget.BOOSTERS_SELECT, seen);
        Assert.Equal(won + 1, scene.Entity.Level!.stage);
        Assert.False(scene.Entity.Finished);
        Assert.True(scene.Entity.gamePlay!.IsInGame);
    }

    [Fact]
    public void Script_EscapeAfterEachPopupOfStageFoursWin_LeavesItsButtons_AndTheBoosterChoiceLeadsToStageFive()
    {
        const string Args = "--scene InGame --stage 4 --seed 1";
        using var run = new HostRun();
        // A first run only reads the item kinds on the board. The second run uses the same
        // arguments, seed included, so the kinds found here are there to be tapped.
        Assert.Equal(ExitCodes.Success, run.RunScript("""[{"wait": 2}, {"dump": "@/board.json"}]""", Args.Split(' ')));
        var kinds = run.ReadJson("board.json").GetProperty("board").EnumerateObject().Select(static p => p.Name).ToList();

        List<object> steps = [new { wait = 2 }];
        foreach (var kind in kinds)
        {
            // Three taps clear one set of a kind, with 0.4 seconds between them. With the extra
            // second, each kind takes 3 × 0.4 + 1 = 2.2 seconds of script.
            steps.AddRange(Enumerable.Range(0, 3).SelectMany(_ => new object[] { new { tapItem = kind }, new { wait = 0.4 } }));
            steps.Add(new { wait = 1 });
        }

        // The two arrays go together by index and follow the order in which the popups come up
        // after the win.
        var popups = new[] { "MULTI_REWARD", "NEW_PACK_OPENED", "BOOSTERS_SELECT" };
        var buttons = new[] { "MULTI_REWARD/PopupBorder/Content/Claim", "NEW_PACK_OPENED/PopupBorder/Check", "BOOSTERS_SELECT/PopupBorder/Play" };
        steps.Add(new { wait = 5 });
        for (var i = 0; i < popups.Length; i++)
        {
            // The dump must lie between Escape and the click: it shows what Escape left, and the
            // click then brings the next popup.
            steps.Add(new { key = "Escape" });
            steps.Add(new { wait = 1 });
            steps.Add(new { dump = "@/escape" + i + ".json" });
            steps.Add(new { click = "Canvas/Popups/" + buttons[i] });
            steps.Add(new { wait = 2 });
        }

        steps.Add(new { dump = "@/next.json" });
        var status = run.RunScript(JsonSerializer.Serialize(steps), Args.Split(' '));
        // The host's error text is the failure message, since a script that fails part-way has no
        // dump to look at.
        Assert.True(status == ExitCodes.Success, run.Errors);
        for (var i = 0; i < popups.Length; i++)
        {
            var dump = run.ReadJson("escape" + i + ".json");
            // Exactly this popup may be showing. An Escape that closed it, or skipped ahead, would
            // change the list.
            Assert.Equal([popups[i]], dump.GetProperty("popups").EnumerateArray().Select(static p => p.GetString()));
            Assert.Contains("Canvas/Popups/" + buttons[i], dump.GetProperty("buttons").EnumerateArray().Select(static b => b.GetString()));
        }

        var next = run.ReadJson("next.json");
        Assert.Equal(5, next.GetProperty("level").GetProperty("stage").GetInt32());
        // The right stage number is not enough; the new level must also take input.
        Assert.True(next.GetProperty("inputEnabled").GetBoolean());
    }

    [Theory]
    [MemberData(nameof(HomePopups))]
    public void EscapeOverAHomePopup_LeavesAButtonThatLeadsOn(PopupWidget widget)
    {
        using var game = new GameFixture();
        // Counts the sale offer as shown before the page opens, so that it does not pop by itself
        // over the popup under test.
        StageManager.Instance.RecordSpecialShow(1);
        var page = HomePageTests.Open(game);
        game.Frames(60);
        page.popupMananger!.PopUp(widget);
        game.Frames(60);
        if (!Buttons(game.Engine, "HomeCanvas/Popups/" + widget + "/").Any())
        {
            // Shown bare, without the content that brings its buttons: Escape leaves it to its owner.
            Escape(game);
            Assert.Equal(widget, page.popupMananger.Showing[^1]);
            return;
        }

        Escape(game);

        var buttons = game.Engine.UI.ActiveButtons();
        var showing = page.popupMananger.Showing;
        // Either outcome is fine: Escape left a popup in front that has a button, or closed them
        // all and Play can be reached.
        var on = showing.Count > 0
            ? buttons.Any(b => b.StartsWith("HomeCanvas/Popups/" + showing[^1] + "/", StringComparison.Ordinal))
            : buttons.Contains("HomeCanvas/Play");
        Assert.True(on, "after Escape over " + widget + " (showing: " + string.Join(",", showing) + "): " + string.Join(", ", buttons));
    }

    [Fact]
    public void Escape_LeavesAPopupWhoseCloseButtonIsCovered_ByTheCheckoutDialog()
    {
        using var scene = new Shop.ShopScene();
        var shop = scene.OpenShop();
        scene.Game.Frames(30);
        shop.Choose(TrinketGlobe.Shop.Products.Coins500);
        scene.Game.Frames(30);
        Assert.NotNull(scene.Dialog);

        // The shop has a close button, but the dialog lies over it, so CloseTop refuses and the
        // shop stays while the purchase is open.
        Assert.False(scene.Manager.CloseTop());
        scene.Game.Frames(30);
        Assert.Equal([PopupWidget.SHOPPING], scene.Manager.Showing);

        scene.Answer(buy: false);
        scene.Game.Frames(30);
        // Once the dialog is cancelled and gone, the same call closes the shop.
        Assert.True(scene.Manager.CloseTop());
    }

    /// <summary>
    /// Callers end the path with a slash, so a popup whose name merely starts the same way does not
    /// match.
    /// </summary>
    private static IEnumerable<string> Buttons(Engine.EngineContext engine, string under) =>
        engine.UI.ActiveButtons().Where(b => b.StartsWith(under, StringComparison.Ordinal));

    private static void Escape(GameFixture game)
    {
        game.Engine.Input.TapKey(Key.Escape);
        // One second of frames, in which the key is read and a closing popup can finish.
        game.Frames(60);
    }

    // A button of the front popup, or a running level's pause button (which leads to home or a restart).
    private static void AssertLeadsOn(LevelScene scene)
    {
        // Only active buttons are listed, so one that is hidden does not count as a way on.
        var buttons = scene.Engine.UI.ActiveButtons();
        var showing = scene.Popups.Showing;
        // A popup in front must offer the button itself. Without one, the pause button counts only
        // while the level is unfinished and in play, so a finished level with no popup fails.
        var on = showing.Count > 0
            ? buttons.Any(b => b.StartsWith("Canvas/Popups/" + showing[^1] + "/", StringComparison.Ordinal))
            : !scene.Entity.Finished && buttons.Contains(PauseButton) && scene.Entity.gamePlay!.IsInGame;
        Assert.True(on, "showing: " + string.Join(",", showing) + "; finished: " + scene.Entity.Finished + "; buttons: " + string.Join(", ", buttons));
    }
}

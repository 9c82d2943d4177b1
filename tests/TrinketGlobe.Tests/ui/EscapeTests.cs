using TrinketGlobe.Boosters;
using TrinketGlobe.Data;
using TrinketGlobe.Engine.Platform;
using TrinketGlobe.Screens;
using TrinketGlobe.Tests.LevelFlow;

namespace TrinketGlobe.Tests.Screens;

/// <summary>Escape over every popup never leaves the player without a button that leads on.</summary>
public sealed class EscapeTests
{
    private const string PauseButton = "Canvas/TopBanner/Pause";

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
        scene.Seconds(1f);
        if (!Buttons(scene.Engine, "Canvas/Popups/" + widget + "/").Any())
        {
            // A popup with no button of its own (the ad-break notice) is its owner's to close.
            Escape(scene.Game);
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
        var won = scene.Entity.Level!.stage;
        scene.PickAll();
        scene.Seconds(4f);
        var seen = new List<PopupWidget>();
        for (var step = 0; step < 8 && scene.Entity.Finished; step++)
        {
            Assert.NotEmpty(scene.Popups.Showing);
            var top = scene.Popups.Showing[^1];
            seen.Add(top);
            Escape(scene.Game);
            AssertLeadsOn(scene);
            if (scene.Popups.Showing.Count == 0 || !scene.Entity.Finished)
            {
                continue;
            }

            // On with the popup's own main button, as a player would.
            var main = BoosterKeys.MainButton(scene.Popups.widgets[scene.Popups.Showing[^1]]);
            Assert.True(scene.Engine.UI.Press(main), "no main button on " + scene.Popups.Showing[^1]);
            scene.Seconds(2f);
        }

        Assert.Contains(PopupWidget.BOOSTERS_SELECT, seen);
        Assert.Equal(won + 1, scene.Entity.Level!.stage);
        Assert.False(scene.Entity.Finished);
        Assert.True(scene.Entity.gamePlay!.IsInGame);
    }

    [Theory]
    [MemberData(nameof(HomePopups))]
    public void EscapeOverAHomePopup_LeavesAButtonThatLeadsOn(PopupWidget widget)
    {
        using var game = new GameFixture();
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
        var on = showing.Count > 0
            ? buttons.Any(b => b.StartsWith("HomeCanvas/Popups/" + showing[^1] + "/", StringComparison.Ordinal))
            : buttons.Contains("HomeCanvas/Play");
        Assert.True(on, "after Escape over " + widget + " (showing: " + string.Join(",", showing) + "): " + string.Join(", ", buttons));
    }

    private static IEnumerable<string> Buttons(Engine.EngineContext engine, string under) =>
        engine.UI.ActiveButtons().Where(b => b.StartsWith(under, StringComparison.Ordinal));

    private static void Escape(GameFixture game)
    {
        game.Engine.Input.TapKey(Key.Escape);
        game.Frames(60);
    }

    // A button of the front popup, or a running level's pause button (which leads to home or a restart).
    private static void AssertLeadsOn(LevelScene scene)
    {
        var buttons = scene.Engine.UI.ActiveButtons();
        var showing = scene.Popups.Showing;
        var on = showing.Count > 0
            ? buttons.Any(b => b.StartsWith("Canvas/Popups/" + showing[^1] + "/", StringComparison.Ordinal))
            : !scene.Entity.Finished && buttons.Contains(PauseButton) && scene.Entity.gamePlay!.IsInGame;
        Assert.True(on, "showing: " + string.Join(",", showing) + "; finished: " + scene.Entity.Finished + "; buttons: " + string.Join(", ", buttons));
    }
}

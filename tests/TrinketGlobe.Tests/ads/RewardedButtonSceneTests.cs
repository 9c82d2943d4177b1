/*
 * Drives the rewarded button of the AdShowcase scene from press to answer, first through engine
 * objects and then through host scripts. The first press starts a load and shows the loading look,
 * and the second, once the look is normal again, opens the video. LocalAdNetwork.Showing holds the
 * session that the overlay displays, and finishing it leads to the button's Answered event. The
 * script tests take the same path with taps, and check the exit status, the error text and the
 * dumped state.
 */
using TrinketGlobe.Ads.Local;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Tests.Host;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.Ads;

public sealed class RewardedButtonSceneTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RewardedButton_ShowsItsLoadingLook_ThenGetsExactlyOneAnswer(bool watched)
    {
        // The world is started only after the scene is registered and loaded, so the button
        // already exists when the ads start.
        using var world = new AdWorld(start: false);
        var engine = world.Game.Engine;
        engine.Scenes.Register(AdShowcase.Name, AdShowcase.Build);
        engine.Scenes.LoadScene(AdShowcase.Name);
        world.Start();

        var button = engine.UI.FindButton(AdShowcase.RewardButtonPath)!;
        var looks = button.GetComponent<ButtonStateManager>()!;
        var answers = new List<bool>();
        button.GetComponent<RewardedAdButton>()!.Answered += answers.Add;

        Assert.True(engine.UI.Press(button));
        Assert.Equal(ButtonState.LOADING, looks.State);
        Assert.True(looks.loading!.ActiveSelf);
        Assert.False(looks.normal!.ActiveSelf);

        // The normal look returns when the video has loaded, and only then does a press open it.
        world.Until(() => looks.State == ButtonState.NORMAL);
        Assert.True(engine.UI.Press(button));
        var overlay = engine.Scenes.FindObjectOfType<LocalAdOverlay>()!;
        // The overlay picks up the new session during a frame, so one must run before the two are
        // compared.
        world.Game.Frames(1);
        Assert.Same(LocalAdNetwork.Showing, overlay.Session);

        // The overlay takes every press while it shows.
        Assert.True(engine.UI.Raycast(engine.UI.CanvasToScreen(new(540f, 640f)), out var hit));
        Assert.NotSame(button, hit.Button);

        LocalAdNetwork.Showing!.Finish(watched);
        world.Seconds(1f);
        Assert.Equal([watched], answers);
        Assert.Null(overlay.Session);
    }

    [Fact]
    public void AdStep_WithNothingShowing_FailsTheScriptNamingTheStep()
    {
        using var run = new HostRun();
        var status = run.RunScript("""[{"wait": 0.1}, {"ad": "watch"}]""", "--scene", AdShowcase.Name);
        Assert.Equal(1, status);
        // Steps are counted from zero: the wait is step 0 and the failing ad entry is step 1.
        Assert.True(run.Errors.Contains("step 1 (ad)", StringComparison.Ordinal), run.Errors);
        Assert.Contains("no ad overlay is showing", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void AdStep_FinishesTheVideo_AndTheDumpShowsIt()
    {
        using var run = new HostRun();
        // The first tap starts the load, 2.5 seconds let it finish, and the second tap opens the
        // video. The first dump is taken one second into it, the other after the skip has closed
        // it.
        var status = run.RunScript(
            """
            [{"tap": [540, 640]}, {"wait": 2.5}, {"tap": [540, 640]}, {"wait": 1}, {"dump": "@/during.json"},
             {"ad": "skip"}, {"dump": "@/after.json"}]
            """,
            "--scene",
            AdShowcase.Name);
        Assert.True(status == 0, run.Errors);
        Assert.Equal("reward", run.ReadJson("during.json").GetProperty("ad").GetProperty("kind").GetString());
        Assert.Equal(System.Text.Json.JsonValueKind.Null, run.ReadJson("after.json").GetProperty("ad").ValueKind);
    }
}

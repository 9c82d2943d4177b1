/*
 * Checks the lessons of the first levels: which taps they let through, what ends them, and where
 * the banner and hand are drawn. Unlike LevelScene.Pick, which hands an item straight to the tray,
 * TapAt sends pointer input through the engine, so the lesson can block it. The banner takes time
 * to appear, so tests wait before reading it. SetStage is zero-based here too: SetStage(0) plays
 * stage one.
 */
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.LevelFlow;

public sealed class TutorialTests
{
    [Fact]
    public void StageOne_OnlyThePointedItemsCanBePicked_AndTheThirdEndsTheLesson()
    {
        using var scene = new LevelScene(s => s.SetStage(0));
        scene.Seconds(0.6f);
        var target = scene.Tutorial.Target;
        Assert.NotNull(target);
        Assert.False(scene.Flow.countDown!.IsShowing());

        // An item of another kind is tapped first, and the empty tray shows that the lesson held
        // the tap back.
        var other = scene.Loose.First(i => i.Kind != target);
        scene.TapAt(other.Transform.Position);
        scene.Seconds(0.4f);
        Assert.Empty(scene.TrayKinds);

        for (var pick = 1; pick <= 3; pick++)
        {
            Assert.Equal(target, scene.Tutorial.Target);
            scene.TapAt(scene.Loose.First(i => i.Kind == target).Transform.Position);
            scene.Seconds(0.4f);
            // The tray holds 1 and then 2 items; the third completes the triple, which leaves the
            // tray, so the count falls to 0.
            Assert.Equal(pick == 3 ? 0 : pick, scene.TrayKinds.Count);
        }

        Assert.False(scene.Tutorial.IsShowing);
        Assert.Null(scene.Tutorial.Target);
        Assert.Contains(UBusEventType.FINISH_TUTORIAL, scene.Events);
    }

    [Theory]
    [InlineData(0, "Tap 3 same objects!")]
    [InlineData(1, "Swipe to rotate the ball")]
    public void TheBannerText_IsShownAsWritten_WhateverTheLanguage(int stored, string written)
    {
        using var scene = new LevelScene(s =>
        {
            s.SetStage(stored);
            // The language is set before the scene loads, so the banner is built with it already
            // in force.
            I18n.ForcedLanguage = "de";
        });
        scene.Seconds(1.2f);
        Assert.Equal(written, scene.Tutorial.InformationText!.Value);
    }

    [Fact]
    public void StageTwo_OnlyATouchOnTheBoard_EndsTheLesson_AndNotBeforeItShows()
    {
        using var scene = new LevelScene(s => s.SetStage(1));
        var board = scene.Entity.Container!.Transform.Position;
        // This tap comes right after loading, before the lesson shows, and must not count as the
        // touch that ends it.
        scene.TapAt(board);
        scene.Seconds(1.2f);
        Assert.True(scene.Tutorial.IsShowing);
        Assert.Equal("Swipe to rotate the ball", scene.Tutorial.InformationText!.Value);

        // The pause button is no touch of the board: the lesson comes back with the game.
        var pause = scene.Engine.UI.FindButton("Canvas/TopBanner/Pause")!.GetComponent<RectTransform>()!;
        // The button's centre is in canvas units while the pointer works in window pixels, so it
        // has to be converted. Press and release fall in separate frames to make a click.
        var at = scene.Engine.UI.CanvasToScreen(pause.CanvasRect.Center);
        scene.Engine.Input.SetPointer(at, true);
        scene.Game.Frames(1);
        scene.Engine.Input.SetPointer(at, false);
        scene.Seconds(0.5f);
        Assert.Equal([PopupWidget.GAME_PAUSE], scene.Popups.Showing);
        scene.Press(PopupWidget.GAME_PAUSE, "Close");
        Assert.True(scene.Tutorial.IsShowing);
        Assert.True(scene.Tutorial.View!.ActiveSelf);

        scene.TapAt(board);
        Assert.False(scene.Tutorial.IsShowing);
        Assert.False(scene.Tutorial.View!.ActiveSelf);
    }

    /// <summary>
    /// Records the hand's path frame by frame and compares its place half way through the slide
    /// with the value the engine's default ease gives for 0.5.
    /// </summary>
    [Fact]
    public void StageTwo_TheHandSlidesAtTheLessonsHeight_WithTheDefaultEase()
    {
        using var scene = new LevelScene(s => s.SetStage(1));
        var hand = scene.Tutorial.hand!.RectTransform!;
        var ui = scene.Engine.UI;
        var height = scene.Tutorial.Transform.Position;
        var from = ui.WorldToCanvas(new System.Numerics.Vector3(TrinketGlobe.Boosters.Tutorial.SlideFromX, height.Y, height.Z));
        var to = ui.WorldToCanvas(new System.Numerics.Vector3(TrinketGlobe.Boosters.Tutorial.SlideToX, height.Y, height.Z));
        Assert.Equal(scene.Entity.Container!.Transform.Position.Y, height.Y, 3);

        // Frame by frame through the first slide.
        var xs = new List<float>();
        for (var f = 0; f < 60 * 3; f++)
        {
            scene.Game.Frames(1);
            // Frames in which the hand is hidden are left out, so the indexes in xs count visible
            // frames only.
            if (scene.Tutorial.hand.GameObject.ActiveInHierarchy)
            {
                Assert.Equal(from.Y, hand.AnchoredPosition.Y, 1);
                xs.Add(hand.AnchoredPosition.X);
            }
        }

        // Finds the last frame before the hand has moved more than 0.01 from its starting point,
        // which skips any frames where it is visible but still.
        var start = xs.FindIndex(x => x > from.X + 0.01f) - 1;
        // At 60 frames a second, 54 frames are 0.9 seconds, taken as half of the slide. Dividing
        // by the whole distance gives the share of the way covered, which can be compared with the
        // ease whatever the canvas width.
        var half = (xs[start + 54] - from.X) / (to.X - from.X);
        var ease = scene.Engine.Tweens.DefaultEase;
        Assert.Equal(Engine.Tweening.EaseMath.Evaluate(ease, 0.5f), half, 1);
    }

    /// <summary>
    /// The pause popup hides only the view; closing it brings the same lesson back, still
    /// unfinished.
    /// </summary>
    [Fact]
    public void APopup_HidesTheLesson_AndClosingItShowsItAgain()
    {
        using var scene = new LevelScene(s => s.SetStage(2));
        scene.Seconds(1.2f);
        scene.Flow.OnPause();
        Assert.False(scene.Tutorial.View!.ActiveSelf);

        scene.Press(PopupWidget.GAME_PAUSE, "Close");
        Assert.True(scene.Tutorial.View!.ActiveSelf);
        Assert.True(scene.Tutorial.IsShowing);
    }

    [Fact]
    public void StageFour_HasNoLesson()
    {
        using var scene = new LevelScene(s => s.SetStage(3));
        // The wait is longer than the 1.2 seconds after which the other tests find a lesson
        // showing, so a late one would be noticed.
        scene.Seconds(1.5f);
        Assert.False(scene.Tutorial.IsShowing);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void StageOne_TheBannerSitsAboveEveryItemOfTheLesson(int width, int height)
    {
        using var scene = new LevelScene(s => s.SetStage(0));
        scene.Engine.Screen.Width = width;
        scene.Engine.Screen.Height = height;
        scene.Seconds(1.2f);

        var banner = scene.Tutorial.Information!.GetComponent<RectTransform>()!.CanvasRect;
        // Canvas Y grows downwards, so the smallest value belongs to the highest item. The
        // banner's bottom must stay more than 40 units above it, and its top must lie below 240.
        var highest = scene.Loose.Min(i => scene.Engine.UI.WorldToCanvas(i.Transform.Position).Y);
        Assert.True(banner.Y + banner.Height < highest - 40f, "the banner (bottom " + (banner.Y + banner.Height) + ") covers the top row (" + highest + ")");
        Assert.True(banner.Y > 240f, "the banner runs into the counters");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1600, 900)]
    public void TheBanner_SitsAtTheSameCanvasPlace_AtAnyWindowSize(int width, int height)
    {
        using var scene = new LevelScene(s => s.SetStage(1));
        // LevelScene opens at 540 by 960, so the other sizes also test a window resized after the
        // scene has loaded.
        scene.Engine.Screen.Width = width;
        scene.Engine.Screen.Height = height;
        scene.Seconds(1.2f);

        var y = scene.Tutorial.Information!.GetComponent<RectTransform>()!.AnchoredPosition.Y;
        var ball = scene.Engine.UI.WorldToCanvas(scene.Tutorial.Ball!.Transform.Position).Y;
        // Canvas units do not depend on the window size, so one range of 100 to 700 serves all
        // three windows.
        Assert.InRange(ball - y, 100f, 700f);
    }
}

/*
 * Plays 3000 frames of random taps and swipes on the fullest stage and checks that no item is lost
 * or added and that none leaves the ball. LargestStage chooses the stage, the test feeds the
 * pointer frame by frame, Wanted aims some of the taps, and Check compares the board with the
 * count taken at the start. One Random, seeded like the game, makes all the choices in turn, so an
 * extra draw anywhere changes the rest of the run.
 */
using System.Numerics;
using TrinketGlobe.Data;
using TrinketGlobe.LevelPlay;

namespace TrinketGlobe.Tests.Board;

public sealed class SceneBoardPropertyTests
{
    /// <summary>The stage of the catalogue's largest record.</summary>
    public static int LargestStage()
    {
        // Kept open while the level list is read and disposed on return, before the test opens its
        // own scene.
        using var probe = new GameFixture();
        var levels = StageManager.Instance.levels;
        var best = 0;
        for (var i = 1; i < levels.Count; i++)
        {
            // The strict comparison keeps the first of several equally large levels.
            if (levels[i].quantity > levels[best].quantity)
            {
                best = i;
            }
        }

        // Stages count from 1 and the list from 0; SceneHarness subtracts the 1 again.
        return best + 1;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void RandomTapsAndSwipes_OnAFullBoard_KeepEveryItemAndKeepThemInside(int seed)
    {
        using var s = new SceneHarness(LargestStage(), seed);

        // Random taps must not end the level through its popups (pause, give up): this is about the board.
        LevelManager.Instance!.popupMananger = null;
        s.Game.Frames(90);
        // Keeps the countdown from ending the level during the run.
        s.Timer.Duration = 100000f;
        var spawned = s.Loose.Count;
        // On a nearly empty board the checks below would pass without proving much.
        Assert.True(spawned > 150, $"only {spawned} items");

        var random = new Random(seed);
        var centre = s.BallOnScreen();
        var reach = s.Engine.UI.Scale * 500f;
        var swipeFrames = 0;
        var swipeStep = Vector2.Zero;
        var finger = Vector2.Zero;
        for (var frame = 0; frame < 3000; frame++)
        {
            // While swipeFrames is above zero the finger is busy and no random number is drawn.
            // The frame that brings it to zero sends the release.
            if (swipeFrames > 0)
            {
                finger += swipeStep;
                swipeFrames--;
                s.Engine.Input.SetPointer(finger, swipeFrames > 0);
            }
            else if (random.NextDouble() < 0.06)
            {
                // Half the taps aim at a kind the tray already holds, as a player would.
                finger = random.NextDouble() < 0.5 && Wanted(s) is { } aim ? aim : centre + RandomPoint(random, reach);
                s.Engine.Input.SetPointer(finger, true);
                // A tap is a swipe of one frame with no step: down now, up at the same point in
                // the next frame.
                swipeFrames = 1;
                swipeStep = Vector2.Zero;
            }
            else if (random.NextDouble() < 0.03)
            {
                finger = centre + RandomPoint(random, reach);
                s.Engine.Input.SetPointer(finger, true);
                // The upper bound is exclusive, so a swipe takes 4 to 15 frames, the last of which
                // lifts the finger.
                swipeFrames = random.Next(4, 16);

                // Up to 300 window pixels a frame: far faster than any hand.
                swipeStep = RandomPoint(random, 300f);
            }

            if (s.Tray.BoxFull)
            {
                // A full tray takes no more picks, which would leave the rest of the run without
                // merges.
                s.Tray.ClearAll();
            }

            s.Game.Frames(1);
            if (frame % 5 == 0)
            {
                Check(s, spawned, frame);
            }
        }

        // The loop can end in the middle of a swipe, so the finger is lifted and the board settles
        // before the last check.
        s.Engine.Input.SetPointer(finger, false);
        s.Game.Frames(120);
        Check(s, spawned, 3000);
        Assert.True(s.Tray.MergedCount > 0, "no merge happened in 3000 frames");
    }

    private static void Check(SceneHarness s, int spawned, int frame)
    {
        var loose = s.Loose;
        // A merged triple is in neither list and counts as three: 170 loose, 4 in the tray and 2
        // merged make 180.
        Assert.True(spawned == loose.Count + s.Tray.items.Count + (3 * s.Tray.MergedCount),
            $"frame {frame}: {loose.Count} loose + {s.Tray.items.Count} in the tray + {s.Tray.MergedCount} triples merged != {spawned}");
        var radius = s.Container.Radius;
        foreach (var item in loose)
        {
            // One flying back in from the tray is on its way, not out.
            if (s.Engine.Tweens.IsTweening(item.Transform))
            {
                continue;
            }

            // Items are children of the ball, so this is the distance of the item's centre from
            // the ball's, however the ball is turned.
            var d = item.Transform.LocalPosition.Length();
            Assert.True(d <= radius, $"frame {frame}: {item.Name} at {d:0.00} from the centre, wall at {radius}");
        }
    }

    /// <summary>
    /// Goes through the tray in slot order and returns the screen point of the first loose item
    /// equal to one there. Another item may cover that point, so the tap need not hit the one
    /// meant. Null, for an empty tray or no match, makes the caller use a random point.
    /// </summary>
    private static Vector2? Wanted(SceneHarness s)
    {
        foreach (var inTray in s.Tray.items)
        {
            foreach (var item in s.Loose)
            {
                if (item.Equals(inTray))
                {
                    var p = s.Engine.MainCamera!.WorldToScreenPoint(item.Transform.Position);
                    return new Vector2(p.X, p.Y);
                }
            }
        }

        return null;
    }

    private static Vector2 RandomPoint(Random random, float reach)
    {
        var a = random.NextDouble() * Math.PI * 2;
        // The square root spreads points evenly over the disc: a quarter of them fall within half
        // the reach, as its area demands. Without it half would, crowding the centre.
        var r = Math.Sqrt(random.NextDouble()) * reach;
        return new Vector2((float)(Math.Cos(a) * r), (float)(Math.Sin(a) * r));
    }
}

using System.Text.Json;
using TrinketGlobe.Host.Scripting;
using TrinketGlobe.LevelPlay;

namespace TrinketGlobe.Tests.Board;

public sealed class SceneTapTests
{
    [Theory]
    [InlineData(1, 13)]
    [InlineData(2, 16)]
    [InlineData(3, 180)]
    public void TapsAtEveryFrame_EachTakeTheItemUnderTheFingerWhenItWentDown(int seed, int startFrame)
    {
        // Taps start while the heap is still arriving and settling, one frame down and one up, the next
        // tap at once; the kinds are drawn so that triples keep merging and the tray never fills.
        using var s = new SceneHarness(stage: 13, seed: seed);
        s.Game.Frames(startFrame);
        var context = new ScriptContext(s.Engine, capture: null);
        var random = new Random(seed);
        var camera = s.Engine.MainCamera!;
        var wrong = new List<string>();
        for (var n = 0; n < 40; n++)
        {
            var loose = s.Loose.Where(static i => !i.IsMatched).ToList();
            var kinds = loose.Select(static i => i.Kind).Distinct().ToList();
            var tray = s.Tray.items;
            var kind = tray.Count >= 4 ? tray[^1].Kind : kinds[random.Next(kinds.Count)];
            ObjectItem? under = null;
            foreach (var _ in TapItemStep.Run(context, JsonSerializer.SerializeToElement(kind)))
            {
                // The last press of the step is its tap (earlier ones start the swipes that uncover an item).
                if (s.Engine.Input.PointerPressed &&
                    s.Engine.Physics.Raycast(camera.ScreenPointToRay(s.Engine.Input.PointerPosition), camera.FarClip, out var hit))
                {
                    under = hit.Collider?.GameObject.GetComponent<ObjectItem>();
                }

                s.Engine.Step(GameFixture.Frame);
            }

            var taken = loose.Where(static i => i.IsMatched).ToList();
            if (taken.Count != 1 || taken[0] != under)
            {
                wrong.Add($"tap {n}: {under?.Kind} under the finger, {string.Join(", ", taken.Select(static i => i.Kind))} taken");
            }
        }

        Assert.Empty(wrong);
    }
}

using System.Collections;
using System.Numerics;
using System.Text.Json;
using TrinketGlobe.Engine;
using TrinketGlobe.Host.Scripting;

namespace TrinketGlobe.LevelPlay;

/// <summary>
/// The "tapItem" script step: taps the front-most loose item of a kind ("*": any) that the finger can
/// reach; while every one is hidden it turns the ball with swipes, as a player would, and looks again.
/// </summary>
public static class TapItemStep
{
    /// <summary>The kind that matches every item.</summary>
    public const string AnyKind = "*";

    /// <summary>Swipes tried before the step gives up.</summary>
    public const int MaxTurns = 12;

    // A swipe runs this far from the ball's centre on screen (a swipe through the centre turns nothing).
    private const float SwipeOffset = 0.35f;
    private const float SwipeLength = 0.5f;
    private const int SwipeFrames = 15;
    private const int SettleFrames = 30;

    /// <summary>Runs the step.</summary>
    public static IEnumerable Run(ScriptContext context, JsonElement argument)
    {
        var kind = ScriptArgs.Text(argument, "an item kind or \"*\"");
        var engine = context.Engine;
        for (var turn = 0; ; turn++)
        {
            var any = false;
            string? cover = null;
            var target = Reachable(engine, kind, ref any, ref cover);
            if (!any)
            {
                throw new ScriptStepException("no loose board item of kind '" + kind + "'");
            }

            if (target is { } point)
            {
                engine.Input.SetPointer(point, true);
                yield return null;
                engine.Input.SetPointer(point, false);
                yield return null;
                yield break;
            }

            if (turn >= MaxTurns)
            {
                throw new ScriptStepException("no item of kind '" + kind + "' could be reached after " + MaxTurns + " turns of the ball" +
                    (cover is null ? "" : "; the UI element '" + cover + "' lay over some of them"));
            }

            foreach (var frame in Swipe(engine, turn))
            {
                yield return frame;
            }
        }
    }

    /// <summary>The screen point over the nearest item of the kind whose own collider the finger's ray hits first.</summary>
    private static Vector2? Reachable(EngineContext engine, string kind, ref bool any, ref string? cover)
    {
        if (engine.MainCamera is null)
        {
            throw new ScriptStepException("the scene has no main camera");
        }

        Vector2? best = null;
        var nearest = float.MaxValue;
        foreach (var (name, items) in GeneratorObject.Instance.matchPairs())
        {
            foreach (var item in items)
            {
                if (kind != AnyKind && item.Kind != kind && name != kind)
                {
                    continue;
                }

                any = true;
                if (ItemReach.Point(engine, item, ref cover) is { } p && p.Distance < nearest)
                {
                    nearest = p.Distance;
                    best = p.Screen;
                }
            }
        }

        return best;
    }

    /// <summary>One swipe across the ball, sideways or up and down by turns, then a moment to settle.</summary>
    private static IEnumerable Swipe(EngineContext engine, int turn)
    {
        var camera = engine.MainCamera!;
        var ball = GeneratorObject.Instance.Container;
        var c3 = camera.WorldToScreenPoint(ball?.Transform.Position ?? Vector3.Zero);
        var c = new Vector2(c3.X, c3.Y);
        var size = Math.Min(engine.Screen.Width, engine.Screen.Height);
        var sideways = turn % 2 == 0;
        var offset = (sideways ? new Vector2(0, 1) : new Vector2(1, 0)) * size * SwipeOffset;
        var half = (sideways ? new Vector2(1, 0) : new Vector2(0, 1)) * size * SwipeLength * 0.5f;
        var from = c + offset - half;
        var to = c + offset + half;
        engine.Input.SetPointer(from, true);
        yield return null;
        for (var i = 1; i <= SwipeFrames; i++)
        {
            engine.Input.SetPointer(Vector2.Lerp(from, to, (float)i / SwipeFrames), true);
            yield return null;
        }

        engine.Input.SetPointer(to, false);
        for (var i = 0; i < SettleFrames; i++)
        {
            yield return null;
        }
    }
}

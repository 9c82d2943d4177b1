using System.Collections;
using System.Numerics;
using System.Text.Json;
using TrinketGlobe.Ads.Local;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Platform;
using TrinketGlobe.Host.Scripting;
using TrinketGlobe.LevelPlay;

namespace TrinketGlobe.Tests.Input;

/// <summary>
/// Script steps for tests that play without a pointer: "padPick" and "keyPick" take one item of a
/// kind. They look at the board as a player looks at the screen, to choose where to steer, but act
/// only through the virtual pad or the keys: the stick or Tab to reach the item, A or Space to pick
/// it, the left stick or the arrow keys to turn the ball while every item of the kind is hidden.
/// </summary>
internal static class PointerlessPlayer
{
    public const string PadPick = "padPick";
    public const string KeyPick = "keyPick";

    private const int MaxTurns = 16;
    private const int AdFrames = 60 * 30;
    private const int TurnFrames = 20;
    private const int SettleFrames = 20;
    private const int SteerFrames = 240;
    private const float CloseEnough = 6f;

    /// <summary>Turns of the ball the steps made on this thread (a run plays on the test's own thread).</summary>
    [ThreadStatic]
    public static int Turns;

    static PointerlessPlayer()
    {
        ScriptSteps.Register(PadPick, ScriptArgs.Check(a => ScriptArgs.Text(a, "a kind")), Pad);
        ScriptSteps.Register(KeyPick, ScriptArgs.Check(a => ScriptArgs.Text(a, "a kind")), Keys);
    }

    /// <summary>Makes sure the two steps are registered before a script naming them is read.</summary>
    public static void Register()
    {
    }

    private static IEnumerable Pad(ScriptContext context, JsonElement argument)
    {
        var kind = argument.GetString()!;
        var engine = context.Engine;
        var pad = engine.Input.Pad;
        for (var turn = 0; ; turn++)
        {
            foreach (var frame in CloseAd(engine, () => pad.SetButton(PadButton.A, true), () => pad.SetButton(PadButton.A, false)))
            {
                yield return frame;
            }

            if (Nearest(engine, kind) is not null)
            {
                // Steer the right stick toward the item, easing off as the ring comes near.
                for (var i = 0; i < SteerFrames && Nearest(engine, kind) is { } target; i++)
                {
                    var d = target - Cursor().Position;
                    if (d.Length() < CloseEnough)
                    {
                        break;
                    }

                    var perFrame = ItemCursor.StickSpeed / 60f;
                    var v = d / perFrame;
                    pad.SetStick(PadStick.Right, v.Length() > 1f ? Vector2.Normalize(v) : v);
                    yield return null;
                }

                pad.SetStick(PadStick.Right, Vector2.Zero);
                yield return null;
                if (Cursor().Highlighted?.Kind == kind)
                {
                    pad.SetButton(PadButton.A, true);
                    yield return null;
                    pad.SetButton(PadButton.A, false);
                    yield return null;
                    yield break;
                }
            }

            Check(turn, kind);
            Turns++;
            var stick = turn % 2 == 0 ? Vector2.UnitX : Vector2.UnitY;
            for (var i = 0; i < TurnFrames; i++)
            {
                pad.SetStick(PadStick.Left, stick);
                yield return null;
            }

            pad.SetStick(PadStick.Left, Vector2.Zero);
            for (var i = 0; i < SettleFrames; i++)
            {
                yield return null;
            }
        }
    }

    private static IEnumerable Keys(ScriptContext context, JsonElement argument)
    {
        var kind = argument.GetString()!;
        var engine = context.Engine;
        var input = engine.Input;
        for (var turn = 0; ; turn++)
        {
            foreach (var frame in CloseAd(engine, () => input.TapKey(Key.Enter), static () => { }))
            {
                yield return frame;
            }

            // Tab through the front items until the ring rests on one of the kind.
            var front = ItemReach.Front(engine).Count;
            for (var i = 0; i < front + 1 && Nearest(engine, kind) is not null; i++)
            {
                input.TapKey(Key.Tab);
                yield return null;
                if (Cursor().Highlighted?.Kind == kind)
                {
                    var before = Count(kind);
                    input.TapKey(Key.Space);
                    yield return null;
                    if (Count(kind) != before - 1)
                    {
                        throw new ScriptStepException("Space did not pick a " + kind + "; highlighted: " + Cursor().Highlighted?.Kind + " tray " + string.Join(",", MatchPanel.Instance!.items.Select(m => m.Kind)));
                    }

                    yield break;
                }
            }

            Check(turn, kind);
            Turns++;
            var key = turn % 2 == 0 ? Key.Right : Key.Down;
            input.SetKey(key, true);
            for (var i = 0; i < TurnFrames; i++)
            {
                yield return null;
            }

            input.SetKey(key, false);
            for (var i = 0; i < SettleFrames; i++)
            {
                yield return null;
            }
        }
    }

    // Where on the canvas the nearest reachable item of the kind shows, or null while all are hidden.
    private static Vector2? Nearest(EngineContext engine, string kind)
    {
        Vector2? best = null;
        var nearest = float.MaxValue;
        string? cover = null;
        if (!GeneratorObject.Instance.matchPairs().TryGetValue(kind, out var items))
        {
            throw new ScriptStepException("no loose item of kind '" + kind + "'");
        }

        foreach (var item in items)
        {
            if (!item.NoCollider && ItemReach.Point(engine, item, ref cover) is { } p && p.Distance < nearest)
            {
                nearest = p.Distance;
                best = engine.UI.ScreenToCanvas(p.Screen);
            }
        }

        return best;
    }

    // A long level's interstitial covers the board: wait until it may close, then close it with the main button.
    private static IEnumerable CloseAd(EngineContext engine, Action press, Action release)
    {
        var overlay = engine.Scenes.FindObjectOfType<LocalAdOverlay>();
        for (var i = 0; i < AdFrames && overlay?.Session is { } session; i++)
        {
            if (session.CanClose)
            {
                press();
                yield return null;
                release();
            }

            yield return null;
        }
    }

    private static int Count(string kind) => GeneratorObject.Instance.matchPairs().TryGetValue(kind, out var l) ? l.Count : 0;

    private static ItemCursor Cursor() => ItemCursor.Instance ?? throw new ScriptStepException("the level has no cursor");

    private static void Check(int turn, string kind)
    {
        if (turn >= MaxTurns)
        {
            throw new ScriptStepException("no item of kind '" + kind + "' reached after " + MaxTurns + " turns");
        }
    }
}

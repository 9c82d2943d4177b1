/*
 * Checks how a sequence lays tweens, intervals and callbacks on one timeline and plays it through
 * loops, restarts, kills and destroyed targets. Each test builds a sequence from the fixture's
 * Tweens, steps time, then reads transform values or the Probe's events. Mark returns a callback
 * that records its name with a frame number, as in a@30, so the order and the time of events are
 * checked together.
 */
using System.Numerics;
using TrinketGlobe.Engine.Tweening;

namespace TrinketGlobe.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    [Fact]
    public void Timeline_PlaysAppendJoinInsertIntervalsAndCallbacks_AtTheirTimes()
    {
        using var f = new EngineFixture();
        var p = new Probe(f);
        var tweens = f.Engine.Tweens;
        // The tween itself changes nothing; only its start and end marks matter.
        Tweener<float> Part(string name, float duration) =>
            tweens.To(() => 0f, _ => { }, 1f, duration).OnStart(p.Mark(name + " start")).OnComplete(p.Mark(name + " done"));

        // Append and AppendInterval start at the current end, Join at the start of the last
        // appended tween, and Insert at a time given outright. PrependInterval is called after
        // them yet shifts everything already placed: i goes in at 0.6 s and fires at 1.1 s, frame
        // 66.
        tweens.Sequence()
            .AppendCallback(p.Mark("a"))
            .Append(Part("A", 0.5f))              // 0.5 … 1.0 once the prepended interval is in
            .Join(Part("B", 0.25f))               // 0.5 … 0.75
            .AppendInterval(0.25f)
            .AppendCallback(p.Mark("c"))          // 1.25
            .Append(Part("C", 0.25f))             // 1.25 … 1.5
            .Insert(0.25f, Part("D", 0.25f))      // 0.75 … 1.0
            .InsertCallback(0.6f, p.Mark("i"))    // 1.1
            .PrependInterval(0.5f)
            .OnComplete(p.Mark("sequence done"));

        f.Seconds(2f);

        // Frame n ends at n/60 s: a time t is reached in frame ceil(60 t).
        Assert.Equal(
            [
                "a@30", "A start@30", "B start@30",
                "B done@45", "D start@45",
                "A done@60", "D done@60",
                "i@66",
                "c@75", "C start@75",
                "C done@90", "sequence done@90",
            ],
            p.Events);
    }

    [Fact]
    public void NestedTweens_TakeTheirDelaysOntoTheTimeline()
    {
        using var f = new EngineFixture();
        var t = f.Engine.CreateObject("Token").Transform;
        var sequence = f.Engine.Tweens.Sequence()
            .Append(t.DOMoveX(1f, 0.25f).SetDelay(0.25f))
            .Append(t.DOMoveY(1f, 0.25f));

        // A 0.25 s delay plus two moves of 0.25 s each. 14 frames (0.233 s) are still inside the
        // delay; 45 in all reach 0.75 s.
        Assert.Equal(0.75f, sequence.Duration, 5);
        f.Frames(14);
        Assert.Equal(Vector3.Zero, t.Position);
        f.Frames(31);
        Assert.Equal(new Vector3(1, 1, 0), t.Position);
    }

    /// <summary>
    /// Three Yoyo passes run forward, back, forward. A turning point belongs to two passes but
    /// fires once, so "end" is met at the first turn and the finish, "start" at the beginning and
    /// the second turn: 2 each.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 3)]
    [InlineData(LoopType.Yoyo, 2, 2)]
    public void LoopingSequence_CallsEachCallbackOncePerPassOfThePlayHead(LoopType type, int atStart, int atEnd)
    {
        using var f = new EngineFixture();
        var p = new Probe(f);
        f.Engine.Tweens.Sequence()
            .AppendCallback(p.Mark("start"))
            .AppendInterval(0.25f)
            .AppendCallback(p.Mark("end"))
            .SetLoops(3, type);

        f.Seconds(1f);

        Assert.Equal(atStart, p.Count("start"));
        Assert.Equal(atEnd, p.Count("end"));
    }

    [Fact]
    public void YoyoSequence_PlaysItsTweensBackwards_Endlessly()
    {
        using var f = new EngineFixture();
        var t = f.Engine.CreateObject("Heart").Transform;
        // A loop count of -1 never ends. The scale peaks at 0.8 s, is on its way down at 1.2 s and
        // is back to 1 at 1.6 s.
        var pulse = f.Engine.Tweens.Sequence().Append(t.DOScale(1.06f, 0.8f)).SetLoops(-1, LoopType.Yoyo);

        f.Seconds(0.8f);
        Assert.Equal(1.06f, t.LocalScale.X, 5);
        f.Seconds(0.4f);
        Assert.InRange(t.LocalScale.X, 1.001f, 1.059f);
        f.Seconds(0.4f);
        Assert.Equal(1f, t.LocalScale.X, 5);
        f.Seconds(8f);
        Assert.True(pulse.IsPlaying);
    }

    [Fact]
    public void Restart_PutsNestedTweensBackAtTheirStarts_AndPlaysTheCallbacksAgain()
    {
        using var f = new EngineFixture();
        var p = new Probe(f);
        var t = f.Engine.CreateObject("Chest").Transform;
        var inner = f.Engine.Tweens.Sequence()
            .Append(t.DOLocalMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(p.Mark("inner"));
        // The timeline lasts 0.25 + 0.5 + 0.25 = 1 s, and the inner mark falls at 0.75 s, frame
        // 45. Auto-kill is off so that the finished sequence is still there to restart.
        var outer = f.Engine.Tweens.Sequence()
            .AppendInterval(0.25f)
            .Append(inner)
            .Append(t.DOScale(2f, 0.25f))
            .SetAutoKill(false)
            .OnStart(p.Mark("start"))
            .OnComplete(p.Mark("done"));

        f.Seconds(0.5f);
        Assert.Equal(0.5f, t.LocalPosition.X, 4);
        f.Seconds(0.5f);
        Assert.Equal(new Vector3(1, 0, 0), t.LocalPosition);
        Assert.Equal(new Vector3(2f), t.LocalScale);

        outer.Restart();
        // Restart resets the targets at once, before another frame runs.
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        Assert.Equal(Vector3.One, t.LocalScale);
        f.Seconds(1f);

        Assert.Equal(["start@1", "inner@45", "done@60", "start@61", "inner@105", "done@120"], p.Events);
        Assert.Equal(new Vector3(1, 0, 0), t.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Kill_WithComplete_PlaysTheRestAtOnce_WithoutIt_StopsWhereItIs(bool complete)
    {
        using var f = new EngineFixture();
        var p = new Probe(f);
        var t = f.Engine.CreateObject("Icon").Transform;
        var sequence = f.Engine.Tweens.Sequence()
            .Append(t.DOLocalMoveY(300f, 0.3f).OnComplete(p.Mark("moved")))
            .Join(t.DOScale(1.1f, 0.3f))
            .AppendCallback(p.Mark("callback"))
            .Append(t.DOScale(0.01f, 0.2f))
            .OnComplete(p.Mark("done"))
            .OnKill(p.Mark("kill"));
        f.Seconds(0.1f);

        // Six frames have run, so marks made now carry 7. With complete, the rest plays in
        // timeline order and the second scale tween has the last word, 0.01 instead of 1.1.
        sequence.Kill(complete);
        f.Seconds(1f);

        Assert.False(sequence.IsActive);
        if (complete)
        {
            Assert.Equal(["moved@7", "callback@7", "done@7", "kill@7"], p.Events);
            Assert.Equal(300f, t.LocalPosition.Y);
            Assert.Equal(new Vector3(0.01f), t.LocalScale);
        }
        else
        {
            Assert.Equal(["kill@7"], p.Events);
            Assert.InRange(t.LocalPosition.Y, 1f, 299f);
        }
    }

    [Fact]
    public void DestroyedTargetInside_IsSkipped_AndTheSequencePlaysOn()
    {
        using var f = new EngineFixture();
        var p = new Probe(f);
        var a = f.Engine.CreateObject("A").Transform;
        var b = f.Engine.CreateObject("B").Transform;
        f.Engine.Tweens.Sequence()
            .Append(a.DOMoveX(1f, 0.5f).OnComplete(p.Mark("a done")))
            .Join(b.DOMoveX(1f, 0.5f))
            .OnComplete(p.Mark("done"));
        f.Seconds(0.25f);

        // The tween on a stops without its completion mark, yet the sequence keeps its length and
        // still ends at 0.5 s, frame 30.
        a.GameObject.Destroy();
        f.Frames(1);
        var stoppedAt = a.Position.X;
        f.Seconds(0.5f);

        Assert.Equal(stoppedAt, a.Position.X);
        Assert.Equal(1f, b.Position.X);
        Assert.Equal(["done@30"], p.Events);
    }

    [Fact]
    public void EmptySequence_CompletesOnTheNextFrame()
    {
        using var f = new EngineFixture();
        var p = new Probe(f);
        // Completion waits for the next frame, which leaves time to attach OnComplete after the
        // sequence is created.
        f.Engine.Tweens.Sequence().OnComplete(p.Mark("done"));

        f.Frames(1);

        Assert.Equal(["done@1"], p.Events);
        Assert.Equal(0, f.Engine.Tweens.Count);
    }

    [Fact]
    public void StartedSequence_RefusesChanges_AndSaysSo()
    {
        using var f = new EngineFixture();
        var sequence = f.Engine.Tweens.Sequence().AppendInterval(1f);
        f.Frames(1);
        var late = f.Engine.Tweens.To(() => 0f, _ => { }, 1f, 1f);

        // Both calls are refused with a log line rather than an exception, and the chain still
        // works. The refused tween stays independent, and the duration stays 1.
        sequence.Append(late).AppendInterval(5f);

        Assert.Equal(1f, sequence.Duration);
        Assert.False(late.IsNested);
        Assert.True(f.LogLines.Contains("A sequence cannot be changed once it has started"));
    }
}

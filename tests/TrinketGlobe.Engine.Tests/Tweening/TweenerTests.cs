/*
 * Checks the life of a tween: when it starts, steps, loops, pauses, completes and is killed, and
 * which callbacks run in which frame. Most tests tween Probe.Value through a getter and setter and
 * record callbacks with Probe.Mark, which writes the name and the number of the frame being run.
 * At 60 frames per second, a 0.5 s tween made before the first frame completes in frame 30. A call
 * made between frames is marked with the number of the next frame, so a kill after 30 frames reads
 * "kill@31".
 */
using System.Numerics;
using TrinketGlobe.Engine.Diagnostics;
using TrinketGlobe.Engine.Tweening;

namespace TrinketGlobe.Engine.Tests.Tweening;

public sealed class TweenerTests
{
    [Fact]
    public void To_StartsTheFrameAfterCreation_AndEndsOnExactlyTheEndValue()
    {
        using var f = new EngineFixture();
        var p = new Probe(f);
        Tweener<float>? tween = null;
        // The hook creates the tween during frame 1, so the test can show that a tween does not
        // also move in the frame that made it.
        f.Engine.CreateObject("Hook").AddComponent<UpdateHook>().OnUpdate = () =>
            tween = f.Engine.Tweens.To(() => p.Value, v => p.Value = v, 0.7f, 0.5f).SetEase(Ease.Linear)
                .OnStart(p.Mark("start")).OnComplete(p.Mark("complete")).OnKill(p.Mark("kill"));

        f.Frames(1);
        Assert.Equal(0f, p.Value);
        Assert.Empty(p.Events);

        // The first step comes in frame 2 and covers 1/30 of the way. Thirty steps counted from
        // there end in frame 31, where the automatic kill follows the completion.
        f.Frames(1);
        Assert.Equal(0.7f / 30f, p.Value, 5);

        f.Frames(29);
        Assert.Equal(0.7f, p.Value);
        Assert.Equal(["start@2", "complete@31", "kill@31"], p.Events);
        Assert.False(tween!.IsActive);
        Assert.Equal(0, f.Engine.Tweens.Count);
    }

    [Fact]
    public void DefaultEase_IsOutQuad()
    {
        using var f = new EngineFixture();
        var p = new Probe(f);
        f.Engine.Tweens.To(() => p.Value, v => p.Value = v, 1f, 0.5f);

        f.Seconds(0.25f);

        // OutQuad at half time gives 1 - (1 - 0.5)² = 0.75; a linear ease would give 0.5.
        Assert.Equal(0.75f, p.Value, 4);
    }

    [Fact]
    public void Delay_HoldsTheStartValue_ThenPlaysTheFullDuration()
    {
        using var f = new EngineFixture();
        var p = new Probe(f) { Value = 2f };
        f.Engine.Tweens.To(() => p.Value, v => p.Value = v, 4f, 0.5f).SetDelay(0.25f)
            .OnStart(p.Mark("start")).OnComplete(p.Mark("complete"));

        // The 0.25 s delay is 15 frames, so after 14 nothing has run, not even OnStart. The tween
        // starts in frame 15 and completes 30 frames later, in frame 45: the delay is not taken
        // out of the duration.
        f.Frames(14);
        Assert.Equal(2f, p.Value);
        Assert.Empty(p.Events);

        f.Frames(31);
        Assert.Equal(["start@15", "complete@45"], p.Events);
        Assert.Equal(4f, p.Value);
    }

    [Fact]
    public void SetRelative_EndsAtTheStartPlusTheOffset()
    {
        using var f = new EngineFixture();
        var obj = f.Engine.CreateObject("Coin");
        obj.Transform.Position = new Vector3(1, 2, 3);
        obj.Transform.DOMove(new Vector3(0, -100, 0), 0.5f).SetRelative();

        f.Seconds(0.5f);

        // The offset is added to each coordinate of the start: 2 - 100 = -98, while the zeros
        // leave x and z as they were.
        Assert.Equal(new Vector3(1, -98, 3), obj.Transform.Position);
    }

    /// <summary>
    /// One loop is 30 frames. At frame 45 Restart is halfway up its second loop and Yoyo halfway
    /// down, both at 0.5. Yoyo ends at 0 after an even number of loops and at 1 after an odd one.
    /// Incremental starts each loop where the last ended, so frame 75 gives 2 + 0.5 = 2.5.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 45, 0.5f, 1, false)]
    [InlineData(LoopType.Restart, 3, 90, 1f, 3, true)]
    [InlineData(LoopType.Yoyo, 2, 45, 0.5f, 1, false)]
    [InlineData(LoopType.Yoyo, 2, 60, 0f, 2, true)]
    [InlineData(LoopType.Yoyo, 3, 90, 1f, 3, true)]
    [InlineData(LoopType.Incremental, 3, 75, 2.5f, 2, false)]
    [InlineData(LoopType.Incremental, 3, 90, 3f, 3, true)]
    public void Loops_PlayEachLoopAsTheirTypeSays(LoopType type, int loops, int frames, float expected, int steps, bool complete)
    {
        using var f = new EngineFixture();
        var p = new Probe(f);
        var tween = f.Engine.Tweens.To(() => p.Value, v => p.Value = v, 1f, 0.5f).SetEase(Ease.Linear)
            .SetLoops(loops, type).OnStepComplete(p.Mark("step")).OnComplete(p.Mark("complete"));

        f.Frames(frames);

        Assert.Equal(expected, p.Value, 4);
        // The last loop counts as a step too, so a finished tween has as many steps as loops,
        // besides its single completion.
        Assert.Equal(steps, p.Count("step"));
        Assert.Equal(complete ? 1 : 0, p.Count("complete"));
        Assert.Equal(!complete, tween.IsActive);
    }

    [Fact]
    public void EndlessLoops_NeverComplete()
    {
        using var f = new EngineFixture();
        var p = new Probe(f);
        var tween = f.Engine.Tweens.To(() => p.Value, v => p.Value = v, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo)
            .OnStepComplete(p.Mark("step")).OnComplete(p.Mark("complete"));

        // 10.1 s is 606 frames, or 20.2 loops of 30, so 20 steps have finished and the tween is
        // well inside the next loop.
        f.Seconds(10.1f);
        // An endless tween has no end to jump to, so Complete must leave it playing and run no
        // OnComplete.
        tween.Complete();

        Assert.True(tween.IsPlaying);
        Assert.Equal(20, p.Count("step"));
        Assert.Equal(0, p.Count("complete"));
        Assert.InRange(p.Value, 0f, 1f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Kill_CompletesFirstOnlyWhenAsked(bool complete)
    {
        using var f = new EngineFixture();
        var p = new Probe(f);
        var tween = f.Engine.Tweens.To(() => p.Value, v => p.Value = v, 1f, 1f).SetEase(Ease.Linear)
            .OnComplete(p.Mark("complete")).OnKill(p.Mark("kill"));
        f.Seconds(0.5f);

        tween.Kill(complete);
        var atKill = p.Value;
        f.Seconds(1f);

        // Without completion the value stays where 30 of 60 frames brought it. With it, the value
        // jumps to the end before Kill returns, and OnComplete runs ahead of OnKill.
        Assert.Equal(complete ? 1f : 0.5f, atKill, 4);
        Assert.Equal(atKill, p.Value);
        Assert.Equal(complete ? ["complete@31", "kill@31"] : ["kill@31"], p.Events);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void KillByTarget_KillsItsTweensAndTheSequencesHoldingThem_Only()
    {
        using var f = new EngineFixture();
        var a = f.Engine.CreateObject("A").Transform;
        var b = f.Engine.CreateObject("B").Transform;
        a.DOMove(Vector3.One, 1f);
        a.DOScale(2f, 1f);
        // The sequence holds a tween of each transform, so killing by a must take b's nested move
        // with it, while b's separate scale tween goes on.
        var sequence = f.Engine.Tweens.Sequence().Append(a.DOMoveX(5f, 1f)).Append(b.DOMoveY(1f, 1f));
        var other = b.DOScale(3f, 1f);
        f.Frames(1);

        var killed = a.DOKill(complete: true);

        // The move, the scale and the sequence make three; the tweens nested in the sequence are
        // not counted on their own.
        Assert.Equal(3, killed);
        // DOMove ends at (1, 1, 1) and the sequence then sets x to 5. Completed in the other
        // order, x would end at 1.
        Assert.Equal(new Vector3(5, 1, 1), a.Position);
        // Completing the sequence also finishes its second part, which had not begun after one
        // frame.
        Assert.Equal(1f, b.Position.Y);
        Assert.False(sequence.IsActive);
        Assert.False(f.Engine.Tweens.IsTweening(a));
        Assert.True(f.Engine.Tweens.IsTweening(b));
        Assert.True(other.IsPlaying);
    }

    [Theory]
    [InlineData("GameObject")]
    [InlineData("Component")]
    [InlineData("Transform")]
    public void DestroyedTarget_StopsTheTweenSilently(string kind)
    {
        using var f = new EngineFixture();
        var p = new Probe(f);
        var obj = f.Engine.CreateObject("Item");
        var hook = obj.AddComponent<UpdateHook>();
        object target = kind switch
        {
            "GameObject" => obj,
            "Component" => hook,
            _ => obj.Transform,
        };
        var tween = f.Engine.Tweens.To(() => p.Value, v => p.Value = v, 1f, 1f).SetTarget(target)
            .OnUpdate(p.Mark("update")).OnComplete(p.Mark("complete")).OnKill(p.Mark("kill"));
        f.Seconds(0.25f);

        if (kind == "Component")
        {
            hook.DestroyComponent();
        }
        else
        {
            obj.Destroy();
        }

        // Destruction gets one frame to take effect. The value and event count are read after it,
        // so the test says nothing about that frame, only that nothing moves later.
        f.Frames(1);
        var valueAfterDestroy = p.Value;
        var eventsAfterDestroy = p.Events.Count;
        f.Seconds(1f);
        // The tween is already dead, so even a kill that asks for completion must neither jump to
        // the end nor run a callback.
        tween.Kill(complete: true);

        Assert.False(tween.IsActive);
        Assert.Equal(valueAfterDestroy, p.Value);
        Assert.Equal(eventsAfterDestroy, p.Events.Count);
        Assert.Equal(0, p.Count("complete") + p.Count("kill"));
        Assert.DoesNotContain(f.LogLines.Lines, l => l.Contains("[error]", StringComparison.Ordinal));
    }

    [Fact]
    public void Pause_HoldsTheTween_AndPlayGoesOnFromThere()
    {
        using var f = new EngineFixture();
        var p = new Probe(f);
        var tween = f.Engine.Tweens.To(() => p.Value, v => p.Value = v, 1f, 0.5f).SetEase(Ease.Linear).OnComplete(p.Mark("complete"));
        // Paused before its first frame, this tween must call neither its setter nor OnStart.
        // Either would add an entry to p.Events and break the exact list below.
        var paused = f.Engine.Tweens.To(() => 0f, _ => p.Events.Add("paused moved"), 1f, 0.5f).OnStart(p.Mark("paused start")).Pause();
        f.Frames(15);

        tween.Pause();
        f.Frames(30);
        Assert.Equal(0.5f, p.Value, 4);
        Assert.False(tween.IsPlaying);

        tween.Play();
        f.Frames(15);
        Assert.Equal(1f, p.Value);
        // 15 frames played, 30 held and 15 played put the completion in frame 60: the pause adds
        // to the total and loses no progress.
        Assert.Equal(["complete@60"], p.Events);
        Assert.True(paused.IsActive);
        Assert.False(paused.IsPlaying);
    }

    [Fact]
    public void IgnoreTimeScale_RunsWhileGameTimeIsStopped()
    {
        using var f = new EngineFixture();
        var scaled = new Probe(f);
        var unscaled = new Probe(f);
        f.Engine.Time.TimeScale = 0f;
        f.Engine.Tweens.To(() => scaled.Value, v => scaled.Value = v, 1f, 0.5f);
        f.Engine.Tweens.To(() => unscaled.Value, v => unscaled.Value = v, 1f, 0.5f).SetUpdate(true);

        f.Seconds(0.5f);

        Assert.Equal(0f, scaled.Value);
        Assert.Equal(1f, unscaled.Value);
        // The scaled tween is the one left. It waits at its start because game time does not
        // advance, while the other has finished and been removed.
        Assert.Equal(1, f.Engine.Tweens.Count);
    }

    [Fact]
    public void FailingCallback_IsLogged_AndTweensGoOn()
    {
        using var f = new EngineFixture();
        var p = new Probe(f);
        var q = new Probe(f);
        // A callback that throws costs only that call: the tween keeps moving and still completes
        // on time, in frame 30.
        var broken = f.Engine.Tweens.To(() => p.Value, v => p.Value = v, 1f, 0.5f)
            .OnUpdate(() => throw new InvalidOperationException("boom")).OnComplete(p.Mark("complete"));
        // A setter that throws is treated differently, as the tween cannot go on and is stopped.
        // It never writes q, so the 2 checked below can only come from the healthy tween, which is
        // created after both failing ones.
        f.Engine.Tweens.To(() => q.Value, _ => throw new InvalidOperationException("bad setter"), 1f, 0.5f);
        var healthy = f.Engine.Tweens.To(() => q.Value, v => q.Value = v, 2f, 0.5f);

        f.Seconds(0.5f);

        Assert.Equal(1f, p.Value);
        Assert.Equal(["complete@30"], p.Events);
        Assert.Equal(2f, q.Value);
        Assert.False(broken.IsActive || healthy.IsActive);
        Assert.Contains(f.LogLines.Lines, l => l.Contains("OnUpdate callback failed", StringComparison.Ordinal) && l.Contains("boom", StringComparison.Ordinal));
        Assert.Contains(f.LogLines.Lines, l => l.Contains("A tween failed and was stopped", StringComparison.Ordinal) && l.Contains("bad setter", StringComparison.Ordinal));
    }

    [Fact]
    public void Goto_JumpsSilentlyAndPauses_RestartPlaysAgainFromTheStart()
    {
        using var f = new EngineFixture();
        var p = new Probe(f);
        // Without SetAutoKill(false) the tween would be killed on completing, and the later
        // IsActive check and Restart need it alive.
        var tween = f.Engine.Tweens.To(() => p.Value, v => p.Value = v, 1f, 1f).SetEase(Ease.Linear).SetAutoKill(false)
            .OnStart(p.Mark("start")).OnComplete(p.Mark("complete"));

        tween.Goto(0.25f);
        // Goto leaves the tween paused, so ten more frames must not move it from 0.25, and the
        // jump itself must run no callback.
        f.Frames(10);
        Assert.Equal(0.25f, p.Value, 5);
        Assert.Equal(0.25f, tween.Elapsed, 5);
        Assert.Empty(p.Events);

        tween.Play();
        // From 0.25 the tween has 0.75 s left, or 45 frames: it starts in frame 11 and completes
        // in frame 55. The remaining 15 frames bring the count to 70.
        f.Seconds(1f);
        Assert.Equal(1f, p.Value);
        Assert.True(tween.IsActive && tween.IsComplete);

        // Restart sets the value back at once, before any frame runs. The full 60 frames then play
        // from 71 to 130, and OnStart runs a second time.
        tween.Restart();
        Assert.Equal(0f, p.Value);
        f.Seconds(1f);
        Assert.Equal(["start@11", "complete@55", "start@71", "complete@130"], p.Events);
    }

    [Fact]
    public void Complete_BeforeTheFirstFrame_JumpsToTheEnd()
    {
        using var f = new EngineFixture();
        var obj = f.Engine.CreateObject("Item").Transform;
        obj.DOLocalMove(new Vector3(3, 0, 0), 0.4f).SetDelay(1f);
        obj.DOScale(0.5f, 0.4f);

        // Both tweens end without a frame having run: the first skips its 1 s delay, and the
        // return value counts the two that were completed.
        Assert.Equal(2, f.Engine.Tweens.Complete(obj));

        Assert.Equal(new Vector3(3, 0, 0), obj.LocalPosition);
        Assert.Equal(new Vector3(0.5f), obj.LocalScale);
        Assert.Equal(0, f.Engine.Tweens.Count);
    }

    [Fact]
    public void RunningTweens_AllocateNothingPerFrame()
    {
        using var f = new EngineFixture();
        var p = new Probe(f);
        var t = f.Engine.CreateObject("Item").Transform;
        f.Engine.Tweens.To(() => p.Value, v => p.Value = v, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        t.DOMove(new Vector3(1, 2, 3), 0.3f).SetLoops(-1, LoopType.Incremental).OnUpdate(() => p.Value += 0f);
        t.DORotate(new Vector3(0, 90, 0), 0.7f).SetLoops(-1);
        t.DOLocalRotate(new Vector3(0, 0, 360), 2f, RotateMode.FastBeyond360).SetLoops(-1);
        t.DORotate(new Vector3(0, 30, 0), 0.4f, RotateMode.WorldAxisAdd).SetLoops(-1);
        t.DOPunchScale(new Vector3(0.2f), 0.3f).SetLoops(-1);
        t.DOPath([Vector3.One, Vector3.UnitX], 0.5f).SetLoops(-1, LoopType.Yoyo);
        // The callbacks capture p, so their delegates are made once, here, and calling them each
        // frame allocates nothing.
        f.Engine.Tweens.Sequence()
            .AppendCallback(() => p.Value += 0f)
            .Append(t.DOScale(1.06f, 0.8f))
            .Join(f.Engine.Tweens.To(() => Color.White, _ => { }, Color.Clear, 0.2f))
            .AppendInterval(0.1f)
            .SetLoops(-1, LoopType.Yoyo);
        // The warm-up is as long as the longest loop, 2 s, so each tween has played at least one
        // full loop, with its first-use allocations, before measuring begins.
        f.Seconds(2f);

        // The quietest of three one-second windows: a per-frame allocation shows in every window,
        // while the runtime's own rare bookkeeping on a busy test machine does not.
        var quietest = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            // This counter covers the current thread and only grows, so the difference is what the
            // frames allocated, whether or not a collection ran between.
            var before = GC.GetAllocatedBytesForCurrentThread();
            f.Seconds(1f);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // Seven tweens and one sequence, whose nested tweens are not counted. Were any stopped, a
        // zero allocation would prove less.
        Assert.Equal(8, f.Engine.Tweens.PlayingCount);
        Assert.Equal(0, quietest);
    }
}

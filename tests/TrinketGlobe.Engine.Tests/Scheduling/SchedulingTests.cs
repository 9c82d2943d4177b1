/*
 * Checks three ways to run code later: calls queued for the engine's main thread, coroutines, and
 * repeating timers on a component. Each test builds its own EngineFixture, starts the work, steps
 * time with Frames or Seconds, then compares counts or frame numbers. Frames last 1/60 s, so a
 * delay maps to a known frame. Deactivating or destroying the owner's object partway shows what
 * becomes of its work.
 */
using System.Collections;
using TrinketGlobe.Engine.Scheduling;
using TrinketGlobe.Engine.Tests.Core;

namespace TrinketGlobe.Engine.Tests.Scheduling;

public sealed class SchedulingTests
{
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.35f, 21)]
    [InlineData(1f, 60)]
    public void Queue_RunsAfterDelay_InALaterFrame(float delay, int expectedFrames)
    {
        using var f = new EngineFixture();
        // Starts at -1, a number no frame has, so a call that never ran cannot pass for one that
        // did.
        var ranAt = -1L;
        f.Engine.MainThread.Enqueue(() => ranAt = f.Engine.Time.FrameCount, delay);

        f.Frames(expectedFrames + 2);

        // The delay counts from the frame that takes the call (frame 0 ends at 1/60 s).
        Assert.Equal(expectedFrames, ranAt);
    }

    [Fact]
    public void Queue_TakesCallsFromOtherThreads_AndDropsDestroyedOwners()
    {
        using var f = new EngineFixture();
        var count = 0;
        // count++ is not atomic, but the callbacks run as the engine is stepped, not on these
        // threads. A total of exactly 400 (4 × 100) shows that no call was lost on the way in.
        var threads = Enumerable.Range(0, 4).Select(_ => new Thread(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                f.Engine.MainThread.Enqueue(() => count++);
            }
        })).ToArray();
        foreach (var t in threads)
        {
            t.Start();
        }

        foreach (var t in threads)
        {
            t.Join();
        }

        var owner = f.Engine.CreateObject("Owner").AddComponent<Recorder>();
        var ownedRan = false;
        owner.Invoke(() => ownedRan = true, 0.5f);
        // If Cancel failed, this would push the count to 1400. Both delays, 0.1 s and 0.5 s, fall
        // well inside the second stepped below.
        var cancelled = f.Engine.MainThread.Enqueue(() => count += 1000, 0.1f);
        cancelled.Cancel();
        owner.GameObject.Destroy();

        f.Seconds(1f);

        Assert.Equal(400, count);
        Assert.False(ownedRan);
    }

    [Fact]
    public void Coroutine_WaitsFramesSecondsAndConditions_AndNests()
    {
        using var f = new EngineFixture();
        var owner = f.Engine.CreateObject("Owner").AddComponent<Recorder>();
        var steps = new List<string>();
        var flag = false;

        IEnumerator Inner()
        {
            steps.Add("inner@" + f.Engine.Time.FrameCount);
            yield return new WaitForSeconds(0.5f);
            steps.Add("inner-done@" + f.Engine.Time.FrameCount);
        }

        IEnumerator Outer()
        {
            steps.Add("start@" + f.Engine.Time.FrameCount);
            yield return null;
            steps.Add("frame@" + f.Engine.Time.FrameCount);
            yield return Inner();
            yield return new WaitUntil(() => flag);
            steps.Add("flag@" + f.Engine.Time.FrameCount);
        }

        var handle = owner.StartCoroutine(Outer());
        Assert.Equal(["start@0"], steps); // the first part runs at once
        f.Frames(40);
        // Frames 0 to 39 have run by now, so the wait first sees the flag in frame 40.
        flag = true;
        f.Frames(2);

        Assert.Equal(["start@0", "frame@0", "inner@0", "inner-done@30", "flag@40"], steps);
        Assert.True(handle.IsFinished);
    }

    [Fact]
    public void Coroutine_StopsWhenOwnerDeactivates()
    {
        using var f = new EngineFixture();
        var owner = f.Engine.CreateObject("Owner").AddComponent<Recorder>();
        var ticks = 0;

        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        // StartCoroutine runs the first tick itself and three frames add three more, giving 4.
        // Deactivation ends the coroutine for good: the frames after SetActive(true) add nothing.
        var handle = owner.StartCoroutine(Forever());
        f.Frames(3);
        owner.GameObject.SetActive(false);
        f.Frames(3);
        owner.GameObject.SetActive(true);
        f.Frames(3);

        Assert.Equal(4, ticks);
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void RepeatingTimer_CountsOnlyWhileActive_AndEndsWithOwner()
    {
        using var f = new EngineFixture();
        var owner = f.Engine.CreateObject("Owner").AddComponent<Recorder>();
        var calls = 0;
        owner.InvokeRepeating(() => calls++, 1f, 1f);

        f.Seconds(2.5f);
        Assert.Equal(2, calls);

        // Calls came at 1 s and 2 s, leaving half a second towards the third. That half is kept,
        // the 5 inactive seconds do not count, and 0.5 s more completes it.
        owner.GameObject.SetActive(false);
        f.Seconds(5f);
        Assert.Equal(2, calls);

        owner.GameObject.SetActive(true);
        f.Seconds(0.5f);
        Assert.Equal(3, calls);

        owner.GameObject.Destroy();
        f.Seconds(3f);
        Assert.Equal(3, calls);
        Assert.Equal(0, f.Engine.Timers.Count);
    }
}

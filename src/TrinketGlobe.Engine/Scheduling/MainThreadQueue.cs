using System.Collections.Concurrent;
using TrinketGlobe.Engine.Diagnostics;

namespace TrinketGlobe.Engine.Scheduling;

/// <summary>
/// Runs actions on the main thread in a later frame, optionally after a delay in seconds. Enqueue is
/// safe from any thread; callbacks of background work (ads, analytics, HTTP) come back through here.
/// A call whose owner component has been destroyed is dropped.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Entry> _incoming = new();
    private readonly List<Entry> _pending = [];
    private readonly GameTime _time;
    private readonly Log _log;

    internal MainThreadQueue(GameTime time, Log log)
    {
        _time = time;
        _log = log;
    }

    /// <summary>Number of calls still waiting.</summary>
    public int PendingCount => _pending.Count + _incoming.Count;

    /// <summary>
    /// Queues an action. With a delay it runs once that many seconds of game time (or real time) have
    /// passed; without one, in the next frame.
    /// </summary>
    public ScheduleHandle Enqueue(Action action, float delaySeconds = 0f, Component? owner = null, bool realTime = false)
    {
        var handle = new ScheduleHandle();
        _incoming.Enqueue(new Entry(action, delaySeconds, owner, realTime, handle));
        return handle;
    }

    internal void Run()
    {
        var frame = _time.FrameCount;
        while (_incoming.TryDequeue(out var entry))
        {
            entry.Frame = frame;
            entry.Due = (entry.RealTime ? _time.RealtimeSinceStartup : _time.Time) + entry.Delay;
            _pending.Add(entry);
        }

        // Calls queued while these run land in the incoming queue and wait for a later frame.
        var count = _pending.Count;
        var write = 0;
        for (var i = 0; i < count; i++)
        {
            var e = _pending[i];
            if (!e.Handle.IsActive || (e.Owner is not null && e.Owner.IsDestroyed))
            {
                e.Handle.IsFinished = true;
                continue;
            }

            var now = e.RealTime ? _time.RealtimeSinceStartup : _time.Time;
            if (e.Frame < frame && now + 1e-6 >= e.Due)
            {
                e.Handle.IsFinished = true;
                try
                {
                    e.Action();
                }
                catch (Exception ex) when (ex is not OutOfMemoryException)
                {
                    _log.Error("A queued call failed", ex);
                    _log.Debug(ex.ToString());
                }

                continue;
            }

            _pending[write++] = e;
        }

        _pending.RemoveRange(write, _pending.Count - write);
    }

    private sealed class Entry(Action action, float delay, Component? owner, bool realTime, ScheduleHandle handle)
    {
        public Action Action { get; } = action;

        public float Delay { get; } = delay;

        public Component? Owner { get; } = owner;

        public bool RealTime { get; } = realTime;

        public ScheduleHandle Handle { get; } = handle;

        public long Frame { get; set; }

        public double Due { get; set; }
    }
}

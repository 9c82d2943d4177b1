/*
 * Drives iterators as coroutines, each kept as a Routine with a stack of nested iterators, its
 * current wait and a handle. Start runs the first part through Step and lists the routine only if
 * it is still waiting. On each Run, Alive cancels routines whose owner is gone or inactive, Ready
 * tests the wait against the clock or a condition, and Step advances to the next yield. Ending and
 * cancelling only mark the handle; Run drops marked routines after its pass.
 */
using System.Collections;
using TrinketGlobe.Engine.Diagnostics;

namespace TrinketGlobe.Engine.Scheduling;

/// <summary>
/// Runs coroutines: iterators that yield <c>null</c> (next frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/> or another iterator (run to its end
/// first). The first part runs at once; each later part after Update. A coroutine stops when its
/// owner's object is deactivated or the owner is destroyed.
/// </summary>
public sealed class CoroutineRunner
{
    private readonly List<Routine> _routines = [];
    /// <summary>
    /// Run walks this copy because a routine's code may call Start, which adds to _routines and
    /// would break a direct enumeration.
    /// </summary>
    private readonly List<Routine> _buffer = [];
    private readonly GameTime _time;
    private readonly Log _log;

    internal CoroutineRunner(GameTime time, Log log)
    {
        _time = time;
        _log = log;
    }

    /// <summary>Number of running coroutines.</summary>
    public int Count => _routines.Count;

    /// <summary>Starts a coroutine owned by a component (or by nobody when null).</summary>
    public ScheduleHandle Start(Component? owner, IEnumerator routine)
    {
        var r = new Routine(owner, routine);
        if (owner is not null && !owner.GameObject.ActiveInHierarchy)
        {
            _log.Warn("Coroutine not started: '" + owner.GameObject.Path + "' is inactive");
            r.Handle.Cancel();
            return r.Handle;
        }

        // A routine that ends, fails or is cancelled in its first part never enters the list.
        if (Step(r))
        {
            _routines.Add(r);
        }

        return r.Handle;
    }

    /// <summary>Stops every coroutine of an owner.</summary>
    public void StopAll(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner)
            {
                // Only the handle is marked, so this can be called from inside a running
                // coroutine; Run removes the entry later.
                r.Handle.Cancel();
            }
        }
    }

    internal void Run()
    {
        _buffer.Clear();
        _buffer.AddRange(_routines);
        foreach (var r in _buffer)
        {
            // Checked just before each step, so a routine stopped by an earlier one in this pass
            // does not run again. An inactive owner cancels the routine for good; reactivating it
            // does not resume it.
            if (!Alive(r))
            {
                r.Handle.Cancel();
                continue;
            }

            if (Ready(r))
            {
                Step(r);
            }
        }

        _routines.RemoveAll(static r => r.Handle.IsFinished);
        _buffer.Clear();
    }

    private static bool Alive(Routine r) =>
        r.Handle.IsActive && (r.Owner is null || (!r.Owner.IsDestroyed && r.Owner.GameObject.ActiveInHierarchy));

    private bool Ready(Routine r)
    {
        switch (r.Wait)
        {
            case WaitKind.Frame:
                return true;
            case WaitKind.Scaled:
                // The small tolerance absorbs rounding: a 0.5 s wait begun at 2.0 gives Until 2.5,
                // and a clock at 2.4999995 already passes.
                return _time.Time + 1e-6 >= r.Until;
            case WaitKind.Real:
                return _time.RealtimeSinceStartup + 1e-6 >= r.Until;
            default:
                try
                {
                    return r.Condition!();
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    _log.Error("A coroutine's wait condition failed", e);
                    r.Handle.Cancel();
                    return false;
                }
        }
    }

    /// <summary>Runs the routine to its next wait; false when it has ended.</summary>
    private bool Step(Routine r)
    {
        while (r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                _log.Error("A coroutine of " + (r.Owner?.GetType().Name ?? "the engine") + " failed", e);
                _log.Debug(e.ToString());
                r.Handle.Cancel();
                return false;
            }

            // The iterator's own code may have cancelled this handle, so its yielded value must
            // not set up another wait.
            if (!r.Handle.IsActive)
            {
                return false;
            }

            if (!moved)
            {
                // The finished iterator's parent resumes in this same call, without waiting a
                // frame.
                r.Stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    r.Wait = WaitKind.Scaled;
                    r.Until = _time.Time + w.Seconds;
                    return true;
                case WaitForSecondsRealtime w:
                    r.Wait = WaitKind.Real;
                    r.Until = _time.RealtimeSinceStartup + w.Seconds;
                    return true;
                case WaitUntil w:
                    r.Wait = WaitKind.Condition;
                    r.Condition = w.Condition;
                    return true;
                default:
                    // Null and any unrecognised value both wait for the next Run.
                    r.Wait = WaitKind.Frame;
                    return true;
            }
        }

        r.Handle.IsFinished = true;
        return false;
    }

    private enum WaitKind
    {
        Frame,
        Scaled,
        Real,
        Condition,
    }

    private sealed class Routine(Component? owner, IEnumerator root)
    {
        public Component? Owner { get; } = owner;

        public Stack<IEnumerator> Stack { get; } = new([root]);

        public ScheduleHandle Handle { get; } = new();

        public WaitKind Wait { get; set; }

        /// <summary>
        /// Measured on the clock that Wait selects: scaled game time or real time since start-up.
        /// </summary>
        public double Until { get; set; }

        public Func<bool>? Condition { get; set; }
    }
}

namespace TrinketGlobe.Engine.Tweening;

/// <summary>
/// Something that plays over time: a value tween (<see cref="Tweener"/>) or a <see cref="Sequence"/>.
/// Made by <see cref="TweenManager"/>; configured with the <c>Set…</c> and <c>On…</c> extension methods
/// (<see cref="TweenSettingsExtensions"/>); played by the manager from the frame after it was created.
/// </summary>
/// <remarks>
/// Main thread only. Callbacks run inside the tween phase of the frame (after Update, before
/// LateUpdate); an exception thrown by one is logged and the tween goes on. A tween whose target
/// (a <see cref="GameObject"/>, <see cref="Component"/> or <see cref="Transform"/>) is destroyed stops
/// silently: no callback, no exception. A tween inside a sequence is played by the sequence and cannot
/// be paused, killed or moved by itself.
/// </remarks>
public abstract class Tween
{
    /// <summary>Times closer than this (seconds) count as equal, so frame sums land on exact ends.</summary>
    internal const double Epsilon = 1e-6;

    private double _delayElapsed;
    private int _version;

    private protected Tween(TweenManager manager, float duration)
    {
        Manager = manager;
        Length = Math.Max(0f, duration);
        CreatedFrame = manager.CreationFrame;
    }

    /// <summary>A free id for finding the tween through the manager (compared with Equals).</summary>
    public object? Id { get; internal set; }

    /// <summary>The object the tween animates; the manager finds tweens by it, and its destruction stops the tween.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration => (float)Length;

    /// <summary>Seconds of every loop together, without the delay; infinity for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : (float)FullLength;

    /// <summary>Seconds played since the start, over every loop, without the delay.</summary>
    public float Elapsed => (float)(IsComplete ? FullLength : (CompletedLoopsValue * Length) + Position);

    /// <summary>Seconds waited before the first loop.</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 for endless.</summary>
    public int Loops { get; internal set; } = 1;

    /// <summary>How loops after the first play.</summary>
    public LoopType LoopType { get; internal set; }

    /// <summary>The easing curve of each loop.</summary>
    public Ease Ease { get; internal set; }

    /// <summary>True when the tween runs on real time, not on scaled game time.</summary>
    public bool IgnoreTimeScale { get; internal set; }

    /// <summary>True when the tween is killed as soon as it completes (the default).</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>True until the tween is killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True while the tween is alive, not paused and not complete (also during its delay).</summary>
    public bool IsPlaying => IsActive && !IsPaused && !IsComplete;

    /// <summary>True once every loop has played.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Loops played to their end so far.</summary>
    public int CompletedLoops => CompletedLoopsValue;

    /// <summary>True when the tween is played by a sequence.</summary>
    public bool IsNested => Parent is not null;

    internal TweenManager Manager { get; }

    internal Sequence? Parent { get; set; }

    internal long CreatedFrame { get; }

    /// <summary>Seconds of one loop.</summary>
    internal double Length { get; set; }

    internal double FullLength => Length * Math.Max(Loops, 1);

    internal bool IsPaused { get; set; }

    internal bool DelayDone { get; set; }

    /// <summary>True once the manager has ticked the tween; it can no longer be put in a sequence.</summary>
    internal bool Ticked { get; set; }

    /// <summary>True once the start values have been read.</summary>
    internal bool Started { get; private set; }

    internal int CompletedLoopsValue { get; private set; }

    /// <summary>Position in the current loop, in seconds.</summary>
    internal double Position { get; private set; }

    /// <summary>Changes whenever the tween moves; a callback that moved it again stops the older move.</summary>
    internal int Version => _version;

    internal Action? StartAction { get; set; }

    internal Action? UpdateAction { get; set; }

    internal Action? StepCompleteAction { get; set; }

    internal Action? CompleteAction { get; set; }

    internal Action? KillAction { get; set; }

    private bool StartFired { get; set; }

    private bool Rendered { get; set; }

    /// <summary>True when the tween's target object has been destroyed.</summary>
    internal bool TargetDestroyed => Target switch
    {
        null => false,
        GameObject g => g.IsDestroyed,
        Component c => c.IsDestroyed,
        Transform t => t.GameObject.IsDestroyed,
        _ => false,
    };

    /// <summary>Kills the tween. With <paramref name="complete"/> it first jumps to its end, calling its callbacks.</summary>
    public void Kill(bool complete = false)
    {
        if (!CanControl("Kill"))
        {
            return;
        }

        if (complete)
        {
            Complete();
        }

        KillCore(true);
    }

    /// <summary>
    /// Plays the rest of the tween at once, as if in one long frame: the end values are set and every
    /// callback still due is called (OnComplete last). No effect on endless loops.
    /// </summary>
    public void Complete()
    {
        if (!CanControl("Complete") || Loops < 0)
        {
            return;
        }

        if (TargetDestroyed)
        {
            KillSilently();
            return;
        }

        DelayDone = true;
        GotoState(Loops, Length, true);
        if (IsActive && IsComplete && AutoKill)
        {
            KillCore(true);
        }
    }

    /// <summary>
    /// Jumps to a time (seconds over every loop, without the delay) without calling callbacks, and
    /// pauses there unless <paramref name="andPlay"/>.
    /// </summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (!CanControl("Goto"))
        {
            return;
        }

        if (TargetDestroyed)
        {
            KillSilently();
            return;
        }

        DelayDone = true;
        Split(Math.Max(0.0, time), out var loops, out var position);
        GotoState(loops, position, false);
        IsPaused = !andPlay;
    }

    /// <summary>Goes back to the start values and plays again from the next frame; OnStart is called again.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!CanControl("Restart"))
        {
            return;
        }

        if (TargetDestroyed)
        {
            KillSilently();
            return;
        }

        if (Started)
        {
            GotoState(0, 0, false);
        }

        ResetStartCallbacks();
        _delayElapsed = 0;
        DelayDone = !includeDelay || Delay <= 0f;
        IsPaused = false;
    }

    /// <summary>Reads the start values; called once, just before the first move.</summary>
    private protected virtual void Startup()
    {
    }

    /// <summary>Applies the current state (<see cref="CompletedLoopsValue"/>, <see cref="Position"/>, <see cref="IsComplete"/>).</summary>
    private protected abstract void Render(int prevLoops, double prevPosition, bool prevComplete, bool fire);

    /// <summary>The fraction of the current loop, with yoyo loops turned round, and the loop's index.</summary>
    private protected float LoopFraction(out int loopIndex)
    {
        int loop;
        double position;
        if (IsComplete)
        {
            loop = Math.Max(Loops - 1, 0);
            position = Length;
        }
        else
        {
            loop = CompletedLoopsValue;
            position = Position;
        }

        loopIndex = loop;
        var f = Length > 0 ? position / Length : (IsComplete ? 1.0 : 0.0);
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            f = 1.0 - f;
        }

        return (float)Math.Clamp(f, 0.0, 1.0);
    }

    /// <summary>Runs a callback, logging what it throws; false when the tween was killed or moved meanwhile.</summary>
    private protected bool Invoke(Action? action, string name, int version)
    {
        if (action is not null)
        {
            try
            {
                action();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Manager.Log.Error("A tween's " + name + " callback failed", e);
                Manager.Log.Debug(e.ToString());
            }
        }

        return version == _version && IsActive;
    }

    internal virtual bool Matches(object targetOrId) =>
        ReferenceEquals(Target, targetOrId) || (Id is not null && Id.Equals(targetOrId));

    internal virtual void ResetStartCallbacks() => StartFired = false;

    internal virtual void KillChildren(bool fireOnKill)
    {
    }

    /// <summary>One frame of a top-level tween.</summary>
    internal void Tick(float delta)
    {
        Ticked = true;
        double step = delta;
        if (!DelayDone)
        {
            _delayElapsed += delta;
            if (_delayElapsed < Delay - Epsilon)
            {
                return;
            }

            step = Math.Max(0.0, _delayElapsed - Delay);
            DelayDone = true;
        }

        Advance(step);
    }

    /// <summary>Moves a nested tween to a time of its own timeline (negative: before its start).</summary>
    internal void GotoTime(double time, bool fire)
    {
        // A zero-length tween counts as played once its time has come; a longer one at its start is not.
        if (time < -Epsilon || (time <= 0 && Length > Epsilon))
        {
            GotoState(0, 0, fire);
            return;
        }

        Split(time, out var loops, out var position);
        GotoState(loops, position, fire);
    }

    internal void KillCore(bool fireOnKill)
    {
        if (!IsActive)
        {
            return;
        }

        IsActive = false;
        KillChildren(fireOnKill);
        if (fireOnKill)
        {
            Invoke(KillAction, "OnKill", _version);
        }
    }

    internal void KillSilently() => KillCore(false);

    /// <summary>True when the tween may be controlled by itself; logs why not otherwise.</summary>
    internal bool CanControl(string operation)
    {
        if (!IsActive)
        {
            return false;
        }

        if (Parent is not null)
        {
            Manager.Log.Warn("Tween." + operation + " skipped: a tween inside a sequence is controlled through the sequence");
            return false;
        }

        return true;
    }

    private void Advance(double delta)
    {
        if (IsComplete)
        {
            return;
        }

        if (Length <= Epsilon)
        {
            // A zero-length tween ends at once; endless loops of it would never let time pass.
            if (Loops < 0)
            {
                Loops = 1;
            }

            GotoState(Loops, Length, true);
            return;
        }

        long loops = CompletedLoopsValue;
        var position = Position + delta;
        if (position >= Length - Epsilon)
        {
            var wraps = (long)Math.Floor((position + Epsilon) / Length);
            if (Loops >= 0)
            {
                wraps = Math.Min(wraps, Loops - loops);
            }

            loops += wraps;
            position = Math.Max(0.0, position - (wraps * Length));
        }

        GotoState((int)Math.Min(loops, int.MaxValue), position, true);
    }

    private void Split(double time, out int loops, out double position)
    {
        if ((Loops >= 0 && time >= (Length * Loops) - Epsilon) || Length <= Epsilon)
        {
            loops = Math.Max(Loops, 1);
            position = Length;
            return;
        }

        var l = Math.Floor((time + Epsilon) / Length);
        loops = (int)Math.Min(l, int.MaxValue);
        position = Math.Max(0.0, time - (l * Length));
    }

    /// <summary>Moves to a state, reading the start values first if needed, and calls callbacks when <paramref name="fire"/>.</summary>
    private protected void GotoState(int loops, double position, bool fire)
    {
        var complete = Loops >= 0 && loops >= Loops;
        if (complete)
        {
            loops = Loops;
            position = Length;
        }

        if (Rendered && loops == CompletedLoopsValue && position == Position && complete == IsComplete)
        {
            return;
        }

        if (!Started)
        {
            Started = true;
            Startup();
        }

        var version = ++_version;
        if (fire && !StartFired)
        {
            StartFired = true;
            if (!Invoke(StartAction, "OnStart", version))
            {
                return;
            }
        }

        var prevLoops = CompletedLoopsValue;
        var prevPosition = Position;
        var wasComplete = IsComplete;
        CompletedLoopsValue = loops;
        Position = position;
        IsComplete = complete;
        Rendered = true;
        Render(prevLoops, prevPosition, wasComplete, fire);
        if (!fire || version != _version || !IsActive)
        {
            return;
        }

        if (!Invoke(UpdateAction, "OnUpdate", version))
        {
            return;
        }

        for (var i = prevLoops; i < loops; i++)
        {
            if (!Invoke(StepCompleteAction, "OnStepComplete", version))
            {
                return;
            }
        }

        if (complete && !wasComplete)
        {
            Invoke(CompleteAction, "OnComplete", version);
        }
    }
}

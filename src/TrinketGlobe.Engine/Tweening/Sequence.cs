namespace TrinketGlobe.Engine.Tweening;

/// <summary>
/// A timeline of tweens, intervals and callbacks, played as one tween. Built before it starts (in the
/// frame it was created in, or while paused before its first frame); the tweens put into it leave the
/// manager and are played by the sequence, their delays turning into time on the timeline.
/// </summary>
/// <remarks>
/// A sequence's default ease is <see cref="Ease.Linear"/>, so its parts keep their times. Yoyo loops
/// play the timeline backwards; callbacks are called when the play head passes them in either
/// direction, once per pass. An endless tween put into a sequence plays once. The manager finds a
/// sequence by its own target and id and by those of every tween inside it.
/// </remarks>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = [];
    private double _lastInsert;
    private bool _freshStart = true;

    internal Sequence(TweenManager manager)
        : base(manager, 0f) => Ease = Ease.Linear;

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => AddTween(Length, tween);

    /// <summary>Adds a tween that starts with the tween added last.</summary>
    public Sequence Join(Tween tween) => AddTween(_lastInsert, tween);

    /// <summary>Adds a tween that starts at a time of the timeline (seconds).</summary>
    public Sequence Insert(float atTime, Tween tween) => AddTween(Math.Max(0f, atTime), tween);

    /// <summary>Adds a tween at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!CanAdd(tween))
        {
            return this;
        }

        Shift(tween.Delay + tween.FullLength);
        return AddTween(0, tween);
    }

    /// <summary>Adds waiting time at the end.</summary>
    public Sequence AppendInterval(float interval)
    {
        if (CanBuild())
        {
            Length += Math.Max(0f, interval);
        }

        return this;
    }

    /// <summary>Adds waiting time at the start, moving everything later.</summary>
    public Sequence PrependInterval(float interval)
    {
        if (CanBuild())
        {
            Shift(Math.Max(0f, interval));
        }

        return this;
    }

    /// <summary>Adds a callback at the end of the timeline.</summary>
    public Sequence AppendCallback(Action callback) => AddCallback(Length, callback);

    /// <summary>Adds a callback at the start of the timeline.</summary>
    public Sequence PrependCallback(Action callback) => AddCallback(0, callback);

    /// <summary>Adds a callback at a time of the timeline (seconds); the timeline grows to reach it.</summary>
    public Sequence InsertCallback(float atTime, Action callback) => AddCallback(Math.Max(0f, atTime), callback);

    internal override bool Matches(object targetOrId)
    {
        if (base.Matches(targetOrId))
        {
            return true;
        }

        foreach (var e in _entries)
        {
            if (e.Tween is { } t && t.Matches(targetOrId))
            {
                return true;
            }
        }

        return false;
    }

    internal override void ResetStartCallbacks()
    {
        base.ResetStartCallbacks();
        _freshStart = true;
        foreach (var e in _entries)
        {
            e.Tween?.ResetStartCallbacks();
        }
    }

    internal override void KillChildren(bool fireOnKill)
    {
        foreach (var e in _entries)
        {
            e.Tween?.KillCore(fireOnKill);
        }
    }

    private protected override void Render(int prevLoops, double prevPosition, bool prevComplete, bool fire)
    {
        var version = Version;
        LoopTime(prevLoops, prevPosition, prevComplete, out var fromLoop, out var from);
        LoopTime(CompletedLoopsValue, Position, IsComplete, out var toLoop, out var to);
        if (!fire && fromLoop != toLoop)
        {
            // A silent jump: only the end state matters, so skip the loops in between.
            Children(Length, 0, false, version);
            Children(0, LocalTime(toLoop, to), false, version);
        }
        else if (fromLoop < toLoop || (fromLoop == toLoop && from <= to))
        {
            while (fromLoop < toLoop)
            {
                if (!Pass(fromLoop, from, Length, fire, version))
                {
                    return;
                }

                fromLoop++;
                from = 0;
                if (LoopType != LoopType.Yoyo)
                {
                    Children(Length, 0, false, version);
                    _freshStart = true;
                }
            }

            Pass(fromLoop, from, to, fire, version);
        }
        else
        {
            while (fromLoop > toLoop)
            {
                if (!Pass(fromLoop, from, 0, fire, version))
                {
                    return;
                }

                fromLoop--;
                from = Length;
                if (LoopType != LoopType.Yoyo)
                {
                    Children(0, Length, false, version);
                }
            }

            Pass(fromLoop, from, to, fire, version);
        }

        if (!fire && version == Version)
        {
            _freshStart = CompletedLoopsValue == 0 && Position == 0 && !IsComplete;
        }
    }

    private void LoopTime(int loops, double position, bool complete, out int loop, out double time)
    {
        loop = complete ? Math.Max(Loops - 1, 0) : loops;
        time = complete ? Length : position;
    }

    /// <summary>The timeline time of a loop position: turned round on odd yoyo loops, then eased.</summary>
    private double LocalTime(int loop, double time)
    {
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            time = Length - time;
        }

        if (Ease == Ease.Linear || Length <= 0)
        {
            return time;
        }

        return Math.Clamp(Length * Ease.Evaluate((float)(time / Length)), 0.0, Length);
    }

    private bool Pass(int loop, double from, double to, bool fire, int version)
    {
        var ok = Children(LocalTime(loop, from), LocalTime(loop, to), fire, version);
        _freshStart = false;
        return ok;
    }

    /// <summary>Moves the play head over the timeline from one time to another, rendering the tweens it passes.</summary>
    private bool Children(double from, double to, bool fire, int version)
    {
        if (to >= from)
        {
            for (var i = 0; i < _entries.Count; i++)
            {
                var e = _entries[i];
                if (e.Start > to + Epsilon)
                {
                    break;
                }

                if (e.Callback is { } callback)
                {
                    if (fire && (_freshStart || e.Start > from + Epsilon) && !Invoke(callback, "sequence callback", version))
                    {
                        return false;
                    }

                    continue;
                }

                var t = e.Tween!;
                if (!t.IsActive || t.TargetDestroyed || (t.IsComplete && to - e.Start >= t.FullLength))
                {
                    continue;
                }

                t.GotoTime(to - e.Start, fire);
                if (version != Version || !IsActive)
                {
                    return false;
                }
            }

            return true;
        }

        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Start > from + Epsilon)
            {
                continue;
            }

            if (e.Callback is { } callback)
            {
                if (fire && e.Start >= to - Epsilon && e.Start < from - Epsilon && !Invoke(callback, "sequence callback", version))
                {
                    return false;
                }

                continue;
            }

            var t = e.Tween!;
            if (!t.IsActive || !t.Started || t.TargetDestroyed)
            {
                continue;
            }

            t.GotoTime(to - e.Start, fire);
            if (version != Version || !IsActive)
            {
                return false;
            }
        }

        return true;
    }

    private Sequence AddTween(double at, Tween tween)
    {
        if (!CanAdd(tween))
        {
            return this;
        }

        tween.Parent = this;
        at += tween.Delay;
        tween.Delay = 0f;
        tween.DelayDone = true;
        if (tween.Loops < 0)
        {
            tween.Loops = 1;
        }

        Insert(new Entry(at, tween, null));
        _lastInsert = at;
        Length = Math.Max(Length, at + tween.FullLength);
        return this;
    }

    private Sequence AddCallback(double at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (CanBuild())
        {
            Insert(new Entry(at, null, callback));
            Length = Math.Max(Length, at);
        }

        return this;
    }

    /// <summary>Keeps entries ordered by start time, equal times in the order they were added.</summary>
    private void Insert(Entry entry)
    {
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].Start > entry.Start)
        {
            index--;
        }

        _entries.Insert(index, entry);
    }

    private void Shift(double by)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            _entries[i] = _entries[i] with { Start = _entries[i].Start + by };
        }

        _lastInsert += by;
        Length += by;
    }

    private bool CanBuild()
    {
        if (!IsActive)
        {
            Manager.Log.Warn("A killed sequence cannot be changed");
            return false;
        }

        if (Started || Ticked || Parent is not null)
        {
            Manager.Log.Warn("A sequence cannot be changed once it has started or been put into another sequence");
            return false;
        }

        return true;
    }

    private bool CanAdd(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanBuild())
        {
            return false;
        }

        if (tween == this || !tween.IsActive || tween.Parent is not null || tween.Started || tween.Ticked)
        {
            Manager.Log.Warn("Only a live tween that has not started and is in no sequence can be added to a sequence");
            return false;
        }

        return true;
    }

    private readonly record struct Entry(double Start, Tween? Tween, Action? Callback);
}

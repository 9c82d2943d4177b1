namespace TrinketGlobe.Engine.Tweening;

/// <summary>
/// Fluent settings and callbacks of tweens; each returns the tween itself. Callbacks replace the one
/// set before. Timing settings (delay, loops) of a tween already inside a sequence are refused.
/// </summary>
public static class TweenSettingsExtensions
{
    /// <summary>Sets the easing curve.</summary>
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Waits this many seconds before the first loop (inside a sequence: later on its timeline).</summary>
    public static T SetDelay<T>(this T tween, float delay)
        where T : Tween
    {
        if (CanTime(tween, "SetDelay"))
        {
            tween.Delay = Math.Max(0f, delay);
        }

        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: endlessly) in the given way.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        if (CanTime(tween, "SetLoops"))
        {
            tween.Loops = loops < 0 ? -1 : Math.Max(loops, 1);
            tween.LoopType = loopType;
        }

        return tween;
    }

    /// <summary>Makes the end value an offset from the start value; set it before the tween starts.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true)
        where T : Tweener
    {
        if (tween.Started)
        {
            tween.Manager.Log.Warn("SetRelative skipped: the tween has already started");
        }
        else
        {
            tween.IsRelative = relative;
        }

        return tween;
    }

    /// <summary>With true the tween runs on real time, unaffected by the time scale.</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale)
        where T : Tween
    {
        tween.IgnoreTimeScale = ignoreTimeScale;
        return tween;
    }

    /// <summary>Sets a free id for finding the tween through the manager.</summary>
    public static T SetId<T>(this T tween, object? id)
        where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>Sets the target the manager finds the tween by; a destroyed GameObject, Component or Transform target stops it silently.</summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>With false the tween stays alive, complete, after its end (to be restarted); kill it yourself.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true)
        where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>Called when the tween first moves, after its delay (and again after a restart).</summary>
    public static T OnStart<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.StartAction = action;
        return tween;
    }

    /// <summary>Called every frame the tween moves, after the values are set.</summary>
    public static T OnUpdate<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.UpdateAction = action;
        return tween;
    }

    /// <summary>Called at the end of every loop, the last included.</summary>
    public static T OnStepComplete<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.StepCompleteAction = action;
        return tween;
    }

    /// <summary>Called once when every loop has played (also when completed early by Complete or Kill(true)).</summary>
    public static T OnComplete<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.CompleteAction = action;
        return tween;
    }

    /// <summary>Called when the tween is killed, by itself at its end or by a kill (not when its target was destroyed).</summary>
    public static T OnKill<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.KillAction = action;
        return tween;
    }

    /// <summary>Pauses the tween where it is (a new tween then does not start).</summary>
    public static T Pause<T>(this T tween)
        where T : Tween
    {
        if (tween.CanControl("Pause"))
        {
            tween.IsPaused = true;
        }

        return tween;
    }

    /// <summary>Plays a paused tween on from where it is.</summary>
    public static T Play<T>(this T tween)
        where T : Tween
    {
        if (tween.CanControl("Play"))
        {
            tween.IsPaused = false;
        }

        return tween;
    }

    /// <summary>Pauses a playing tween, plays a paused one.</summary>
    public static T TogglePause<T>(this T tween)
        where T : Tween
    {
        if (tween.CanControl("TogglePause"))
        {
            tween.IsPaused = !tween.IsPaused;
        }

        return tween;
    }

    private static bool CanTime(Tween tween, string setting)
    {
        if (tween.Parent is null)
        {
            return true;
        }

        tween.Manager.Log.Warn(setting + " skipped: the tween is already inside a sequence");
        return false;
    }
}

using System.Numerics;
using TrinketGlobe.Engine.Diagnostics;

namespace TrinketGlobe.Engine.Tweening;

/// <summary>
/// Runs tweens and sequences once per frame and makes them: <c>To</c> over a getter and a setter for
/// float, Vector2, Vector3, Quaternion and Color, plus rotations, punches, shakes and paths. Other
/// engine parts build their own <c>DO…</c> extension methods on these (see <see cref="TransformTweenExtensions"/>).
/// </summary>
/// <remarks>
/// Main thread only. Tweens advance in the tween phase of the frame (after Update, the main-thread
/// queue, coroutines and timers; before LateUpdate) by the scaled frame time, or the unscaled one for
/// tweens set to ignore the time scale. A tween starts moving in the frame after the one it was created
/// in, so it can be configured and put into a sequence first. Nothing is allocated per frame.
/// </remarks>
public sealed class TweenManager : IEngineSystem
{
    private readonly EngineContext _engine;
    private readonly List<Tween> _tweens = [];
    private readonly Random _random;

    /// <summary>Creates the service for an engine.</summary>
    public TweenManager(EngineContext engine)
    {
        _engine = engine;

        // Shakes draw from their own source so that effects never shift the game's shared random sequence.
        _random = new Random(unchecked((engine.Options.Seed * 397) ^ 0x7e3d));
    }

    /// <summary>The ease a new value tween gets; sequences start with <see cref="Ease.Linear"/>.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Number of live tweens and sequences (not counting those inside sequences).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
            {
                if (t.IsActive && t.Parent is null)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Number of live tweens and sequences that are playing (not paused, not complete).</summary>
    public int PlayingCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
            {
                if (t.IsPlaying && t.Parent is null)
                {
                    n++;
                }
            }

            return n;
        }
    }

    internal EngineContext Engine => _engine;

    internal Log Log => _engine.Log;

    /// <summary>The frame a tween made now belongs to: the running frame, or the last one between frames.</summary>
    internal long CreationFrame => _engine.InFrame ? _engine.Time.FrameCount : _engine.Time.FrameCount - 1;

    /// <summary>A tween of a float from its current value to <paramref name="endValue"/>.</summary>
    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new Tweener<float>(this, getter, setter, endValue, duration, FloatPlugin.Instance));

    /// <summary>A tween of a Vector2 from its current value to <paramref name="endValue"/>.</summary>
    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Add(new Tweener<Vector2>(this, getter, setter, endValue, duration, Vector2Plugin.Instance));

    /// <summary>A tween of a Vector3 from its current value to <paramref name="endValue"/>.</summary>
    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Add(new Tweener<Vector3>(this, getter, setter, endValue, duration, Vector3Plugin.Instance));

    /// <summary>A tween of a rotation along the shortest arc; a relative end turns about the start's own axes.</summary>
    public Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Add(new Tweener<Quaternion>(this, getter, setter, endValue, duration, QuaternionPlugin.Instance));

    /// <summary>A tween of a colour, channel by channel (alpha included).</summary>
    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Add(new Tweener<Color>(this, getter, setter, endValue, duration, ColorPlugin.Instance));

    /// <summary>A rotation tween to (or, in the additive modes, by) Euler angles in degrees; see <see cref="RotateMode"/>.</summary>
    public Tweener Rotate(Func<Quaternion> getter, Action<Quaternion> setter, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Fast)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return mode switch
        {
            RotateMode.FastBeyond360 => To(() => EulerMath.ToEuler(getter()), v => setter(EulerMath.FromEuler(v)), eulerDegrees, duration),
            RotateMode.WorldAxisAdd => Add(new AxisRotationTweener(this, getter, setter, eulerDegrees, duration, true)),
            RotateMode.LocalAxisAdd => Add(new AxisRotationTweener(this, getter, setter, eulerDegrees, duration, false)),
            _ => To(getter, setter, EulerMath.FromEuler(eulerDegrees), duration),
        };
    }

    /// <summary>
    /// A punch: the value swings out by <paramref name="punch"/> and back past its start, settling on
    /// exactly the start. <paramref name="vibrato"/> is swings per second; <paramref name="elasticity"/>
    /// (0 to 1) how far back past the start it swings.
    /// </summary>
    public Tweener Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(new OffsetTweener(this, getter, setter, duration, () => OffsetTweener.PunchKeys(punch, duration, vibrato, elasticity)));

    /// <summary>A punch of a rotation by Euler degrees about its own axes, settling on exactly the start.</summary>
    public Tweener PunchRotation(Func<Quaternion> getter, Action<Quaternion> setter, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(new OffsetTweener(this, getter, setter, duration, () => OffsetTweener.PunchKeys(punchDegrees, duration, vibrato, elasticity)));

    /// <summary>
    /// A shake: random offsets up to <paramref name="strength"/> per axis, <paramref name="vibrato"/> per
    /// second, each turned up to <paramref name="randomness"/> degrees from the opposite of the last,
    /// fading out unless told not to; ends on exactly the start.
    /// </summary>
    public Tweener Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Add(new OffsetTweener(this, getter, setter, duration, () => OffsetTweener.ShakeKeys(_random, strength, duration, vibrato, randomness, fadeOut)));

    /// <summary>A move along straight lines through the waypoints (3D), from where the value is at the start.</summary>
    public Tweener Path(Func<Vector3> getter, Action<Vector3> setter, IEnumerable<Vector3> waypoints, float duration)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        return Add(new PathTweener(this, getter, setter, [.. waypoints], duration));
    }

    /// <summary>A new, empty sequence; it plays from the next frame (an empty one completes then).</summary>
    public Sequence Sequence() => Add(new Sequence(this));

    /// <summary>Kills the tweens of a target or id (sequences holding one included); returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var n = 0;

        // Tweens made by callbacks while these die are appended past the count and live on.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.Parent is null && t.Matches(targetOrId))
            {
                t.Kill(complete);
                n++;
            }
        }

        return n;
    }

    /// <summary>Kills every tween; returns how many.</summary>
    public int KillAll(bool complete = false)
    {
        var n = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.Parent is null)
            {
                t.Kill(complete);
                n++;
            }
        }

        return n;
    }

    /// <summary>Completes the tweens of a target or id (see <see cref="Tween.Complete"/>); returns how many.</summary>
    public int Complete(object targetOrId) => ForEach(targetOrId, static t => t.Complete());

    /// <summary>Pauses the tweens of a target or id; returns how many.</summary>
    public int Pause(object targetOrId) => ForEach(targetOrId, static t => t.IsPaused = true);

    /// <summary>Plays the paused tweens of a target or id; returns how many.</summary>
    public int Play(object targetOrId) => ForEach(targetOrId, static t => t.IsPaused = false);

    /// <summary>True when a live tween (playing, or also paused unless <paramref name="onlyPlaying"/>) has this target or id.</summary>
    public bool IsTweening(object targetOrId, bool onlyPlaying = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        foreach (var t in _tweens)
        {
            if (t.IsActive && t.Parent is null && (!onlyPlaying || t.IsPlaying) && t.Matches(targetOrId))
            {
                return true;
            }
        }

        return false;
    }

    void IEngineSystem.AfterUpdate()
    {
        var time = _engine.Time;
        var frame = time.FrameCount;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent is not null || t.CreatedFrame >= frame)
            {
                continue;
            }

            try
            {
                if (t.IsComplete)
                {
                    // Left complete by a jump (Goto) or by turning auto-kill back on.
                    if (t.AutoKill)
                    {
                        t.KillCore(true);
                    }

                    continue;
                }

                if (t.IsPaused)
                {
                    continue;
                }

                if (t.TargetDestroyed)
                {
                    t.KillSilently();
                    continue;
                }

                t.Tick(t.IgnoreTimeScale ? time.UnscaledDeltaTime : time.DeltaTime);
                if (t.IsActive && t.IsComplete && t.AutoKill)
                {
                    t.KillCore(true);
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Error("A tween failed and was stopped", e);
                Log.Debug(e.ToString());
                t.KillSilently();
            }
        }

        _tweens.RemoveAll(static t => !t.IsActive || t.Parent is not null);
    }

    void IEngineSystem.Shutdown()
    {
        foreach (var t in _tweens)
        {
            t.KillSilently();
        }

        _tweens.Clear();
    }

    private T Add<T>(T tween)
        where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    private int ForEach(object targetOrId, Action<Tween> action)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var n = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.Parent is null && t.Matches(targetOrId))
            {
                action(t);
                n++;
            }
        }

        return n;
    }
}

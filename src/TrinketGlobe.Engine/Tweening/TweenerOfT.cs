namespace TrinketGlobe.Engine.Tweening;

/// <summary>
/// A value tween over a getter and a setter. The start value is read when the tween starts (after its
/// delay); the setter is called once per frame with the eased value, and with exactly the end value at
/// the end. Nothing is allocated per frame.
/// </summary>
/// <typeparam name="T">float, Vector2, Vector3, Quaternion (shortest arc) or Color.</typeparam>
public sealed class Tweener<T> : Tweener
    where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly TweenPlugin<T> _plugin;
    private readonly T _endInput;
    private T _start;
    private T _end;

    internal Tweener(TweenManager manager, Func<T> getter, Action<T> setter, T endValue, float duration, TweenPlugin<T> plugin)
        : base(manager, duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _plugin = plugin;
        _endInput = endValue;
        _end = endValue;
    }

    /// <summary>The value read when the tween started (default until then).</summary>
    public T StartValue => _start;

    /// <summary>The value the first loop ends on (for a relative tween, known once it has started).</summary>
    public T EndValue => _end;

    private protected override void Startup()
    {
        _start = _getter();
        _end = IsRelative ? _plugin.Add(_start, _endInput) : _endInput;
    }

    private protected override void Render(int prevLoops, double prevPosition, bool prevComplete, bool fire)
    {
        var t = Ease.Evaluate(LoopFraction(out var loop));
        var value = t == 0f ? _start : t == 1f ? _end : _plugin.Lerp(_start, _end, t);
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            value = _plugin.Repeat(value, _start, _end, loop);
        }

        _setter(value);
    }
}

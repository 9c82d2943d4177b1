using System.Numerics;

namespace TrinketGlobe.Engine.Tweening;

/// <summary>
/// Punches and shakes: the value leaves its start by a series of offsets (keyframes) and comes back to
/// exactly the start. Later swings are longer, as in the common libraries, so the motion settles.
/// </summary>
internal sealed class OffsetTweener : Tweener
{
    private readonly Func<Vector3>? _getVector;
    private readonly Action<Vector3>? _setVector;
    private readonly Func<Quaternion>? _getRotation;
    private readonly Action<Quaternion>? _setRotation;
    private readonly Func<Vector3[]> _buildKeys;
    private Vector3[] _keys = [];
    private float[] _ends = [];
    private Vector3 _startVector;
    private Quaternion _startRotation;

    /// <summary>Offsets added to a vector value (position, scale).</summary>
    internal OffsetTweener(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, float duration, Func<Vector3[]> buildKeys)
        : base(manager, duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getVector = getter;
        _setVector = setter;
        _buildKeys = buildKeys;
    }

    /// <summary>Offsets as Euler degrees turning a rotation about its own axes.</summary>
    internal OffsetTweener(TweenManager manager, Func<Quaternion> getter, Action<Quaternion> setter, float duration, Func<Vector3[]> buildKeys)
        : base(manager, duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getRotation = getter;
        _setRotation = setter;
        _buildKeys = buildKeys;
    }

    /// <summary>Number of swings for a duration and a vibrato (swings per second), at least two.</summary>
    internal static int SwingCount(float duration, int vibrato) => Math.Max(2, (int)(vibrato * duration));

    /// <summary>Keyframes of a punch: out by the punch, back past the start by the elasticity, fading to zero.</summary>
    internal static Vector3[] PunchKeys(Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var n = SwingCount(duration, vibrato);
        var keys = new Vector3[n];
        var length = punch.Length();
        if (length <= 0f)
        {
            return keys;
        }

        var direction = punch / length;
        var strength = length;
        var decay = length / n;
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        for (var i = 0; i < n - 1; i++)
        {
            keys[i] = i == 0 ? punch : (i & 1) == 1 ? -direction * (strength * elasticity) : direction * strength;
            strength -= decay;
        }

        return keys;
    }

    /// <summary>Keyframes of a shake: random directions, each roughly opposite the last, scaled by the strength.</summary>
    internal static Vector3[] ShakeKeys(Random random, Vector3 strength, float duration, int vibrato, float randomness, bool fadeOut)
    {
        var n = SwingCount(duration, vibrato);
        var keys = new Vector3[n];
        var jitter = Math.Clamp(randomness, 0f, 180f) / 90f;
        var previous = RandomDirection(random);
        for (var i = 0; i < n - 1; i++)
        {
            var direction = previous;
            if (i > 0)
            {
                var turned = -previous + (RandomDirection(random) * jitter);
                direction = turned.LengthSquared() > 1e-8f ? Vector3.Normalize(turned) : -previous;
            }

            previous = direction;
            var fade = fadeOut ? (n - i) / (float)n : 1f;
            keys[i] = direction * strength * fade;
        }

        return keys;
    }

    private protected override void Startup()
    {
        if (_getVector is not null)
        {
            _startVector = _getVector();
        }
        else
        {
            _startRotation = _getRotation!();
        }

        _keys = _buildKeys();
        _ends = new float[_keys.Length];
        var total = _keys.Length * (_keys.Length + 1) / 2f;
        var sum = 0f;
        for (var i = 0; i < _keys.Length; i++)
        {
            sum += i + 1;
            _ends[i] = i == _keys.Length - 1 ? 1f : sum / total;
        }
    }

    private protected override void Render(int prevLoops, double prevPosition, bool prevComplete, bool fire)
    {
        var t = Math.Clamp(Ease.Evaluate(LoopFraction(out _)), 0f, 1f);
        var offset = Sample(t);
        if (_setVector is not null)
        {
            _setVector(offset == Vector3.Zero ? _startVector : _startVector + offset);
        }
        else
        {
            _setRotation!(offset == Vector3.Zero ? _startRotation : Quaternion.Normalize(_startRotation * EulerMath.FromEuler(offset)));
        }
    }

    private static Vector3 RandomDirection(Random random)
    {
        var z = (random.NextSingle() * 2f) - 1f;
        var angle = random.NextSingle() * 2f * MathF.PI;
        var r = MathF.Sqrt(1f - (z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    private Vector3 Sample(float t)
    {
        if (t <= 0f || _keys.Length == 0)
        {
            return Vector3.Zero;
        }

        var begin = 0f;
        var previous = Vector3.Zero;
        for (var i = 0; i < _keys.Length; i++)
        {
            var end = _ends[i];
            if (t <= end)
            {
                var u = (t - begin) / (end - begin);
                u = u * u * (3f - (2f * u));
                return (previous * (1f - u)) + (_keys[i] * u);
            }

            begin = end;
            previous = _keys[i];
        }

        return Vector3.Zero;
    }
}

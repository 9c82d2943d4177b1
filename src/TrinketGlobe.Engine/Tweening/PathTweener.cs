using System.Numerics;

namespace TrinketGlobe.Engine.Tweening;

/// <summary>
/// A move along straight lines through waypoints in 3D, at constant speed along the whole path before
/// easing. The path starts where the value is when the tween starts.
/// </summary>
internal sealed class PathTweener : Tweener
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3[] _waypoints;
    private Vector3[] _points = [];
    private float[] _distances = [];

    internal PathTweener(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration)
        : base(manager, duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _waypoints = waypoints;
    }

    private protected override void Startup()
    {
        var start = _getter();
        _points = new Vector3[_waypoints.Length + 1];
        _distances = new float[_points.Length];
        _points[0] = start;
        for (var i = 0; i < _waypoints.Length; i++)
        {
            _points[i + 1] = IsRelative ? start + _waypoints[i] : _waypoints[i];
            _distances[i + 1] = _distances[i] + Vector3.Distance(_points[i], _points[i + 1]);
        }
    }

    private protected override void Render(int prevLoops, double prevPosition, bool prevComplete, bool fire)
    {
        var t = Ease.Evaluate(LoopFraction(out _));
        var last = _points.Length - 1;
        var total = _distances[last];
        if (t == 1f || total <= 0f)
        {
            _setter(t == 0f ? _points[0] : _points[last]);
            return;
        }

        if (t == 0f)
        {
            _setter(_points[0]);
            return;
        }

        // Overshooting eases run on along the first or last leg.
        var d = t * total;
        var leg = 1;
        while (leg < last && _distances[leg] < d)
        {
            leg++;
        }

        var legLength = _distances[leg] - _distances[leg - 1];
        var u = legLength > 0f ? (d - _distances[leg - 1]) / legLength : 1f;
        _setter((_points[leg - 1] * (1f - u)) + (_points[leg] * u));
    }
}

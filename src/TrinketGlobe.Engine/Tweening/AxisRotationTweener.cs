using System.Numerics;

namespace TrinketGlobe.Engine.Tweening;

/// <summary>
/// An additive rotation about a fixed axis: each frame turns the value by the part of the angle
/// played since the last frame, so rotations made by others meanwhile are kept.
/// </summary>
internal sealed class AxisRotationTweener : Tweener
{
    private readonly Func<Quaternion> _getter;
    private readonly Action<Quaternion> _setter;
    private readonly Vector3 _axis;
    private readonly float _radians;
    private readonly bool _worldAxes;
    private float _applied;

    /// <param name="rotation">Axis times angle in degrees.</param>
    internal AxisRotationTweener(TweenManager manager, Func<Quaternion> getter, Action<Quaternion> setter, Vector3 rotation, float duration, bool worldAxes)
        : base(manager, duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        var degrees = rotation.Length();
        _axis = degrees > 0f ? rotation / degrees : Vector3.UnitY;
        _radians = degrees * MathF.PI / 180f;
        _worldAxes = worldAxes;
        IsRelative = true;
    }

    private protected override void Startup() => _applied = 0f;

    private protected override void Render(int prevLoops, double prevPosition, bool prevComplete, bool fire)
    {
        var amount = Ease.Evaluate(LoopFraction(out var loop));
        if (LoopType == LoopType.Incremental)
        {
            amount += loop;
        }

        var delta = amount - _applied;
        _applied = amount;
        if (delta == 0f || _radians == 0f)
        {
            return;
        }

        var turn = Quaternion.CreateFromAxisAngle(_axis, _radians * delta);
        var current = _getter();
        _setter(Quaternion.Normalize(_worldAxes ? turn * current : current * turn));
    }
}

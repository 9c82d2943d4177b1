using System.Numerics;

namespace TrinketGlobe.Engine.Tweening;

/// <summary>
/// Tweens of a <see cref="Transform"/>: moves, rotations, scales, punches, shakes and paths. Each tween's
/// target is the transform, so <see cref="DOKill"/> (or <c>engine.Tweens.Kill(transform)</c>) finds it,
/// and destroying the object stops it silently. Scales, punches and shakes work on local values.
/// </summary>
public static class TransformTweenExtensions
{
    /// <summary>Moves to a world position.</summary>
    public static Tweener<Vector3> DOMove(this Transform transform, Vector3 endValue, float duration) =>
        Tweens(transform).To(() => transform.Position, v => transform.Position = v, endValue, duration).SetTarget(transform);

    /// <summary>Moves the world x coordinate.</summary>
    public static Tweener<float> DOMoveX(this Transform transform, float endValue, float duration) =>
        Tweens(transform).To(() => transform.Position.X, v => transform.Position = transform.Position with { X = v }, endValue, duration).SetTarget(transform);

    /// <summary>Moves the world y coordinate.</summary>
    public static Tweener<float> DOMoveY(this Transform transform, float endValue, float duration) =>
        Tweens(transform).To(() => transform.Position.Y, v => transform.Position = transform.Position with { Y = v }, endValue, duration).SetTarget(transform);

    /// <summary>Moves the world z coordinate.</summary>
    public static Tweener<float> DOMoveZ(this Transform transform, float endValue, float duration) =>
        Tweens(transform).To(() => transform.Position.Z, v => transform.Position = transform.Position with { Z = v }, endValue, duration).SetTarget(transform);

    /// <summary>Moves to a position relative to the parent.</summary>
    public static Tweener<Vector3> DOLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        Tweens(transform).To(() => transform.LocalPosition, v => transform.LocalPosition = v, endValue, duration).SetTarget(transform);

    /// <summary>Moves the local x coordinate.</summary>
    public static Tweener<float> DOLocalMoveX(this Transform transform, float endValue, float duration) =>
        Tweens(transform).To(() => transform.LocalPosition.X, v => transform.LocalPosition = transform.LocalPosition with { X = v }, endValue, duration).SetTarget(transform);

    /// <summary>Moves the local y coordinate.</summary>
    public static Tweener<float> DOLocalMoveY(this Transform transform, float endValue, float duration) =>
        Tweens(transform).To(() => transform.LocalPosition.Y, v => transform.LocalPosition = transform.LocalPosition with { Y = v }, endValue, duration).SetTarget(transform);

    /// <summary>Moves the local z coordinate.</summary>
    public static Tweener<float> DOLocalMoveZ(this Transform transform, float endValue, float duration) =>
        Tweens(transform).To(() => transform.LocalPosition.Z, v => transform.LocalPosition = transform.LocalPosition with { Z = v }, endValue, duration).SetTarget(transform);

    /// <summary>Turns the world rotation to (or by, in the additive modes) Euler angles in degrees; the shortest way by default.</summary>
    public static Tweener DORotate(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens(transform).Rotate(() => transform.Rotation, q => transform.Rotation = q, eulerDegrees, duration, mode).SetTarget(transform);

    /// <summary>Turns the local rotation to (or by) Euler angles in degrees; the shortest way by default.</summary>
    public static Tweener DOLocalRotate(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens(transform).Rotate(() => transform.LocalRotation, q => transform.LocalRotation = q, eulerDegrees, duration, mode).SetTarget(transform);

    /// <summary>Turns the world rotation to a quaternion along the shortest arc.</summary>
    public static Tweener<Quaternion> DORotateQuaternion(this Transform transform, Quaternion endValue, float duration) =>
        Tweens(transform).To(() => transform.Rotation, q => transform.Rotation = q, endValue, duration).SetTarget(transform);

    /// <summary>Turns the local rotation to a quaternion along the shortest arc.</summary>
    public static Tweener<Quaternion> DOLocalRotateQuaternion(this Transform transform, Quaternion endValue, float duration) =>
        Tweens(transform).To(() => transform.LocalRotation, q => transform.LocalRotation = q, endValue, duration).SetTarget(transform);

    /// <summary>Scales the local scale to a vector.</summary>
    public static Tweener<Vector3> DOScale(this Transform transform, Vector3 endValue, float duration) =>
        Tweens(transform).To(() => transform.LocalScale, v => transform.LocalScale = v, endValue, duration).SetTarget(transform);

    /// <summary>Scales the local scale to the same value on every axis.</summary>
    public static Tweener<Vector3> DOScale(this Transform transform, float endValue, float duration) =>
        transform.DOScale(new Vector3(endValue), duration);

    /// <summary>Punches the local position and settles back on it.</summary>
    public static Tweener DOPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens(transform).Punch(() => transform.LocalPosition, v => transform.LocalPosition = v, punch, duration, vibrato, elasticity).SetTarget(transform);

    /// <summary>Punches the local scale and settles back on it.</summary>
    public static Tweener DOPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens(transform).Punch(() => transform.LocalScale, v => transform.LocalScale = v, punch, duration, vibrato, elasticity).SetTarget(transform);

    /// <summary>Punches the local rotation by Euler degrees and settles back on it.</summary>
    public static Tweener DOPunchRotation(this Transform transform, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens(transform).PunchRotation(() => transform.LocalRotation, q => transform.LocalRotation = q, punchDegrees, duration, vibrato, elasticity).SetTarget(transform);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> on every axis and settles back on it.</summary>
    public static Tweener DOShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.DOShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> per axis and settles back on it.</summary>
    public static Tweener DOShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens(transform).Shake(() => transform.LocalPosition, v => transform.LocalPosition = v, duration, strength, vibrato, randomness, fadeOut).SetTarget(transform);

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> on every axis and settles back on it.</summary>
    public static Tweener DOShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens(transform).Shake(() => transform.LocalScale, v => transform.LocalScale = v, duration, new Vector3(strength), vibrato, randomness, fadeOut).SetTarget(transform);

    /// <summary>Moves in world space along straight lines through the waypoints, from where the object is.</summary>
    public static Tweener DOPath(this Transform transform, IEnumerable<Vector3> waypoints, float duration) =>
        Tweens(transform).Path(() => transform.Position, v => transform.Position = v, waypoints, duration).SetTarget(transform);

    /// <summary>Moves in the parent's space along straight lines through the waypoints, from where the object is.</summary>
    public static Tweener DOLocalPath(this Transform transform, IEnumerable<Vector3> waypoints, float duration) =>
        Tweens(transform).Path(() => transform.LocalPosition, v => transform.LocalPosition = v, waypoints, duration).SetTarget(transform);

    /// <summary>Kills the tweens of this transform (completing them first when asked); returns how many.</summary>
    public static int DOKill(this Transform transform, bool complete = false) => Tweens(transform).Kill(transform, complete);

    /// <summary>Completes the tweens of this transform; returns how many.</summary>
    public static int DOComplete(this Transform transform) => Tweens(transform).Complete(transform);

    private static TweenManager Tweens(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.GameObject.Engine.Tweens;
    }
}

using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Tweening;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.LevelPlay;

/// <summary>Arrival, the flight to the tray, slot-to-slot moves, the shuffle scatter, the push-back and the magnet's pull.</summary>
public sealed partial class ObjectItem
{
    /// <summary>Arrival starts at this fraction of the item's scale.</summary>
    public const float ArrivalStartScale = 0.01f;

    /// <summary>Speed limit once an item has arrived.</summary>
    public const float MaxArrivalSpeed = 0.4f;

    /// <summary>Angular speed limit once an item has arrived.</summary>
    public const float MaxArrivalSpin = 0.3f;

    /// <summary>Seconds to shrink to tray size.</summary>
    public const float MatchScaleDuration = 0.3f;

    /// <summary>Seconds to grow back when pushed back to the board.</summary>
    public const float PushBackScaleDuration = 0.4f;

    /// <summary>Seconds to move back to the board.</summary>
    public const float PushBackMoveDuration = 0.6f;

    /// <summary>A shuffle puts items this far from the centre, less their largest extent.</summary>
    public const float ShuffleRadius = 3.2f;

    /// <summary>Seconds of the shuffle hop.</summary>
    public const float ShuffleDuration = 0.4f;

    // Tray slots hold an item 0.62 wide and 0.7 deep.
    private const float TrayWidth = 0.62f;
    private const float TrayDepth = 0.7f;
    private const float HalfTurn = 180f;

    private bool _moving;

    // The move of the flight into the tray; a slot move that starts meanwhile takes over from it.
    private Tween? _flight;

    // Where the item stood in the ball when it left for the tray, in the container's frame, so a
    // push-back lands inside the ball however it has turned or moved since.
    private Vector3 _ballStayLocal;

    /// <summary>World position the item had when it left the board for the tray.</summary>
    public Vector3 ballStayPosition { get; private set; }

    /// <summary>
    /// Arrival of a spawned item: at once a tiny trigger at the container's centre with a random
    /// orientation; after <paramref name="delay"/> it grows and moves to <paramref name="target"/> (local)
    /// and becomes solid and dynamic; on arrival its speeds are limited.
    /// </summary>
    public void ScaleTo(Vector3 target, float duration, float delay)
    {
        if (rigidBody is not { } body || Collider is not { } collider)
        {
            return;
        }

        collider.IsTrigger = true;
        Transform.LocalScale = new Vector3(ArrivalStartScale);
        Transform.LocalPosition = Vector3.Zero;
        Transform.Rotation = RandomOrientation(Engine.Random);
        var use = _use;
        Invoke(
            () =>
            {
                if (use != _use)
                {
                    return;
                }

                Transform.DOScale(LocaleScale, duration);
                Transform.DOLocalMove(target, duration).OnComplete(() =>
                {
                    body.Velocity = Limit(body.Velocity, MaxArrivalSpeed);
                    body.AngularVelocity = Limit(body.AngularVelocity, MaxArrivalSpin);
                });
                collider.IsTrigger = false;
                body.IsKinematic = false;
                body.WakeUp();
            },
            delay);
    }

    /// <summary>Flies into a tray slot (a world position), leaving the ball for the tray's models root.</summary>
    public void DoCollect(Vector3 target, float duration, float delay)
    {
        var container = GeneratorObject.Instance.Container;
        if (Transform.Parent is { } parent && container is not null && parent == container.Transform)
        {
            _ballStayLocal = Transform.LocalPosition;
        }

        ballStayPosition = Transform.Position;
        Transform.SetParent(MonoUtils.ModelsRoot?.Transform, true);
        StopAnimator();
        IsMatched = true;
        Transform.DORotateQuaternion(rotation, duration).SetDelay(delay).SetEase(Ease.Linear);
        Transform.DOScale(MatchScale, MatchScaleDuration).SetDelay(delay).SetEase(Ease.Linear);
        Tween? flight = null;
        flight = Transform.DOMove(target, duration).SetDelay(delay).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (_flight == flight)
            {
                _flight = null;
            }
        });
        _flight = flight;
    }

    /// <summary>
    /// Queues a slot-to-slot move; queued moves run one after another. Each delay counts from the
    /// moment the move was ordered, and a flight into the tray does not hold it back: a move that
    /// starts while the item still flies takes over from where the item is.
    /// </summary>
    public void DoShift(Vector3 target, float duration, float delay)
    {
        _shiftSequnce.Add(new ShiftAnim(target, duration, delay) { QueuedAt = Engine.Time.Time });
        if (!_moving && _shiftSequnce.Count == 1)
        {
            StartShift();
        }
    }

    /// <summary>
    /// Returns from the tray to where it stood in the ball. It flies as a kinematic trigger in the
    /// ball's frame, so it lands inside however the ball turns meanwhile, and turns solid on landing.
    /// </summary>
    public void PushBack()
    {
        var container = GeneratorObject.Instance.Container;
        _shiftSequnce.Clear();
        StopAnimator();
        _moving = false;
        _flight = null;
        Transform.SetParent(container?.Transform, true);
        isMatched = false;
        IsReturning = true;
        SeatPhysics();
        var back = container is null ? ballStayPosition : _ballStayLocal;
        Transform.DOScale(LocaleScale, PushBackScaleDuration);
        Transform.DOLocalMove(back, PushBackMoveDuration).OnComplete(Landed);
    }

    /// <summary>Drawn out of the board by the magnet or the UFO; the caller decides what follows.</summary>
    public void MagnetDraw(Vector3 target, float duration, float delay)
    {
        SeatPhysics();
        Engine.Tweens.Sequence()
            .AppendInterval(delay)
            .Append(Transform.DORotateQuaternion(rotation, duration))
            .Join(Transform.DOMove(target, duration))
            .SetTarget(Transform);
    }

    /// <summary>
    /// Puts the item loose on the board where it stands: solid, dynamic, floating and at rest. A board
    /// item back from a check point starts here, since it skips the arrival that would make it so.
    /// </summary>
    public void SetLoose()
    {
        if (rigidBody is { } body)
        {
            body.IsKinematic = false;
            body.UseGravity = false;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.WakeUp();
        }

        if (Collider is { } collider)
        {
            collider.IsTrigger = false;
        }
    }

    /// <summary>
    /// Gives a tray item rebuilt from a check point a place in the ball to be pushed back to, which the
    /// check point does not keep: a random point on the sphere a shuffle scatters to, in the ball's frame.
    /// Without it the item would return to the ball's centre, inside the heap where no finger reaches.
    /// </summary>
    public void PlaceBallStay()
    {
        var direction = Vector3.Transform(Vector3.UnitY, RandomOrientation(Engine.Random));
        _ballStayLocal = direction * (ShuffleRadius - ItemBounds.Largest(GameObject));
        var container = GeneratorObject.Instance.Container;
        ballStayPosition = container is null ? _ballStayLocal : container.Transform.TransformPoint(_ballStayLocal);
    }

    /// <summary>Kills the item's tweens, jumping each to its end.</summary>
    public void StopAnimator() => Transform.DOKill(true);

    /// <summary>Hops to a random point on a sphere around the shuffle's centre, passing through others on the way.</summary>
    private void Scatter(Vector3 centre)
    {
        rigidBody?.WakeUp();
        var parent = Transform.Parent;

        // Worked out in the container's frame, so a ball turning during the hop carries it along.
        var c = parent is null ? centre : parent.InverseTransformPoint(centre);
        var d = Transform.LocalPosition - c;
        var m = ItemBounds.Largest(GameObject);
        d = Vector3.Transform(d, RandomOrientation(Engine.Random));
        var direction = d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.Transform(Vector3.UnitY, RandomOrientation(Engine.Random));
        var p = c + (direction * (ShuffleRadius - m));
        if (Collider is { } collider)
        {
            collider.IsTrigger = true;
        }

        Transform.DOLocalMove(p, ShuffleDuration).OnComplete(Solidify);
    }

    /// <summary>The item is flying back from the tray into the ball.</summary>
    public bool IsReturning { get; private set; }

    private void Landed()
    {
        IsReturning = false;
        if (rigidBody is { } body)
        {
            body.IsKinematic = false;
        }

        Solidify();
    }

    private void Solidify()
    {
        if (Collider is { } collider && !isMatched)
        {
            collider.IsTrigger = false;
        }

        rigidBody?.WakeUp();
    }

    private void SeatPhysics()
    {
        if (rigidBody is { } body)
        {
            body.IsKinematic = true;
            body.UseGravity = false;
        }

        if (Collider is { } collider)
        {
            collider.IsTrigger = true;
        }
    }

    private void StartShift()
    {
        var head = _shiftSequnce[0];
        _moving = true;
        var waited = (float)(Engine.Time.Time - head.QueuedAt);
        Transform.DOMove(head.target, head.duration).SetDelay(MathF.Max(0f, head.delay - waited)).OnStart(TakeOverFlight).OnComplete(EndShift);
    }

    private void TakeOverFlight()
    {
        _flight?.Kill();
        _flight = null;
    }

    private void EndShift()
    {
        if (_shiftSequnce.Count > 0)
        {
            _shiftSequnce.RemoveAt(0);
        }

        EndMove();
    }

    private void EndMove()
    {
        _moving = false;
        if (_shiftSequnce.Count > 0 && IsActiveAndEnabled)
        {
            StartShift();
        }
    }

    /// <summary>A board orientation as arrival and the shuffle draw it.</summary>
    public static Quaternion RandomOrientation(Random r)
    {
        return EulerMath.FromEuler(new Vector3(r.NextSingle() * 360f, r.NextSingle() * 360f, r.NextSingle() * HalfTurn));
    }

    private static Vector3 Limit(Vector3 v, float max)
    {
        var length = v.Length();
        return length > max ? v * (max / length) : v;
    }
}

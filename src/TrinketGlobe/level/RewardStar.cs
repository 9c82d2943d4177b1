using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Tweening;
using TrinketGlobe.Foundation;
using TrinketGlobe.Screens;

namespace TrinketGlobe.LevelPlay;

/// <summary>
/// One star flying from where stars are earned to the star counter along a curve; each landing
/// tells the banner to count one star. Spawned from the pool and returned to it after landing.
/// </summary>
public sealed class RewardStar : Component
{
    /// <summary>Start and end closer in height than this fly a low arc below their midpoint.</summary>
    public const float LevelFlightHeight = 0.5f;

    /// <summary>The star shrinks to this much of its scale on the way.</summary>
    public const float FlightScale = 0.6f;

    /// <summary>The scale it pops to on landing.</summary>
    public const float LandScale = 0.4f;

    /// <summary>Seconds of the landing pop.</summary>
    public const float LandDuration = 0.1f;

    // The low arc dips 1.5 below the midpoint; its first bend leans by 1 − 1/√2 and 1/√2.
    private const float ArcDip = 1.5f;
    private static readonly Vector3 ArcLean = new(0.70710677f, 0.29289323f, 0f);

    // A climbing flight bends through these offsets from the start.
    private static readonly Vector3 HighPeak = new(0f, 4f, -1.8f);
    private static readonly Vector3 HighBend = new(0f, 2f, -1.1f);

    private readonly Vector3[] _waypoints = new Vector3[3];
    private Action? _land;
    private Action? _landed;
    private Action? _starSound;

    /// <summary>World position the star returns to after landing.</summary>
    public Vector3 startPoint;

    /// <summary>A flight is running.</summary>
    public bool starting;

    /// <summary>The template's local scale, captured when the star is created.</summary>
    public Vector3 localScale = Vector3.One;

    /// <summary>The flight's path: start, two bends, end.</summary>
    public List<Vector3> path = [];

    /// <summary>Flies from <paramref name="start"/> to <paramref name="end"/> (world) after <paramref name="delay"/>, for <paramref name="duation"/> seconds.</summary>
    public void StartFly(Vector3 start, Vector3 end, float delay, float duation)
    {
        SetPath(start, end);
        if (starting)
        {
            Transform.DOKill();
        }

        GameObject.SetActive(true);
        starting = true;
        Transform.LocalScale = localScale;
        Engine.Tweens.Sequence()
            .AppendInterval(delay)
            .Append(Transform.DOScale(localScale * FlightScale, duation).SetEase(Ease.InBack))
            .Join(Transform.DOPath(_waypoints, duation).SetEase(Ease.Linear))
            .SetTarget(Transform)
            .OnComplete(_land);
        Invoke(_starSound!, delay);
    }

    /// <summary>Sets the start point and moves there.</summary>
    public void SetPostion(Vector3 position)
    {
        startPoint = position;
        Transform.Position = position;
    }

    /// <summary>Moves back to the start point.</summary>
    public void Reset() => Transform.Position = startPoint;

    /// <inheritdoc/>
    protected override void Awake()
    {
        localScale = Transform.LocalScale;
        _land = Land;
        _landed = Landed;
        _starSound = static () => AudioManager.Instance.PlayNewSound("StarCollect");
    }

    private void SetPath(Vector3 start, Vector3 end)
    {
        SetPostion(start);
        var d = end - start;
        Vector3 p, q;
        if (MathF.Abs(d.Y) <= LevelFlightHeight)
        {
            var m = d * 0.5f;
            p = m with { Y = m.Y - ArcDip };
            q = p + ArcLean;
        }
        else
        {
            p = HighPeak;
            q = HighBend;
        }

        path.Clear();
        path.Add(start);
        path.Add(start + q);
        path.Add(start + p);
        path.Add(end);
        _waypoints[0] = start + q;
        _waypoints[1] = start + p;
        _waypoints[2] = end;
    }

    private void Land()
    {
        starting = false;
        Transform.DOScale(LandScale, LandDuration).OnComplete(_landed);
        UBusEvent.Dispatch(UBusEventType.COIN_FLY_FINISHED);
    }

    private void Landed()
    {
        Reset();
        Transform.LocalScale = localScale;
        Engine.Pools.Release(GameObject);
    }
}

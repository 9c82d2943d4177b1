using System.Collections;
using TrinketGlobe.Analytics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Scheduling;
using TrinketGlobe.LevelPlay;

namespace TrinketGlobe.Boosters;

/// <summary>
/// The chosen start-of-level boosters, in order: the UFO rush, the magnet, extra time. The countdown
/// and the booster bar are stopped while they play; the level decides what happens when they end.
/// </summary>
public sealed class LevelBoosters : Component
{
    /// <summary>Seconds from the level start to the first booster.</summary>
    public const float StartDelay = 0.6f;

    /// <summary>The magnet starts this long after the UFO.</summary>
    public const float AfterUfo = 5f;

    /// <summary>Extra time starts this long after the magnet.</summary>
    public const float AfterMagnet = 2.2f;

    /// <summary>The UFO rush.</summary>
    public UfoProp? ufoProp;

    /// <summary>The magnet.</summary>
    public Magnet? magnet;

    /// <summary>The extra-time token.</summary>
    public ExtraTime? extraTime;

    /// <summary>The booster bar, closed while the boosters play.</summary>
    public PropsManager? propsManager;

    /// <summary>The level timer, stopped while the boosters play.</summary>
    public CountDown? countDown;

    // Bumped at every level start, so boosters of an earlier start no longer reach the level.
    private int _run;

    /// <summary>True while the start-of-level boosters play.</summary>
    public bool Playing { get; private set; }

    /// <summary>A booster is chosen (or the UFO armed) for the level about to start.</summary>
    public static bool AnyChosen
    {
        get
        {
            var stages = StageManager.Instance;
            return stages.MagnetUsed || stages.ExtraTimeUsed || (stages.UfoEnable && stages.UfoStep > 0);
        }
    }

    /// <summary>
    /// Plays the chosen boosters: the clock, the bar and input wait meanwhile. <paramref name="release"/>
    /// hears the triples they take, <paramref name="ended"/> runs once when the last has finished, and
    /// once <paramref name="won"/> holds no further booster starts. False when none is chosen (nothing waits).
    /// </summary>
    public bool Play(Action<int> release, Action ended, Func<bool> won)
    {
        _run++;
        StopAllCoroutines();
        Playing = false;
        if (!AnyChosen)
        {
            return false;
        }

        countDown?.Stop = true;
        propsManager?.PropEnable = false;
        Playing = true;
        var run = _run;
        StartCoroutine(Sequence(n =>
        {
            if (run == _run)
            {
                release(n);
            }
        }, () =>
        {
            if (run == _run && Playing)
            {
                Playing = false;
                ended();
            }
        }, won));
        return true;
    }

    /// <summary>
    /// What the boosters under way still owe the level: the items they carry or are about to carry
    /// (their triples count as taken) and the seconds of a token still flying to the clock.
    /// </summary>
    public (IReadOnlyList<ObjectItem> Items, float Seconds) Owed()
    {
        var items = new List<ObjectItem>();
        if (ufoProp is not null)
        {
            items.AddRange(ufoProp.Taking);
        }

        if (magnet is not null)
        {
            items.AddRange(magnet.Taking.Where(i => !items.Contains(i)));
        }

        var seconds = extraTime is { IsFlying: true } ? CountDown.ExtraTimeStep * CountDown.ExtraTimeSteps : 0f;
        return (items, seconds);
    }

    private IEnumerator Sequence(Action<int> release, Action ended, Func<bool> won)
    {
        yield return new WaitForSeconds(StartDelay);
        var stages = StageManager.Instance;
        var delay = 0f;
        var pending = 0;
        if (stages.UfoEnable && stages.UfoStep > 0 && ufoProp is not null)
        {
            var n = UfoProp.TriplesFor(stages.UfoStep);
            pending++;
            Take(ufoProp, release);
            ufoProp.Suckup(n, () =>
            {
                GameAnalytics.PropsConsume(stages.Stage, nameof(RewardType.UFO_SUCKUP), n);
                pending--;
                EndIfLast(ended, pending);
            });
            delay = AfterUfo;
        }

        var useMagnet = stages.MagnetUsed && magnet is not null;
        var useTime = stages.ExtraTimeUsed && extraTime is not null;
        if (useMagnet)
        {
            pending++;
            yield return new WaitForSeconds(delay);

            // Once the level is won, a booster still to come is not spent.
            if (won())
            {
                pending--;
            }
            else
            {
                stages.AddMagnet(-1);
                Take(magnet!, release);
                magnet!.Suckup(() =>
                {
                    GameAnalytics.PropsConsume(stages.Stage, nameof(RewardType.MAGNET), 1);
                    pending--;
                    EndIfLast(ended, pending);
                });
                delay = AfterMagnet;
            }
        }

        if (useTime)
        {
            pending++;
            yield return new WaitForSeconds(delay);
            if (won())
            {
                pending--;
            }
            else
            {
                stages.AddExtraTime(-1);
                extraTime!.AppendTime(() =>
                {
                    GameAnalytics.PropsConsume(stages.Stage, nameof(RewardType.EXTRATIME), 1);
                    pending--;
                    EndIfLast(ended, pending);
                });
            }
        }

        // A choice whose booster is missing from the scene must not keep the level waiting.
        EndIfLast(ended, pending);
    }

    private static void EndIfLast(Action ended, int pending)
    {
        if (pending == 0)
        {
            ended();
        }
    }

    private static void Take(Magnet source, Action<int> release)
    {
        void Once(int triples)
        {
            source.OnFinished -= Once;
            release(triples);
        }

        source.OnFinished += Once;
    }

    private static void Take(UfoProp source, Action<int> release)
    {
        void Once(int triples)
        {
            source.OnFinished -= Once;
            release(triples);
        }

        source.OnFinished += Once;
    }
}

using System.Collections;
using TrinketGlobe.Analytics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Scheduling;
using TrinketGlobe.LevelPlay;

namespace TrinketGlobe.Boosters;

/// <summary>
/// The chosen start-of-level boosters, in order: the UFO rush, the magnet, extra time. Input, the
/// countdown and the booster bar wait until the last of them has finished.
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
    /// Plays the chosen boosters; <paramref name="interaction"/> turns input back on at the end and
    /// <paramref name="release"/> hears the triples they took. False when none is chosen (nothing waits).
    /// </summary>
    public bool Play(Action<bool> interaction, Action<int> release)
    {
        if (!AnyChosen)
        {
            return false;
        }

        countDown?.Stop = true;
        propsManager?.PropEnable = false;
        interaction(false);
        Playing = true;
        StopAllCoroutines();
        StartCoroutine(Sequence(interaction, release));
        return true;
    }

    private IEnumerator Sequence(Action<bool> interaction, Action<int> release)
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
                EndIfLast(interaction, pending);
            });
            delay = AfterUfo;
        }

        var useMagnet = stages.MagnetUsed && magnet is not null;
        var useTime = stages.ExtraTimeUsed && extraTime is not null;
        if (useMagnet)
        {
            pending++;
            yield return new WaitForSeconds(delay);
            stages.AddMagnet(-1);
            Take(magnet!, release);
            magnet!.Suckup(() =>
            {
                GameAnalytics.PropsConsume(stages.Stage, nameof(RewardType.MAGNET), 1);
                pending--;
                EndIfLast(interaction, pending);
            });
            delay = AfterMagnet;
        }

        if (useTime)
        {
            pending++;
            yield return new WaitForSeconds(delay);
            stages.AddExtraTime(-1);
            extraTime!.AppendTime(() =>
            {
                GameAnalytics.PropsConsume(stages.Stage, nameof(RewardType.EXTRATIME), 1);
                pending--;
                EndIfLast(interaction, pending);
            });
        }

        // A choice whose booster is missing from the scene must not keep the level waiting.
        EndIfLast(interaction, pending);
    }

    private void EndIfLast(Action<bool> interaction, int pending)
    {
        if (pending > 0 || !Playing)
        {
            return;
        }

        Playing = false;
        interaction(true);
        countDown?.Stop = false;
        propsManager?.PropEnable = true;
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

using System.Numerics;
using TrinketGlobe.Analytics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;
using TrinketGlobe.Screens;

namespace TrinketGlobe.LevelPlay;

/// <summary>Merging three of a kind, the merge's pay-out, the hint button's state, level start and the emptying of the tray.</summary>
public sealed partial class MatchPanel
{
    /// <summary>The merge effect plays this long after the merge check's delay.</summary>
    public const float MergeEffectDelay = 0.17f;

    /// <summary>Seconds without a pick before the hint button calls for attention.</summary>
    public const float HintIdleSeconds = 60f;

    /// <summary>Seconds between merge stars; shorter for combos above <see cref="FastStarCombo"/>.</summary>
    public const float StarInterval = 0.1f;

    /// <summary>Above this combo the stars share <see cref="FastStarSpread"/> seconds.</summary>
    public const int FastStarCombo = 3;

    /// <summary>Seconds a fast combo's stars are spread over.</summary>
    public const float FastStarSpread = 0.33f;

    /// <summary>Merge stars are never closer than one frame.</summary>
    public const float MinStarInterval = 1f / 60f;

    /// <summary>The first star leaves this long after the effect starts.</summary>
    public const float FirstStarDelay = 0.01f;

    /// <summary>Seconds of a merge star's flight.</summary>
    public const float StarFlight = 0.55f;

    /// <summary>Sparkles in a merge burst.</summary>
    public const int BurstSparks = 28;

    /// <summary>How much higher the merge sound plays for each combo step.</summary>
    public const float PitchPerCombo = 0.05f;

    /// <summary>The highest the merge sound's pitch climbs.</summary>
    public const float MaxMergePitch = 1.6f;

    /// <summary>The combo from which the merge burst grows.</summary>
    public const int BigBurstCombo = 4;

    /// <summary>Sparks added per combo step from <see cref="BigBurstCombo"/> on.</summary>
    public const int SparksPerCombo = 8;

    /// <summary>The most sparks one merge throws.</summary>
    public const int MaxBurstSparks = 120;

    /// <summary>The merge sound's pitch at a combo amount (1 at the first merge).</summary>
    public static float MergePitch(int combo) => Math.Min(MaxMergePitch, 1f + (PitchPerCombo * (Math.Max(combo, 1) - 1)));

    /// <summary>The sparks of a merge at a combo amount: more on high combos.</summary>
    public static int BurstFor(int combo) => Math.Min(MaxBurstSparks, BurstSparks + (SparksPerCombo * Math.Max(0, combo - BigBurstCombo + 1)));

    // A six-item tray still takes a hint when a pair waits to be completed.
    private const int HintTrayLimit = 5;
    private const int HintPairRun = 2;

    private readonly List<ObjectItem[]> _pendingMerges = [];

    /// <summary>Triples merged since the level started (their effect may still be pending).</summary>
    public int MergedCount { get; private set; }

    /// <summary>Merges whose effect has not played yet.</summary>
    public int PendingMerges => _pendingMerges.Count;

    /// <summary>Merges the item's kind when three stand in the tray; otherwise reports a full tray.</summary>
    public void CheckMerge(ObjectItem x, float delay)
    {
        var count = 0;
        var f = -1;
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i].Equals(x))
            {
                count++;
                if (f < 0)
                {
                    f = i;
                }
            }
        }

        if (count == GeneratorObject.Triple)
        {
            var group = new[] { _items[f], _items[f + 1], _items[f + 2] };
            group[0].DoShift(Slot(f + 1), AppendDuration, delay);
            group[2].DoShift(Slot(f + 1), AppendDuration, delay);
            foreach (var item in group)
            {
                item.IsCollected = true;
            }

            _items.RemoveRange(f, GeneratorObject.Triple);
            MergedCount++;
            _pendingMerges.Add(group);
            HandleFinished();
            Invoke(() => MergeEffect(group), delay + MergeEffectDelay);
            for (var j = f; j < _items.Count; j++)
            {
                _items[j].DoShift(Slot(j), AppendDuration, delay);
            }
        }
        else if (_items.Count >= Slots)
        {
            UBusEvent.Dispatch(UBusEventType.OUT_OF_BOX);
        }
    }

    /// <summary>The hint is usable with at most five items, or six holding a pair.</summary>
    public void CheckHint()
    {
        if (propsManager is null)
        {
            return;
        }

        propsManager.HintAble = false;
        var n = _items.Count;
        propsManager.HintAble = n <= HintTrayLimit || (n == Slots - 1 && MaxContinue >= HintPairRun);
    }

    /// <summary>Stops the hint button's call for attention and starts the idle wait again.</summary>
    public void HintEnable()
    {
        if (propsManager is not null)
        {
            propsManager.AnimatorEnable = false;
        }

        _hintCall.Cancel();
        _hintCall = Invoke(_hintAnimator!, HintIdleSeconds);
    }

    /// <summary>The hint button calls for attention.</summary>
    public void HintAnimator()
    {
        if (propsManager is not null)
        {
            propsManager.AnimatorEnable = true;
        }
    }

    /// <summary>Pushes every tray item back onto the board and empties the tray.</summary>
    public void ClearAll()
    {
        foreach (var item in _items)
        {
            item.PushBack();
        }

        _items.Clear();
    }

    /// <summary>Level start: the tray, its pending merges and the merge clock start afresh.</summary>
    public void Reset()
    {
        _timeStartPoint = (float)Engine.Time.RealtimeSinceStartup;
        if (propsManager is not null)
        {
            propsManager.HintAble = true;
        }

        foreach (var item in _items)
        {
            Release(item);
        }

        // A merge of the last attempt must not release items the next one has already respawned.
        foreach (var group in _pendingMerges)
        {
            foreach (var item in group)
            {
                Release(item);
            }
        }

        _items.Clear();
        _pendingMerges.Clear();
        MergedCount = 0;
        HintEnable();
    }

    /// <summary>The merge stars: as many as the combo amount, flying one after another to the star counter.</summary>
    public void CoinFly(Vector3 start)
    {
        Vibration.MediumImpact();
        var a = ComboBar?.Amount ?? 1;
        var interval = MathF.Max(a > FastStarCombo ? FastStarSpread / a : StarInterval, MinStarInterval);
        if (rewardStar is null)
        {
            return;
        }

        var end = TargetWorld(start);
        for (var i = 0; i < a; i++)
        {
            var star = Engine.Pools.Spawn(rewardStar).GetComponent<RewardStar>();
            star?.StartFly(start, end, (interval * i) + FirstStarDelay, StarFlight);
        }
    }

    private void MergeEffect(ObjectItem[] group)
    {
        if (!_pendingMerges.Remove(group))
        {
            return;
        }

        var combo = ComboBar?.Amount ?? 1;
        if (AudioManager.Instance.PlayNewSound("MatchSucess")?.source is { } voice)
        {
            voice.Pitch = MergePitch(combo);
        }

        var middle = group[1];
        var at = middle.Transform.Position;
        Engine.Rendering.Bursts.Play(at, ItemColors.Of(middle.GameObject), BurstFor(combo));
        CoinFly(at);
        MonoUtils.StarReward += ComboBar?.Amount ?? 1;
        ComboBar?.Combo();
        foreach (var item in group)
        {
            Release(item);
        }

        var now = (float)Engine.Time.RealtimeSinceStartup;
        GameAnalytics.GameMerge(StageManager.Instance.Stage, levelEntity?.SeqNo ?? 0, now - _timeStartPoint);
        _timeStartPoint = now;
    }

    private void Release(ObjectItem item)
    {
        if (item.GameObject is { IsDestroyed: false, ActiveSelf: true } obj)
        {
            Engine.Pools.Release(obj);
        }
    }

    private Vector3 TargetWorld(Vector3 near)
    {
        if (targetStar is null)
        {
            return near;
        }

        if (targetStar.GetComponent<RectTransform>() is { } rect && Engine.MainCamera is { } camera)
        {
            // A canvas element: the world point under it, as deep as the merge.
            var depth = Vector3.Dot(near - camera.Transform.Position, camera.Transform.Forward);
            return Engine.UI.CanvasToWorld(rect.CanvasRect.Center, depth);
        }

        return targetStar.Transform.Position;
    }
}

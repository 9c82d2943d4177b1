/*
 * Draws one lucky prize, credits it and animates the gift that reveals it. Open runs the steps in
 * order: Generator fills the reward dictionary, Grant passes it to StageManager and announces the
 * change, and the Present coroutine plays the show from the same dictionary. A flag blocks a
 * second Open while a show is running. Enabling the component resets the visuals, the flag and the
 * OnComplete subscribers, so listeners must subscribe after that.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Animation;
using TrinketGlobe.Engine.Scheduling;
using TrinketGlobe.Engine.Tweening;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>
/// The lucky gift popup's content: a gift box that drops, opens and lets its prize rise. The prize
/// is written to the store when the box opens, before the show.
/// </summary>
public sealed class LuckyReward : Component
{
    /// <summary>Share of draws that give coins.</summary>
    public const float CoinShare = 0.8f;

    /// <summary>Coins in a coin prize.</summary>
    public const int Coins = 10;

    /// <summary>Hints in a hint prize.</summary>
    public const int Hints = 3;

    /// <summary>Shuffles in a shuffle prize.</summary>
    public const int Shuffles = 1;

    /// <summary>Below this stage the other prize is always hints.</summary>
    public const int ShuffleFromStage = 8;

    /// <summary>Share of the other prizes that are hints.</summary>
    public const float HintShare = 0.8f;

    /// <summary>
    /// Canvas Y grows downward here, so the drop adds its distance and the rise subtracts it. A
    /// full show lasts about 2.6 seconds: 0.5 drop, 0.8 wait, 0.3 rise, 0.2 shrink, then 0.3 settle
    /// plus 0.5 hold.
    /// </summary>
    private const float DropDistance = 180f;
    private const float DropSeconds = 0.5f;
    private const float RevealWait = 0.8f;
    private const float RiseDistance = 300f;
    private const float RiseSeconds = 0.3f;
    private const float RiseScale = 1.1f;
    private const float ShrinkSeconds = 0.2f;
    private const float Tiny = 0.01f;
    private const float SettleSeconds = 0.3f;
    private const float NumberDrop = 200f;
    private const float HoldSeconds = 0.5f;

    /// <summary>
    /// Holds exactly one entry after a draw. Reset leaves it alone, so the last prize stays
    /// readable until the next Open.
    /// </summary>
    private readonly Dictionary<RewardType, int> reward = [];
    private bool _presenting;

    /// <summary>The gift box, with children "Close" and "LuckyGift".</summary>
    public RectTransform? Chest;

    /// <summary>The prize: "light", "find-icon", "arrange-icon", "gold-icon" and "number".</summary>
    public RectTransform? RewardIcon;

    /// <summary>The buttons.</summary>
    public RectTransform? Option;

    /// <summary>Raised when the presentation ends.</summary>
    public event Action? OnComplete;

    /// <summary>The drawn prize.</summary>
    public IReadOnlyDictionary<RewardType, int> Reward => reward;

    /// <summary>Draws the prize, stores it, and plays the presentation.</summary>
    public void Open()
    {
        // Without this guard a second press during the show would draw and credit another prize.
        if (_presenting)
        {
            return;
        }

        _presenting = true;
        Generator();
        Grant();
        StartCoroutine(Present());
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Reset();

    private void Generator()
    {
        Option?.GetComponentInChildren<ButtonStateManager>(true)?.State = ButtonState.NORMAL;
        reward.Clear();
        var random = Engine.Random;
        // With uniform draws, coins come up 80% of the time. From stage 8 the rest splits into 0.2
        // * 0.8 = 16% hints and 4% shuffles; below it the whole 20% is hints, and the second draw
        // is skipped.
        if (ChestRewardTable.UnitInclusive(random) <= CoinShare)
        {
            reward[RewardType.GOLDCOIN] = Coins;
        }
        else if (StageManager.Instance.Stage < ShuffleFromStage || ChestRewardTable.UnitInclusive(random) <= HintShare)
        {
            reward[RewardType.HINT] = Hints;
        }
        else
        {
            reward[RewardType.SHUFFLE] = Shuffles;
        }
    }

    private void Grant()
    {
        var stages = StageManager.Instance;
        foreach (var (kind, n) in reward)
        {
            _ = kind switch
            {
                RewardType.GOLDCOIN => stages.AddGoldCoin(n),
                RewardType.HINT => stages.AddPropHintCount(n),
                _ => stages.AddShuffleCount(n),
            };
        }

        // One event is enough because a draw holds a single kind: coins refresh the gold display,
        // hints and shuffles the prop counts.
        UBusEvent.Dispatch(reward.ContainsKey(RewardType.GOLDCOIN) ? UBusEventType.GOLD_UPDATE : UBusEventType.PROP_QUANTITY_UPDATE);
    }

    private IEnumerator Present()
    {
        // The prize is already credited by now, so a missing part only skips the animation;
        // completion is still raised so that listeners are not left waiting.
        if (Chest is null || RewardIcon is null)
        {
            Engine.Log.Warn("LuckyReward: the gift or its prize is missing; nothing to show");
            _presenting = false;
            OnComplete?.Invoke();
            yield break;
        }

        // The resting position anchors the whole show. If it is (0, 470), the gift drops to 650
        // and the prize climbs from there to 170.
        var p = Chest.AnchoredPosition;
        yield return Wait(Chest.DOAnchorPos(p + new Vector2(0f, DropDistance), DropSeconds).SetUpdate(true));

        OpenChest(true);
        RenderRewad();
        RewardIcon.AnchoredPosition = Chest.AnchoredPosition;
        RewardIcon.Transform.LocalScale = Vector3.One * Tiny;

        // Counts real time, so the pause ends even while game time is stopped.
        yield return new WaitForSecondsRealtime(RevealWait);
        // Not waited for, because the scaling on the next line takes the same 0.3 seconds and
        // covers both.
        RewardIcon.DOAnchorPos(p - new Vector2(0f, RiseDistance), RiseSeconds).SetUpdate(true);
        yield return Wait(RewardIcon.Transform.DOScale(RiseScale, RiseSeconds).SetUpdate(true));
        yield return Wait(Chest.Transform.DOScale(Tiny, ShrinkSeconds).SetUpdate(true));

        OpenChest(false);
        var light = RewardIcon.Transform.Find("light");
        light?.GameObject.SetActive(true);
        light?.LocalScale = Vector3.One * Tiny;
        var number = RewardIcon.Transform.Find("number")?.GameObject.GetComponent<RectTransform>();
        // Remembered so the label can return here after sliding 200 units down; otherwise each
        // show would start 200 lower.
        var q = number?.AnchoredPosition ?? Vector2.Zero;
        Chest.AnchoredPosition = p;
        Chest.Transform.LocalScale = Vector3.One;
        Chest.GameObject.SetActive(false);
        Option?.GameObject.SetActive(false);

        // The gift scales back from nothing while hidden, so it is ready for the next showing.
        Chest.Transform.LocalScale = Vector3.One * Tiny;
        Chest.Transform.DOScale(1f, SettleSeconds).SetUpdate(true);
        light?.DOScale(1f, SettleSeconds).SetUpdate(true);
        number?.DOAnchorPos(q + new Vector2(0f, NumberDrop), SettleSeconds).SetUpdate(true);
        yield return new WaitForSecondsRealtime(SettleSeconds + HoldSeconds);

        number?.AnchoredPosition = q;
        // Cleared before the event, so a handler may call Open again straight away.
        _presenting = false;
        OnComplete?.Invoke();
    }

    /// <summary>
    /// Hides the rays and all three icons, then shows the one for the drawn kind with its amount,
    /// such as "+3". The rays stay hidden until Present turns them on after the gift has shrunk.
    /// </summary>
    private void RenderRewad()
    {
        if (RewardIcon is null)
        {
            return;
        }

        var t = RewardIcon.Transform;
        foreach (var child in new[] { "light", "find-icon", "arrange-icon", "gold-icon" })
        {
            t.Find(child)?.GameObject.SetActive(false);
        }

        foreach (var (kind, n) in reward)
        {
            var icon = kind switch
            {
                RewardType.HINT => "find-icon",
                RewardType.SHUFFLE => "arrange-icon",
                _ => "gold-icon",
            };
            t.Find(icon)?.GameObject.SetActive(true);
            RewardIcon.GetComponentInChildren<Text>(true)?.Value = "+" + n.ToString(CultureInfo.InvariantCulture);
        }

        RewardIcon.GameObject.SetActive(true);
    }

    private void Reset()
    {
        _presenting = false;
        // Drops every subscriber, so a handler from an earlier showing cannot fire again.
        OnComplete = null;
        RewardIcon?.GameObject.SetActive(false);
        Chest?.GameObject.SetActive(true);
        Option?.GameObject.SetActive(true);
        OpenChest(false);
    }

    /// <summary>
    /// Swaps the closed and open looks. The animator is optional; without it only the visibility
    /// changes.
    /// </summary>
    private void OpenChest(bool open)
    {
        if (Chest is null)
        {
            return;
        }

        Chest.Transform.Find("Close")?.GameObject.SetActive(!open);
        if (Chest.Transform.Find("LuckyGift")?.GameObject is { } gift)
        {
            gift.SetActive(open);
            gift.GetComponent<Animator>()?.SetBool("open", open);
        }
    }

    private static IEnumerator Wait(Tween tween)
    {
        // Checks once per frame, and also stops when the tween is no longer active, so one that
        // ends early cannot stall the show.
        while (tween.IsActive && !tween.IsComplete)
        {
            yield return null;
        }
    }
}

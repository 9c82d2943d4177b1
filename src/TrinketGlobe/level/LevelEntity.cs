using TrinketGlobe.Analytics;
using TrinketGlobe.Ads;
using TrinketGlobe.Boosters;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Foundation;
using TrinketGlobe.Screens;

namespace TrinketGlobe.LevelPlay;

/// <summary>
/// The live level: the record being played and the triples merged so far. It starts a level on the
/// board, the tray, the timer and the banner, counts the triples that leave play, notices the win and
/// tells the level flow through <see cref="OnFinished"/>.
/// </summary>
public sealed partial class LevelEntity : Component, ILevelProgress
{
    /// <summary>Stages up to this one show the tutorial.</summary>
    public const int TutorialStages = 3;

    /// <summary>Seconds between the winning merge and the time-left stars.</summary>
    public const float ClearanceDelay = 1.4f;

    /// <summary>Seconds from the level start to the chosen start-of-level boosters.</summary>
    public const float BoosterDelay = 0.6f;

    /// <summary>Interstitials after merges come from this stage on…</summary>
    public const int InterstitialStage = 6;

    /// <summary>…once this many triples are merged…</summary>
    public const int InterstitialMatches = 4;

    /// <summary>…in levels at least this many seconds long…</summary>
    public const float InterstitialDuration = 180f;

    /// <summary>…this long after the merge.</summary>
    public const float InterstitialDelay = 0.4f;

    /// <summary>Triples left at which the items are woken to settle.</summary>
    public static readonly IReadOnlySet<int> TightenUpAt = new HashSet<int> { 20, 10, 4 };

    private Level? level;
    private int matchCount;

    // The pause menu is open: nothing but its own resume gives play back.
    private bool _paused;

    /// <summary>The board's container; items on the board are its children.</summary>
    public GameObject? Container;

    /// <summary>The tray.</summary>
    public MatchPanel? matchPanel;

    /// <summary>The banner: level number, triples, stars.</summary>
    public TopBanner? topBanner;

    /// <summary>The first stages' tutorial.</summary>
    public Tutorial? tutorial;

    /// <summary>The level timer.</summary>
    public CountDown? countDown;

    /// <summary>Touch input.</summary>
    public GamePlay? gamePlay;

    /// <summary>The booster bar: refreshed at each start, closed once the level is won, its hint usable again when the tray is cleared.</summary>
    public PropsManager? propsManager;

    /// <summary>The chosen start-of-level boosters (UFO rush, magnet, extra time).</summary>
    public LevelBoosters? boosters;

    /// <summary>Raised once when the level is won, after the timer's clearance.</summary>
    public event Action? OnFinished;

    /// <summary>Raised when a level cannot be built; the level flow sends the player home.</summary>
    public event Action? OnRefused;

    /// <summary>The record being played; setting it starts that level.</summary>
    public Level? Level
    {
        get => level;
        set
        {
            if (value is not null)
            {
                StartLevel(value);
            }
        }
    }

    /// <summary>Triples removed from play so far.</summary>
    public int MatchCount => matchCount;

    /// <summary>Every triple is merged.</summary>
    public bool Finished => level is not null && matchCount == level.quantity;

    /// <inheritdoc/>
    public int SeqNo => (level?.quantity ?? 0) - matchCount;

    /// <summary>Worth keeping as a check point: not won, time left and the tray not full.</summary>
    public bool ShouldSave => level is not null && !Finished && (countDown?.Duration ?? 0f) > 0f && matchPanel?.BoxFull != true;

    /// <summary>Touch input on or off.</summary>
    public bool Interaction
    {
        set
        {
            if (gamePlay is not null)
            {
                gamePlay.IsInGame = value;
            }
        }
    }

    /// <summary>The pause menu opened: input off until <see cref="Resume"/>.</summary>
    public void Pause()
    {
        _paused = true;
        Interaction = false;
    }

    /// <summary>
    /// The pause menu closed (game time already restarted): play goes back to how it was before the
    /// pause. During the level's opening the clock and input keep waiting for the opening to end;
    /// after a win they stay off.
    /// </summary>
    public void Resume()
    {
        _paused = false;
        if (Finished)
        {
            return;
        }

        if (boosters is { Playing: true })
        {
            countDown?.Stop = true;
            return;
        }

        Interaction = true;
    }

    /// <summary>Empties the board and the tray between attempts.</summary>
    public void Reset()
    {
        matchCount = 0;
        matchPanel?.Reset();
        if (Container is null)
        {
            return;
        }

        var children = Container.Transform.Children.Where(static c => c.GameObject.ActiveSelf).Select(static c => c.GameObject).ToList();
        foreach (var child in children)
        {
            Engine.Pools.Release(child);
        }
    }

    /// <summary>The out-of-box continue: the hint is usable again and the tray empties.</summary>
    public void ClearBox()
    {
        if (propsManager is not null)
        {
            propsManager.HintAble = true;
        }

        matchPanel?.ClearAll();
    }

    /// <summary>Some triples left play (a merge, the magnet, the UFO); the one that completes the level wins it.</summary>
    public void HandleItemRelease(int count)
    {
        if (level is null)
        {
            return;
        }

        matchCount += count;
        var stages = StageManager.Instance;
        if (matchCount == level.quantity)
        {
            if (countDown is { } timer)
            {
                timer.Stop = true;
                timer.Finished = true;
            }

            // A won level takes no more boosters, and no cool-down ending may reopen the bar.
            propsManager?.PropEnable = false;
            stages.NextStage();
            GameAnalytics.GameFinish(level.stage, MonoUtils.StarReward, countDown?.Duration ?? 0f);
            Invoke(Clearance, ClearanceDelay);
        }
        else if (TightenUpAt.Contains(SeqNo))
        {
            UBusEvent.Dispatch(UBusEventType.SCENE_TIGHTENUP);
        }

        if (level.stage >= InterstitialStage && matchCount >= InterstitialMatches && level.duration >= InterstitialDuration)
        {
            Invoke(static () => IncomeManager.Instance.ShowInter(IncomeManager.MergePosition), InterstitialDelay);
        }
    }

    /// <summary>Raises <see cref="OnFinished"/> when the level is won.</summary>
    public void HandleFinished()
    {
        if (level is not null && matchCount == level.quantity && matchCount > 0)
        {
            OnFinished?.Invoke();
        }
    }

    /// <inheritdoc/>
    protected override void Awake() => GeneratorObject.Instance.Container = Container;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (matchPanel is not null)
        {
            matchPanel.OnItemRelease += HandleItemRelease;
        }
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (matchPanel is not null)
        {
            matchPanel.OnItemRelease -= HandleItemRelease;
        }
    }

    private void StartLevel(Level record)
    {
        level = record;
        var stages = StageManager.Instance;
        SetBanner(record.stage, record.quantity, stages.StarQuantity);
        if (countDown is not null)
        {
            countDown.Duration = record.duration;
            countDown.Finished = false;
        }

        MonoUtils.StarReward = 0;
        _paused = false;
        Interaction = false;
        if (record.stage <= TutorialStages)
        {
            tutorial?.Show();
        }

        GameAnalytics.GameStart(record.stage);
        Reset();
        GeneratorObject.Instance.Container = Container;
        if (!GeneratorObject.Instance.Build(record))
        {
            OnRefused?.Invoke();
            return;
        }

        // The banner shows what was built: a stage whose groups lack templates plays fewer triples.
        SetBanner(record.stage, record.quantity, stages.StarQuantity);
        StartBoosters();
    }

    // The chosen start-of-level boosters play first, holding input and the clock; otherwise play starts at once.
    private void StartBoosters()
    {
        propsManager?.Refresh();
        if (boosters is null || !boosters.Play(HandleItemRelease, OpeningEnded, () => Finished))
        {
            Interaction = true;
        }
    }

    // The opening's last booster has finished. A level it has won keeps input, the clock and the bar
    // off; behind the pause menu the bar opens, and input and the clock wait for the menu's resume.
    private void OpeningEnded()
    {
        if (Finished)
        {
            return;
        }

        propsManager?.PropEnable = true;
        if (_paused)
        {
            return;
        }

        Interaction = true;
        countDown?.Stop = false;
    }

    private void Clearance()
    {
        if (countDown is null)
        {
            HandleFinished();
            return;
        }

        countDown.Clearance(HandleFinished);
    }

    private void SetBanner(int stage, int quantity, int stars)
    {
        if (topBanner is null)
        {
            return;
        }

        topBanner.Level = stage;
        topBanner.Quantity = quantity;
        topBanner.StarCount = stars;
    }
}

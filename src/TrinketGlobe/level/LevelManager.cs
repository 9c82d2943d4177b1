using System.Globalization;
using System.Numerics;
using TrinketGlobe.Ads;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Physics;
using TrinketGlobe.Engine.Platform;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;
using TrinketGlobe.Screens;

namespace TrinketGlobe.LevelPlay;

/// <summary>
/// The level scene's controller: resumes a saved level or starts the current stage through the lives
/// gate, answers the scene's popups, celebrates wins, spends lives (at most one a level), saves the
/// level when the app leaves the foreground and opens the popups asked for on the bus.
/// </summary>
/// <remarks>Split by concern: start, lives and pausing here; popup results and the win beside it.</remarks>
public sealed partial class LevelManager : Component
{
    /// <summary>The scene every way out of a level leads to.</summary>
    public const string HomeScene = PreLoading.HomeScene;

    /// <summary>From this stage on the timer and the combo bar show.</summary>
    public const int TimedStage = 2;

    /// <summary>The live level.</summary>
    public LevelEntity? levelEntity;

    /// <summary>The scene's popups.</summary>
    public PopupManager? popupMananger;

    /// <summary>The level timer.</summary>
    public CountDown? countDown;

    /// <summary>The combo bar.</summary>
    public ComboBar? ComboBar_;

    /// <summary>The win effect; its child "Fireworks" holds the rockets.</summary>
    public GameObject? finishedEffect;

    /// <summary>Where coins fly to in this scene.</summary>
    public RectTransform? CoinTarget;

    /// <summary>Parent of the items in the tray.</summary>
    public GameObject? ModelRoot;

    /// <summary>The extra-time token, which also carries a timed-out level's continue.</summary>
    public Boosters.ExtraTime? extraTime;

    /// <summary>The rating dialog after the second win.</summary>
    public RatingPrompt? ratingPrompt;

    private bool _lifeSpent;
    private bool _lost;

    /// <summary>The level scene's controller, or null.</summary>
    public static LevelManager? Instance { get; private set; }

    /// <summary>A level was requested: lives catch up, then it starts or the no-lives popup opens.</summary>
    public void SetLevel()
    {
        var stages = StageManager.Instance;
        stages.CatchUpLives();
        if (stages.Life > 0 || stages.LifeNoLimited)
        {
            InitGame();
        }
        else
        {
            Pop(PopupWidget.NO_MORE_LIFE);
        }
    }

    /// <summary>Starts the current stage's record; the first stage has no timer and no combo.</summary>
    public void InitGame()
    {
        var stages = StageManager.Instance;
        if (stages.CurrentStage is not { } level)
        {
            Refuse("Stage " + stages.Stage + " has no level record");
            return;
        }

        _lifeSpent = false;
        _lost = false;
        if (stages.Stage < TimedStage)
        {
            countDown?.Hide();
            ComboBar_?.Hide();
        }
        else
        {
            countDown?.Show();
            ComboBar_?.Show();
        }

        if (stages.Stage >= TimedStage && countDown is not null)
        {
            countDown.Duration = level.duration;
            countDown.Finished = false;
            countDown.Stop = false;
        }

        // After the clock is set: the level's start-of-level boosters stop it until they have played.
        if (levelEntity is not null)
        {
            levelEntity.Level = level;
        }
    }

    /// <summary>Spends a life for this level unless one was spent already or unlimited lives run.</summary>
    public void ConsumeLife()
    {
        if (_lifeSpent)
        {
            return;
        }

        _lifeSpent = true;
        StageManager.Instance.ConsumeLife();
    }

    /// <summary>The pause button: stops game time and opens the pause menu while the level runs.</summary>
    public void OnPause()
    {
        if (levelEntity is null || levelEntity.Finished || _lost || (countDown?.Duration ?? 0f) <= 0f)
        {
            return;
        }

        AudioManager.Instance.PlayNewSound(GameEndPopUp.ClickSound);
        UBusEvent.Dispatch(UBusEventType.TIME_STOP);
        Pop(PopupWidget.GAME_PAUSE);
        levelEntity.Pause();
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        Instance = this;
        if (levelEntity is not null)
        {
            levelEntity.OnFinished += HandleFinished;
            levelEntity.OnRefused += () => Refuse("Stage " + StageManager.Instance.Stage + " could not be built");
        }

        if (countDown is not null)
        {
            countDown.OnTimeOut += HandleTimeOut;
        }

        if (popupMananger is not null)
        {
            popupMananger.OnCanle += HandleCanle;
            popupMananger.OnClose += HandleClose;
            popupMananger.OnChecked += HandleChecked;
        }

        UBusEvent.Subscribe(HandleUBusEvent, this);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        KVATADManager.Instance?.ShowBanner();
        MonoUtils.CoinTarget = CoinTarget;
        MonoUtils.ModelsRoot = ModelRoot;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        var stages = StageManager.Instance;
        if (stages.ResumableCheckPoint() is { } checkPoint && Rebuildable(checkPoint))
        {
            _lifeSpent = false;
            _lost = false;
            if (stages.Stage >= TimedStage)
            {
                ComboBar_?.Show();
            }
            else
            {
                ComboBar_?.Hide();
            }

            levelEntity!.CheckPoint = checkPoint;
            if (stages.Stage < TimedStage)
            {
                countDown?.Hide();
            }

            return;
        }

        SetLevel();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        var input = Engine.Input;

        // A pad pulled out mid-level pauses it, as losing the window's focus stops it.
        if ((input.Pad.WasDisconnected || GameKeys.Pause(input)) && popupMananger is not { IsPopup: true } && ratingPrompt is not { IsShowing: true })
        {
            OnPause();
            return;
        }

        // Desktop: Escape (or the pad's B) puts off the rating prompt, closes the top popup when its
        // own close button can, or pauses a running level.
        if (!GameKeys.Back(input))
        {
            return;
        }

        if (ratingPrompt is { IsShowing: true })
        {
            ratingPrompt.Answer(RatingAction.Postpone);
        }
        else if (popupMananger is { IsPopup: true } popups)
        {
            popups.CloseTop();
        }
        else
        {
            OnPause();
        }
    }

    /// <inheritdoc/>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            Engine.Time.TimeScale = 1f;
            return;
        }

        Engine.Time.TimeScale = 0f;
        SaveOrDrop();
    }

    /// <inheritdoc/>
    protected override void OnApplicationQuit() => SaveOrDrop();

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }

        // Game time never stays stopped behind a scene that is gone.
        Engine.Time.TimeScale = 1f;
    }

    // A savable level becomes the check point; anything else leaves none behind.
    private void SaveOrDrop()
    {
        var stages = StageManager.Instance;
        if (levelEntity is null || stages.Stage < TimedStage || _lost || !levelEntity.ShouldSave)
        {
            stages.ResetCheckPoint();
            return;
        }

        // The snapshot's duration is the clock's, plus any extra time still on its way to it.
        var checkPoint = levelEntity.CheckPoint;
        if (checkPoint.Avaible)
        {
            stages.SaveCheckPoint(checkPoint);
        }
        else
        {
            stages.ResetCheckPoint();
        }
    }

    // Every saved kind must have a template, or the rebuilt level could never be won.
    private bool Rebuildable(CheckPoint checkPoint)
    {
        var generator = GeneratorObject.Instance;
        var missing = checkPoint.status!.FirstOrDefault(s => generator.FindTemplate(checkPoint.level!, s) is null);
        var stray = missing is null ? OutsideTheBall(checkPoint) : null;
        if (missing is null && stray is null)
        {
            return levelEntity is not null;
        }

        Engine.Log.Warn("Check point dropped: " + (missing is not null
            ? "no template for item '" + missing.name + "'"
            : string.Create(CultureInfo.InvariantCulture, $"item '{stray!.name}' at ({stray.position.x}, {stray.position.y}, {stray.position.z}) lies outside the ball"))
            + "; the level starts fresh");
        StageManager.Instance.ResetCheckPoint();
        return false;
    }

    // A board item is rebuilt where it was saved; one beyond the wall would fall out of the ball.
    private ObjectStatus? OutsideTheBall(CheckPoint checkPoint)
    {
        if (levelEntity?.Container?.GetComponent<SphereContainer>() is not { } wall)
        {
            return null;
        }

        return checkPoint.status!.FirstOrDefault(s => !s.isMatched &&
            wall.Transform.InverseTransformPoint(new Vector3(s.position.x, s.position.y, s.position.z)).Length() > wall.Radius);
    }

    private void Refuse(string why)
    {
        Engine.Log.Error(why + "; back to Home");
        LoadHome();
    }

    private void LoadHome() => Engine.Scenes.LoadScene(HomeScene);
}

using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Foundation;
using TrinketGlobe.LevelPlay;

namespace TrinketGlobe.Scenes;

/// <summary>
/// Starts the stored stage when the level scene opens, until the live level takes this over: builds
/// the board through the generator, sets the banner, starts the countdown and the combo, turns input
/// on, and on the last merge stops the clock and turns the time left into stars. A stage that cannot
/// be built sends the player back Home.
/// </summary>
public sealed class InGameStart : Component, ILevelProgress
{
    /// <summary>Seconds between the last merge and the time-left stars.</summary>
    public const float ClearanceDelay = 1.4f;

    private Level? _level;
    private int _matchCount;

    /// <summary>The board's container.</summary>
    public GameObject? Container { get; set; }

    /// <summary>Parent of the items in the tray.</summary>
    public GameObject? ModelsRoot { get; set; }

    /// <summary>The tray.</summary>
    public MatchPanel? Tray { get; set; }

    /// <summary>The banner.</summary>
    public TopBanner? Banner { get; set; }

    /// <summary>The countdown.</summary>
    public CountDown? Timer { get; set; }

    /// <summary>The combo bar.</summary>
    public ComboBar? Combo { get; set; }

    /// <summary>Touch input.</summary>
    public GamePlay? Input { get; set; }

    /// <inheritdoc/>
    public int SeqNo => (_level?.quantity ?? 0) - _matchCount;

    /// <inheritdoc/>
    protected override void Start()
    {
        MonoUtils.ModelsRoot = ModelsRoot;
        var stages = StageManager.Instance;
        if (stages.CurrentStage is not { } level)
        {
            Refuse("Stage " + stages.Stage + " has no level record");
            return;
        }

        _level = level;
        MonoUtils.StarReward = 0;
        Tray?.Reset();
        GeneratorObject.Instance.Container = Container;
        if (!GeneratorObject.Instance.Build(level))
        {
            Refuse("Stage " + level.stage + " could not be built");
            return;
        }

        if (Banner is not null)
        {
            Banner.Level = level.stage;
            Banner.Quantity = level.quantity;
            Banner.StarCount = stages.StarQuantity;
        }

        if (Combo is not null)
        {
            if (level.stage <= 1)
            {
                Combo.Hide();
            }
            else
            {
                Combo.Show();
            }
        }

        if (Timer is not null)
        {
            Timer.Show();
            Timer.Duration = level.duration;
            Timer.Finished = false;
            Timer.OnTimeOut += TimeOut;
        }

        if (Tray is not null)
        {
            Tray.OnItemRelease += Release;
        }

        if (Input is not null)
        {
            Input.IsInGame = true;
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (Timer is not null)
        {
            Timer.OnTimeOut -= TimeOut;
        }

        if (Tray is not null)
        {
            Tray.OnItemRelease -= Release;
        }
    }

    private void Release(int count)
    {
        _matchCount += count;
        if (_level is null || _matchCount != _level.quantity)
        {
            return;
        }

        if (Timer is { } timer)
        {
            timer.Stop = true;
            timer.Finished = true;
            Invoke(() => timer.Clearance(null), ClearanceDelay);
        }
    }

    private void TimeOut()
    {
        Engine.Log.Info("Time is up on stage " + (_level?.stage ?? 0));
        if (Input is not null)
        {
            Input.IsInGame = false;
        }
    }

    private void Refuse(string why)
    {
        Engine.Log.Error(why + "; back to Home");
        Engine.Scenes.LoadScene(PreLoading.HomeScene);
    }
}

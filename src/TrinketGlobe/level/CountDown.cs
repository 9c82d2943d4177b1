using System.Collections;
using System.Globalization;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Tweening;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;
using TrinketGlobe.Screens;

namespace TrinketGlobe.LevelPlay;

/// <summary>
/// The level's countdown: the mm:ss display, the warnings at 30 s and 10 s with the looping "clock",
/// the time-out, extra time, and the conversion of the time left into stars when a level is won.
/// </summary>
public sealed partial class CountDown : Component
{
    /// <summary>The first warning comes when the time crosses this many seconds.</summary>
    public const float FirstWarningAt = 30f;

    /// <summary>Flashes of the first warning.</summary>
    public const int FirstWarningFlashes = 3;

    /// <summary>The second warning comes when the time crosses this many seconds.</summary>
    public const float SecondWarningAt = 10f;

    /// <summary>Flashes of the second warning.</summary>
    public const int SecondWarningFlashes = 10;

    /// <summary>Seconds to the warning colour, the hold, back, and the pause of one flash (1 s in all).</summary>
    public const float FlashIn = 0.05f, FlashHold = 0.3f, FlashOut = 0.05f, FlashPause = 0.6f;

    /// <summary>The looping sound of a running warning.</summary>
    public const string ClockSoundName = "clock";

    private static CountDown? _instance;
    private float _duration;
    private bool _stop;
    private bool _finished;
    private int _extraStepsLeft;

    static CountDown() => GameServices.OnReset(static () => _instance = null);

    /// <summary>The scene's countdown, or null outside the level scene.</summary>
    public static CountDown? Instance => _instance is { IsDestroyed: false } c ? c : null;

    /// <summary>Shows the remaining time.</summary>
    public Text? timeText { get; set; }

    /// <summary>Burst shown on the clock icon while extra time is added.</summary>
    public GameObject? AddCollected { get; set; }

    /// <summary>The star counter the time stars fly to.</summary>
    public RectTransform? targetStar { get; set; }

    /// <summary>The clock icon: where time stars and the extra-time burst start.</summary>
    public RectTransform? Icon { get; set; }

    /// <summary>Seconds left; writing refreshes the display.</summary>
    public float Duration
    {
        get => _duration;
        set
        {
            _duration = value;
            Format();
        }
    }

    /// <summary>When true the countdown does not run; the warning's ticking and flashing pause with it.</summary>
    public bool Stop
    {
        get => _stop;
        set
        {
            _stop = value;
            ClockSound?.PlayOrPause(!value, false);
            if (sequence is not null)
            {
                if (value)
                {
                    sequence.Pause();
                }
                else
                {
                    sequence.Play();
                }
            }
        }
    }

    /// <summary>The level is over and the timer must not restart; setting it also stops the countdown.</summary>
    public bool Finished
    {
        get => _finished;
        set
        {
            _finished = value;
            if (value)
            {
                Stop = true;
            }
        }
    }

    /// <summary>Raised once when the time reaches zero.</summary>
    public event Action? OnTimeOut;

    /// <summary>The ticking of a running warning, or none.</summary>
    public Sound? ClockSound { get; private set; }

    /// <summary>The colour flashing of a running warning, or none.</summary>
    public Sequence? sequence { get; private set; }

    /// <summary>The text's colour when the component was created.</summary>
    public Color textColor { get; private set; }

    /// <summary>The flashing colour.</summary>
    public Color warningColor { get; } = new(252f / 255f, 0f, 0f, 1f);

    /// <summary>Starts the countdown from zero and shows it.</summary>
    public void Show()
    {
        Stop = false;
        Reset();
        GameObject.SetActive(true);
    }

    /// <summary>Hides the countdown.</summary>
    public void Hide()
    {
        Stop = false;
        GameObject.SetActive(false);
    }

    /// <summary>Whether the countdown is showing.</summary>
    public bool IsShowing() => GameObject.ActiveInHierarchy;

    /// <summary>Back to zero; the warning's sound and flashing end.</summary>
    public void Reset()
    {
        _duration = 0f;
        Format();
        EndWarning();
    }

    /// <summary>Refreshes the display: whole minutes and seconds, two digits each.</summary>
    public void Format()
    {
        if (timeText is not null)
        {
            timeText.Value = Display(_duration);
        }
    }

    /// <summary>The display of a time: "01:35" for 95.7 s.</summary>
    public static string Display(float seconds)
    {
        var t = (int)MathF.Floor(Math.Max(0f, seconds));
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1}", (t / 60).ToString("D2", CultureInfo.InvariantCulture), (t % 60).ToString("D2", CultureInfo.InvariantCulture));
    }

    /// <summary>Starts a warning of <paramref name="count"/> red flashes with the looping "clock".</summary>
    public void DoWarning(int count)
    {
        EndWarning();
        ClockSound = AudioManager.Instance.PlayNewSound(ClockSoundName, loop: true);
        if (timeText is null)
        {
            return;
        }

        var text = timeText;
        var flash = Engine.Tweens.Sequence()
            .Append(text.DOColor(warningColor, FlashIn))
            .AppendInterval(FlashHold)
            .Append(text.DOColor(textColor, FlashOut))
            .AppendInterval(FlashPause);
        flash.SetLoops(count).SetTarget(this).OnComplete(EndWarning);
        sequence = flash;
        if (_stop)
        {
            flash.Pause();
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        _instance = this;
        textColor = timeText?.Color ?? Color.White;
    }

    /// <inheritdoc/>
    protected override void OnEnable() => UBusEvent.Subscribe(HandleBus, this);

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        UBusEvent.Unsubscribe(HandleBus);

        // Deactivation ends the coroutine that was adding extra time.
        _extraStepsLeft = 0;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        EndWarning();
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (_stop || _duration <= 0f)
        {
            return;
        }

        var before = _duration;
        _duration -= Engine.Time.DeltaTime;
        if (_duration <= FirstWarningAt && before > FirstWarningAt)
        {
            DoWarning(FirstWarningFlashes);
        }

        if (_duration <= SecondWarningAt && before > SecondWarningAt)
        {
            DoWarning(SecondWarningFlashes);
        }

        if (_duration <= 0f)
        {
            Reset();
            OnTimeOut?.Invoke();
        }

        Format();
    }

    private void HandleBus(UBusEvent e)
    {
        switch (e.type)
        {
            case UBusEventType.TIME_STOP:
                Stop = true;
                break;
            case UBusEventType.TIME_START when !_finished:
                Stop = false;
                break;
            case UBusEventType.ADD_EXTRA_TIME:
                StartCoroutine(AddExtraTime());
                break;
        }
    }

    private void EndWarning()
    {
        ClockSound?.Finish();
        ClockSound = null;
        var running = sequence;
        sequence = null;
        running?.Kill(complete: true);
        if (timeText is not null)
        {
            timeText.Color = textColor;
        }
    }
}

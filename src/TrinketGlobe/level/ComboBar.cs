using System.Globalization;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Scheduling;
using TrinketGlobe.Engine.Tweening;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;
using TrinketGlobe.Screens;

namespace TrinketGlobe.LevelPlay;

/// <summary>
/// The combo: each merge raises the amount by one and refills a bar that drains over a window that
/// shortens as the combo grows; when it runs empty before the next merge the amount falls back to 1.
/// </summary>
public sealed class ComboBar : Component, IComboCounter
{
    /// <summary>The combo never goes above this amount.</summary>
    public const int MaxAmount = 20;

    /// <summary>Each step of the amount above 2 shortens the window by this many seconds.</summary>
    public const float WindowShrink = 0.5f;

    /// <summary>Seconds the bar takes to fill after a merge.</summary>
    public const float FillDuration = 0.2f;

    /// <summary>Seconds between two updates of the draining bar.</summary>
    public const float ProccessInterval = 1f / 300f;

    private static ComboBar? _instance;
    private int _amount = 1;
    private ScheduleHandle? _proccess;

    static ComboBar() => GameServices.OnReset(static () => _instance = null);

    /// <summary>The scene's combo bar, or null outside the level scene.</summary>
    public static ComboBar? Instance => _instance is { IsDestroyed: false } c ? c : null;

    /// <summary>The draining bar.</summary>
    public Image? cursor { get; set; }

    /// <summary>Shows "x " and the amount.</summary>
    public Text? ComboAmount { get; set; }

    /// <summary>The word that pops over the bar while a combo runs, optional.</summary>
    public ComboCallout? Callout { get; set; }

    /// <summary>Base length of the combo window in seconds.</summary>
    public float duration { get; set; } = 10f;

    /// <summary>Game time at which the current window started (moved back after a pause).</summary>
    public float start { get; private set; }

    /// <summary>The combo is in use in this level.</summary>
    public bool isShowing { get; private set; }

    /// <summary>A combo window is open.</summary>
    public bool isComboing { get; private set; }

    /// <summary>The window's clock runs (false while game time is stopped).</summary>
    public bool isRunning { get; private set; } = true;

    /// <summary>Seconds of the window used when its clock was stopped.</summary>
    public float remaining { get; private set; }

    /// <summary>The combo amount, at most 20; the label follows it.</summary>
    public int Amount
    {
        get => _amount;
        set
        {
            _amount = Math.Min(value, MaxAmount);
            if (ComboAmount is not null)
            {
                ComboAmount.Value = "x " + _amount.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>Length of the current window: 10 s at amount 2, 0.5 s less per step, 1 s at 20.</summary>
    public float Duration => duration - (WindowShrink * (_amount - 2));

    /// <summary>Uses the combo in this level: amount 1, bar empty, shown.</summary>
    public void Show()
    {
        isRunning = true;
        isShowing = true;
        StopBar();
        SetFill(0f);
        Amount = 1;
        Callout?.Leave();
        Transform.Parent?.GameObject.SetActive(true);
    }

    /// <summary>The first stage has no combo.</summary>
    public void Hide()
    {
        isShowing = false;
        Transform.Parent?.GameObject.SetActive(false);
    }

    /// <summary>A merge happened (after the tray read <see cref="Amount"/>): the amount rises and the bar refills.</summary>
    public void Combo()
    {
        if (!isShowing)
        {
            return;
        }

        isComboing = true;
        Amount = _amount + 1;
        Callout?.Call(_amount);
        StopBar();
        if (cursor is null)
        {
            remaining = 0f;
            InvokeProccess();
            return;
        }

        cursor.DOFillAmount(1f, FillDuration).OnComplete(() =>
        {
            remaining = 0f;
            InvokeProccess();
        });
    }

    /// <summary>(Re)starts draining from where the window stood; only while the clock runs.</summary>
    public void InvokeProccess()
    {
        if (!isRunning)
        {
            return;
        }

        _proccess?.Cancel();
        start = Now - remaining;
        Proccess();
        _proccess = isComboing ? InvokeRepeating(Proccess, ProccessInterval, ProccessInterval) : null;
    }

    /// <summary>One update of the draining bar; the window closes when it runs out.</summary>
    public void Proccess()
    {
        var e = Now - start;
        if (e < Duration)
        {
            SetFill(1f - (e / Duration));
            return;
        }

        isComboing = false;
        SetFill(0f);
        Amount = 1;
        Callout?.Leave();
        _proccess?.Cancel();
        _proccess = null;
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        _instance = this;
        Amount = _amount;
    }

    /// <inheritdoc/>
    protected override void OnEnable() => UBusEvent.Subscribe(HandleBus, this);

    /// <inheritdoc/>
    protected override void OnDisable() => UBusEvent.Unsubscribe(HandleBus);

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private float Now => (float)Engine.Time.Time;

    private void HandleBus(UBusEvent e)
    {
        if (!isComboing)
        {
            return;
        }

        if (e.type == UBusEventType.TIME_STOP)
        {
            isRunning = false;
            remaining = Now - start;
            _proccess?.Cancel();
            _proccess = null;
        }
        else if (e.type == UBusEventType.TIME_START)
        {
            isRunning = true;
            InvokeProccess();
        }
    }

    private void StopBar()
    {
        if (cursor is not null)
        {
            Engine.Tweens.Kill(cursor);
        }

        _proccess?.Cancel();
        _proccess = null;
    }

    private void SetFill(float amount)
    {
        if (cursor is not null)
        {
            cursor.FillAmount = amount;
        }
    }
}

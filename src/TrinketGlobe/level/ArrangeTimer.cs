using System.Globalization;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Tweening;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;
using TrinketGlobe.Screens;

namespace TrinketGlobe.LevelPlay;

/// <summary>
/// A short self-contained countdown with a fill bar: the background flashes over the last seconds,
/// and at zero it raises <see cref="OnTimeOut"/> and hides. Popups pause it through the bus.
/// </summary>
public sealed class ArrangeTimer : Component
{
    /// <summary>The background starts flashing when the time crosses this many seconds.</summary>
    public const float WarningAt = 3f;

    /// <summary>Seconds of each half of a flash (to the warning colour, and back).</summary>
    public const float FlashHalf = 0.2f;

    /// <summary>Flashes of the warning.</summary>
    public const int Flashes = 7;

    /// <summary>The bar's fill: time left over the total.</summary>
    public Image? proccess;

    /// <summary>Shows the whole seconds left, two digits.</summary>
    public Text? time;

    /// <summary>The background that flashes.</summary>
    public Image? backGround;

    /// <summary>The background's colour, captured when the component is created.</summary>
    public Color backColor;

    /// <summary>The flash colour.</summary>
    public Color warningColor;

    /// <summary>Seconds left.</summary>
    public float duration;

    /// <summary>Seconds the count started from.</summary>
    public float total;

    /// <summary>True while the count runs.</summary>
    public bool isRunning;

    /// <summary>Raised once when the count reaches zero.</summary>
    public event Action? OnTimeOut;

    /// <summary>Shows the widget and counts down from <paramref name="second"/>.</summary>
    public void Counter(float second)
    {
        GameObject.SetActive(true);
        isRunning = true;
        duration = total = second;
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        backColor = backGround?.Color ?? Color.White;
        warningColor = new Color(1f, 216f / 255f, 0f, 1f);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => UBusEvent.Subscribe(HandleBus, this);

    /// <inheritdoc/>
    protected override void OnDisable() => UBusEvent.Unsubscribe(HandleBus);

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (backGround is not null)
        {
            Engine.Tweens.Kill(backGround);
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!isRunning || duration <= 0f)
        {
            return;
        }

        var before = duration;
        duration -= Engine.Time.DeltaTime;
        if (before > WarningAt && duration <= WarningAt)
        {
            Flash();
        }

        if (duration <= 0f)
        {
            isRunning = false;
            duration = 0f;
            OnTimeOut?.Invoke();
            GameObject.SetActive(false);
        }

        proccess?.FillAmount = total > 0f ? duration / total : 0f;
        time?.Value = ((int)MathF.Floor(duration) % 60).ToString("D2", CultureInfo.InvariantCulture);
    }

    private void Flash()
    {
        if (backGround is not { } back)
        {
            return;
        }

        Engine.Tweens.Kill(back);
        back.Color = warningColor;

        // Reduced motion: no flashing, the warning colour stays.
        if (ReducedMotion.On)
        {
            return;
        }

        Engine.Tweens.Sequence()
            .Append(back.DOColor(warningColor, FlashHalf))
            .Append(back.DOColor(backColor, FlashHalf))
            .SetLoops(Flashes)
            .SetTarget(back);
    }

    private void HandleBus(UBusEvent evt)
    {
        switch (evt.type)
        {
            case UBusEventType.TIME_STOP:
                isRunning = false;
                break;
            case UBusEventType.TIME_START:
                isRunning = true;
                break;
        }
    }
}

using System.Globalization;
using TrinketGlobe.Ads;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Scheduling;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>
/// The lives popups' content: the lives held, the time to the next life (or what is left of
/// unlimited lives), one life for a rewarded video and a full refill for coins. While open it runs the
/// lives clock once a second.
/// </summary>
public sealed class HealthPoint : Component
{
    /// <summary>The coins a full refill costs.</summary>
    public const int RefillPrice = 150;

    /// <summary>Lives a video gives.</summary>
    public const int AdLives = 1;

    /// <summary>The rewarded video's position.</summary>
    public const string AdPosition = "life";

    /// <summary>Seconds between two ticks of the clock.</summary>
    public const float TickSeconds = 1f;

    private const int HoursPerDay = 24;

    private ScheduleHandle? _ticking;
    private KVATADManager? _ads;

    /// <summary>The number of lives.</summary>
    public Text? Quantity;

    /// <summary>"FULL", the time to the next life, or the time left of unlimited lives.</summary>
    public Text? Timer;

    /// <summary>Shown instead of <see cref="Quantity"/> while unlimited lives run.</summary>
    public GameObject? Infinite;

    /// <summary>One life for a rewarded video; nothing at full lives; the loading look while no video is ready.</summary>
    public void AdClaim()
    {
        var stages = StageManager.Instance;
        if (stages.Life >= StageManager.MaxLife)
        {
            return;
        }

        var ads = KVATADManager.Instance;
        if (ads is null || !ads.IsRewardReady(AdPosition, KVATADManager.DefaultGameType))
        {
            State?.State = ButtonState.LOADING;
            return;
        }

        ads.ShowReward(AdPosition, earned =>
        {
            if (!earned || IsDestroyed)
            {
                return;
            }

            StageManager.Instance.Life += AdLives;
            UBusEvent.Dispatch(UBusEventType.LIFE_QUANTITY_UPDATE);
            Frame?.OnCheckedClick();
        }, KVATADManager.DefaultGameType);
    }

    /// <summary>A full refill for coins; too few coins open the shop instead; nothing at full lives.</summary>
    public void GoldClaim()
    {
        var stages = StageManager.Instance;
        if (stages.Life >= StageManager.MaxLife)
        {
            return;
        }

        if (stages.GetGoldCoin() < RefillPrice)
        {
            UBusEvent.Dispatch(UBusEventType.POPUP_SHOP);
            return;
        }

        if (!stages.Exchange("Lives refill", () =>
        {
            stages.AddGoldCoin(-RefillPrice);
            stages.Life = StageManager.MaxLife;
        }))
        {
            return;
        }

        UBusEvent.Dispatch(UBusEventType.LIFE_QUANTITY_UPDATE);
        UBusEvent.Dispatch(UBusEventType.GOLD_UPDATE);
        Frame?.OnCheckedClick();
    }

    /// <summary>Shows the count, or the unlimited symbol; full lives show "FULL" and stop the clock.</summary>
    public void SetQuantity()
    {
        var stages = StageManager.Instance;
        if (stages.LifeNoLimited)
        {
            Infinite?.SetActive(true);
            Quantity?.GameObject.SetActive(false);
            return;
        }

        Infinite?.SetActive(false);
        Quantity?.GameObject.SetActive(true);
        Quantity?.Value = stages.Life.ToString(CultureInfo.InvariantCulture);
        if (stages.Life >= StageManager.MaxLife)
        {
            Timer?.Value = UIFactory.Tr("FULL");
            StopTicking();
        }
    }

    /// <summary>One tick: lives catch up, and the timer shows what is left.</summary>
    public void Countdown()
    {
        var stages = StageManager.Instance;
        SetQuantity();
        if (stages.LifeNoLimited)
        {
            var left = stages.LifeNoLimitedSpan;
            Timer?.Value = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (left.Days * HoursPerDay) + left.Hours, left.Minutes, left.Seconds);
            return;
        }

        if (stages.Life >= StageManager.MaxLife)
        {
            return;
        }

        stages.CatchUpLives();
        SetQuantity();
        if (stages.Life >= StageManager.MaxLife)
        {
            return;
        }

        var t = stages.LifeStart;
        Timer?.Value = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", Math.Max(0, t.Minutes), Math.Max(0, t.Seconds));
    }

    /// <summary>Refreshes on the lives records of the bus.</summary>
    public void HandleUbusEvent(UBusEvent evt)
    {
        switch (evt.type)
        {
            case UBusEventType.LIFE_QUANTITY_UPDATE:
                SetQuantity();
                break;
            case UBusEventType.LIFE_NO_LIMITED:
                StopTicking();
                SetQuantity();
                StartTicking();
                break;
        }
    }

    /// <summary>A video became ready: the video button looks normal again.</summary>
    public void OnReWardReady(object? sender, EventArgs args)
    {
        if (!IsDestroyed)
        {
            State?.State = ButtonState.NORMAL;
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        UBusEvent.Subscribe(HandleUbusEvent, this);
        Quantity?.Value = StageManager.Instance.Life.ToString(CultureInfo.InvariantCulture);
        _ads = KVATADManager.Instance;
        if (_ads is not null)
        {
            _ads.OnRewardReady += OnReWardReady;
        }

        UBusEvent.Dispatch(UBusEventType.GOLD_SHOW);
        StartTicking();
        SetQuantity();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        StopTicking();
        UBusEvent.Dispatch(UBusEventType.GOLD_HIDE);
        if (_ads is not null)
        {
            _ads.OnRewardReady -= OnReWardReady;
            _ads = null;
        }

        UBusEvent.Unsubscribe(HandleUbusEvent);
    }

    private ButtonStateManager? State => GetComponentInChildren<ButtonStateManager>(true);

    private GameEndPopUp? Frame => GameObject.GetComponentInParent<GameEndPopUp>();

    private void StartTicking()
    {
        _ticking?.Cancel();
        Countdown();
        var stages = StageManager.Instance;
        if (stages.Life >= StageManager.MaxLife && !stages.LifeNoLimited)
        {
            return;
        }

        _ticking = InvokeRepeating(Countdown, TickSeconds, TickSeconds, realTime: true);
    }

    private void StopTicking()
    {
        _ticking?.Cancel();
        _ticking = null;
    }
}

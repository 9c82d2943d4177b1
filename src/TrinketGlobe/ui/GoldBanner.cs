using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Screens;

/// <summary>
/// A coin counter in a popup or on a screen: it counts up with each landing coin of a flight and
/// then shows the stored total, which the flight wrote before it started.
/// </summary>
public sealed class GoldBanner : Component
{
    /// <summary>The landing sound.</summary>
    public const string CollectSound = "coin_collect";

    /// <summary>The counter this banner drives.</summary>
    public CounterPill? CoinQuatity;

    /// <summary>The number shown now (what the counter rolls to).</summary>
    public int Shown => CoinQuatity?.Target ?? 0;

    /// <summary>The number shown after a landing of <paramref name="share"/> coins.</summary>
    public static int AfterLanding(int shown, int share) => (int)Math.Clamp((long)shown + share, int.MinValue, int.MaxValue);

    /// <inheritdoc/>
    protected override void Awake()
    {
        UBusEvent.Subscribe(HandleUbusEvent, this);
        ShowStored(false);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => ShowStored(false);

    /// <inheritdoc/>
    protected override void OnDestroy() => UBusEvent.Unsubscribe(HandleUbusEvent);

    private void HandleUbusEvent(UBusEvent evt)
    {
        switch (evt.type)
        {
            case UBusEventType.GOLD_ADD when evt.data is int share:
                CoinQuatity?.SetValue(AfterLanding(Shown, share), roll: true);
                CoinQuatity?.Punch();
                AudioManager.Instance.PlayNewSound(CollectSound);
                break;
            case UBusEventType.GOLD_ADD:
                Engine.Log.Warn("GoldBanner: GOLD_ADD without a whole number of coins (" + (evt.data?.ToString() ?? "none") + "); ignored");
                break;
            case UBusEventType.GOLD_UPDATE:
                ShowStored(true);
                AudioManager.Instance.PlayNewSound(CollectSound);
                break;
        }
    }

    private void ShowStored(bool roll) => CoinQuatity?.SetValue(StageManager.Instance.GetGoldCoin(), roll);
}

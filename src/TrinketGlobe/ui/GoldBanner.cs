using System.Globalization;
using System.Numerics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Tweening;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Screens;

/// <summary>
/// A coin counter that follows coin flights: each landing coin adds its share to the number shown
/// and punches the coin; the end of the flight shows the stored total, written before the flight.
/// </summary>
public sealed class GoldBanner : Component
{
    /// <summary>The landing sound.</summary>
    public const string CollectSound = "coin_collect";

    /// <summary>A landing punches the coin by this much…</summary>
    public const float LandPunch = 0.15f;

    /// <summary>…for this long.</summary>
    public const float LandPunchSeconds = 0.3f;

    /// <summary>The coin symbol that punches on each landing.</summary>
    public RectTransform? GoldIcon;

    /// <summary>The number shown.</summary>
    public Text? CoinQuatity;

    /// <summary>The number shown now, read back from the label (0 when it holds none).</summary>
    public int Shown => int.TryParse(CoinQuatity?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>The number shown after a landing of <paramref name="share"/> coins (saturating, never wrapping).</summary>
    public static int AfterLanding(int shown, int share) => (int)Math.Clamp((long)shown + share, int.MinValue, int.MaxValue);

    /// <inheritdoc/>
    protected override void Awake()
    {
        UBusEvent.Subscribe(HandleUbusEvent, this);
        ShowStored();
    }

    /// <inheritdoc/>
    protected override void OnEnable() => ShowStored();

    /// <inheritdoc/>
    protected override void OnDestroy() => UBusEvent.Unsubscribe(HandleUbusEvent);

    private void HandleUbusEvent(UBusEvent evt)
    {
        switch (evt.type)
        {
            case UBusEventType.GOLD_ADD when evt.data is int share:
                Show(AfterLanding(Shown, share));
                AudioManager.Instance.PlayNewSound(CollectSound);
                if (GoldIcon is not null)
                {
                    GoldIcon.Transform.DOKill(true);
                    GoldIcon.Transform.DOPunchScale(new Vector3(LandPunch), LandPunchSeconds, vibrato: 6, elasticity: 0.5f);
                }

                break;
            case UBusEventType.GOLD_ADD:
                Engine.Log.Warn("GoldBanner: GOLD_ADD without a whole number of coins (" + (evt.data?.ToString() ?? "none") + "); ignored");
                break;
            case UBusEventType.GOLD_UPDATE:
                ShowStored();
                AudioManager.Instance.PlayNewSound(CollectSound);
                break;
        }
    }

    private void ShowStored() => Show(StageManager.Instance.GetGoldCoin());

    private void Show(int value) => CoinQuatity?.Value = value.ToString(CultureInfo.InvariantCulture);
}

using System.Numerics;
using TrinketGlobe.Analytics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Pooling;
using TrinketGlobe.Engine.Tweening;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Shop;

/// <summary>
/// The grant display: writes a bundle to the store, shows its boosters and coins, gathers them in the
/// middle and flies the coins to the coin counter. The store holds the whole grant before anything moves.
/// </summary>
public sealed class PurchaseSuccess : Component
{
    /// <summary>The icons wait this long before they gather.</summary>
    public const float GatherDelay = 0.8f;

    /// <summary>The gathering move (out-back) and the shrink that runs beside the flight.</summary>
    public const float GatherSeconds = 0.3f;

    /// <summary>The icons shrink to this share of their size.</summary>
    public const float ShrinkScale = 0.3f;

    /// <summary>Coin icons in the flight.</summary>
    public const int FlyingCoins = 10;

    /// <summary>The trail's move to the coin counter, for a bundle without coins.</summary>
    public const float TailSeconds = 1f;

    /// <summary>The display completes this long after the trail starts.</summary>
    public const float TailCompleteSeconds = 2f;

    /// <summary>The coin icon's place, below the booster row (y down).</summary>
    public static readonly Vector2 GoldPosition = new(0f, 150f);

    /// <summary>The four booster icon places, in the order boosters are met in the bundle.</summary>
    public static readonly Vector2[] PropsPosition = [new(-130f, 0f), new(130f, 0f), new(-350f, 0f), new(350f, 0f)];

    public RectTransform? HintProp;
    public RectTransform? ShuffleProp;
    public RectTransform? MagnetProp;
    public RectTransform? ExtraTimeProp;
    public RectTransform? GoldProp;

    /// <summary>The coin template of the flight.</summary>
    public IPrefab? CoinTemplate;

    /// <summary>The trail of a bundle without coins.</summary>
    public IPrefab? PropTail;

    /// <summary>The trail, created on first use and reused.</summary>
    public RectTransform? tailInstance;

    /// <summary>Raised once the coin flight (or the trail) has finished.</summary>
    public event Action? OnComplete;

    private IEnumerable<RectTransform> Icons => new[] { HintProp, ShuffleProp, MagnetProp, ExtraTimeProp, GoldProp }.OfType<RectTransform>();

    /// <summary>Plays the display of a bundle already granted to the store.</summary>
    public void SetProp(Bundle props)
    {
        foreach (var icon in Icons)
        {
            Engine.Tweens.Kill(icon);
            Engine.Tweens.Kill(icon.Transform);
            icon.Transform.LocalScale = Vector3.One;
            icon.GameObject.SetActive(false);
        }

        var place = 0;
        foreach (var (type, amount) in props.Items)
        {
            if (BundleGrant.IsBooster(type) && Prop(type) is { } prop && place < PropsPosition.Length)
            {
                ShowIcon(prop, PropsPosition[place++], type, amount);
            }
            else if (type == RewardType.GOLDCOIN && GoldProp is not null)
            {
                ShowIcon(GoldProp, GoldPosition, type, amount);
            }
        }

        Invoke(() => Gather(props), GatherDelay);
    }

    /// <summary>The icon of a booster, null for other rewards.</summary>
    public RectTransform? Prop(RewardType type) => type switch
    {
        RewardType.HINT => HintProp,
        RewardType.SHUFFLE => ShuffleProp,
        RewardType.MAGNET => MagnetProp,
        RewardType.EXTRATIME => ExtraTimeProp,
        RewardType.GOLDCOIN => GoldProp,
        _ => null,
    };

    private static void ShowIcon(RectTransform icon, Vector2 position, RewardType type, int amount)
    {
        icon.AnchoredPosition = position;
        icon.GameObject.SetActive(true);
        if (icon.Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } text)
        {
            text.Value = RewardIcons.AmountText(type, amount);
        }
    }

    private void Gather(Bundle props)
    {
        var shown = Icons.Where(static i => i.GameObject.ActiveSelf).ToList();
        var sequence = Engine.Tweens.Sequence();
        foreach (var icon in shown)
        {
            sequence.Join(icon.DOAnchorPos(Vector2.Zero, GatherSeconds).SetEase(Ease.OutBack));
        }

        sequence.OnComplete(() => Leave(props, shown));
    }

    private void Leave(Bundle props, List<RectTransform> shown)
    {
        if (props.Has(RewardType.GOLDCOIN))
        {
            FlyCoins(props.Amount(RewardType.GOLDCOIN));
        }
        else
        {
            Tail();
        }

        if (shown.Any(i => i != GoldProp))
        {
            UBusEvent.Dispatch(UBusEventType.PROP_QUANTITY_UPDATE);
        }

        foreach (var icon in shown)
        {
            icon.Transform.DOScale(ShrinkScale, GatherSeconds).OnComplete(() =>
            {
                icon.Transform.LocalScale = Vector3.One;
                icon.GameObject.SetActive(false);
            });
        }
    }

    private void FlyCoins(int amount)
    {
        GameAnalytics.CoinObtain(StageManager.Instance.Stage, BundleGrant.ShopPosition, amount, "");
        var canvas = GameObject.GetComponentInParent<Canvas>();
        if (CoinTemplate is null || canvas is null || MonoUtils.CoinTarget is not { IsAlive: true } target)
        {
            Engine.Log.Warn("PurchaseSuccess: no coin template, canvas or coin target; the coins are in the store without a flight");
            Finish();
            return;
        }

        UIUtils.FlyDiamond(CoinTemplate, canvas, target, FlyingCoins, amount,
            share => UBusEvent.Dispatch(UBusEventType.GOLD_ADD, share), Finish, ratation: false);
    }

    private void Tail()
    {
        if (tailInstance is null && PropTail is not null)
        {
            using (Engine.BuildScope())
            {
                tailInstance = PropTail.Instantiate(Engine, Transform).GetComponent<RectTransform>();
            }
        }

        if (tailInstance is { } tail)
        {
            tail.GameObject.SetActive(true);
            tail.AnchoredPosition = HintProp?.AnchoredPosition ?? Vector2.Zero;
            if (MonoUtils.CoinTarget is { IsAlive: true } target)
            {
                var end = target.CanvasPosition;
                Engine.Tweens.To(() => tail.CanvasPosition, p => tail.CanvasPosition = p, end, TailSeconds).SetTarget(tail);
            }
        }

        Invoke(() =>
        {
            OnComplete?.Invoke();
            tailInstance?.GameObject.SetActive(false);
        }, TailCompleteSeconds);
    }

    private void Finish()
    {
        UBusEvent.Dispatch(UBusEventType.GOLD_UPDATE);
        OnComplete?.Invoke();
    }
}

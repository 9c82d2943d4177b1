using System.Globalization;
using System.Numerics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Tweening;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;
using TrinketGlobe.Screens;

namespace TrinketGlobe.LevelPlay;

/// <summary>
/// The banner at the top of the level screen: the level title, the star counter that counts landing
/// stars, and the coin counter that shows while the game offers coins.
/// </summary>
public sealed class TopBanner : Component
{
    /// <summary>A landing star punches the star icon by this much.</summary>
    public const float LandPunch = 0.15f;

    /// <summary>Seconds of the landing punch.</summary>
    public const float LandPunchDuration = 0.25f;

    private static TopBanner? _instance;
    private int _starCount;

    static TopBanner() => GameServices.OnReset(static () => _instance = null);

    /// <summary>The scene's banner, or null outside the level scene.</summary>
    public static TopBanner? Instance => _instance is { IsDestroyed: false } b ? b : null;

    /// <summary>The localised level title.</summary>
    public Text? LevelTitle { get; set; }

    /// <summary>The banner's star icon: where stars land.</summary>
    public RectTransform? RewardStar { get; set; }

    /// <summary>Shows <see cref="StarCount"/>.</summary>
    public Text? StarCountText { get; set; }

    /// <summary>The coin counter: its child "Image-Gold" is the coin icon, its first text the balance.</summary>
    public GameObject? GoldCoin { get; set; }

    /// <summary>The star counter, which moves aside while the coin counter shows beside it.</summary>
    public RectTransform? StarCounter { get; set; }

    /// <summary>The star counter's x alone and beside the coin counter.</summary>
    public (float Alone, float BesideGold) StarX { get; set; }

    /// <summary>Diagnostic text with the difficulty and the level size; hidden on activation.</summary>
    public Text? Diffculty { get; set; }

    /// <summary>World scale of the star icon at activation.</summary>
    public Vector3 starScale { get; private set; } = Vector3.One;

    /// <summary>The stage number shown in the title.</summary>
    public int Level
    {
        set
        {
            if (LevelTitle is not null)
            {
                LevelTitle.Value = I18n.Instance.__("LEVEL {0}", value);
            }
        }
    }

    /// <summary>The number of triples, shown with the difficulty in the diagnostic text.</summary>
    public int Quantity
    {
        set
        {
            if (Diffculty is not null)
            {
                Diffculty.Value = string.Format(CultureInfo.InvariantCulture, "DF:{0}:{1}", LevelDifficulty.Instance.Difficulty, value);
            }
        }
    }

    /// <summary>The stars shown.</summary>
    public int StarCount
    {
        get => _starCount;
        set
        {
            _starCount = value;
            if (StarCountText is not null)
            {
                StarCountText.Value = value.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>A star landed.</summary>
    public void OnCollectStar()
    {
        StarCount++;
        if (RewardStar is not null)
        {
            RewardStar.Transform.DOKill(complete: true);
            RewardStar.Transform.DOPunchScale(new Vector3(LandPunch), LandPunchDuration, vibrato: 6, elasticity: 0.5f);
        }
    }

    /// <summary>Writes the stored coin balance into the coin counter.</summary>
    public void RefreshGold()
    {
        var text = GoldCoin?.GetComponentInChildren<Text>(includeInactive: true);
        if (text is not null)
        {
            text.Value = StageManager.Instance.GetGoldCoin().ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        _instance = this;
        UBusEvent.Subscribe(HandleBus, this);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (RewardStar is not null)
        {
            starScale = RewardStar.Transform.LossyScale;
        }

        if (GoldCoin?.Transform.Find("Image-Gold") is { } gold)
        {
            MonoUtils.CoinTarget = gold.GameObject.GetComponent<RectTransform>();
        }

        Diffculty?.GameObject.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        UBusEvent.Unsubscribe(HandleBus);
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private void HandleBus(UBusEvent e)
    {
        switch (e.type)
        {
            case UBusEventType.COIN_FLY_FINISHED:
                OnCollectStar();
                break;
            case UBusEventType.GOLD_SHOW or UBusEventType.OUT_OF_BOX:
                ShowGold(true);
                RefreshGold();
                break;
            case UBusEventType.GOLD_UPDATE:
                RefreshGold();
                break;
            case UBusEventType.GOLD_HIDE:
                ShowGold(false);
                break;
        }
    }

    private void ShowGold(bool shown)
    {
        GoldCoin?.SetActive(shown);
        if (StarCounter is not null)
        {
            StarCounter.AnchoredPosition = new Vector2(shown ? StarX.BesideGold : StarX.Alone, StarCounter.AnchoredPosition.Y);
        }
    }
}

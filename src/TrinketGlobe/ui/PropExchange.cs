using System.Globalization;
using TrinketGlobe.Analytics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Screens;

/// <summary>The booster exchange: three of one booster for coins, or the shop when the coins do not reach.</summary>
public sealed class PropExchange : Component
{
    /// <summary>Boosters one exchange buys.</summary>
    public const int Bundle = 3;

    /// <summary>The analytics origin of an exchange.</summary>
    public const string Origin = "Exchange";

    /// <summary>The coin price of three of each booster.</summary>
    public static readonly IReadOnlyDictionary<PropState, int> Prices = new Dictionary<PropState, int>
    {
        [PropState.Hint] = 90, [PropState.Shuffle] = 90, [PropState.Magnet] = 190, [PropState.ExtraTime] = 290,
    };

    private PropState _state;

    /// <summary>One icon per booster, by state.</summary>
    public Dictionary<PropState, GameObject> icons = [];

    /// <summary>The booster's description.</summary>
    public Text? Information;

    /// <summary>The booster's name.</summary>
    public Text? Title;

    /// <summary>The price.</summary>
    public Text? price;

    /// <summary>Each booster's description (an English key).</summary>
    public readonly Dictionary<PropState, string> infos = new()
    {
        [PropState.Hint] = "Collects a pair", [PropState.Shuffle] = "Shuffle all objects",
        [PropState.Magnet] = "Collects 5 pairs", [PropState.ExtraTime] = "Add 60 seconds",
    };

    /// <summary>The booster on sale; setting it shows its icon, name, description and price.</summary>
    public PropState State
    {
        get => _state;
        set
        {
            _state = value;
            foreach (var (state, icon) in icons)
            {
                icon.SetActive(state == value);
            }

            Title?.Value = UIFactory.Tr(TitleOf(value));
            Information?.Value = UIFactory.Tr(infos[value]);
            price?.Value = Prices[value].ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The title of a booster.</summary>
    public static string TitleOf(PropState state) => state == PropState.ExtraTime ? "Extra Time" : state.ToString();

    /// <summary>The analytics name of a booster.</summary>
    public static string NameOf(PropState state) => state switch
    {
        PropState.Hint => nameof(RewardType.HINT),
        PropState.Shuffle => nameof(RewardType.SHUFFLE),
        PropState.Magnet => nameof(RewardType.MAGNET),
        _ => nameof(RewardType.EXTRATIME),
    };

    /// <summary>Buys three of the booster on sale, or opens the shop when the coins do not reach.</summary>
    public void Exchange()
    {
        var stages = StageManager.Instance;
        var cost = Prices[_state];
        if (stages.GetGoldCoin() < cost)
        {
            UBusEvent.Dispatch(UBusEventType.POPUP_SHOP);
            return;
        }

        var state = _state;
        if (!stages.Exchange("Booster exchange", () =>
        {
            switch (state)
            {
                case PropState.Hint:
                    stages.AddPropHintCount(Bundle);
                    break;
                case PropState.Shuffle:
                    stages.AddShuffleCount(Bundle);
                    break;
                case PropState.Magnet:
                    stages.AddMagnet(Bundle);
                    break;
                default:
                    stages.AddExtraTime(Bundle);
                    break;
            }

            stages.AddGoldCoin(-cost);
        }))
        {
            return;
        }

        GetComponent<GameEndPopUp>()?.OnCloseClick();
        AudioManager.Instance.PlayNewSound("out_of_moves_exit");
        var name = NameOf(_state);
        GameAnalytics.CoinConsume(stages.Stage, name, cost, Origin);
        GameAnalytics.PropsObtain(stages.Stage, name, Bundle, Origin);
        UBusEvent.Dispatch(UBusEventType.PROP_QUANTITY_UPDATE);
        UBusEvent.Dispatch(UBusEventType.GOLD_UPDATE);
    }

    /// <summary>The popup's own close button.</summary>
    public void OnClick()
    {
        GetComponent<GameEndPopUp>()?.OnCloseClick();
        AudioManager.Instance.PlayNewSound("out_of_moves_exit");
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        AudioManager.Instance.PlayNewSound("out_of_moves_enter");
        UBusEvent.Dispatch(UBusEventType.GOLD_SHOW);
        UBusEvent.Dispatch(UBusEventType.TIME_STOP);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        UBusEvent.Dispatch(UBusEventType.GOLD_HIDE);
        UBusEvent.Dispatch(UBusEventType.TIME_START);
    }
}

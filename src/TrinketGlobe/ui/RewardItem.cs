using System.Globalization;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>One reward line of a chest: the icon of its kind and "+ n".</summary>
public sealed class RewardItem : Component
{
    /// <summary>The hint icon.</summary>
    public GameObject? Hint;

    /// <summary>The magnet icon.</summary>
    public GameObject? Magnet;

    /// <summary>The extra-time icon.</summary>
    public GameObject? ExtraTime;

    /// <summary>The shuffle icon.</summary>
    public GameObject? Shuffle;

    /// <summary>The coin icon.</summary>
    public GameObject? GoldCoin;

    /// <summary>The amount.</summary>
    public Text? Quantity;

    /// <summary>Shows the icon of one kind (none for kinds without an icon here).</summary>
    public RewardType Type
    {
        set
        {
            Hint?.SetActive(value == RewardType.HINT);
            Magnet?.SetActive(value == RewardType.MAGNET);
            ExtraTime?.SetActive(value == RewardType.EXTRATIME);
            Shuffle?.SetActive(value == RewardType.SHUFFLE);
            GoldCoin?.SetActive(value == RewardType.GOLDCOIN);
        }
    }

    /// <summary>Shows "+ n".</summary>
    public int Amount
    {
        set => Quantity?.Value = "+ " + value.ToString(CultureInfo.InvariantCulture);
    }
}

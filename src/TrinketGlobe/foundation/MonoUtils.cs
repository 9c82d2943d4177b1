using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Foundation;

/// <summary>Process-wide values shared between scenes and popups; none is stored.</summary>
public static class MonoUtils
{
    /// <summary>Free coin top-ups a run of the game starts with.</summary>
    public const int InitialAddCoinQuatity = 10;

    static MonoUtils() => GameServices.OnReset(Reset);

    /// <summary>Where flying coins land: the coin counter of the current screen.</summary>
    public static RectTransform? CoinTarget { get; set; }

    /// <summary>Free coin top-ups still available in this run.</summary>
    public static int AddCoinQuatity { get; set; } = InitialAddCoinQuatity;

    /// <summary>The retry popup's free continue is still available in this run.</summary>
    public static bool DailyFree { get; set; } = true;

    /// <summary>The current level's star reward.</summary>
    public static int StarReward { get; set; }

    /// <summary>Parent of the items standing in the tray.</summary>
    public static GameObject? ModelsRoot { get; set; }

    private static void Reset()
    {
        CoinTarget = null;
        AddCoinQuatity = InitialAddCoinQuatity;
        DailyFree = true;
        StarReward = 0;
        ModelsRoot = null;
    }
}

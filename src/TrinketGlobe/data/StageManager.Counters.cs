namespace TrinketGlobe.Data;

/// <summary>Booster stocks, coins, stars, settings flags and other stored values.</summary>
public sealed partial class StageManager
{
    /// <summary>Stars that fill the star chest; reaching them sends the player home after the win.</summary>
    public const int StarChestTarget = 1000;

    /// <summary>The UFO rush runs from this stage on.</summary>
    public const int UfoFromStage = 20;

    /// <summary>The highest UFO step.</summary>
    public const int UfoMaxStep = 3;

    private const string HintKey = "prop_hint";
    private const string ShuffleKey = "prop_shuffle";
    private const string MagnetKey = "magnet";
    private const string MagnetUsedKey = "magnet_used";
    private const string ExtraTimeKey = "extraTime";
    private const string ExtraTimeUsedKey = "extraTime_used";
    private const string GoldCoinKey = "gold_coin";
    private const string ChestLevelKey = "chest_level";
    private const string ChestStarKey = "chest_star";
    private const string StarQuantityKey = "star_quantity";
    private const string MuteKey = "mute";
    private const string VibrationKey = "vibration";
    private const string LoadTimeKey = "load_time";
    private const string SpecialOfferTypeKey = "sp_type";
    private const string SpecialOfferBuyKey = "sp_offer_buy";
    private const string UfoStepKey = "ufo_step";

    private const int DefaultBoosters = 3;
    private const int DefaultGoldCoin = 100;
    private const int DefaultChestLevel = 5;

    /// <summary>Hint boosters owned.</summary>
    public int GetPropHintCount() => ReadStock(HintKey, DefaultBoosters);

    /// <summary>Stores the hint count.</summary>
    public void SetPropHintCount(int count) => Write(HintKey, KeepStock(HintKey, count));

    /// <summary>Adds (or with a negative count, takes) hints; returns the new count.</summary>
    public int AddPropHintCount(int count) => Add(HintKey, DefaultBoosters, count);

    /// <summary>Shuffle boosters owned.</summary>
    public int GetShuffleCount() => ReadStock(ShuffleKey, DefaultBoosters);

    /// <summary>Stores the shuffle count.</summary>
    public void SetShuffleCount(int count) => Write(ShuffleKey, KeepStock(ShuffleKey, count));

    /// <summary>Adds shuffles; returns the new count.</summary>
    public int AddShuffleCount(int count) => Add(ShuffleKey, DefaultBoosters, count);

    /// <summary>Magnet boosters owned.</summary>
    public int GetMagnet() => ReadStock(MagnetKey, DefaultBoosters);

    /// <summary>Stores the magnet count.</summary>
    public void SetMagnet(int count) => Write(MagnetKey, KeepStock(MagnetKey, count));

    /// <summary>Adds magnets; running out clears the magnet chosen for the next start.</summary>
    public int AddMagnet(int count)
    {
        var now = Add(MagnetKey, DefaultBoosters, count);
        if (now <= 0)
        {
            MagnetUsed = false;
        }

        return now;
    }

    /// <summary>Extra-time boosters owned.</summary>
    public int GetExtraTime() => ReadStock(ExtraTimeKey, DefaultBoosters);

    /// <summary>Stores the extra-time count.</summary>
    public void SetExtraTime(int count) => Write(ExtraTimeKey, KeepStock(ExtraTimeKey, count));

    /// <summary>Adds extra times; running out clears the extra time chosen for the next start.</summary>
    public int AddExtraTime(int count)
    {
        var now = Add(ExtraTimeKey, DefaultBoosters, count);
        if (now <= 0)
        {
            ExtraTimeUsed = false;
        }

        return now;
    }

    /// <summary>Magnet chosen for the next level start (only while one is owned).</summary>
    public bool MagnetUsed
    {
        get => Flag(MagnetUsedKey) && GetMagnet() > 0;
        set => WriteFlag(MagnetUsedKey, value);
    }

    /// <summary>Extra time chosen for the next level start (only while one is owned).</summary>
    public bool ExtraTimeUsed
    {
        get => Flag(ExtraTimeUsedKey) && GetExtraTime() > 0;
        set => WriteFlag(ExtraTimeUsedKey, value);
    }

    /// <summary>Coins owned.</summary>
    public int GetGoldCoin() => ReadStock(GoldCoinKey, DefaultGoldCoin);

    /// <summary>Stores the coins.</summary>
    public void SetGoldCoin(int count) => Write(GoldCoinKey, KeepStock(GoldCoinKey, count));

    /// <summary>Adds (or spends) coins; returns the new total.</summary>
    public int AddGoldCoin(int count) => Add(GoldCoinKey, DefaultGoldCoin, count);

    /// <summary>
    /// Adds an amount of a booster or of coins, the stock rewards every grant shares; false (nothing
    /// written) for the other reward kinds, which their granters handle themselves.
    /// </summary>
    public bool AddStock(RewardType type, int amount)
    {
        switch (type)
        {
            case RewardType.HINT:
                AddPropHintCount(amount);
                return true;
            case RewardType.SHUFFLE:
                AddShuffleCount(amount);
                return true;
            case RewardType.MAGNET:
                AddMagnet(amount);
                return true;
            case RewardType.EXTRATIME:
                AddExtraTime(amount);
                return true;
            case RewardType.GOLDCOIN:
                AddGoldCoin(amount);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Stage at which the level chest next opens.</summary>
    public int GetChestLevel() => Store.GetInt(ChestLevelKey, DefaultChestLevel);

    /// <summary>Stores the stage of the next level chest.</summary>
    public void SetChestLevel(int level) => Write(ChestLevelKey, level);

    /// <summary>Stars collected toward the star chest.</summary>
    public int GetChestStar() => Store.GetInt(ChestStarKey, 0);

    /// <summary>Stores the star total.</summary>
    public void SetChestStar(int quantity) => Write(ChestStarKey, quantity);

    /// <summary>Adds stars; a full star chest sends the player home after the win.</summary>
    public int AddChestStar(int count)
    {
        var now = Sum(GetChestStar(), count);
        if (now >= StarChestTarget)
        {
            Store.SetInt(ReturnHomeKey, 1);
        }

        Write(ChestStarKey, now);
        return now;
    }

    /// <summary>Stars shown on the banner; durable with the next flush.</summary>
    public int StarQuantity
    {
        get => Store.GetInt(StarQuantityKey, 0);
        set => Store.SetInt(StarQuantityKey, value);
    }

    /// <summary>Sound off.</summary>
    public bool IsMute() => Flag(MuteKey);

    /// <summary>Turns the sound off or on.</summary>
    public void SetMute(bool mute) => WriteFlag(MuteKey, mute);

    /// <summary>Haptics off.</summary>
    public bool NoVibration() => Flag(VibrationKey);

    /// <summary>Turns the haptics off (true) or on.</summary>
    public void SetVibration(bool noVibration) => WriteFlag(VibrationKey, noVibration);

    /// <summary>After the next win, go back home instead of on to the next level.</summary>
    public bool ReturnHome
    {
        get => Flag(ReturnHomeKey);
        set => WriteFlag(ReturnHomeKey, value);
    }

    /// <summary>Number of app starts.</summary>
    public int LoadTime
    {
        get => Store.GetInt(LoadTimeKey, 0);
        set => Write(LoadTimeKey, value);
    }

    /// <summary>Name of the special offer on sale.</summary>
    public string SpecialOfferType
    {
        get => Store.GetString(SpecialOfferTypeKey, "");
        set
        {
            Store.SetString(SpecialOfferTypeKey, value);
            Flush();
        }
    }

    /// <summary>The first special offer has been taken; durable with the next flush.</summary>
    public bool SpecialOfferBuy
    {
        get => Flag(SpecialOfferBuyKey);
        set => SetFlag(SpecialOfferBuyKey, value);
    }

    /// <summary>The UFO rush is open from stage 20.</summary>
    public bool UfoEnable => Stage >= UfoFromStage;

    /// <summary>Step of the UFO rush, 0..3; set only from stage 20, durable with the next flush.</summary>
    public int UfoStep
    {
        get => Store.GetInt(UfoStepKey, 0);
        set
        {
            if (UfoEnable)
            {
                Store.SetInt(UfoStepKey, Math.Clamp(value, 0, UfoMaxStep));
            }
        }
    }

    private void Write(string key, int value)
    {
        Store.SetInt(key, value);
        Flush();
    }

    private void WriteFlag(string key, bool value)
    {
        SetFlag(key, value);
        Flush();
    }

    // Adds to a stock; a spend beyond what is owned stops at 0.
    private int Add(string key, int defaultValue, int count)
    {
        var now = KeepStock(key, Sum(ReadStock(key, defaultValue), count));
        Write(key, now);
        return now;
    }

    // A counter saturates instead of wrapping round to a negative stock.
    private static int Sum(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}

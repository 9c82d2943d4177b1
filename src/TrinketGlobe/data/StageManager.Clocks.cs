using System.Globalization;

namespace TrinketGlobe.Data;

/// <summary>
/// Lives, unlimited lives, the sale window, the offer pop-up clocks and the free-coin window. An
/// instant is stored as the decimal text of local-time ticks; a missing or damaged one reads as the
/// year-1 instant, long past.
/// </summary>
public sealed partial class StageManager
{
    /// <summary>Lives never exceed this.</summary>
    public const int MaxLife = 5;

    /// <summary>A new life is due this long after the regeneration period started.</summary>
    public static readonly TimeSpan LifePeriod = TimeSpan.FromMinutes(30);

    /// <summary>A sale window stays open this many days from its start.</summary>
    public const int SaleDays = 2;

    /// <summary>Free-coin ad rewards in one day window.</summary>
    public const int FreeCoinAllowance = 10;

    /// <summary>The free-coin allowance is renewed this long after its first use.</summary>
    public static readonly TimeSpan FreeCoinWindow = TimeSpan.FromDays(1);

    private const int PeriodsPerHour = 2;
    private const int PeriodsPerDay = 48;

    private const string LifeKey = "life";
    private const string LifeStartKey = "life_start";
    private const string LifeUnlimitedKey = "life_unlimited";
    private const string LimitedStartKey = "limited_start";
    private const string LastSpecialShowKey = "last_special_show";
    private const string LongTermOfferKey = "lt_sp_offer";
    private const string AdsCoinKey = "ads_coin";
    private const string AdsCoinStartKey = "ads_coin_s";

    /// <summary>
    /// Lives, 0 to 5. A damaged value reads as 5 (the player is never locked out by a broken save);
    /// a value outside 0..5 is corrected, read or written, with a log line.
    /// </summary>
    public int Life
    {
        get => ReadBounded(LifeKey, 0, 0, MaxLife, MaxLife);
        set
        {
            if (value is < 0 or > MaxLife)
            {
                Log("Lives cannot be " + value + "; keeping " + Math.Clamp(value, 0, MaxLife));
            }

            Write(LifeKey, Math.Clamp(value, 0, MaxLife));
        }
    }

    /// <summary>Time left until the next life is due; negative once due.</summary>
    public TimeSpan LifeStart => Span(LifeStartKey) + LifePeriod;

    /// <summary>Starts the life-regeneration period at an instant.</summary>
    public void SetLifeStart(long ticks) => WriteInstant(LifeStartKey, ticks);

    /// <summary>
    /// Adds the lives due since the period started (one per 30 minutes, at most 5) and carries the
    /// time already spent toward the next life into the new period.
    /// </summary>
    public void CatchUpLives()
    {
        var span = LifeStart;
        if (span.Ticks > -TimeSpan.TicksPerSecond)
        {
            return;
        }

        var due = 1L + (PeriodsPerDay * (long)-span.Days) + (PeriodsPerHour * -span.Hours) + (-span.Minutes / (int)LifePeriod.TotalMinutes);
        Life = (int)Math.Min(Life + due, MaxLife);
        var carried = TimeSpan.FromMinutes(span.Minutes % (int)LifePeriod.TotalMinutes) + TimeSpan.FromSeconds(span.Seconds);
        SetLifeStart(Clamp(NowTicks + carried.Ticks));
    }

    /// <summary>
    /// Spends a life unless unlimited lives run; a full stock starts its regeneration now. With none
    /// left (a resumed level, unlimited lives ending mid-level) it costs nothing.
    /// </summary>
    public void ConsumeLife()
    {
        if (LifeNoLimited || Life == 0)
        {
            return;
        }

        if (Life == MaxLife)
        {
            SetLifeStart(NowTicks);
        }

        Life--;
    }

    /// <summary>True while the unlimited-lives period has not passed (to the millisecond).</summary>
    public bool LifeNoLimited => LifeNoLimitedSpan.Ticks / TimeSpan.TicksPerMillisecond >= 0;

    /// <summary>Time left of the unlimited-lives period.</summary>
    public TimeSpan LifeNoLimitedSpan => Span(LifeUnlimitedKey);

    /// <summary>Extends a running unlimited-lives period by some hours, or starts one now.</summary>
    public void SetLifeNoLimited(int hour)
    {
        var from = LifeNoLimited ? ReadInstant(LifeUnlimitedKey) : NowTicks;
        WriteInstant(LifeUnlimitedKey, After(from, hour, TimeSpan.TicksPerHour));
    }

    /// <summary>Opens the sale window at an instant; 0 closes it.</summary>
    public void SetLimitedStart(long ticks) => WriteInstant(LimitedStartKey, ticks);

    /// <summary>Time from now until some days after the sale window opened.</summary>
    public TimeSpan GetLimitedSpan(int dayOff) => new(After(ReadInstant(LimitedStartKey), dayOff, TimeSpan.TicksPerDay) - NowTicks);

    /// <summary>True during the two days of the sale window, to the second.</summary>
    public bool LimitedContinued => WholeSeconds(GetLimitedSpan(SaleDays)) >= 0;

    /// <summary>The special offer may pop up again some days from now.</summary>
    public void RecordSpecialShow(int dayOff) => WriteInstant(LastSpecialShowKey, DaysFromNow(dayOff));

    /// <summary>True once the special offer may pop up again.</summary>
    public bool CanShowSpecial => WholeSeconds(Span(LastSpecialShowKey)) <= 0;

    /// <summary>The long-term offer may pop up again some days from now.</summary>
    public void RecordLongTermSpecialShow(int dayOff) => WriteInstant(LongTermOfferKey, DaysFromNow(dayOff));

    /// <summary>True once the long-term offer may pop up again.</summary>
    public bool CanLongTermShowSpecial => WholeSeconds(Span(LongTermOfferKey)) <= 0;

    /// <summary>Free-coin rewards left; spending the first of a fresh allowance starts its day window. Durable with the next flush.</summary>
    public int AdsFreeCoinCount
    {
        get => Store.GetInt(AdsCoinKey, FreeCoinAllowance);
        set
        {
            if (value == FreeCoinAllowance - 1)
            {
                Store.SetString(AdsCoinStartKey, NowTicks.ToString(CultureInfo.InvariantCulture));
            }

            Store.SetInt(AdsCoinKey, value);
        }
    }

    /// <summary>Time left of the free-coin day window.</summary>
    public TimeSpan GetAdsFreeCoinSpan() => Span(AdsCoinStartKey) + FreeCoinWindow;

    private readonly HashSet<string> _damagedInstants = new(StringComparer.Ordinal);

    private long NowTicks => _engine.Time.Now.Ticks;

    private static long WholeSeconds(TimeSpan span) => span.Ticks / TimeSpan.TicksPerSecond;

    private static long Clamp(long ticks) => Math.Clamp(ticks, 0, DateTime.MaxValue.Ticks);

    private long DaysFromNow(int days) => After(NowTicks, days, TimeSpan.TicksPerDay);

    // An instant some units after another, kept within the ticks of a date.
    private static long After(long from, long units, long unitTicks)
    {
        var limit = DateTime.MaxValue.Ticks / unitTicks;
        return Clamp(from + (Math.Clamp(units, -limit, limit) * unitTicks));
    }

    // Both instants lie within the ticks of a date, so their difference never overflows.
    private TimeSpan Span(string key) => new(ReadInstant(key) - NowTicks);

    private long ReadInstant(string key)
    {
        if (!Store.TryGetString(key, out var text))
        {
            text = Store.HasKey(key) ? "(not a text)" : "0";
        }

        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var ticks)
            && ticks >= 0 && ticks <= DateTime.MaxValue.Ticks)
        {
            return ticks;
        }

        if (_damagedInstants.Add(key))
        {
            Log("Store key '" + key + "' holds a damaged instant '" + text + "'; reading it as long past");
        }

        return 0;
    }

    private void WriteInstant(string key, long ticks)
    {
        Store.SetString(key, ticks.ToString(CultureInfo.InvariantCulture));
        Flush();
    }
}

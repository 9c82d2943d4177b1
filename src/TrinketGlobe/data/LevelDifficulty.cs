using System.Globalization;
using TrinketGlobe.Engine;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Data;

/// <summary>
/// The persistent difficulty, raised by wins and lowered when the player gives up, and the tuning of
/// records from stage 10 on: more or fewer triples and a countdown built per triple.
/// </summary>
public sealed class LevelDifficulty
{
    /// <summary>Records up to this stage are played as the catalogue says.</summary>
    public const int UntunedUpToStage = 9;

    /// <summary>Lowest and highest difficulty.</summary>
    public const int MinDifficulty = -4, MaxDifficulty = 12;

    /// <summary>Fewest and most triples of a tuned level.</summary>
    public const int MinQuantity = 12, MaxQuantity = 65;

    /// <summary>Time per item is kept within these seconds.</summary>
    public const float MinItemTime = 2f, MaxItemTime = 5.6f;

    /// <summary>Giving up after a time-out costs this much difficulty; after a full tray, the other.</summary>
    public const int TimeoutCost = 4, OutOfBoxCost = 2;

    /// <summary>Items in a triple.</summary>
    public const int ItemsPerTriple = 3;

    private const string DifficultyKey = "diffcuclty";

    // Base seconds per item of the 1st … 100th triple.
    private const string DefaultTimeText =
        "1.7,1.7,1.7,1.7,1.7,1.7,1.7,1.7,1.7,1.7,1.7,1.7,1.7,1.7,1.7,1.7,1.7,1.7,1.7,1.7," +
        "2,2,2,2,2,2,2,2,2,2," +
        "2.7,2.7,2.7,2.7,2.7,2.7,2.7,2.7,2.7,2.7,2.7,2.7,2.7,2.7,2.7,2.7,2.7,2.7,2.7,2.7," +
        "4,4,4,4,4," +
        "4.7,4.7,4.7,4.7,4.7,4.7,4.7,4.7,4.7," +
        "5.4,5.4,5.4,5.4,5.4,5.4," +
        "6,6,6,6,6,6,6,6,6," +
        "6.7,6.7,6.7,6.7,6.7,6.7,6.7,6.7,6.7,6.7,6.7,6.7,6.7,6.7,6.7,6.7,6.7,6.7,6.7,6.7,6.7";

    // "quantity change,time reduction" for difficulty −4 … 12.
    private const string GradientText =
        "-4,-0.1|-4,0|-2,-0.1|-2,0|0,0|2,0|4,0|4,0.1|6,0|6,0.1|8,0|8,0.1|8,0.2|10,0|10,0.1|10,0.2|12,0";

    private static LevelDifficulty? _instance;

    private readonly EngineContext _engine;

    static LevelDifficulty() => GameServices.OnReset(static () => _instance = null);

    internal LevelDifficulty(EngineContext engine)
    {
        _engine = engine;
        DefaultTime = [.. DefaultTimeText.Split(',').Select(static t => float.Parse(t, CultureInfo.InvariantCulture))];
        Gradients = GradientText.Split('|');
    }

    /// <summary>The difficulty, created on first use.</summary>
    public static LevelDifficulty Instance => _instance ??= new LevelDifficulty(GameServices.Engine);

    /// <summary>Base seconds per item of the 1st, 2nd, … 100th triple.</summary>
    public IReadOnlyList<float> DefaultTime { get; }

    /// <summary>"quantity change,time reduction" by difficulty + 4.</summary>
    public IReadOnlyList<string> Gradients { get; }

    /// <summary>The stored difficulty, −4 … 12; setting clamps and flushes.</summary>
    public int Difficulty
    {
        get
        {
            var stored = _engine.Store.GetInt(DifficultyKey, 0);
            if (stored is < MinDifficulty or > MaxDifficulty)
            {
                _engine.Log.Warn(string.Create(CultureInfo.InvariantCulture, $"Store key '{DifficultyKey}' holds {stored}, outside {MinDifficulty} … {MaxDifficulty}; clamped"));
                return Math.Clamp(stored, MinDifficulty, MaxDifficulty);
            }

            return stored;
        }

        set
        {
            _engine.Store.SetInt(DifficultyKey, Math.Clamp(value, MinDifficulty, MaxDifficulty));
            _engine.Store.Flush();
        }
    }

    /// <summary>A win counts once the stage (already advanced) is 10 or more.</summary>
    public void VictoryIncrease()
    {
        if (StageManager.Instance.Stage > UntunedUpToStage)
        {
            Difficulty++;
        }
    }

    /// <summary>Giving up after "TIMEOUT" or "OUTOFBOX" lowers the difficulty; other reasons change nothing.</summary>
    public void ReduceDifficulty(string pos)
    {
        switch (pos)
        {
            case "TIMEOUT":
                Difficulty -= TimeoutCost;
                break;
            case "OUTOFBOX":
                Difficulty -= OutOfBoxCost;
                break;
        }
    }

    /// <summary>The record to play: itself up to stage 9, else a clone with tuned triples and countdown.</summary>
    public Level Convert(Level level)
    {
        if (level.stage <= UntunedUpToStage)
        {
            return level;
        }

        var clone = level.Clone();
        var entry = Gradients[Math.Clamp(Difficulty - MinDifficulty, 0, Gradients.Count - 1)].Split(',');
        var change = int.Parse(entry[0], CultureInfo.InvariantCulture);
        var reduce = float.Parse(entry[1], CultureInfo.InvariantCulture);
        var wanted = Math.Clamp(clone.quantity + change, MinQuantity, MaxQuantity);
        clone.quantity = wanted;
        if (clone.LastDropped > 0)
        {
            _engine.Log.Warn(string.Create(CultureInfo.InvariantCulture, $"Stage {clone.stage}: its \"Locks\" groups hold only {clone.quantity} of {wanted} triples; playing {clone.quantity}"));
        }

        clone.duration = level.duration + Duration(clone.quantity, reduce);
        return clone;
    }

    /// <summary>Countdown seconds for so many triples: per-item base time less the reduction, three items each.</summary>
    public float Duration(int quantity, float reduce)
    {
        var total = 0f;
        for (var i = 0; i < Math.Min(quantity, DefaultTime.Count); i++)
        {
            total += Math.Clamp(DefaultTime[i] - reduce, MinItemTime, MaxItemTime) * ItemsPerTriple;
        }

        return total;
    }
}

using TrinketGlobe.Data;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Analytics;

/// <summary>
/// One operation per gameplay or economy event; each hands its parameters, in order, to the gate.
/// "time" values are real seconds since app start, measured from the level's (re)start.
/// </summary>
public static class GameAnalytics
{
    static GameAnalytics() => GameServices.OnReset(static () => start_time = 0f);

    /// <summary>Real seconds since app start at which the current level (re)started.</summary>
    public static float start_time { get; private set; }

    private static float Now => (float)GameServices.Engine.Time.RealtimeSinceStartup;

    private static int Df => LevelDifficulty.Instance.Difficulty;

    /// <summary>"game_start"; the level's clock starts now.</summary>
    public static void GameStart(int stage)
    {
        Send("game_start", new() { ["stage"] = stage, ["df"] = Df });
        start_time = Now;
    }

    /// <summary>A resumed level has already run <paramref name="consume"/> seconds.</summary>
    public static void SetStartTime(float consume) => start_time = Now - consume;

    /// <summary>"game_finish".</summary>
    public static void GameFinish(int stage, int star, float remain) =>
        Send("game_finish", new() { ["stage"] = stage, ["stars"] = star, ["time"] = Now - start_time, ["df"] = Df, ["remain"] = remain });

    /// <summary>"game_merge".</summary>
    public static void GameMerge(int stage, int seqNo, float duration) =>
        Send("game_merge", new() { ["stage"] = stage, ["seq"] = seqNo, ["time"] = duration });

    /// <summary>"game_outofbox".</summary>
    public static void GameOutOfBox(int stage, int star, int seqNo) =>
        Send("game_outofbox", new() { ["stage"] = stage, ["stars"] = star, ["seq"] = seqNo, ["time"] = Now - start_time, ["df"] = Df });

    /// <summary>"game_timeout".</summary>
    public static void GameTimeOut(int stage, int star, int seqNo) =>
        Send("game_timeout", new() { ["stage"] = stage, ["stars"] = star, ["seq"] = seqNo, ["time"] = Now - start_time, ["df"] = Df });

    /// <summary>"game_props" consume; the parameter key "quatity" is spelled so.</summary>
    public static void PropsConsume(int stage, string name, int quatity) =>
        Send("game_props", new() { ["stage"] = stage, ["name"] = name, ["quatity"] = quatity, ["op"] = "consume" });

    /// <summary>"game_props" obtain.</summary>
    public static void PropsObtain(int stage, string name, int quatity, string position) =>
        Send("game_props", new() { ["stage"] = stage, ["name"] = name, ["quatity"] = quatity, ["position"] = position, ["op"] = "obtain" });

    /// <summary>"obtain_coin".</summary>
    public static void CoinObtain(int stage, string product, int quatity, string origin) =>
        Send("obtain_coin", new() { ["product_type"] = product, ["coin_num"] = quatity, ["origin"] = origin, ["stage"] = stage });

    /// <summary>"consume_coin".</summary>
    public static void CoinConsume(int stage, string product, int quatity, string origin) =>
        Send("consume_coin", new() { ["product_type"] = product, ["coin_num"] = quatity, ["origin"] = origin, ["stage"] = stage });

    /// <summary>"obtain_star".</summary>
    public static void StarObtain(int stage, int quatity) =>
        Send("obtain_star", new() { ["stage"] = stage, ["quatity"] = quatity });

    private static void Send(string eventId, OrderedDictionary<string, object?> attributes) =>
        StatisticsController.LogEventWithParam(eventId, attributes);
}

using TrinketGlobe.Ads.Local;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Host.Scripting;
using TrinketGlobe.LevelPlay;
using TrinketGlobe.Scenes;

namespace TrinketGlobe.Host.Bot;

/// <summary>
/// The bot's answers to the screens around a level, as a player who wants to get on would give them:
/// no boosters chosen, rewards claimed without videos, ratings later, offers closed, a lost level given up.
/// </summary>
internal static class BotScreens
{
    /// <summary>The popup that says no life is left to start a level.</summary>
    public const string NoLives = "NO_MORE_LIFE";

    /// <summary>The booster choice that opens every level.</summary>
    public const string BoosterChoice = "BOOSTERS_SELECT";

    /// <summary>The popups that end a level in a loss.</summary>
    public static readonly IReadOnlySet<string> LossPopups = new HashSet<string>(StringComparer.Ordinal) { "LEVEL_TIMEOUT", "OUT_OF_BOX" };

    private const string PlayButton = "HomeCanvas/Play";

    // The buttons a popup is answered with, first match wins.
    private static readonly Dictionary<string, string[]> Answers = new(StringComparer.Ordinal)
    {
        [BoosterChoice] = ["Play"],
        ["LEVEL_TIMEOUT"] = ["GiveUp", "Close"],
        ["OUT_OF_BOX"] = ["GiveUp", "Close"],
        ["LEVEL_FAILED"] = ["Check"],
        ["MULTI_REWARD"] = ["Claim"],
        ["RatingPrompt"] = ["Later"],
        ["LEVEL_SUCCESS"] = ["Check"],
        ["NEW_PACK_OPENED"] = ["Check"],
        ["GAME_PAUSE"] = ["Close"],
    };

    private static readonly string[] DefaultAnswer = ["Close", "Claim", "Check", "Later", "GiveUp"];

    /// <summary>The popups showing, back to front.</summary>
    public static List<string> Showing(EngineContext engine) => GameStateDump.Popups(engine);

    /// <summary>True on the home page.</summary>
    public static bool AtHome(EngineContext engine) => engine.Scenes.ActiveScene.Name == HomeScene.Name;

    /// <summary>True when no level can start: no life and no unlimited lives.</summary>
    public static bool OutOfLives => StageManager.Instance.Life <= 0 && !StageManager.Instance.LifeNoLimited;

    /// <summary>The level being played now, ready for taps.</summary>
    public static LevelEntity? LevelInPlay(EngineContext engine)
    {
        var entity = LevelManager.Instance?.levelEntity;
        return entity is { Level: not null, Finished: false } && GamePlay.Instance is { IsInGame: true } && MatchPanel.Instance is { BoxFull: false }
            && LocalAdNetwork.Showing is null && Showing(engine).Count == 0
            ? entity
            : null;
    }

    // The ad overlay's close button, at the end of its object path.
    private const string AdCloseButton = "AdOverlay/Close";

    /// <summary>
    /// The screen point of the button that answers what shows now (the top popup, or the home page's
    /// play button), or null when there is nothing to press yet. Also closes an ad overlay.
    /// </summary>
    public static System.Numerics.Vector2? NextPress(EngineContext engine, out string? pressed)
    {
        pressed = null;
        if (LocalAdNetwork.Showing is { } ad)
        {
            // An interstitial is closed as a player closes it, with its close button once that shows;
            // the bot never asks for a video.
            pressed = ad.CanClose ? engine.UI.ActiveButtons().FirstOrDefault(b => b.EndsWith(AdCloseButton, StringComparison.Ordinal)) : null;
            return pressed is not null && BotInput.TryButtonPoint(engine, pressed, out var close) ? close : null;
        }

        var popups = Showing(engine);
        var buttons = engine.UI.ActiveButtons();
        string[] answer;
        string? under = null;
        if (popups.Count > 0)
        {
            under = "/" + popups[^1] + "/";
            answer = popups[^1] == BoosterChoice ? BoosterAnswer() : Answers.GetValueOrDefault(popups[^1], DefaultAnswer);
        }
        else if (AtHome(engine))
        {
            answer = [];
            if (buttons.Contains(PlayButton))
            {
                pressed = PlayButton;
            }
        }
        else
        {
            return null;
        }

        foreach (var name in answer)
        {
            pressed ??= buttons.FirstOrDefault(b => b.Contains(under!, StringComparison.Ordinal) && b.EndsWith("/" + name, StringComparison.Ordinal));
        }

        return pressed is not null && BotInput.TryButtonPoint(engine, pressed, out var point) ? point : null;
    }

    // A player who starts with no boosters takes back a choice left on from an earlier level first.
    private static string[] BoosterAnswer()
    {
        var stages = StageManager.Instance;
        return stages.MagnetUsed ? ["Magnet", "Play"] : stages.ExtraTimeUsed ? ["ExtraTime", "Play"] : ["Play"];
    }
}

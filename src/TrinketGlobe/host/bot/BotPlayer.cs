using System.Collections;
using TrinketGlobe.Boosters;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Host.Scripting;
using TrinketGlobe.LevelPlay;

namespace TrinketGlobe.Host.Bot;

/// <summary>
/// Plays one level from wherever the game stands: answers the screens up to the level, plays it
/// through the finger, then answers the screens after it until the next level's booster choice or
/// the home page shows. <see cref="Result"/> says how it went.
/// </summary>
internal sealed class BotPlayer
{
    /// <summary>Game seconds the screens may take to lead to a level before the bot gives up.</summary>
    public const float ScreenPatience = 120f;

    /// <summary>Game seconds after a press before the bot presses again, while the popup animates.</summary>
    public const float PressPause = 0.4f;

    /// <summary>Turns without a safe pick before the bot takes a partly hidden kind.</summary>
    public const int PartialAfterTurns = 2;

    /// <summary>Turns without any pick before the bot uses a booster or risks anything.</summary>
    public const int DesperateAfterTurns = 8;

    /// <summary>Picks the game refused in a row before the bot turns the ball instead.</summary>
    public const int MissesBeforeTurn = 3;

    private const string HintButton = "/Hint";
    private const string ShuffleButton = "/Shuffle";

    private readonly EngineContext _engine;
    private readonly BotOptions _options;
    private int _taps, _turns, _boosters, _playFrames;

    public BotPlayer(EngineContext engine, BotOptions options)
    {
        _engine = engine;
        _options = options;
    }

    /// <summary>How the level went; null until it has ended.</summary>
    public BotLevelResult? Result { get; private set; }

    /// <summary>True when no life was left to start the level.</summary>
    public bool OutOfLives { get; private set; }

    /// <summary>The whole level, screens before and after included.</summary>
    public IEnumerable Play()
    {
        LevelEntity? entity = null;
        foreach (var frame in UntilLevel(e => entity = e))
        {
            yield return frame;
        }

        if (entity is null)
        {
            yield break;
        }

        var level = entity.Level!;
        var timed = CountDown.Instance is { } clock && clock.IsShowing();
        var allowed = timed ? level.duration : 0f;
        var difficulty = LevelDifficulty.Instance.Difficulty;
        string? outcome = null;
        foreach (var frame in Board(entity, o => outcome = o))
        {
            _playFrames++;
            yield return frame;
        }

        var used = timed ? allowed - Math.Max(0f, CountDown.Instance?.Duration ?? 0f) : _playFrames * (float)HeadlessFrame;
        Result = new BotLevelResult(level.stage, level.quantity, allowed, used, entity.MatchCount, outcome!, _taps, _turns, _boosters, difficulty);
        foreach (var frame in AfterLevel())
        {
            yield return frame;
        }
    }

    private static double HeadlessFrame => Engine.Platform.HeadlessPlatform.FrameSeconds;

    // Presses through the home page and the booster choice until a level takes taps.
    private IEnumerable UntilLevel(Action<LevelEntity> found)
    {
        var waited = 0;
        while (true)
        {
            if (BotScreens.LevelInPlay(_engine) is { } entity)
            {
                found(entity);
                yield break;
            }

            var popups = BotScreens.Showing(_engine);
            if (popups.Contains(BotScreens.NoLives) || (BotScreens.AtHome(_engine) && popups.Count == 0 && BotScreens.OutOfLives))
            {
                OutOfLives = true;
                yield break;
            }

            foreach (var frame in PressNext())
            {
                yield return frame;
            }

            if (++waited > ScriptContext.FramesFor(ScreenPatience))
            {
                throw new ScriptStepException("the bot found no level to play; showing: " + Describe());
            }

            yield return null;
        }
    }

    // Answers the popups after a level until the next level can be chosen (booster choice) or the home page is back.
    private IEnumerable AfterLevel()
    {
        var waited = 0;
        while (true)
        {
            var popups = BotScreens.Showing(_engine);
            if (popups.Contains(BotScreens.BoosterChoice) || popups.Contains(BotScreens.NoLives) || (BotScreens.AtHome(_engine) && popups.Count == 0))
            {
                yield break;
            }

            foreach (var frame in PressNext())
            {
                yield return frame;
            }

            if (++waited > ScriptContext.FramesFor(ScreenPatience))
            {
                throw new ScriptStepException("the bot could not get past the end of the level; showing: " + Describe());
            }

            yield return null;
        }
    }

    private IEnumerable PressNext()
    {
        if (BotScreens.NextPress(_engine, out _) is not { } point)
        {
            yield break;
        }

        foreach (var frame in BotInput.Wait(_options.TapDelay))
        {
            yield return frame;
        }

        foreach (var frame in BotInput.Tap(_engine, point))
        {
            yield return frame;
        }

        foreach (var frame in BotInput.Wait(PressPause))
        {
            yield return frame;
        }
    }

    // The level itself: look, think, tap or turn, until it is won or a loss popup shows.
    private IEnumerable Board(LevelEntity entity, Action<string> ended)
    {
        var turnsWithoutPick = 0;
        var misses = 0;
        var lastInView = 0;
        while (true)
        {
            if (entity.Finished)
            {
                ended(BotOutcome.Won);
                yield break;
            }

            var popups = BotScreens.Showing(_engine);
            if (popups.FirstOrDefault(BotScreens.LossPopups.Contains) is { } loss)
            {
                ended(loss == "LEVEL_TIMEOUT" ? BotOutcome.TimeOut : BotOutcome.OutOfBox);
                yield break;
            }

            if (BotScreens.LevelInPlay(_engine) is null)
            {
                // An interstitial, a popup of its own or the level's intro: answer it or wait.
                if (LevelManager.Instance?.levelEntity != entity)
                {
                    ended(BotOutcome.Stopped);
                    yield break;
                }

                foreach (var frame in PressNext())
                {
                    yield return frame;
                }

                yield return null;
                continue;
            }

            // A person takes longer over a crowded ball: the pace counts the items seen last time. The
            // wait ends with the level, so the clock is read before the time left turns into stars.
            foreach (var frame in BotInput.Wait(_options.DelayFor(lastInView)))
            {
                if (entity.Finished)
                {
                    break;
                }

                yield return frame;
            }

            if (BotScreens.LevelInPlay(_engine) is null)
            {
                continue;
            }

            var view = BotView.Look(_engine, Tutorial.Instance?.Target);
            lastInView = view.InView;
            if (view.MergePending && view.TrayItems >= MatchPanel.Slots - 2)
            {
                // The tray is nearly full until the merge clears it.
                yield return null;
                continue;
            }

            var boldness = turnsWithoutPick >= DesperateAfterTurns ? BotBoldness.Desperate
                : turnsWithoutPick >= PartialAfterTurns ? BotBoldness.Partial : BotBoldness.Safe;
            if (misses < MissesBeforeTurn && BotPlanner.Choose(view, boldness) is { } pick)
            {
                foreach (var frame in BotInput.Tap(_engine, pick.Point))
                {
                    yield return frame;
                }

                if (pick.Item.IsMatched)
                {
                    _taps++;
                    misses = 0;
                    turnsWithoutPick = 0;
                }
                else
                {
                    misses++;
                }

                continue;
            }

            misses = 0;
            if (turnsWithoutPick >= DesperateAfterTurns && TryBooster(view) is { } booster)
            {
                foreach (var frame in BotInput.Tap(_engine, booster))
                {
                    yield return frame;
                }

                _boosters++;
                turnsWithoutPick = 0;
                foreach (var frame in BotInput.Wait(PressPause))
                {
                    yield return frame;
                }

                continue;
            }

            foreach (var frame in BotInput.Turn(_engine, _turns++))
            {
                yield return frame;
            }

            turnsWithoutPick++;
        }
    }

    // Stuck: the hint when the tray has begun a triple, else the shuffle, when either is left and usable.
    private System.Numerics.Vector2? TryBooster(BotView view)
    {
        var stages = StageManager.Instance;
        var buttons = _engine.UI.ActiveButtons();
        var wanted = new List<string>();
        if (stages.GetPropHintCount() > 0 && view.Tray.Values.Any(static c => c > 0) && view.Free >= 1)
        {
            wanted.Add(HintButton);
        }

        if (stages.GetShuffleCount() > 0)
        {
            wanted.Add(ShuffleButton);
        }

        foreach (var name in wanted)
        {
            if (buttons.FirstOrDefault(b => b.EndsWith(name, StringComparison.Ordinal)) is { } path && BotInput.TryButtonPoint(_engine, path, out var point))
            {
                return point;
            }
        }

        return null;
    }

    private string Describe()
    {
        var popups = BotScreens.Showing(_engine);
        return "scene " + _engine.Scenes.ActiveScene.Name + ", popups [" + string.Join(", ", popups) + "], buttons [" + string.Join(", ", _engine.UI.ActiveButtons()) + "]";
    }
}

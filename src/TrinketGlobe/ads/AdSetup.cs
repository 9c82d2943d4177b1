using System.Collections;
using System.Text.Json;
using TrinketGlobe.Ads.Local;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Foundation;
using TrinketGlobe.Host;
using TrinketGlobe.Host.Replays;
using TrinketGlobe.Host.Scripting;

namespace TrinketGlobe.Ads;

/// <summary>
/// The ads' part of start-up: the showcase and test panel scenes, the "ad" script step, the dump's "ad" member, and
/// an ad manager in the first scene that lacks one.
/// </summary>
public sealed class AdSetup : IGameSetup
{
    /// <inheritdoc/>
    public void RegisterScenes(SceneManager scenes)
    {
        scenes.Register(AdShowcase.Name, AdShowcase.Build);
        scenes.Register(AdSampleScene.Name, AdSampleScene.Build);
    }

    /// <inheritdoc/>
    public void BeforeFirstScene(EngineContext engine, GameOptions options)
    {
        // The game's singletons reach the engine through this seam; attach it once per engine.
        if (!ReferenceEquals(GameServices.TryEngine, engine))
        {
            GameServices.Attach(engine);
            engine.Quitting += () =>
            {
                if (ReferenceEquals(GameServices.TryEngine, engine))
                {
                    GameServices.Detach();
                }
            };
        }

        ScriptSteps.Register("ad", FinishAd);
        ReplayEvents.RegisterNote(ReplayEvents.AdNote, static (e, answer) =>
        {
            if (LocalAdNetwork.Showing is { } showing)
            {
                showing.Finish(watched: answer == "watch");
            }
            else
            {
                e.Log.Warn("Replay: no ad overlay showed to answer '" + answer + "'");
            }
        });
        StateDump.Add("ad", static _ => Describe(LocalAdNetwork.Showing));
        engine.Scenes.SceneLoaded += _ => EnsureManager(engine);
    }

    /// <summary>Creates the ad manager when no scene provides one.</summary>
    public static KVATADManager EnsureManager(EngineContext engine)
    {
        if (KVATADManager.Instance is { IsDestroyed: false } existing)
        {
            return existing;
        }

        var obj = engine.CreateObject(nameof(KVATADManager));
        var manager = obj.AddComponent<KVATADManager>();
        obj.AddComponent<NetworkPluginCallback>();
        manager.StageCallee ??= static () => StageManager.Instance.Stage;
        return manager;
    }

    /// <summary>The dump of the ad showing: kind, seconds left, reward earned; null when none shows.</summary>
    public static object? Describe(LocalAdSession? session) => session is null ? null : new Dictionary<string, object>
    {
        ["kind"] = session.Kind == LocalAdKind.Rewarded ? "reward" : "inter",
        ["secondsLeft"] = session.SecondsLeft,
        ["earned"] = session.Earned,
        ["canClose"] = session.CanClose,
    };

    private static IEnumerable FinishAd(ScriptContext context, JsonElement argument)
    {
        var session = LocalAdNetwork.Showing ?? throw new ScriptStepException("no ad overlay is showing");
        ReplayEvents.Note(context.Engine, ReplayEvents.AdNote, argument.GetString() ?? "");
        session.Finish(watched: argument.GetString() == "watch");

        // The answer reaches its caller through the main-thread queue, in a later frame.
        yield return null;
        yield return null;
    }
}

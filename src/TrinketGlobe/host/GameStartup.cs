using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Foundation;
using TrinketGlobe.Host.Scripting;

namespace TrinketGlobe.Host;

/// <summary>
/// The game's own start-up: attaches the engine to the game's singletons, steps physics on two
/// threads, applies --lang and --stage, and adds the game's members to the state dump and the "click" script step.
/// </summary>
public sealed class GameStartup : IGameSetup
{
    /// <inheritdoc/>
    public void BeforeFirstScene(EngineContext engine, GameOptions options)
    {
        GameServices.Attach(engine);

        // Two physics threads halve the ball's step on a desktop's spare cores; the deterministic
        // solve order keeps seeded runs repeatable all the same.
        engine.Physics.Multithreaded = true;
        I18n.ForcedLanguage = options.Language;
        if (options.Stage is { } stage)
        {
            StageManager.Instance.SetStage(stage - 1);
            engine.Log.Info("Stage set to " + stage + " (--stage)");
        }

        // The window's place and the frame rate are given back on the first frame, once the window is open.
        DisplaySettings.RememberWindow = !options.WindowGiven;
        _ = DisplaySettings.Instance;
        Mixer.Apply(engine);
        GameStateDump.Register();
        ClickStep.Register();
    }
}

using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Foundation;
using TrinketGlobe.Host.Scripting;

namespace TrinketGlobe.Host;

/// <summary>
/// The game's own start-up: attaches the engine to the game's singletons, applies --lang and
/// --stage, and adds the game's members to the state dump and the "click" script step.
/// </summary>
public sealed class GameStartup : IGameSetup
{
    /// <inheritdoc/>
    public void BeforeFirstScene(EngineContext engine, GameOptions options)
    {
        GameServices.Attach(engine);
        I18n.ForcedLanguage = options.Language;
        if (options.Stage is { } stage)
        {
            StageManager.Instance.SetStage(stage - 1);
            engine.Log.Info("Stage set to " + stage + " (--stage)");
        }

        GameStateDump.Register();
        ClickStep.Register();
    }
}

using TrinketGlobe.Engine;
using TrinketGlobe.Host;
using TrinketGlobe.Host.Scripting;

namespace TrinketGlobe.LevelPlay;

/// <summary>The board items' part of start-up: the "tray" and "board" dump members and the "tapItem" script step.</summary>
public sealed class BoardItemsSetup : IGameSetup
{
    /// <inheritdoc/>
    public void BeforeFirstScene(EngineContext engine, GameOptions options)
    {
        StateDump.Add("tray", static _ => MatchPanel.Instance is { } tray ? tray.items.Select(static i => i.Kind).ToList() : new List<string>());
        StateDump.Add("board", static _ => GeneratorObject.Instance.Container is null
            ? new Dictionary<string, int>()
            : GeneratorObject.Instance.matchPairs().ToDictionary(static p => p.Key, static p => p.Value.Count));
        ScriptSteps.Register("tapItem", TapItemStep.Run);
    }
}

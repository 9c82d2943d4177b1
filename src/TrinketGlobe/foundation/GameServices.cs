using TrinketGlobe.Engine;

namespace TrinketGlobe.Foundation;

/// <summary>
/// The one seam between the engine and the game's static singletons. The host attaches its engine
/// once at start-up; <c>StageManager.Instance</c>, <c>Singleton&lt;T&gt;.Instance</c> and the other
/// process-wide values reach the engine only through <see cref="Engine"/>.
/// </summary>
/// <remarks>
/// Main thread only. Every static holder of game state registers a reset with <see cref="OnReset"/>
/// (from its static constructor), so attaching a new engine (a test) starts from a fresh process.
/// </remarks>
public static class GameServices
{
    private static readonly List<Action> Resets = [];
    private static EngineContext? _engine;

    /// <summary>The engine the game runs in; throws when the host has not attached one.</summary>
    public static EngineContext Engine =>
        _engine ?? throw new InvalidOperationException("No engine attached: call GameServices.Attach at start-up");

    /// <summary>True once an engine is attached.</summary>
    public static bool IsAttached => _engine is not null;

    /// <summary>The attached engine, or null (for code that only logs).</summary>
    public static EngineContext? TryEngine => _engine;

    /// <summary>Forgets every singleton and process-wide value, then uses this engine.</summary>
    public static void Attach(EngineContext engine)
    {
        Reset();
        _engine = engine;
    }

    /// <summary>Forgets every singleton and process-wide value and the engine.</summary>
    public static void Detach()
    {
        Reset();
        _engine = null;
    }

    /// <summary>Registers the action that clears one holder's static state.</summary>
    public static void OnReset(Action reset)
    {
        Resets.Add(reset);
    }

    private static void Reset()
    {
        foreach (var reset in Resets.ToArray())
        {
            reset();
        }
    }
}

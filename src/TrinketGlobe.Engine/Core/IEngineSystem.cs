namespace TrinketGlobe.Engine;

/// <summary>
/// An engine service that takes part in the frame (input, physics, tweens, audio). Hooks run on the
/// main thread in registration order; a system must not load or unload scenes from them.
/// </summary>
public interface IEngineSystem
{
    /// <summary>After input is polled, before Start and the fixed steps.</summary>
    void EarlyUpdate()
    {
    }

    /// <summary>Once per fixed step, after every FixedUpdate.</summary>
    void FixedStep(float step)
    {
    }

    /// <summary>After Update, the queue, coroutines and timers; before LateUpdate.</summary>
    void AfterUpdate()
    {
    }

    /// <summary>At the very end of the frame, after destruction and scene loads.</summary>
    void EndOfFrame()
    {
    }

    /// <summary>The app went to the background (true) or came back (false).</summary>
    void ApplicationPause(bool paused)
    {
    }

    /// <summary>The engine is shutting down.</summary>
    void Shutdown()
    {
    }
}

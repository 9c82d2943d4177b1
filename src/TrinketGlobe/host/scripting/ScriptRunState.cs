namespace TrinketGlobe.Host.Scripting;

/// <summary>Where a script run stands before a frame.</summary>
public enum ScriptRunState
{
    /// <summary>A step needs this frame to run.</summary>
    Running,

    /// <summary>Every step is done.</summary>
    Finished,

    /// <summary>A step could not be carried out; see <see cref="ScriptRunner.Failure"/>.</summary>
    Failed,
}

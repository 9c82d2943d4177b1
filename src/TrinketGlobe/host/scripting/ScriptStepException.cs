namespace TrinketGlobe.Host.Scripting;

/// <summary>Thrown by a step handler that cannot carry its step out; the message says why.</summary>
public sealed class ScriptStepException : Exception
{
    /// <summary>Creates the exception with its reason.</summary>
    public ScriptStepException(string message)
        : base(message)
    {
    }

    /// <summary>Creates the exception with its reason and cause.</summary>
    public ScriptStepException(string message, Exception inner)
        : base(message, inner)
    {
    }

    /// <summary>Creates the exception without a reason.</summary>
    public ScriptStepException()
    {
    }
}

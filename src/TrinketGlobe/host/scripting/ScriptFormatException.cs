namespace TrinketGlobe.Host.Scripting;

/// <summary>A script that cannot be read; the message names the step and what is wrong with it.</summary>
public sealed class ScriptFormatException : Exception
{
    /// <summary>Creates the exception with its message.</summary>
    public ScriptFormatException(string message)
        : base(message)
    {
    }

    /// <summary>Creates the exception with its message and cause.</summary>
    public ScriptFormatException(string message, Exception inner)
        : base(message, inner)
    {
    }

    /// <summary>Creates the exception without a message.</summary>
    public ScriptFormatException()
    {
    }
}

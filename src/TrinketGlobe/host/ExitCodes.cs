namespace TrinketGlobe.Host;

/// <summary>The process exit statuses of the game.</summary>
public static class ExitCodes
{
    /// <summary>The game ended normally (window closed, quit, or the script ran to its end).</summary>
    public const int Success = 0;

    /// <summary>Something could not be carried out: no display, a failing script step.</summary>
    public const int Failure = 1;

    /// <summary>The command line or the script is malformed; nothing was run.</summary>
    public const int Usage = 2;
}

namespace TrinketGlobe.Host;

/// <summary>Where the save store, the log and the analytics file go.</summary>
public static class DataFolder
{
    /// <summary>The folder's name under the user's data home.</summary>
    public const string Name = "trinket-globe";

    /// <summary>The given folder, else $XDG_DATA_HOME/trinket-globe, else ~/.local/share/trinket-globe.</summary>
    public static string Resolve(string? requested)
    {
        if (!string.IsNullOrWhiteSpace(requested))
        {
            return Path.GetFullPath(requested);
        }

        // The XDG rules say a relative XDG_DATA_HOME is to be ignored.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, Name);
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", Name);
    }
}

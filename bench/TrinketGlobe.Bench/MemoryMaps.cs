/*
 * Adds up resident memory per mapped file name and reports the six largest, or a short notice
 * where the system has no smaps file.
 */
using System.Globalization;

namespace TrinketGlobe.Bench;

/// <summary>Where the resident memory sits, from /proc/self/smaps: the largest mappings by name.</summary>
internal static class MemoryMaps
{
    public static string Summary()
    {
        const string path = "/proc/self/smaps";
        if (!File.Exists(path))
        {
            return "no smaps";
        }

        var byName = new Dictionary<string, long>(StringComparer.Ordinal);
        var name = "";
        foreach (var line in File.ReadLines(path))
        {
            // A mapping's header starts with a hex address range. The hyphen test excludes field
            // lines such as "Anonymous:", whose first letter is also a hex digit.
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-', StringComparison.Ordinal))
            {
                // The limit of six keeps a path containing spaces whole.
                var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                name = parts.Length >= 6 ? Path.GetFileName(parts[5].Trim()) : "[anon]";
            }
            else if (line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                var kb = long.Parse(line[4..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
                // Mappings sharing a file name are summed.
                byName[name] = byName.GetValueOrDefault(name) + kb;
            }
        }

        return "resident by mapping: " + string.Join(", ", byName.OrderByDescending(kv => kv.Value).Take(6).Select(kv => $"{kv.Key} {kv.Value / 1024.0:0} MiB"));
    }
}

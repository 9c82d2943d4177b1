using System.Text;

namespace TrinketGlobe.Screens;

/// <summary>
/// The English display names of item kinds and packs, which are also their translation keys: a
/// kind's name is its file name with a space between its words ("PaintBrush" → "Paint Brush").
/// </summary>
public static class ItemNames
{
    // Where splitting the file name does not give the name a player would say.
    private static readonly Dictionary<string, string> KindNames = new(StringComparer.Ordinal) { ["ULock"] = "U-Lock" };

    private static readonly Dictionary<string, string> PackNames = new(StringComparer.Ordinal)
    {
        ["Life"] = "Everyday Things",
        ["Locks"] = "Locks & Keys",
        ["Text"] = "Letters & Numbers",
    };

    /// <summary>The English name of a kind.</summary>
    public static string Kind(string kind)
    {
        if (KindNames.TryGetValue(kind, out var name))
        {
            return name;
        }

        var words = new StringBuilder(kind.Length + 4);
        for (var i = 0; i < kind.Length; i++)
        {
            var c = kind[i];
            var starts = i > 0 && ((char.IsUpper(c) && !char.IsUpper(kind[i - 1])) || (char.IsDigit(c) && !char.IsDigit(kind[i - 1])));
            if (starts)
            {
                words.Append(' ');
            }

            words.Append(c);
        }

        return words.ToString();
    }

    /// <summary>The English name of a pack (an item group).</summary>
    public static string Pack(string group) => PackNames.TryGetValue(group, out var name) ? name : group;
}

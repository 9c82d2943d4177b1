/*
 * Turns the user-interface culture into the code that I18n appends to its locale folder to load a
 * translation table, when no language was forced. The path has two lookups: SystemLanguage reduces
 * a culture to a language name, then GetLocaleCode turns that name into a table code. Both maps
 * are fixed at start-up and matched case-sensitively, so a name produced by the first must be
 * spelled exactly as a key of the second. A language unknown to either step ends as "en".
 */
using System.Collections.Frozen;
using System.Globalization;

namespace TrinketGlobe.Foundation;

/// <summary>Maps the system language to the code of its translation table.</summary>
public static class LanguageHelper
{
    /// <summary>
    /// The values are table names, not always today's ISO codes: Hebrew gives "iw" though its
    /// culture code is "he", and Belarusian "by" though its culture code is "be". Changing a value
    /// changes which table I18n looks for, and a missing table makes it fall back to English.
    /// </summary>
    private static readonly FrozenDictionary<string, string> Codes = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Afrikaans"] = "af", ["Arabic"] = "ar", ["Basque"] = "eu", ["Belarusian"] = "by",
        ["Bulgarian"] = "bg", ["Catalan"] = "ca", ["Chinese"] = "zh-cn", ["Czech"] = "cs",
        ["Danish"] = "da", ["Dutch"] = "nl", ["English"] = "en", ["Estonian"] = "et",
        ["Faroese"] = "fo", ["Finnish"] = "fi", ["French"] = "fr", ["German"] = "de",
        ["Greek"] = "el", ["Hebrew"] = "iw", ["Hungarian"] = "hu", ["Icelandic"] = "is",
        ["Indonesian"] = "in", ["Italian"] = "it", ["Japanese"] = "ja", ["Korean"] = "ko",
        ["Latvian"] = "lv", ["Lithuanian"] = "lt", ["Norwegian"] = "no", ["Polish"] = "pl",
        ["Portuguese"] = "pt", ["Romanian"] = "ro", ["Russian"] = "ru", ["SerboCroatian"] = "sh",
        ["Slovak"] = "sk", ["Slovenian"] = "sl", ["Spanish"] = "es", ["Swedish"] = "sv",
        ["Thai"] = "th", ["Turkish"] = "tr", ["Ukrainian"] = "uk", ["Vietnamese"] = "vi",
        ["ChineseSimplified"] = "zh-cn", ["ChineseTraditional"] = "zh-tw", ["Unknown"] = "rn",
    }.ToFrozenDictionary(StringComparer.Ordinal);

    // The desktop's culture names the language by ISO code; these are the system-language names.
    private static readonly FrozenDictionary<string, string> Languages = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian",
        ["bg"] = "Bulgarian", ["ca"] = "Catalan", ["cs"] = "Czech", ["da"] = "Danish",
        ["nl"] = "Dutch", ["en"] = "English", ["et"] = "Estonian", ["fo"] = "Faroese",
        ["fi"] = "Finnish", ["fr"] = "French", ["de"] = "German", ["el"] = "Greek",
        ["he"] = "Hebrew", ["hu"] = "Hungarian", ["is"] = "Icelandic", ["id"] = "Indonesian",
        ["it"] = "Italian", ["ja"] = "Japanese", ["ko"] = "Korean", ["lv"] = "Latvian",
        ["lt"] = "Lithuanian", ["nb"] = "Norwegian", ["nn"] = "Norwegian", ["no"] = "Norwegian",
        ["pl"] = "Polish", ["pt"] = "Portuguese", ["ro"] = "Romanian", ["ru"] = "Russian",
        ["hr"] = "SerboCroatian", ["sr"] = "SerboCroatian", ["bs"] = "SerboCroatian",
        ["sk"] = "Slovak", ["sl"] = "Slovenian", ["es"] = "Spanish", ["sv"] = "Swedish",
        ["th"] = "Thai", ["tr"] = "Turkish", ["uk"] = "Ukrainian", ["vi"] = "Vietnamese",
        ["iv"] = "Unknown",
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The table code of the system language (the user-interface culture).</summary>
    public static string GetLocaleCodeSystemLanguage() => GetLocaleCode(SystemLanguage(CultureInfo.CurrentUICulture));

    /// <summary>The table code of a system-language name; any other value is "en".</summary>
    public static string GetLocaleCode(string systemLanguage) =>
        Codes.TryGetValue(systemLanguage, out var code) ? code : "en";

    /// <summary>The system-language name of a culture.</summary>
    public static string SystemLanguage(CultureInfo culture)
    {
        // Region and script are dropped here, so "pt-BR" and "pt-PT" both give "pt".
        var iso = culture.TwoLetterISOLanguageName;
        // Chinese needs the full culture name because both scripts share "zh". Languages has no
        // "zh" entry, so without this branch Chinese would end as "en".
        if (iso == "zh")
        {
            var name = culture.Name;
            // "zh-Hant" matches by script and "zh-TW" by region, while "zh-CN" matches neither and
            // counts as simplified.
            var traditional = name.Contains("Hant", StringComparison.Ordinal) || name.EndsWith("-TW", StringComparison.Ordinal)
                || name.EndsWith("-HK", StringComparison.Ordinal) || name.EndsWith("-MO", StringComparison.Ordinal);
            return traditional ? "ChineseTraditional" : "ChineseSimplified";
        }

        // An unlisted code is returned as it is; "ga" is no key of Codes, so GetLocaleCode answers
        // "en".
        return Languages.TryGetValue(iso, out var language) ? language : iso;
    }
}

using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using TrinketGlobe.Engine;

namespace TrinketGlobe.Foundation;

/// <summary>
/// Translation of English keys through one table, "Locales/" + language code, loaded on the first
/// translation. A value is a string or an object of plural forms ("zero", "one", "other"). A missing
/// key or form falls back to the key, logged once.
/// </summary>
public sealed class I18n
{
    private const string English = "en";

    private static readonly HashSet<string> LoggedMissing = new(StringComparer.Ordinal);
    private static JsonObject? _config;
    private static string _currentLocale = English;
    private static string? _forcedLanguage;

    static I18n() => GameServices.OnReset(static () =>
    {
        _config = null;
        _currentLocale = English;
        ForcedLanguage = null;
        LoggedMissing.Clear();
    });

    private I18n()
    {
    }

    /// <summary>The one translator.</summary>
    public static I18n Instance { get; } = new();

    /// <summary>
    /// A language tag chosen by the host (the --lang option) instead of the system language, such as
    /// "de" or "pt-BR"; a tag with a region uses its own table where one exists, else its language's.
    /// </summary>
    public static string? ForcedLanguage
    {
        get => _forcedLanguage;
        set => _forcedLanguage = string.IsNullOrWhiteSpace(value) ? null : value.Trim().Replace('_', '-').ToLowerInvariant();
    }

    /// <summary>The resource folder of the tables.</summary>
    public static string localePath { get; set; } = "Locales/";

    /// <summary>Log missing keys and plural forms.</summary>
    public static bool isLoggingMissing { get; set; } = true;

    /// <summary>The language chosen at load (kept even when the English table had to be used).</summary>
    public static string CurrentLocale
    {
        get
        {
            EnsureLoaded();
            return _currentLocale;
        }
    }

    /// <summary>The language chosen at load.</summary>
    public static string GetLocale() => CurrentLocale;

    /// <summary>The translation of a key, formatted with the arguments; the key itself when missing.</summary>
    public string __(string key, params object[] args)
    {
        var table = EnsureLoaded();
        if (!table.TryGetPropertyValue(key, out var node) || node is null)
        {
            LogMissing(key, _currentLocale + " Missing translation for:'" + key + "'");
            return key;
        }

        string result;
        if (node is JsonObject forms && forms.Count > 0)
        {
            result = FindSingularOrPlural(key, forms, args);
        }
        else if (node is JsonValue value && value.TryGetValue(out string? text))
        {
            result = text;
        }
        else
        {
            LogMissing(key, _currentLocale + " Translation of '" + key + "' is not a text");
            return key;
        }

        return args.Length == 0 ? result : Format(result, args);
    }

    /// <summary>The plural form a count asks for: 0 → "zero", 1 → "one", else "other".</summary>
    public static int GetCountAmount(object[] args)
    {
        if (args.Length == 0 || !IsNumeric(args[0]))
        {
            return 0;
        }

        double value;
        long rounded;
        try
        {
            value = Convert.ToDouble(args[0], CultureInfo.InvariantCulture);
            rounded = Math.Abs((long)Convert.ToInt32(args[0], CultureInfo.InvariantCulture));
        }
        catch (OverflowException)
        {
            return 2;
        }

        return rounded switch
        {
            0 => value == 0 ? 0 : 2,
            1 => Math.Abs(value) == 1 ? 1 : 2,
            _ => (int)Math.Min(rounded, int.MaxValue),
        };
    }

    private static string FindSingularOrPlural(string key, JsonObject forms, object[] args)
    {
        var form = GetCountAmount(args) switch
        {
            0 => "zero",
            1 => "one",
            _ => "other",
        };
        if (forms.TryGetPropertyValue(form, out var node) && node is JsonValue value && value.TryGetValue(out string? text))
        {
            return text;
        }

        LogMissing(key + "#" + form, "Missing singPlurKey:" + form + " for:" + key);
        return key;
    }

    private static bool IsNumeric(object value) =>
        value is short or int or long or decimal or float or double or bool;

    private static string Format(string text, object[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            LogMissing(text + "#format", "Translation '" + text + "' does not fit its " + args.Length + " argument(s)");
            return text;
        }
    }

    private static JsonObject EnsureLoaded()
    {
        if (_config is not null)
        {
            return _config;
        }

        var engine = GameServices.Engine;
        _currentLocale = ForcedLanguage ?? LanguageHelper.GetLocaleCodeSystemLanguage();
        var code = _currentLocale;

        // "pt-br" without a table of its own reads the "pt" table, and counts as "pt" from then on.
        if (ForcedLanguage is { } tag && tag.IndexOf('-', StringComparison.Ordinal) is > 0 and var dash && !engine.Resources.Exists(localePath + tag))
        {
            code = _currentLocale = tag[..dash];
        }

        while (true)
        {
            var table = Load(engine, code);
            if (table is not null)
            {
                _config = table;
                break;
            }

            if (code == English)
            {
                engine.Log.Error("The English table '" + localePath + English + "' is missing or damaged; showing the keys");
                _config = [];
                break;
            }

            code = English;
        }

        return _config;
    }

    private static JsonObject? Load(EngineContext engine, string code)
    {
        var path = localePath + code;
        if (!engine.Resources.Exists(path))
        {
            engine.Log.Info("No translation table '" + path + "'");
            return null;
        }

        var text = engine.Resources.LoadText(path);
        try
        {
            return text is null ? null : JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException e)
        {
            engine.Log.Error("Translation table '" + path + "' is damaged", e);
            return null;
        }
    }

    private static void LogMissing(string id, string message)
    {
        if (isLoggingMissing && LoggedMissing.Add(id))
        {
            GameServices.TryEngine?.Log.Error(message);
        }
    }
}

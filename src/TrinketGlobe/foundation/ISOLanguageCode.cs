using System.Globalization;

namespace TrinketGlobe.Foundation;

/// <summary>The device's country and language, read from the desktop's current culture.</summary>
public static class ISOLanguageCode
{
    /// <summary>The country in upper case, such as "DE"; "" when the culture names none.</summary>
    public static string GetCountryCode() => Region(CultureInfo.CurrentCulture)?.TwoLetterISORegionName.ToUpperInvariant() ?? "";

    /// <summary>Language and country, such as "de_DE"; null when the culture names no country.</summary>
    public static string? GetLanguageCode()
    {
        var culture = CultureInfo.CurrentCulture;
        var region = Region(culture);
        return region is null ? null : culture.TwoLetterISOLanguageName + "_" + region.TwoLetterISORegionName;
    }

    private static RegionInfo? Region(CultureInfo culture)
    {
        try
        {
            if (!string.IsNullOrEmpty(culture.Name))
            {
                return new RegionInfo(culture.Name);
            }
        }
        catch (ArgumentException)
        {
            // A neutral culture ("de") names no country; reported below.
        }

        GameServices.TryEngine?.Log.Debug("No country in the current culture '" + culture.Name + "'");
        return null;
    }
}

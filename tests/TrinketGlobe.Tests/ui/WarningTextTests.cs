/*
 * Parses the warning text for several star and ufo combinations in each language, and checks that
 * the markup is valid and every coloured span has the warning colour.
 */
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.Screens;

/// <summary>The warning page's text in every shipped table: its highlight reaches the canvas as a colour it can draw.</summary>
public sealed class WarningTextTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("fr")]
    [InlineData("es")]
    [InlineData("pt")]
    public void TheHighlight_IsTheWarningColour_InEveryLanguage(string language)
    {
        using var game = new GameFixture();
        I18n.ForcedLanguage = language;
        var spans = new List<ColorSpan>();
        foreach (var (stars, ufo) in new[] { (1, false), (3, false), (0, true), (4, true) })
        {
            var plain = RichText.Parse(OneMoreChange.WarningText(stars, ufo), spans, out var error);
            Assert.Null(error);
            // Assert.All passes on an empty list, so a text without any highlight has to be caught
            // here.
            Assert.NotEmpty(spans);
            Assert.All(spans, s => Assert.Equal(Palette.Warning, s.Color));
            // The number must appear for 1, 3 and 4 stars, while with zero stars no "0" may be
            // shown.
            Assert.Equal(stars > 0, plain.Contains(stars.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        }
    }
}

/*
 * Checks text lookup through I18n: translation, plural forms, fallback to English and the mapping
 * of language tags to table codes. Most tests write small JSON tables to a temporary resource
 * folder, open a game over it, set ForcedLanguage and then translate. That order matters, as the
 * game must already see the tables when the first text is asked for. The other tests use the
 * shipped tables or call the helper functions directly.
 */
using System.Globalization;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Tests.Foundation;

public sealed class I18nTests
{
    /// <summary>
    /// The plural entry has no "zero" form, which the case with count 0 depends on.
    /// </summary>
    private const string Table = """
        {
          "LEVEL {0}": "NIVEAU {0}",
          "{0} stars": { "one": "{0} étoile", "other": "{0} étoiles" },
          "Hello": "Bonjour"
        }
        """;

    [Theory]
    [InlineData(1, "1 étoile")]
    [InlineData(3, "3 étoiles")]
    [InlineData(1.5, "1.5 étoiles")]
    [InlineData(0, "0 stars")]
    public void PluralForms_FollowTheCount(object count, string expected)
    {
        using var res = new TempResources().With("Locales/fr.json", Table).With("Locales/en.json", "{}");
        using var game = new GameFixture(res.Root);
        I18n.ForcedLanguage = "fr";
        Assert.Equal(expected, I18n.Instance.__("{0} stars", count));
        // Compares two booleans: the missing-form message must appear for count 0 and be absent
        // for the other counts.
        Assert.Equal(expected == "0 stars", game.LogLines.Contains("Missing singPlurKey:zero for:{0} stars"));
    }

    [Fact]
    public void Keys_AreTranslatedAndFormatted_AndAMissingOneIsTheKeyLoggedOnce()
    {
        using var res = new TempResources().With("Locales/fr.json", Table).With("Locales/en.json", "{}");
        using var game = new GameFixture(res.Root);
        // Upper case on purpose: the code must still find fr.json.
        I18n.ForcedLanguage = "FR";
        Assert.Equal("NIVEAU 12", I18n.Instance.__("LEVEL {0}", 12));
        // A missing key comes back as it stands, with {0} left unfilled.
        Assert.Equal("LVL {0}", I18n.Instance.__("LVL {0}", 12));
        // Another argument with the same key, showing that the log is limited by key and not by
        // the formatted text.
        I18n.Instance.__("LVL {0}", 13);
        Assert.Single(game.LogLines.Lines, l => l.Contains("fr Missing translation for:'LVL {0}'", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("by", "{\"Hello\": \"Hi\"}")]
    [InlineData("de", "{ broken")]
    public void MissingOrDamagedTable_FallsBackToEnglish_KeepingTheLocale(string code, string table)
    {
        // For "by" no table exists under that code, and the text goes into an unrelated de.json.
        // For "de" the table is there but cannot be parsed.
        using var res = new TempResources().With("Locales/en.json", "{\"Hello\": \"Hi\"}").With("Locales/de.json", table);
        using var game = new GameFixture(res.Root);
        I18n.ForcedLanguage = code;
        Assert.Equal("Hi", I18n.Instance.__("Hello"));
        Assert.Equal(code, I18n.CurrentLocale);
    }

    /// <summary>
    /// "pt-BR" has no table of its own and uses pt, while "zh-TW" has one. "de-AT" finds neither,
    /// so the text is English although the locale still becomes "de".
    /// </summary>
    [Theory]
    [InlineData("pt-BR", "Olá", "pt")]
    [InlineData("pt_br", "Olá", "pt")]
    [InlineData("PT", "Olá", "pt")]
    [InlineData("zh-TW", "你好", "zh-tw")]
    [InlineData("de-AT", "Hi", "de")]
    public void ALanguageTag_UsesItsOwnTable_ElseItsLanguages_ElseEnglish(string tag, string hello, string locale)
    {
        using var res = new TempResources().With("Locales/en.json", "{\"Hello\": \"Hi\"}")
            .With("Locales/pt.json", "{\"Hello\": \"Olá\"}").With("Locales/zh-tw.json", "{\"Hello\": \"你好\"}");
        using var game = new GameFixture(res.Root);
        I18n.ForcedLanguage = tag;
        Assert.Equal(hello, I18n.Instance.__("Hello"));
        Assert.Equal(locale, I18n.CurrentLocale);
    }

    [Fact]
    public void ShippedTables_TranslateEveryEnglishKey()
    {
        using var game = new GameFixture();
        var en = System.Text.Json.Nodes.JsonNode.Parse(game.Engine.Resources.LoadText("Locales/en")!)!.AsObject();
        foreach (var code in new[] { "de", "fr", "es", "pt" })
        {
            var table = System.Text.Json.Nodes.JsonNode.Parse(game.Engine.Resources.LoadText("Locales/" + code)!)!.AsObject();
            // Compares the keys as sequences, so a table with the right keys in a different order
            // fails too.
            Assert.Equal(en.Select(p => p.Key), table.Select(p => p.Key));
        }

        I18n.ForcedLanguage = "de";
        Assert.Equal("STUFE 7", I18n.Instance.__("LEVEL {0}", 7));
        // The count of 1 picks the singular, "1 Stern", although the key itself is written in the
        // plural.
        Assert.Equal("Du verlierst <color=\"red\">1 Stern!</color>", I18n.Instance.__("You will lose <color=\"red\">{0} Stars!</color>", 1));
    }

    /// <summary>
    /// Some codes differ from the culture's own: "be" becomes "by" and "he" becomes "iw". Swahili
    /// ends at "en".
    /// </summary>
    [Theory]
    [InlineData("pt-BR", "pt")]
    [InlineData("be-BY", "by")]
    [InlineData("zh-TW", "zh-tw")]
    [InlineData("zh-CN", "zh-cn")]
    [InlineData("he-IL", "iw")]
    [InlineData("sw-KE", "en")]
    public void SystemLanguage_MapsToTheTableCode(string culture, string code) =>
        Assert.Equal(code, LanguageHelper.GetLocaleCode(LanguageHelper.SystemLanguage(CultureInfo.GetCultureInfo(culture))));

    /// <summary>
    /// The result selects a plural form, so fractions are not simply rounded: 0.2 gives 2. The sign
    /// is dropped, true counts as 1, and no argument or a string such as "3" gives 0.
    /// </summary>
    [Theory]
    [InlineData(new object[0], 0)]
    [InlineData(new object[] { "3" }, 0)]
    [InlineData(new object[] { 0.2 }, 2)]
    [InlineData(new object[] { -1 }, 1)]
    [InlineData(new object[] { 2.5 }, 2)]
    [InlineData(new object[] { 7L }, 7)]
    [InlineData(new object[] { true }, 1)]
    public void GetCountAmount_ReadsTheFirstNumber(object[] args, int expected) => Assert.Equal(expected, I18n.GetCountAmount(args));
}

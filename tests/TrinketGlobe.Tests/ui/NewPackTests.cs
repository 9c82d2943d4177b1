/*
 * Drives the new pack popup inside a level scene, once per language, paging every template of five
 * groups through it. After each page has been laid out it collects crowded labels and checks how
 * the names wrap; the log and the panel's place are checked once all pages are done. Kind names
 * are tested separately, without a scene.
 */
using TrinketGlobe.Ads.Local;
using TrinketGlobe.Foundation;
using TrinketGlobe.LevelPlay;
using TrinketGlobe.Screens;
using TrinketGlobe.Tests.LevelFlow;

namespace TrinketGlobe.Tests.Screens;

public sealed class NewPackTests
{
    private static readonly string[] Groups = ["Animals", "Food", "Life", "Locks", "Text"];

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("fr")]
    [InlineData("es")]
    [InlineData("pt")]
    public void EveryKind_ShowsOnItsCard_WithATranslatedNameThatKeepsItsMargins_AndThePanelClearsTheBanner(string language)
    {
        using var level = new LevelScene(_ => I18n.ForcedLanguage = language);
        var popup = level.Popups.PopUp(PopupWidget.NEW_PACK_OPENED, animation: false)!;
        var pack = popup.GetComponent<NewPackOpened>()!;
        var crowded = new List<string>();
        var kinds = 0;
        foreach (var group in Groups)
        {
            pack.Pack = group;
            var all = GeneratorObject.Instance!.GetTemplates(group, 0);
            foreach (var chunk in all.Chunk(NewPackOpened.Shown))
            {
                // The old page is hidden before its items are replaced, and a tenth of a second
                // passes after Render so that margins and line counts are read from the new page.
                pack.Hide();
                pack.items = [.. chunk];
                pack.Render();
                level.Seconds(0.1f);
                crowded.AddRange(LabelMargin.Crowded(popup, language + " " + group));
                foreach (var card in pack.Cards.Take(chunk.Length))
                {
                    // The word count is the line limit: "Paint Brush" may take two lines, and a
                    // third means a break inside a word.
                    var words = card.Name.Value.Split(' ').Length;
                    Assert.True(card.Name.Layout.Lines.Count <= words, "a word of '" + card.Name.Value + "' breaks");
                }

                Assert.Equal(chunk.Length, pack.Models!.Models.Count);
                kinds += chunk.Length;
            }
        }

        pack.Hide();
        // The total catches a group that yields no templates, whose loop would otherwise pass
        // without checking anything. Adding or removing a kind changes it.
        Assert.Equal(119, kinds);
        Assert.True(crowded.Count == 0, string.Join('\n', crowded));
        Assert.DoesNotContain(level.Game.LogLines.Lines, l => l.Contains("Missing translation", StringComparison.Ordinal));
        var panel = popup.Transform.Find("PopupBorder")!.GameObject.GetComponent<TrinketGlobe.Engine.UI.RectTransform>()!.CanvasRect;
        Assert.True(panel.Y + panel.Height <= 1920f - LocalBannerStrip.Height - UIFactory.LabelInset, "the panel runs under the banner");
        Assert.True(panel.Y >= UIFactory.LabelInset, "the panel leaves the window at the top");
    }

    [Theory]
    [InlineData("PaintBrush", "Paint Brush")]
    [InlineData("LetterQ", "Letter Q")]
    [InlineData("Number7", "Number 7")]
    [InlineData("ULock", "U-Lock")]
    [InlineData("Bee", "Bee")]
    public void KindNames_SplitTheFileNameIntoWords(string kind, string name) => Assert.Equal(name, ItemNames.Kind(kind));
}

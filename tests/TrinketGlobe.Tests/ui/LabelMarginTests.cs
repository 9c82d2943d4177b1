/*
 * Opens the home page and several levels in five languages and collects the labels whose letters
 * come too close to an edge. Measure goes over the loaded scenes and then over the popups one at a
 * time, with LabelMargin.Crowded doing the measuring. The tests fail only at the end, with one
 * line per crowded label, so a single run lists them together.
 */
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Foundation;
using TrinketGlobe.Scenes;
using TrinketGlobe.Screens;
using TrinketGlobe.Tests.Ads;
using TrinketGlobe.Tests.LevelFlow;

namespace TrinketGlobe.Tests.Screens;

public sealed class LabelMarginTests
{
    public static TheoryData<string> Languages => ["en", "de", "fr", "es", "pt"];

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryHomeLabel_KeepsTwelvePixelsInsideItsBoxAndTheWindow(string language)
    {
        // The world starts only after the language is forced and the scene loaded, so the labels
        // come up in that language.
        using var world = new AdWorld(start: false);
        I18n.ForcedLanguage = language;
        StageManager.Instance.RecordSpecialShow(1);
        var engine = world.Game.Engine;
        engine.Scenes.Register(HomeScene.Name, HomeScene.Build);
        engine.Scenes.LoadScene(HomeScene.Name);
        world.Start();
        world.Game.Frames(2);
        var page = engine.Scenes.FindObjectOfType<HomePage>()!;

        var crowded = Measure(engine, page.popupMananger!, "home " + language);
        // The rating prompt opens by its own Show, apart from the manager's popups, and is
        // measured separately.
        page.RatingPrompt!.Show(_ => { });
        world.Game.Frames(30);
        crowded.AddRange(LabelMargin.Crowded(page.RatingPrompt.GameObject, "home " + language + " rating"));

        Assert.True(crowded.Count == 0, string.Join('\n', crowded));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryLevelLabel_TutorialTipsIncluded_KeepsTwelvePixelsInsideItsBoxAndTheWindow(string language)
    {
        // Shared by the three stages, so a crowded label in one doesn't hide those in the next.
        var crowded = new List<string>();
        foreach (var stage in new[] { 1, 2, 25 })
        {
            using var level = new LevelScene(s =>
            {
                I18n.ForcedLanguage = language;
                s.SetStage(stage);
            });
            level.Seconds(1f);
            crowded.AddRange(Measure(level.Engine, level.Popups, "level " + stage + " " + language));
        }

        Assert.True(crowded.Count == 0, string.Join('\n', crowded));
    }

    // The scene as it stands, then each popup kind of its manager alone in front.
    private static List<string> Measure(EngineContext engine, PopupManager manager, string where)
    {
        var crowded = new List<string>();
        foreach (var root in engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects))
        {
            // Crowded works lazily; AddRange runs it to the end here, while the scene is in this
            // state.
            crowded.AddRange(LabelMargin.Crowded(root, where));
        }

        // Names can repeat among the templates, and ToList fixes the list before popups are
        // opened.
        foreach (var kind in manager.templates.Select(t => t.name).Distinct().ToList())
        {
            // A kind that yields no popup is passed over.
            if (manager.PopUp(kind, animation: false) is not { } popup)
            {
                continue;
            }

            // One frame lets the popup set its texts before they are measured.
            engine.Step(1f / 60f);
            crowded.AddRange(LabelMargin.Crowded(popup, where + " " + kind));
            // Hidden again so that the next kind stands alone.
            popup.SetActive(false);
        }

        return crowded;
    }
}

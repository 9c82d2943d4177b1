using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Platform;

namespace TrinketGlobe.Screens;

/// <summary>The home page's developer level selector.</summary>
public sealed partial class HomePage
{
    /// <summary>The key that shows or hides the level selector.</summary>
    public const Key TestPanelKey = Key.F9;

    /// <summary>The developer level selector; hidden when the page starts.</summary>
    public GameObject? TestPanel;

    /// <summary>The zero-based stage index a selector button leads to from <paramref name="stage"/>, or null for an unknown button.</summary>
    public static int? StageIndexFor(string type, int stage) => type switch
    {
        "next" => stage,
        "back" => stage - 2,
        "next5" => stage + 4,
        "back5" => stage - 6,
        "10" or "20" or "40" or "80" => int.Parse(type, System.Globalization.CultureInfo.InvariantCulture) - 1,
        _ => null,
    };

    /// <summary>A selector button: moves to another stage (never below the first) and shows it.</summary>
    public void SetLevel(string type)
    {
        var stages = StageManager.Instance;
        if (StageIndexFor(type, stages.Stage) is not { } index)
        {
            Engine.Log.Warn("Home: the level selector has no button \"" + type + "\"; the stage stays " + stages.Stage);
            return;
        }

        stages.SetStage(index);
        ShowStage();
    }

    private void ShowStage()
    {
        level?.Value = UIFactory.Tr("LEVEL {0}", StageManager.Instance.Stage);
        RefreshChests();
        RefreshRing();
    }

    private void ToggleTestPanel()
    {
        if (TestPanel is not null && Engine.Input.WasKeyPressed(TestPanelKey))
        {
            TestPanel.SetActive(!TestPanel.ActiveSelf);
        }
    }
}

/*
 * Brings up the home page with ads for the chest tests and gives them short ways to press, wait
 * and look. The constructor's order matters: the ad world is created unstarted, progress is
 * stored, and only then is the home scene loaded and the world started, so the page comes up with
 * that progress. Disposing it disposes the world.
 */
using TrinketGlobe.Data;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Scenes;
using TrinketGlobe.Screens;
using TrinketGlobe.Tests.Ads;

namespace TrinketGlobe.Tests.Chests;

/// <summary>The home scene with the ad manager running, and the chest popup's parts by path.</summary>
internal sealed class ChestHome : IDisposable
{
    /// <summary>
    /// These paths must match the object names in the scene letter for letter, the space in "No
    /// thanks" included.
    /// </summary>
    public const string Popup = "HomeCanvas/Popups/CHEST_REWARD/PopupBorder/Content";
    public const string AdClaim = Popup + "/RewardPanel/button/ADClaim";
    public const string NoThanks = Popup + "/RewardPanel/button/No thanks";
    public const string TipsOk = Popup + "/TipsPanel/OK";

    public ChestHome(Action<StageManager>? progress = null, string? dataDirectory = null)
    {
        World = new AdWorld(start: false, dataDirectory: dataDirectory);
        progress?.Invoke(StageManager.Instance);
        StageManager.Instance.RecordSpecialShow(1); // no special offer on the way
        var engine = World.Game.Engine;
        engine.Scenes.Register(HomeScene.Name, HomeScene.Build);
        engine.Scenes.LoadScene(HomeScene.Name);
        World.Start();
        World.Game.Frames(2);
        // Looked up after two frames have run; the tests then use this one page throughout.
        Page = engine.Scenes.FindObjectOfType<HomePage>()!;
    }

    public AdWorld World { get; }

    public HomePage Page { get; }

    public PopupManager Popups => Page.popupMananger!;

    public IReadOnlyList<PopupWidget> Showing => Popups.Showing;

    public ChestReward? Chest => Page.ChestReward;

    /// <summary>
    /// Finds the button by path and returns what the UI reports for the press, which tests assert
    /// so that a press that missed doesn't go unnoticed.
    /// </summary>
    public bool Press(string path) => World.Game.Engine.UI.Press(World.Game.Engine.UI.FindButton(path));

    public bool Press(Button? button) => World.Game.Engine.UI.Press(button);

    public void Seconds(float seconds) => World.Seconds(seconds);

    /// <summary>Presses the level chest and lets its popup open.</summary>
    public void OpenLevelChest()
    {
        Assert.True(Press("HomeCanvas/LevelChest"));
        Seconds(0.5f);
    }

    /// <summary>Runs until the chest's claim buttons can be pressed.</summary>
    public void UntilClaimable() => World.Until(() => Claimable(NoThanks) && Claimable(AdClaim));

    /// <summary>
    /// Needs the exact path among the buttons active now, so a hidden or disabled claim doesn't
    /// count.
    /// </summary>
    public bool Claimable(string path) => World.Game.Engine.UI.ActiveButtons().Contains(path);

    public void Dispose() => World.Dispose();
}

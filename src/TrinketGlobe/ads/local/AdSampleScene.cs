/*
 * Builds the ad test scene in one pass, from the camera to the log overlay. The AdSample component
 * comes first because the button table binds its actions to that instance; the cross-promotion box
 * is handed to it later as its container. The popup manager gets its root and AD_BREAK template
 * last, which lets ad breaks show their notice here.
 */
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Ads.Local;

/// <summary>
/// The developer scene of the ad test panel: one button per request of <see cref="AdSample"/>, a
/// box the cross-promotion fills, the on-screen debug log and an AD_BREAK popup for its ad breaks.
/// Opened only on a developer's request (<c>--scene AdSample</c>).
/// </summary>
public static class AdSampleScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = AdSample.Position;

    /// <summary>
    /// Two columns: 60 to 520 and 560 to 1020, centred on 540 like the title.
    /// </summary>
    private const float Left = 60f, ColumnGap = 40f, ButtonWidth = 460f, ButtonHeight = 140f;
    /// <summary>
    /// A step of 170 leaves a gap of 30 under each button of height 140.
    /// </summary>
    private const float FirstRow = 300f, RowStep = 170f;

    /// <summary>Creates the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        scene.CreateObject("Main Camera").AddComponent<Camera>();
        var sample = scene.CreateObject(nameof(AdSample)).AddComponent<AdSample>();

        var canvasObject = scene.CreateObject("Canvas");
        AdUi.Canvas(canvasObject, 0);
        var root = canvasObject.Transform;
        var sky = AdUi.Image(AdUi.Stretch(root, "Sky"), Color.FromHex("#7FC8F8"));
        sky.GradientBottom = Color.FromHex("#B8E3FF");

        var title = AdUi.Rect(root, "Title", 140f, 90f, 800f, 150f);
        var titleImage = AdUi.Image(title, AdLook.Ribbon, 40f);
        titleImage.LipHeight = AdLook.Lip;
        titleImage.LipColor = AdLook.RibbonEdge;
        AdUi.ButtonLabel(title, AdUi.Tr("Ad Sample"), 80f, AdLook.RibbonEdge);

        (string Label, int Icon, Action Click)[] buttons =
        [
            ("Load Inter", Icons.Clock, () => sample.LoadInter()), ("Load Reward", Icons.Clock, sample.LoadReward),
            ("Show Inter", Icons.Play, sample.ShowInter), ("Show Reward", Icons.Play, sample.ShowReward),
            ("Show Banner", Icons.Star, sample.ShowBanner), ("Hide Banner", Icons.Times, sample.HideBanner),
            ("Show Cross Promo", Icons.Star, sample.ShowCrossPromo), ("Hide Cross Promo", Icons.Times, sample.HideCrossPromo),
            ("Ad Break", Icons.Clock, sample.AdBreak), ("Test Suite", Icons.Star, sample.ShowTestSuite),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (label, icon, click) = buttons[i];
            // The remainder picks the column and the whole-number division below picks the row:
            // button 5 lands at x = 560, y = 640.
            var x = Left + (i % 2 * (ButtonWidth + ColumnGap));
            var y = FirstRow + (i / 2 * RowStep);
            var (face, edge) = i % 2 == 0 ? (AdLook.Secondary, AdLook.SecondaryEdge) : (AdLook.CoinGold, AdLook.CoinEdge);
            // Taken from the untranslated label, so "Load Inter" gives "LoadInter" and object
            // paths stay the same in any language.
            var name = label.Replace(" ", "", StringComparison.Ordinal);
            // The variable click is new on each pass, so each listener keeps its own action.
            AdUi.Button(root, name, x, y, ButtonWidth, ButtonHeight, face, edge, icon, label).OnClick.AddListener(() => click());
        }

        // The 5 is the row count of the ten buttons, so the box starts at y = 1190, 70 below the
        // last row; change it when the table gains a row.
        var box = AdUi.Rect(root, "CrossPromo", Left, FirstRow + (5 * RowStep) + 40f, (2f * ButtonWidth) + ColumnGap, 360f);
        AdUi.Panel(box);
        AdUi.Label(AdUi.Rect(box.Transform, "Caption", 40f, 130f, (2f * ButtonWidth) + ColumnGap - 80f, 100f), AdUi.Tr("Cross promotion"), 48f,
            AdLook.TextOnLight, Fonts.Body).HorizontalAlignment = HorizontalAlignment.Center;
        sample.container = box;

        var popups = AdUi.Stretch(root, "Popups");
        var manager = scene.CreateObject(nameof(PopupManager)).AddComponent<PopupManager>();
        manager.root = popups.Transform;
        // PopupAdBreakNotice.Find looks for a manager with an AD_BREAK template and returns null
        // when there is none.
        manager.templates.Add(AdBreakPopup.Template());

        scene.CreateObject(nameof(ADGUILogUtils)).AddComponent<ADGUILogUtils>();
    }
}

/*
 * Supplies a scene's popup manager with two popup templates, each a layout paired with a method
 * that fills its body. SelectContent builds the booster choice and hands its buttons, texts and
 * panels to a BoostersSelect component, which updates them whenever the popup is enabled. Choice
 * builds each booster button there and connects its press to that component. InformationContent
 * has no component of its own: its row of UFOs is laid out once from the UFO rush's step values.
 */
using System.Numerics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Boosters;

/// <summary>The templates of the booster choice before a level and of the UFO rush's explanation.</summary>
public static class BoosterPopups
{
    /// <summary>The panels' width.</summary>
    public const float Width = 900f;

    /// <summary>A choice button's side.</summary>
    public const float ChoiceSide = 210f;

    /// <summary>The templates, for a scene's popup manager.</summary>
    public static IEnumerable<Widget> Templates() =>
    [
        new(PopupWidget.BOOSTERS_SELECT, PopupFrame.Template(PopupWidget.BOOSTERS_SELECT,
            new PopupLayout("LEVEL {0}", new Vector2(Width, 1080f)) { Close = false }, SelectContent)),
        new(PopupWidget.UFO_INFORMATION, PopupFrame.Template(PopupWidget.UFO_INFORMATION,
            new PopupLayout("UFO Rush", new Vector2(Width, 1000f)) { Check = "OK" }, InformationContent)),
    ];

    /// <summary>
    /// Needs a body placed directly under the panel and a root that already carries a GameEndPopUp,
    /// which the last line relies on. Most parts are placed in the body, but Play and Close are
    /// placed in the panel.
    /// </summary>
    private static void SelectContent(RectTransform body)
    {
        var root = PopupParts.Root(body);
        var select = root.AddComponent<BoostersSelect>();
        var panel = body.Transform.Parent!;
        // BoostersSelect.OnEnable writes this title already translated and with the stage number,
        // so the text must not be localized again by itself.
        select.title = PopupParts.Unlocalize(panel.Find("Ribbon/Title")?.GameObject.GetComponent<Text>());
        var t = body.Transform;
        PopupParts.Body(t, "Information", 60f, new Vector2(body.SizeDelta.X, 80f), "Choose your boosters");
        // The same stage constant feeds the button's lock and the check in OnSelect, so both open
        // at the same level. The handler captures the component, which therefore has to exist
        // first.
        select.Magnet = Choice(t, "Magnet", -190f, Icons.Magnet, BoostersSelect.MagnetStage, "Magnet", () => select.OnSelect(BoostersSelect.MagnetChoice));
        select.ExtraTime = Choice(t, "ExtraTime", 190f, Icons.Clock, BoostersSelect.ExtraTimeStage, "Extra Time",
            () => select.OnSelect(BoostersSelect.ExtraTimeChoice));

        // Same position and size as the Lock panel below; BoostersSelect shows one or the other by
        // UfoEnable. Move or resize them together.
        var ufo = PopupParts.At(t, "UFOPanel", 0f, 560f, new Vector2(760f, 200f));
        UIFactory.Shape(ufo, Color.FromHex("#F4E4FF"), 40f, 6f, Palette.Of(ButtonStyle.Video).Face);
        UIFactory.OutlinedLabel(PopupParts.At(ufo.Transform, "Title", -60f, 50f, new Vector2(560f, 70f)), "UFO Rush", 52f,
            Palette.Of(ButtonStyle.Video).Lip);
        select.ufoRush = UfoArt.Rush(PopupParts.At(ufo.Transform, "UFORush", -50f, 135f, new Vector2(560f, 100f)));
        // Anchored to the middle of the right edge: centred 80 in and 110 wide, it leaves 25 free
        // beside it.
        var info = UIFactory.Place(ufo.Transform, "Info", new Vector2(1f, 0.5f), new Vector2(-80f, 0f), new Vector2(110f, 110f));
        ButtonFactory.Round(info, ButtonStyle.Video, InfoIcon).OnClick.AddListener(select.Info);
        select.UFOPanel = ufo.GameObject;

        var locked = PopupParts.At(t, "Lock", 0f, 560f, new Vector2(760f, 200f));
        UIFactory.Shape(locked, Color.FromHex("#EFE6DA"), 40f, 6f, Palette.PanelOutline);
        UIFactory.Icon(PopupParts.At(locked.Transform, "Icon", -270f, 100f, new Vector2(110f, 110f)), Icons.Lock, LockColor, 1f);
        UIFactory.Label(PopupParts.At(locked.Transform, "Title", 50f, 62f, new Vector2(520f, 70f)), "UFO Rush", 52f, LockColor).Wrap = false;
        var lockText = UIFactory.Label(PopupParts.At(locked.Transform, "Label", 50f, 138f, new Vector2(520f, 64f)), "", UIFactory.BodySize,
            Palette.TextOnLight, Fonts.Body, localize: false);
        lockText.Wrap = false;
        // Translated and filled in once while the content is built; BoostersSelect only toggles
        // the panel around it.
        lockText.Value = UIFactory.Tr("Opens at level {0}", StageManager.UfoFromStage);
        select.Lock = locked.GameObject;

        // Placed from the panel's top, so 1080 must match the height given in Templates. The
        // button then ends one margin above the panel's bottom.
        var play = PopupParts.Wide(panel, "Play", 0f, 1080f - PopupFrame.Margin - (PopupFrame.ButtonHeight * 0.5f),
            new Vector2(Width - (2f * PopupFrame.Margin), PopupFrame.ButtonHeight), ButtonStyle.Primary, "Play", Icons.Play);
        play.OnClick.AddListener(select.Play);
        // The centre lies 0.3 of a side inside the top right corner, so the button sticks out by
        // 0.2 of its side on both edges.
        var close = UIFactory.Place(panel, "Close", new Vector2(1f, 0f), new Vector2(-PopupFrame.CloseSide * 0.3f, PopupFrame.CloseSide * 0.3f),
            new Vector2(PopupFrame.CloseSide, PopupFrame.CloseSide));
        var closeButton = ButtonFactory.Round(close, ButtonStyle.Danger, Icons.Times);
        select.Close = closeButton;
        // Hidden by default. EnableClose shows it, and BoostersSelect.OnDisable hides it again, so
        // each opening that wants it must ask anew.
        close.GameObject.SetActive(false);
        // BoosterKeys.MainButton looks here before the GameEndPopUp's CheckedButton, so Play is
        // what it returns for this popup.
        root.AddComponent<PopupMainButton>().Main = play;
        root.GetComponent<GameEndPopUp>()!.ClosedButton = closeButton;
    }

    /// <summary>
    /// The press handler is attached even while the booster is locked, because Toggle answers an
    /// early press with the lock tip. The caption is a child of the button, centred 50 below its
    /// lower edge, and moves with it.
    /// </summary>
    private static PropItem Choice(Transform parent, string name, float x, int icon, int stage, string label, Action press)
    {
        var rect = PopupParts.At(parent, name, x, 260f, new Vector2(ChoiceSide, ChoiceSide));
        var item = BoosterButton.Build(rect, icon, stage);
        item.button!.OnClick.AddListener(press);
        var caption = UIFactory.Label(PopupParts.At(rect.Transform, "Caption", 0f, ChoiceSide + 50f, new Vector2(340f, 70f)), label, 48f, Palette.TextOnLight);
        caption.Wrap = false;
        return item;
    }

    private static void InformationContent(RectTransform body)
    {
        var t = body.Transform;
        PopupParts.Body(t, "Information", 90f, new Vector2(body.SizeDelta.X, 150f),
            "Win levels in a row to charge the UFO. At the start of a level it takes whole triples away!");
        // Steps start at 1, as step 0 means no UFO. Columns stand 250 apart at -250, 0 and 250 for
        // steps 1 to 3, so the row is centred only with three steps. StepColors needs an entry for
        // each step shown.
        for (var step = 1; step <= StageManager.UfoMaxStep; step++)
        {
            var x = (step - 2) * 250f;
            var art = PopupParts.At(t, "Ufo" + step, x, 300f, new Vector2(200f, 160f));
            UfoArt.Ufo(art, UfoArt.StepColors[step]);
            // TriplesFor also sets how many triples LevelBoosters asks the UFO to take, so the
            // number shown follows the rule used in play.
            var count = PopupParts.Number(t, "Triples" + step, x, 430f, new Vector2(220f, 100f), "x" + UfoProp.TriplesFor(step), 72f);
            count.Wrap = false;
        }

        PopupParts.Body(t, "Note", 560f, new Vector2(body.SizeDelta.X, 100f), "Losing or leaving a level ends the streak.");
    }

    private static readonly Color LockColor = Color.FromHex("#A08C74");

    // Font Awesome: info.
    private const int InfoIcon = 0xF129;
}

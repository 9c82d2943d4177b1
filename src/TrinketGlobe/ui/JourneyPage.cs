using System.Globalization;
using System.Numerics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>
/// The journey popup's content: each time it opens it shows the road around the stored stage, the
/// stars each won stage earned (a check where none were kept), the packs ahead and where the player stands.
/// </summary>
public sealed class JourneyPage : Component
{
    /// <summary>The stops, earliest (lowest on the screen) first.</summary>
    public List<JourneyStopView> Stops { get; } = [];

    /// <summary>The two dots between each stop and the next.</summary>
    public List<List<RectTransform>> Dots { get; } = [];

    /// <summary>The coming packs' chips.</summary>
    public List<JourneyChipView> Chips { get; } = [];

    /// <summary>"Coming packs".</summary>
    public Text? ComingTitle { get; set; }

    /// <summary>Shown instead of the chips when every pack is open.</summary>
    public GameObject? AllOpen { get; set; }

    /// <summary>What the page shows now.</summary>
    public JourneyRoad? Road { get; private set; }

    /// <summary>Fills the page from the store and the catalogue.</summary>
    public void Refresh()
    {
        var stages = StageManager.Instance;
        Road = JourneyRoad.For(stages.Stage, stages.levels, stages.GetAllStageStars());
        for (var i = 0; i < Stops.Count && i < Road.Stops.Count; i++)
        {
            Show(Stops[i], Road.Stops[i]);
        }

        for (var i = 0; i < Dots.Count && i + 1 < Road.Stops.Count; i++)
        {
            var from = Stops[i].Root.AnchoredPosition;
            var to = Stops[i + 1].Root.AnchoredPosition;
            for (var k = 0; k < Dots[i].Count; k++)
            {
                Dots[i][k].AnchoredPosition = Vector2.Lerp(from, to, k == 0 ? JourneyPopup.FirstDot : JourneyPopup.SecondDot);
            }
        }

        var shown = Math.Min(Chips.Count, Road.ComingPacks.Count);
        for (var i = 0; i < Chips.Count; i++)
        {
            var pack = i < shown ? Road.ComingPacks[i] : null;
            Chips[i].Root.SetActive(pack is not null);
            if (pack is not null)
            {
                Chips[i].Name.Value = UIFactory.Tr(pack.Group);
                Chips[i].Stage.Value = UIFactory.Tr("LVL {0}", pack.Stage.ToString(CultureInfo.InvariantCulture));

                // Each row of chips is centred on the panel.
                var inRow = Math.Min(JourneyPopup.ChipsPerRow, shown - (i / JourneyPopup.ChipsPerRow * JourneyPopup.ChipsPerRow));
                var rect = Chips[i].Root.GetComponent<RectTransform>()!;
                rect.AnchoredPosition = new Vector2(JourneyPopup.ChipX(i % JourneyPopup.ChipsPerRow, inRow), rect.AnchoredPosition.Y);
            }
        }

        AllOpen?.SetActive(Road.ComingPacks.Count == 0);
    }

    /// <inheritdoc />
    protected override void OnEnable() => Refresh();

    private static void Show(JourneyStopView view, JourneyStop stop)
    {
        var current = stop.State == JourneyStopState.Current;
        var side = JourneyPopup.SwingOf(stop.Stage);
        var size = current ? JourneyPopup.CurrentDisc : JourneyPopup.Disc;
        view.Root.SizeDelta = new Vector2(size, size);
        view.Root.AnchoredPosition = new Vector2(side, view.Root.AnchoredPosition.Y);
        view.Disc.CornerRadius = size * 0.5f;
        (view.Disc.Color, view.Disc.LipColor, view.Disc.OutlineColor) = stop.State switch
        {
            JourneyStopState.Done => (JourneyPopup.DoneFace, Palette.Of(ButtonStyle.Primary).Lip, Color.White),
            JourneyStopState.Current => (JourneyPopup.CurrentFace, Palette.RibbonEdge, Color.White),
            _ => (JourneyPopup.AheadFace, Palette.PanelOutline, Palette.PanelOutline),
        };
        view.Number.Value = stop.Stage.ToString(CultureInfo.InvariantCulture);
        view.Number.OutlineColor = stop.State switch
        {
            JourneyStopState.Done => Palette.Of(ButtonStyle.Primary).Lip,
            JourneyStopState.Current => Palette.RibbonEdge,
            _ => Palette.PanelOutline,
        };
        view.Number.Color = stop.State == JourneyStopState.Ahead ? Palette.TextOnLight : Color.White;
        view.Number.OutlineWidth = stop.State == JourneyStopState.Ahead ? 0f : UIFactory.TextOutline;
        view.Marker.SetActive(current);
        view.Check.SetActive(stop.State == JourneyStopState.Done && stop.Stars is null);

        // Notes and packs go to the side with room: away from the road's swing.
        var noteSide = side > 0f ? -1f : 1f;
        var offset = (size * 0.5f) + 20f + (JourneyPopup.PillSize.X * 0.5f);
        // A pack shows where it is still to open; on the current stop it takes the note's place (the marker stays).
        var pack = stop.State == JourneyStopState.Done ? null : stop.Pack;
        var note = stop.Stars is { } stars
            ? stars.ToString(CultureInfo.InvariantCulture)
            : current && pack is null ? UIFactory.Tr("You are here") : null;
        view.Note.SetActive(note is not null);
        view.NoteStar.SetActive(stop.Stars is not null);
        if (note is not null)
        {
            view.NoteText.Value = note;
            var text = view.NoteText.GameObject.GetComponent<RectTransform>()!;
            var starRoom = stop.Stars is null ? 0f : JourneyPopup.NoteStarRoom;
            text.AnchoredPosition = new Vector2(starRoom * 0.5f, 0f);
            text.SizeDelta = new Vector2(JourneyPopup.PillSize.X - 64f - starRoom, text.SizeDelta.Y);
            view.Note.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(noteSide * offset, 0f);
        }

        view.Pack.SetActive(pack is not null);
        if (pack is not null)
        {
            view.PackText.Value = UIFactory.Tr(pack);
            var packOffset = (size * 0.5f) + 20f + (JourneyPopup.PackPillSize.X * 0.5f);
            view.Pack.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(noteSide * packOffset, 0f);
        }
    }
}

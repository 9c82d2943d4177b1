using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>
/// The journey popup: the road of stages winding upwards (won ones below, the current one, the
/// next ones above), the stages whose wins open a pack, and the packs still to come.
/// </summary>
public static class JourneyPopup
{
    /// <summary>The panel.</summary>
    public static readonly Vector2 PanelSize = new(940f, 1580f);

    /// <summary>The height of one stop's row on the road.</summary>
    public const float RowHeight = 116f;

    /// <summary>A stop's disc; the current stop's is larger.</summary>
    public const float Disc = 96f, CurrentDisc = 128f;

    /// <summary>How far the road swings to each side.</summary>
    public const float Swing = 120f;

    /// <summary>A note or pack pill beside a stop.</summary>
    public static readonly Vector2 PillSize = new(250f, 76f);

    /// <summary>The pill of a pack still to open beside its stop (always on the road's inner side, so it may be wider).</summary>
    public static readonly Vector2 PackPillSize = new(300f, 76f);

    /// <summary>A coming pack's chip in the footer.</summary>
    public static readonly Vector2 ChipSize = new(196f, 150f);

    /// <summary>Room for the star at a note's left.</summary>
    public const float NoteStarRoom = 52f;

    /// <summary>The gap between chips.</summary>
    public const float ChipGap = 14f;

    // Room a chip's name keeps from the chip's edge, and the smallest a shrunk text gets.
    private const float ChipPadding = 22f;
    private const float MinTextSize = 26f;

    /// <summary>Chips in the footer: the soonest packs to come (the later ones show as the player nears them).</summary>
    public const int ChipsPerRow = 4;

    // Font Awesome: map marker.
    private const int MarkerIcon = 0xF041;

    /// <summary>The road's colours: a won stop, the current one, one to come.</summary>
    public static readonly Color DoneFace = Palette.Of(ButtonStyle.Primary).Face, CurrentFace = Palette.Ribbon, AheadFace = Color.White;

    /// <summary>The dots of the path between two stops, and where between them they sit.</summary>
    public const float DotSide = 20f, FirstDot = 0.38f, SecondDot = 0.62f;

    private static readonly Color DotColor = Color.FromHex("#E8C89A");

    /// <summary>Adds the journey template to a scene's popup manager.</summary>
    public static void AddTo(PopupManager manager) =>
        manager.templates.Add(new Widget(PopupWidget.JOURNEY,
            PopupFrame.Template(PopupWidget.JOURNEY, new PopupLayout("Journey", PanelSize), Content)));

    /// <summary>The x offset of chip <paramref name="col"/> in a row of <paramref name="inRow"/> centred chips.</summary>
    public static float ChipX(int col, int inRow) => (col - ((inRow - 1) * 0.5f)) * (ChipSize.X + ChipGap);

    /// <summary>The x offset of a stop on the winding road.</summary>
    public static float SwingOf(int stage) => (stage % 4) switch { 1 => -Swing, 3 => Swing, _ => 0f };

    private static void Content(RectTransform body)
    {
        var page = body.GameObject.AddComponent<JourneyPage>();
        var t = body.Transform;
        var roadHeight = RowHeight * JourneyRoad.Shown;
        var road = PopupParts.At(t, "Road", 0f, roadHeight * 0.5f, new Vector2(body.SizeDelta.X, roadHeight));

        // The dotted path first, so the stops sit on it.
        var rows = Enumerable.Range(0, JourneyRoad.Shown).Select(i => roadHeight - ((i + 0.5f) * RowHeight)).ToList();
        for (var i = 0; i + 1 < JourneyRoad.Shown; i++)
        {
            page.Dots.Add([.. Enumerable.Range(1, 2).Select(k => Dot(road.Transform, i, k, rows))]);
        }

        for (var i = 0; i < JourneyRoad.Shown; i++)
        {
            page.Stops.Add(Stop(road.Transform, i, rows[i]));
        }

        var footerTop = roadHeight + 24f;
        page.ComingTitle = PopupParts.Body(t, "ComingTitle", footerTop + 30f, new Vector2(body.SizeDelta.X, 60f), "Coming packs");
        page.AllOpen = PopupParts.Body(t, "AllOpen", footerTop + 130f, new Vector2(body.SizeDelta.X, 80f), "All packs are open!").GameObject;
        for (var i = 0; i < ChipsPerRow; i++)
        {
            page.Chips.Add(Chip(t, i, footerTop + 80f));
        }
    }

    private static RectTransform Dot(Transform road, int row, int k, List<float> rows)
    {
        var rect = UIFactory.Place(road, "Dot" + row + "-" + k, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(DotSide, DotSide));
        UIFactory.Shape(rect, DotColor, DotSide * 0.5f);
        rect.AnchoredPosition = new Vector2(0f, rows[row] + ((rows[row + 1] - rows[row]) * k / 3f));
        return rect;
    }

    private static JourneyStopView Stop(Transform road, int index, float y)
    {
        var rect = UIFactory.Place(road, "Stop" + index, new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(Disc, Disc));
        var disc = UIFactory.Shape(rect, AheadFace, Disc * 0.5f, 5f, Palette.PanelOutline);
        disc.LipHeight = 8f;
        disc.ShadowColor = Palette.Shadow;
        disc.ShadowOffset = new Vector2(0f, 12f);
        disc.ShadowBlur = 14f;
        var number = UIFactory.OutlinedLabel(UIFactory.Centered(rect.Transform, "Number", new Vector2(0f, -4f), new Vector2(Disc * 1.6f, Disc * 0.6f)), "", 52f, Palette.RibbonEdge, localize: false);
        number.Wrap = false;
        var check = UIFactory.Place(rect.Transform, "Check", new Vector2(1f, 0f), new Vector2(-8f, 8f), new Vector2(44f, 44f));
        UIFactory.Shape(check, Palette.Of(ButtonStyle.Primary).Lip, 22f, 4f, Color.White);
        UIFactory.Icon(UIFactory.Centered(check.Transform, "Icon", Vector2.Zero, new Vector2(28f, 28f)), Icons.Check, Color.White, 1f);

        var note = UIFactory.Place(rect.Transform, "Note", new Vector2(0.5f, 0.5f), Vector2.Zero, PillSize);
        UIFactory.Shape(note, Color.White, PillSize.Y * 0.5f, 4f, Palette.PanelOutline);
        var star = UIFactory.Place(note.Transform, "Star", new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(52f, 52f));
        IconFactory.Star(star);
        var noteText = UIFactory.Label(UIFactory.Place(note.Transform, "Text", new Vector2(0.5f, 0.5f), new Vector2(26f, 0f), new Vector2(PillSize.X - 90f, PillSize.Y - 12f)),
            "", 40f, Palette.TextOnLight, Fonts.Title, localize: false);
        noteText.Wrap = false;
        Shrink(noteText, 40f);

        var pack = UIFactory.Place(rect.Transform, "Pack", new Vector2(0.5f, 0.5f), Vector2.Zero, PackPillSize);
        var packFace = UIFactory.Shape(pack, Palette.Coin, PackPillSize.Y * 0.5f);
        packFace.LipHeight = 6f;
        packFace.LipColor = Palette.CoinRim;
        UIFactory.Icon(UIFactory.Place(pack.Transform, "Gift", new Vector2(0f, 0.5f), new Vector2(42f, -3f), new Vector2(44f, 44f)), Icons.Gift, Color.White, 1f);
        var packText = UIFactory.OutlinedLabel(UIFactory.Place(pack.Transform, "Text", new Vector2(0.5f, 0.5f), new Vector2(30f, -3f), new Vector2(PackPillSize.X - 100f, PackPillSize.Y - 16f)),
            "", 40f, Palette.CoinRim, localize: false);
        packText.Wrap = false;

        // The marker that says where the player stands sits on the current stop.
        var marker = UIFactory.Place(rect.Transform, "Marker", new Vector2(0.5f, 0f), new Vector2(0f, -30f), new Vector2(64f, 64f));
        UIFactory.Icon(marker, MarkerIcon, Palette.Heart, 1f);
        marker.GameObject.SetActive(false);

        return new JourneyStopView
        {
            Root = rect, Marker = marker.GameObject, Disc = disc, Number = number, Note = note.GameObject, NoteStar = star.GameObject, NoteText = noteText,
            Check = check.GameObject, Pack = pack.GameObject, PackText = packText,
        };
    }

    // A long name in another language shrinks to its box rather than touching the edge.
    private static void Shrink(Text text, float size)
    {
        text.BestFit = true;
        text.MaxSize = size;
        text.MinSize = MinTextSize;
    }

    private static JourneyChipView Chip(Transform parent, int index, float top)
    {
        var row = index / ChipsPerRow;
        var col = index % ChipsPerRow;
        var rect = PopupParts.At(parent, "Chip" + index, ChipX(col, ChipsPerRow), top + (ChipSize.Y * 0.5f) + (row * (ChipSize.Y + ChipGap)), ChipSize);
        var face = UIFactory.Shape(rect, Color.White, 28f, 4f, Palette.PanelOutline);
        face.GradientBottom = Color.FromHex("#FFF1DC");
        UIFactory.Icon(PopupParts.At(rect.Transform, "Gift", 0f, 34f, new Vector2(44f, 44f)), Icons.Gift, Palette.CoinRim, 1f);
        var name = UIFactory.Label(PopupParts.At(rect.Transform, "Name", 0f, 80f, new Vector2(ChipSize.X - (2f * ChipPadding), 48f)), "", 38f, Palette.TextOnLight, Fonts.Title, localize: false);
        name.Wrap = false;
        Shrink(name, 38f);
        var stage = UIFactory.Label(PopupParts.At(rect.Transform, "Stage", 0f, 120f, new Vector2(ChipSize.X - 20f, 40f)), "", UIFactory.SmallestSize, Palette.RibbonEdge, Fonts.Body, localize: false);
        stage.Wrap = false;
        rect.GameObject.SetActive(false);
        return new JourneyChipView(rect.GameObject, name, stage);
    }
}

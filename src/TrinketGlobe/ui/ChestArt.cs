using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>
/// The two chests drawn from rounded shapes: a wooden level chest with gold bands and a lock, a
/// violet star chest with a star on its plate. "Close" is the shut chest; "Open" has its lid up and
/// a glow inside.
/// </summary>
public static class ChestArt
{
    /// <summary>The wooden level chest.</summary>
    public static readonly Look Wood = new(Color.FromHex("#D9893F"), Color.FromHex("#9A5420"), Color.FromHex("#C06E2E"), Icons.Lock);

    /// <summary>The violet star chest.</summary>
    public static readonly Look Violet = new(Color.FromHex("#9B6BF2"), Color.FromHex("#5B36B8"), Color.FromHex("#7E4FE0"), Icons.Star);

    private static readonly Color Band = Color.FromHex("#FFC83D");
    private static readonly Color BandEdge = Color.FromHex("#D89A12");
    private static readonly Color Glow = Color.FromHex("#FFF3B0");
    private static readonly Color Beam = Color.FromHex("#FFD43B");

    /// <summary>The shut chest of a size, centred in a rectangle.</summary>
    public static void Closed(RectTransform rect, Look look, Vector2 size)
    {
        var (w, h) = (size.X, size.Y);
        Shadow(rect, w, h);
        Body(rect, look, w, h);
        Lid(rect, look, "Lid", new Vector2(0f, -h * 0.2f), w, h, 0f);
    }

    /// <summary>The opened chest of a size, centred in a rectangle: the lid swung up, the inside glowing.</summary>
    public static void Opened(RectTransform rect, Look look, Vector2 size)
    {
        var (w, h) = (size.X, size.Y);
        Shadow(rect, w, h);
        var glow = UIFactory.Place(rect.Transform, "Glow", new Vector2(0.5f, 0.5f), new Vector2(0f, -h * 0.08f), new Vector2(w * 0.8f, h * 0.34f));
        var light = UIFactory.Shape(glow, Glow, h * 0.17f);
        light.ShadowColor = Glow.WithAlpha(0.8f);
        light.ShadowBlur = 40f;
        Body(rect, look, w, h, opened: true);
        var inside = UIFactory.Place(rect.Transform, "Inside", new Vector2(0.5f, 0.5f), new Vector2(0f, -h * 0.13f), new Vector2(w * 0.9f, h * 0.1f));
        UIFactory.Shape(inside, Color.Lerp(look.Lip, Color.Black, 0.3f), h * 0.05f).GradientBottom = look.Lip;
        Lid(rect, look, "Lid", new Vector2(-w * 0.03f, -h * 0.36f), w * 0.98f, h * 0.8f, -8f);
    }

    /// <summary>Twelve soft beams behind an opened chest; the animation turns them.</summary>
    public static RectTransform Rays(Transform parent, Vector2 position, float side)
    {
        var rays = UIFactory.Centered(parent, "Rays", position, new Vector2(side, side));
        for (var i = 0; i < 12; i++)
        {
            var beam = UIFactory.Centered(rays.Transform, "Beam" + i, Vector2.Zero, new Vector2(side * 0.09f, side));
            // The beam's bottom is the centre of the burst: bright there, fading outwards.
            var image = UIFactory.Shape(beam, Beam.WithAlpha(0f), side * 0.045f);
            image.GradientBottom = Beam.WithAlpha(0.6f);
            beam.Pivot = new Vector2(0.5f, 1f);
            beam.AnchoredPosition = Vector2.Zero;
            beam.SizeDelta = new Vector2(side * 0.12f, side * 0.5f);
            beam.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 30f);
        }

        return rays;
    }

    private static void Shadow(RectTransform rect, float w, float h)
    {
        var shadow = UIFactory.Place(rect.Transform, "Shadow", new Vector2(0.5f, 0.5f), new Vector2(0f, h * 0.46f), new Vector2(w * 0.95f, h * 0.1f));
        UIFactory.Shape(shadow, Palette.Shadow, h * 0.05f);
    }

    private static void Body(RectTransform rect, Look look, float w, float h, bool opened = false)
    {
        var body = UIFactory.Place(rect.Transform, "Body", new Vector2(0.5f, 0.5f), new Vector2(0f, h * 0.15f), new Vector2(w * 0.94f, h * 0.6f));
        var image = UIFactory.Shape(body, look.Face, 30f, 6f, look.Lip);
        image.GradientBottom = Color.Lerp(look.Face, look.Lip, 0.35f);
        image.LipHeight = 16f;
        image.LipColor = look.Lip;
        foreach (var x in new[] { -0.3f, 0.3f })
        {
            var band = UIFactory.Place(body.Transform, "Band", new Vector2(0.5f, 0.5f), new Vector2(w * x, 0f), new Vector2(w * 0.1f, h * 0.6f));
            UIFactory.Shape(band, Band, 8f, 4f, BandEdge);
        }

        var plate = UIFactory.Place(body.Transform, "Plate", new Vector2(0.5f, 0f), new Vector2(0f, h * 0.13f), new Vector2(w * 0.22f, w * 0.24f));
        UIFactory.Shape(plate, Band, 18f, 5f, BandEdge).GradientBottom = Color.FromHex("#FFB020");
        var emblem = UIFactory.Centered(plate.Transform, "Emblem", Vector2.Zero, plate.SizeDelta * 0.66f);
        // An opened chest shows its padlock sprung open.
        var sign = opened && look.Emblem == Icons.Lock ? Icons.Unlock : look.Emblem;
        UIFactory.Icon(emblem, sign, look.Emblem == Icons.Star ? Color.White : look.Lip, 1f);
    }

    private static void Lid(RectTransform rect, Look look, string name, Vector2 position, float w, float h, float turn)
    {
        var lid = UIFactory.Place(rect.Transform, name, new Vector2(0.5f, 0.5f), position, new Vector2(w, h * 0.36f));
        var image = UIFactory.Shape(lid, look.Lid, h * 0.17f, 6f, look.Lip);
        image.GradientBottom = Color.Lerp(look.Lid, look.Lip, 0.3f);
        image.LipHeight = 10f;
        image.LipColor = look.Lip;
        lid.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        foreach (var x in new[] { -0.3f, 0.3f })
        {
            var band = UIFactory.Place(lid.Transform, "Band", new Vector2(0.5f, 0.5f), new Vector2(w * x, 0f), new Vector2(w * 0.1f, h * 0.36f));
            UIFactory.Shape(band, Band, 8f, 4f, BandEdge);
        }
    }

    /// <summary>A chest's colours and the sign on its plate.</summary>
    /// <param name="Face">The body.</param>
    /// <param name="Lip">Edges and shadows.</param>
    /// <param name="Lid">The lid.</param>
    /// <param name="Emblem">The plate's icon.</param>
    public sealed record Look(Color Face, Color Lip, Color Lid, int Emblem);
}

using System.Numerics;
using TrinketGlobe.Boosters;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>The UFO drawn from shapes (the icon font has none), and the UFO rush step display built from it.</summary>
public static class UfoArt
{
    /// <summary>The saucer's colour per step 0 … 3: grey until charged, then brighter.</summary>
    public static readonly IReadOnlyList<Color> StepColors =
        [Color.FromHex("#B9AFA3"), Color.FromHex("#5ED16A"), Color.FromHex("#4FA9FF"), Color.FromHex("#B06BFF")];

    private static readonly Color Dome = Color.FromHex("#BFF0FF");

    /// <summary>A saucer with a glass dome and lights, filling a rectangle.</summary>
    public static void Ufo(RectTransform rect, Color body)
    {
        var size = rect.SizeDelta;
        var dome = UIFactory.Centered(rect.Transform, "Dome", new Vector2(0f, -size.Y * 0.16f), new Vector2(size.X * 0.46f, size.Y * 0.5f));
        UIFactory.Shape(dome, Dome, size.X * 0.23f, 4f, Color.FromHex("#7FC8F8"));
        var disc = UIFactory.Centered(rect.Transform, "Saucer", new Vector2(0f, size.Y * 0.14f), new Vector2(size.X, size.Y * 0.36f));
        var saucer = UIFactory.Shape(disc, body, size.Y * 0.18f, 4f, Color.Lerp(body, Color.Black, 0.3f));
        saucer.GradientBottom = Color.Lerp(body, Color.Black, 0.2f);
        for (var i = -1; i <= 1; i++)
        {
            var light = UIFactory.Centered(disc.Transform, "Light" + (i + 1), new Vector2(i * size.X * 0.28f, 0f), new Vector2(size.Y * 0.12f, size.Y * 0.12f));
            UIFactory.Shape(light, Color.FromHex("#FFF1B8"), size.Y * 0.06f);
        }
    }

    /// <summary>The step display: a bar with four stops and the UFO of the shown step at its end.</summary>
    public static UFORush Rush(RectTransform rect)
    {
        var size = rect.SizeDelta;
        var iconSide = size.Y;
        var barRect = UIFactory.Place(rect.Transform, "Bar", new Vector2(0f, 0.5f), new Vector2((size.X - iconSide - 20f) * 0.5f, 0f),
            new Vector2(size.X - iconSide - 20f, size.Y * 0.36f));
        var fill = PanelFactory.Bar(barRect, Palette.Of(ButtonStyle.Video).Face);
        for (var i = 1; i < UFORush.StuckPoints.Count - 1; i++)
        {
            var stop = UIFactory.Place(barRect.Transform, "Stop" + i, new Vector2(UFORush.StuckPoints[i], 0.5f), Vector2.Zero,
                new Vector2(6f, size.Y * 0.36f));
            UIFactory.Shape(stop, Palette.PanelOutline, 3f);
        }

        var rush = rect.GameObject.AddComponent<UFORush>();
        rush.proccess = fill;
        for (var step = 0; step < UFORush.StuckPoints.Count; step++)
        {
            var icon = UIFactory.Place(rect.Transform, "Ufo" + step, new Vector2(1f, 0.5f), new Vector2(-iconSide * 0.5f, 0f), new Vector2(iconSide, iconSide * 0.8f));
            Ufo(icon, StepColors[step]);
            var holder = icon.GameObject.AddComponent<Image>();
            holder.Color = Color.Clear;
            rush.ufoIcoins.Add(holder);
            icon.GameObject.SetActive(step == 0);
        }

        return rush;
    }
}

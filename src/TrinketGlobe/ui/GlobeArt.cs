using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>The small glass-ball illustration of the title screens: a sky-blue ball of trinkets on a wooden stand.</summary>
public static class GlobeArt
{
    // Trinkets inside the ball: icon, colour, place (share of the ball's radius), size share, turn.
    private static readonly (int Icon, string Color, Vector2 At, float Size, float Turn)[] Trinkets =
    [
        (Icons.Star, "#FFD43B", new(-0.38f, 0.30f), 0.34f, -12f),
        (Icons.Heart, "#FF5A6E", new(0.30f, 0.38f), 0.30f, 10f),
        (Icons.Gift, "#B06BFF", new(0.02f, 0.02f), 0.30f, 0f),
        (Icons.Magnet, "#FF7A59", new(0.42f, -0.12f), 0.24f, 25f),
        (Icons.Lightbulb, "#FFC83D", new(-0.40f, -0.18f), 0.24f, -20f),
        (Icons.Circle, "#5ED16A", new(-0.06f, 0.50f), 0.18f, 0f),
        (Icons.Clock, "#4FA9FF", new(0.10f, -0.42f), 0.22f, 8f),
    ];

    /// <summary>The illustration's height as a share of the ball's diameter (the stand hangs under the ball).</summary>
    public const float HeightShare = 1.12f;

    /// <summary>The ball's centre for an illustration placed at <paramref name="position"/>.</summary>
    public static Vector2 BallCentre(Vector2 position, float diameter) => position with { Y = position.Y - (diameter * (HeightShare - 1f) * 0.5f) };

    /// <summary>Builds the ball centred at a point of its parent, <paramref name="diameter"/> across.</summary>
    public static RectTransform Build(Transform parent, Vector2 anchor, Vector2 position, float diameter)
    {
        var root = UIFactory.Place(parent, "Globe", anchor, position, new Vector2(diameter, diameter * HeightShare));
        var radius = diameter * 0.5f;

        var stand = UIFactory.Place(root.Transform, "Stand", new Vector2(0.5f, 1f), new Vector2(0f, -diameter * 0.07f),
            new Vector2(diameter * 0.72f, diameter * 0.16f));
        var wood = UIFactory.Shape(stand, Color.FromHex("#D9955B"), diameter * 0.05f);
        wood.GradientBottom = Color.FromHex("#B8733D");
        wood.LipHeight = 10f;
        wood.LipColor = Color.FromHex("#8F5426");
        wood.ShadowColor = Palette.Shadow;

        var ball = UIFactory.Place(root.Transform, "Ball", new Vector2(0.5f, 0f), new Vector2(0f, radius), new Vector2(diameter, diameter));
        var glass = UIFactory.Shape(ball, Palette.SkyTop, radius, 10f, Color.White.WithAlpha(0.85f));
        glass.GradientBottom = Palette.SkyBottom;
        glass.ShadowColor = Palette.Shadow;
        glass.ShadowOffset = new Vector2(0f, 20f);

        foreach (var (icon, hex, at, size, turn) in Trinkets)
        {
            var rect = UIFactory.Centered(ball.Transform, "Trinket", at * radius, new Vector2(diameter * size, diameter * size));
            rect.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
            UIFactory.Icon(rect, icon, Color.FromHex(hex), 1f);
        }

        // The rim highlight: a soft white crescent at the upper left.
        var shine = UIFactory.Centered(ball.Transform, "Shine", new Vector2(-radius * 0.45f, -radius * 0.55f),
            new Vector2(diameter * 0.26f, diameter * 0.12f));
        shine.Transform.LocalEulerAngles = new Vector3(0f, 0f, -35f);
        UIFactory.Shape(shine, Color.White.WithAlpha(0.7f), diameter * 0.06f);
        return root;
    }
}

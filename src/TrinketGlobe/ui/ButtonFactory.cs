using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>Pressable buttons in the game's look: a candy face with a darker lip, white outlined text.</summary>
public static class ButtonFactory
{
    /// <summary>The lip under a button.</summary>
    public const float LipHeight = 12f;

    /// <summary>A button's corner radius.</summary>
    public const float CornerRadius = 32f;

    /// <summary>The gap between a button's icon and its label.</summary>
    public const float IconGap = 16f;

    /// <summary>
    /// A wide button of a style with a label (an English key, translated) and, for video and coin
    /// buttons, their icon before it; <paramref name="icon"/> overrides the style's icon.
    /// </summary>
    public static Button Labelled(RectTransform rect, ButtonStyle style, string label, float fontSize = UIFactory.NumberSize, int? icon = null)
    {
        var button = Face(rect, style, CornerRadius);
        var (_, lip) = Palette.Of(style);
        var glyph = icon ?? style switch
        {
            ButtonStyle.Video => Icons.VideoCamera,
            _ => 0,
        };

        var size = rect.SizeDelta;
        var iconSide = glyph != 0 || style == ButtonStyle.Coin ? size.Y * 0.56f : 0f;
        var textWidth = size.X - (2f * CornerRadius) - (iconSide > 0f ? iconSide + IconGap : 0f);
        if (iconSide > 0f)
        {
            var iconRect = UIFactory.Place(rect.Transform, "Icon", new Vector2(0f, 0.5f),
                new Vector2(CornerRadius + (iconSide * 0.5f), 0f), new Vector2(iconSide, iconSide));
            if (style == ButtonStyle.Coin && glyph == 0)
            {
                IconFactory.Coin(iconRect);
            }
            else
            {
                UIFactory.Icon(iconRect, glyph, Color.White);
            }
        }

        var textRect = UIFactory.Place(rect.Transform, "Label", new Vector2(1f, 0.5f),
            new Vector2(-CornerRadius - (textWidth * 0.5f), 0f), new Vector2(textWidth, size.Y - LipHeight));
        // One line that shrinks to fit reads better on a button than two.
        UIFactory.OutlinedLabel(textRect, label, fontSize, lip).Wrap = false;
        return button;
    }

    /// <summary>A round button showing one white icon (settings, shop, close).</summary>
    public static Button Round(RectTransform rect, ButtonStyle style, int icon)
    {
        var side = MathF.Min(rect.SizeDelta.X, rect.SizeDelta.Y);
        var button = Face(rect, style, side * 0.5f);
        var glyph = UIFactory.Centered(rect.Transform, "Icon", Vector2.Zero, rect.SizeDelta * 0.58f);
        UIFactory.Icon(glyph, icon, Color.White, 1f);
        return button;
    }

    /// <summary>The face, lip and shadow of a button of a style, with the button on it.</summary>
    public static Button Face(RectTransform rect, ButtonStyle style, float radius)
    {
        var (face, lip) = Palette.Of(style);
        var image = UIFactory.Shape(rect, face, radius);
        image.GradientBottom = Color.Lerp(face, lip, 0.25f);
        image.LipHeight = LipHeight;
        image.LipColor = lip;
        image.ShadowColor = Palette.Shadow;
        image.ShadowOffset = new Vector2(0f, LipHeight + 6f);
        image.ShadowBlur = 20f;
        image.RaycastTarget = true;
        return rect.GameObject.AddComponent<Button>();
    }
}

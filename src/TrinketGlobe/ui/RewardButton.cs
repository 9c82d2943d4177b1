/*
 * Builds a video button with two stretched layers on one rectangle: a camera icon with the
 * caller's label, and a spinner with "Loading...". Build makes both through Content, hides the
 * loading layer and hands the two objects to a ButtonStateManager. The button comes back without a
 * listener, so the caller adds its own.
 */
using System.Numerics;
using TrinketGlobe.Ads;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>A purple rewarded-video button whose press the owner handles, with a normal and a loading look.</summary>
public static class RewardButton
{
    /// <summary>The spinner glyph of the icon font.</summary>
    public const int SpinnerIcon = 0xF1CE;

    /// <summary>Builds the button on a rectangle; its <see cref="ButtonStateManager"/> sits on the same object.</summary>
    public static (Button Button, ButtonStateManager State) Build(RectTransform rect, string label)
    {
        var button = ButtonFactory.Face(rect, ButtonStyle.Video, ButtonFactory.CornerRadius);
        var normal = UIFactory.Stretched(rect.Transform, "Normal");
        Content(normal, rect.SizeDelta, Icons.VideoCamera, label);
        var loading = UIFactory.Stretched(rect.Transform, "Loading");
        var spinner = Content(loading, rect.SizeDelta, SpinnerIcon, "Loading...");
        // Content returns the icon's rectangle for this step, so that AdPreLoading sits on the
        // spinner alone and not on the text beside it.
        spinner.GameObject.AddComponent<AdPreLoading>();
        loading.GameObject.SetActive(false);
        var state = rect.GameObject.AddComponent<ButtonStateManager>();
        state.normal = normal.GameObject;
        state.loading = loading.GameObject;
        return (button, state);
    }

    /// <summary>
    /// Icon and label share the width between the two corner radii: the icon is a square of half
    /// the button's height, and the label gets what remains after IconGap.
    /// </summary>
    private static RectTransform Content(RectTransform parent, Vector2 size, int icon, string label)
    {
        var (_, lip) = Palette.Of(ButtonStyle.Video);
        var side = size.Y * 0.5f;
        var iconRect = UIFactory.Place(parent.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(ButtonFactory.CornerRadius + (side * 0.5f), -4f),
            new Vector2(side, side));
        UIFactory.Icon(iconRect, icon, Color.White);
        var width = size.X - (2f * ButtonFactory.CornerRadius) - side - ButtonFactory.IconGap;
        var text = UIFactory.Place(parent.Transform, "Label", new Vector2(1f, 0.5f), new Vector2(-ButtonFactory.CornerRadius - (width * 0.5f), -4f),
            new Vector2(width, size.Y - ButtonFactory.LipHeight));
        UIFactory.OutlinedLabel(text, label, UIFactory.NumberSize, lip).Wrap = false;
        return iconRect;
    }
}

using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>
/// The developer's level selector over the home page's title: steps of one and five stages and a
/// few fixed stages. Hidden until a developer toggles it; its labels are not translated.
/// </summary>
public static class LevelSelectPanel
{
    /// <summary>The panel's size.</summary>
    public static readonly Vector2 Size = new(1000f, 330f);

    /// <summary>A button's size.</summary>
    public static readonly Vector2 ButtonSize = new(210f, 110f);

    /// <summary>Height of the panel's centre.</summary>
    public const float Y = 360f;

    // Label and SetLevel text of each button, one row after the other.
    private static readonly (string Label, string Type)[][] Rows =
    [
        [("-5", "back5"), ("-1", "back"), ("+1", "next"), ("+5", "next5")],
        [("10", "10"), ("20", "20"), ("40", "40"), ("80", "80")],
    ];

    /// <summary>Builds the panel on the home canvas, wired to the page's selector.</summary>
    public static GameObject Build(Transform root, HomePage page)
    {
        var panel = UIFactory.Place(root, "TestPanel", new Vector2(0.5f, 0f), new Vector2(0f, Y), Size);
        var back = UIFactory.Shape(panel, Palette.Panel, 40f, 5f, Palette.PanelOutline);
        back.ShadowColor = Palette.Shadow;
        back.RaycastTarget = true;
        var step = Size.X / Rows[0].Length;
        for (var row = 0; row < Rows.Length; row++)
        {
            for (var col = 0; col < Rows[row].Length; col++)
            {
                var (label, type) = Rows[row][col];
                var at = new Vector2((col - ((Rows[row].Length - 1) * 0.5f)) * step, (row - 0.5f) * (ButtonSize.Y + 40f));
                var rect = UIFactory.Centered(panel.Transform, label, at, ButtonSize);
                var style = row == 0 ? ButtonStyle.Secondary : ButtonStyle.Primary;
                ButtonFactory.Face(rect, style, 30f).OnClick.AddListener(() => page.SetLevel(type));
                var text = UIFactory.OutlinedLabel(UIFactory.Stretched(rect.Transform, "Label"), label, UIFactory.NumberSize, Palette.Of(style).Lip, localize: false);
                text.Wrap = false;
            }
        }

        return panel.GameObject;
    }
}

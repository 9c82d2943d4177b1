using System.Numerics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Shop;

/// <summary>Small cards showing one reward each (picture above, amount below), and grids of them.</summary>
public static class RewardTile
{
    /// <summary>Space between tiles.</summary>
    public const float Gap = 18f;

    /// <summary>The tile card's corner radius.</summary>
    public const float CornerRadius = 28f;

    /// <summary>The tiles of a bundle in rows of <paramref name="columns"/>, centred on a point of the parent's top edge.</summary>
    public static void Grid(Transform parent, Bundle bundle, float top, int columns, Vector2 tile)
    {
        var items = bundle.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var row = i / columns;
            var inRow = Math.Min(columns, items.Count - (row * columns));
            var column = i % columns;
            var x = (column - ((inRow - 1) * 0.5f)) * (tile.X + Gap);
            var y = top + (row * (tile.Y + Gap)) + (tile.Y * 0.5f);
            var (type, amount) = items[i];
            Build(parent, type.ToString(), new Vector2(x, y), tile, type, amount);
        }
    }

    /// <summary>The height of a grid of a bundle's tiles.</summary>
    public static float GridHeight(Bundle bundle, int columns, Vector2 tile)
    {
        var rows = (bundle.Items.Count + columns - 1) / columns;
        return (rows * tile.Y) + ((rows - 1) * Gap);
    }

    /// <summary>One tile, anchored at the parent's top centre.</summary>
    public static RectTransform Build(Transform parent, string name, Vector2 position, Vector2 size, RewardType type, int amount)
    {
        var rect = UIFactory.Place(parent, name, new Vector2(0.5f, 0f), position, size);
        var card = UIFactory.Shape(rect, Color.FromHex("#FFFDF7"), CornerRadius, 4f, Palette.PanelOutline);
        card.GradientBottom = Color.FromHex("#FFF0D6");
        var side = MathF.Min(size.X * 0.7f, size.Y * 0.58f);
        var icon = UIFactory.Place(rect.Transform, "Icon", new Vector2(0.5f, 0f), new Vector2(0f, (size.Y * 0.06f) + (side * 0.5f)), new Vector2(side, side));
        RewardIcons.Draw(icon, type);
        if (type == RewardType.LIFE_NO_LIMITED_TIME)
        {
            // A clock on the heart: lives for a time, not a number of lives.
            var badge = UIFactory.Place(icon.Transform, "Clock", new Vector2(1f, 1f), new Vector2(-side * 0.12f, -side * 0.12f), new Vector2(side * 0.46f, side * 0.46f));
            UIFactory.Shape(badge, Color.White, side * 0.23f);
            var glyph = UIFactory.Centered(badge.Transform, "Glyph", Vector2.Zero, badge.SizeDelta * 0.8f);
            UIFactory.Icon(glyph, Icons.Clock, RewardIcons.ExtraTime, 1f);
        }

        var textHeight = size.Y - side - (size.Y * 0.1f);
        var label = UIFactory.Place(rect.Transform, "Amount", new Vector2(0.5f, 1f), new Vector2(0f, -(size.Y * 0.04f) - (textHeight * 0.5f)),
            new Vector2(size.X - (2f * UIFactory.LabelInset), textHeight));
        var text = type == RewardType.NOADS
            ? UIFactory.Label(label, "No Ads", UIFactory.NumberSize, Palette.TextOnLight)
            : UIFactory.Label(label, RewardIcons.AmountText(type, amount), UIFactory.NumberSize, Palette.TextOnLight, localize: false);
        text.Wrap = false;
        return rect;
    }
}

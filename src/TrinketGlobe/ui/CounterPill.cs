using System.Globalization;
using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Tweening;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>
/// A rounded pill with an icon at its left end and a number, optionally with a small line under it
/// (the time to the next life). Numbers roll to their new value; a landing gives the pill a punch.
/// </summary>
public sealed class CounterPill : Component
{
    /// <summary>A number rolls to its new value over this long.</summary>
    public const float RollSeconds = 0.4f;

    /// <summary>The punch a landing gives the pill.</summary>
    public const float PunchScale = 0.15f;

    /// <summary>The punch's length.</summary>
    public const float PunchSeconds = 0.3f;

    private const float IconOverhang = 24f;

    private float _shown;
    private Tween? _roll;

    /// <summary>The number's label.</summary>
    public Text? Value { get; private set; }

    /// <summary>The small line under the number, when the pill has one.</summary>
    public Text? Caption { get; private set; }

    /// <summary>The icon's rectangle (where flying coins land).</summary>
    public RectTransform? IconRect { get; private set; }

    /// <summary>The number shown (or being rolled to).</summary>
    public int Target { get; private set; }

    /// <summary>Builds a pill on a rectangle; <paramref name="icon"/> draws the icon into the rectangle it is given.</summary>
    public static CounterPill Build(RectTransform rect, Func<RectTransform, Image> icon, bool caption)
    {
        var size = rect.SizeDelta;
        var body = UIFactory.Shape(rect, Color.FromHex("#FFFDF7"), size.Y * 0.5f, 5f, Palette.PanelOutline);
        body.ShadowColor = Palette.Shadow;
        body.ShadowOffset = new Vector2(0f, 8f);
        body.ShadowBlur = 16f;
        var side = size.Y + IconOverhang;
        var iconRect = UIFactory.Place(rect.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(side * 0.35f, 0f), new Vector2(side, side));
        icon(iconRect);

        var textLeft = side * 0.85f;
        var textWidth = size.X - textLeft - (size.Y * 0.3f);
        var valueHeight = caption ? size.Y * 0.62f : size.Y * 0.9f;
        var valueRect = UIFactory.Place(rect.Transform, "Value", new Vector2(0f, 0.5f),
            new Vector2(textLeft + (textWidth * 0.5f), caption ? -size.Y * 0.16f : 0f), new Vector2(textWidth, valueHeight));
        var pill = rect.GameObject.AddComponent<CounterPill>();
        pill.IconRect = iconRect;
        pill.Value = UIFactory.Label(valueRect, "0", UIFactory.NumberSize, Palette.TextOnLight, localize: false);
        if (caption)
        {
            var captionRect = UIFactory.Place(rect.Transform, "Caption", new Vector2(0f, 0.5f),
                new Vector2(textLeft + (textWidth * 0.5f), size.Y * 0.27f), new Vector2(textWidth, size.Y * 0.36f));
            pill.Caption = UIFactory.Label(captionRect, "", UIFactory.SmallestSize, Palette.TextOnLight, Fonts.Body, localize: false);
        }

        return pill;
    }

    /// <summary>Shows a number, at once or rolling to it.</summary>
    public void SetValue(int value, bool roll = false)
    {
        Target = value;
        _roll?.Kill();
        _roll = null;
        if (!roll || !IsActiveAndEnabled)
        {
            Show(value);
            return;
        }

        _roll = Engine.Tweens.To(() => _shown, v => Show((int)MathF.Round(v)), value, RollSeconds).SetTarget(this);
    }

    /// <summary>A landing: the pill punches in scale.</summary>
    public void Punch()
    {
        Transform.DOKill(true);
        Transform.DOPunchScale(new Vector3(PunchScale, PunchScale, 0f), PunchSeconds, vibrato: 4);
    }

    private void Show(int value)
    {
        _shown = value;
        Value?.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}

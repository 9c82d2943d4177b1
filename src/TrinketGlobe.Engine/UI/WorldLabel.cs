using System.Numerics;

namespace TrinketGlobe.Engine.UI;

/// <summary>Text standing at a point of the 3D scene, always facing the camera, sized in canvas units.</summary>
public sealed class WorldLabel : Component
{
    private static readonly List<ColorSpan> NoSpans = [];
    private string _value = "";
    private string _builtValue = "\0";
    private float _builtSize = -1f;

    /// <summary>The text (no tags).</summary>
    public string Value { get => _value; set => _value = value ?? ""; }

    /// <summary>The font's resource path.</summary>
    public string FontPath { get; set; } = Fonts.Title;

    /// <summary>The size in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    /// <summary>The text colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Outline thickness in canvas units (0 for none).</summary>
    public float OutlineWidth { get; set; } = 4f;

    /// <summary>The outline's colour.</summary>
    public Color OutlineColor { get; set; } = Color.FromHex("#4A3B2A");

    /// <summary>Offset from the object's position in world units.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Where the label's centre shows on the canvas.</summary>
    public Vector2 CanvasPosition => Engine.UI.WorldToCanvas(Transform.Position + Offset);

    internal TextLayout Layout { get; } = new();

    internal TextLayout GetLayout()
    {
        if (_builtValue != _value || _builtSize != FontSize)
        {
            var metrics = Engine.UI.Fonts.Get(FontPath).Metrics;
            Layout.Build(_value, NoSpans, metrics, FontSize, float.MaxValue, 0f, false);
            _builtValue = _value;
            _builtSize = FontSize;
        }

        return Layout;
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Engine.UI.Register(this);

    /// <inheritdoc/>
    protected override void OnDisable() => Engine.UI.Unregister(this);
}

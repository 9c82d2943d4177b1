using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Platform;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Tools.ContactSheet;

/// <summary>Places canvas labels by window pixels, although labels live in the portrait reference canvas.</summary>
internal sealed class LabelMaker
{
    public static readonly TrinketGlobe.Engine.Color Ink = TrinketGlobe.Engine.Color.FromHex("#4A3B2A");

    // Wide enough for any kind's name; the text is centred or left-aligned inside it.
    private const float BoxWidth = 2000f;

    private readonly EngineContext _engine;
    private readonly PortraitFit _fit;
    private Canvas? _canvas;

    public LabelMaker(EngineContext engine)
    {
        _engine = engine;
        _fit = PortraitFit.For(engine.Screen);
    }

    /// <summary>A label whose top edge is centred on a window pixel.</summary>
    public void Centred(string text, Vector2 topCentre, float pixels, TrinketGlobe.Engine.Color color) =>
        Place(text, topCentre, new Vector2(0.5f, 0f), HorizontalAlignment.Center, pixels, color);

    /// <summary>A label whose top-left corner is a window pixel.</summary>
    public void At(string text, Vector2 topLeft, float pixels, TrinketGlobe.Engine.Color color) =>
        Place(text, topLeft, Vector2.Zero, HorizontalAlignment.Left, pixels, color);

    private void Place(string text, Vector2 pixel, Vector2 pivot, HorizontalAlignment alignment, float pixels, TrinketGlobe.Engine.Color color)
    {
        var size = pixels / _fit.Scale;
        var obj = _engine.CreateObject("Label " + text, Canvas.Transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = pivot;
        rect.AnchoredPosition = (pixel - _fit.Offset) / _fit.Scale;
        rect.SizeDelta = new Vector2(BoxWidth, size * 1.4f);
        var label = obj.AddComponent<Text>();
        label.FontPath = Fonts.Body;
        label.FontSize = size;
        label.Wrap = false;
        label.HorizontalAlignment = alignment;
        label.VerticalAlignment = VerticalAlignment.Top;
        label.Color = color;
        label.RaycastTarget = false;
        label.Value = text;
    }

    private Canvas Canvas
    {
        get
        {
            if (_canvas is null)
            {
                var obj = _engine.CreateObject("Labels");
                obj.AddComponent<RectTransform>();
                obj.AddComponent<CanvasScaler>();
                _canvas = obj.AddComponent<Canvas>();
            }

            return _canvas;
        }
    }
}

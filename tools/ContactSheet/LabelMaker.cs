using System.Numerics;
using Raylib_cs;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Platform;

namespace TrinketGlobe.Tools.ContactSheet;

/// <summary>Places screen labels by window pixels, although labels live in the portrait reference canvas.</summary>
internal sealed class LabelMaker
{
    public static readonly TrinketGlobe.Engine.Color Ink = TrinketGlobe.Engine.Color.FromHex("#4A3B2A");

    private readonly EngineContext _engine;
    private readonly PortraitFit _fit;

    public LabelMaker(EngineContext engine)
    {
        _engine = engine;
        _fit = PortraitFit.For(engine.Screen);
    }

    /// <summary>A label whose top edge is centred on a window pixel.</summary>
    public void Centred(string text, Vector2 topCentre, float pixels, TrinketGlobe.Engine.Color color)
    {
        var width = Raylib.MeasureTextEx(Raylib.GetFontDefault(), text, pixels, pixels * 0.1f).X;
        At(text, topCentre - new Vector2(width / 2f, 0f), pixels, color);
    }

    /// <summary>A label whose top-left corner is a window pixel.</summary>
    public void At(string text, Vector2 topLeft, float pixels, TrinketGlobe.Engine.Color color)
    {
        var label = _engine.CreateObject("Label " + text).AddComponent<ScreenLabel>();
        label.Text = text;
        label.Position = (topLeft - _fit.Offset) / _fit.Scale;
        label.FontSize = pixels / _fit.Scale;
        label.Color = color;
    }
}

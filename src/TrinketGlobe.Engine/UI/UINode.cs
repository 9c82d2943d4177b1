using System.Numerics;

namespace TrinketGlobe.Engine.UI;

/// <summary>One element of the flattened draw list, in drawing order, with what it inherited from above.</summary>
internal struct UINode
{
    public RectTransform Rect;

    // What the graphic covers in local space: the layout rect, or the whole window for FillsWindow.
    public UIRect GraphicRect;
    public Graphic? Graphic;
    public Button? Button;
    public int Parent;
    public Matrix3x2 DrawToScreen;
    public Matrix3x2 ScreenToLocal;
    public float Alpha;
    public float PixelScale;
    public bool Interactable;
    public bool BlocksRaycasts;
    public bool Clipped;
    public UIRect Clip;
}

using System.Numerics;

namespace TrinketGlobe.Engine.UI;

/// <summary>
/// Where a UI element sits inside its parent's rectangle. Canvas units, origin top left, Y down:
/// anchors (0, 0) are the parent's top-left corner and (1, 1) its bottom-right. The object's
/// Transform local scale (X, Y) and Z rotation turn the element about its pivot.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    /// <summary>The parent-relative corner the element's top-left anchors to.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            _anchorMin = value;
            MarkDirty();
        }
    }

    /// <summary>The parent-relative corner the element's bottom-right anchors to.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            _anchorMax = value;
            MarkDirty();
        }
    }

    /// <summary>The point of the element, relative to its own size, that rotation and scale turn about.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            _pivot = value;
            MarkDirty();
        }
    }

    /// <summary>Offset of the pivot from the anchor point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            _anchoredPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Size added to the anchors' span (the whole size when both anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            _sizeDelta = value;
            MarkDirty();
        }
    }

    /// <summary>
    /// When set, the element's own graphic (its drawing and its hit area) reaches the window's edges
    /// beyond the letter-boxed canvas; its children keep the canvas layout. For backgrounds and dims.
    /// </summary>
    public bool FillsWindow { get; set; }

    /// <summary>The layout rectangle in the parent's space, as of the last layout pass (rebuilt each frame and after a rect setting changes).</summary>
    public UIRect Rect { get; private set; }

    /// <summary>From this element's space (the one <see cref="Rect"/> is in) to canvas units, without press motion.</summary>
    public Matrix3x2 LocalToCanvas { get; private set; } = Matrix3x2.Identity;

    /// <summary>The element's bounding box in canvas units.</summary>
    public UIRect CanvasRect
    {
        get
        {
            Engine.UI.RefreshLayout();
            return Rect.Transform(LocalToCanvas);
        }
    }

    /// <summary>The pivot's position in canvas units; setting it moves the element there, keeping its anchors.</summary>
    public Vector2 CanvasPosition
    {
        get
        {
            Engine.UI.RefreshLayout();
            return Vector2.Transform(Rect.PointAt(Pivot), LocalToCanvas);
        }

        set
        {
            Engine.UI.RefreshLayout();
            var parentToCanvas = ParentRect?.LocalToCanvas ?? Matrix3x2.Identity;
            Matrix3x2.Invert(parentToCanvas, out var canvasToParent);
            var target = Vector2.Transform(value, canvasToParent);
            var current = Rect.PointAt(Pivot);
            AnchoredPosition += target - current;
            Engine.UI.MarkLayoutDirty();
        }
    }

    /// <summary>The nearest rect transform above this one, or null at a canvas root.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>Stretches the element over its parent's whole rectangle.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>Changes the anchors while the element stays where it is on the canvas.</summary>
    public void SetAnchorsKeepingPosition(Vector2 anchorMin, Vector2 anchorMax)
    {
        var position = CanvasPosition;
        var size = Rect.Size;
        var parent = ParentRect?.Rect.Size ?? Vector2.Zero;
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        SizeDelta = size - ((anchorMax - anchorMin) * parent);
        Engine.UI.MarkLayoutDirty();
        CanvasPosition = position;
    }

    /// <summary>True when a canvas point is inside the element's (possibly turned) rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint) =>
        Matrix3x2.Invert(LocalToCanvas, out var inverse) && Rect.Contains(Vector2.Transform(canvasPoint, inverse));

    /// <summary>The layout rectangle inside a parent rectangle: the anchors' span plus the size delta, placed by the pivot.</summary>
    public static UIRect Layout(UIRect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var a0 = parent.PointAt(anchorMin);
        var a1 = parent.PointAt(anchorMax);
        var size = a1 - a0 + sizeDelta;
        var pivotPoint = Vector2.Lerp(a0, a1, pivot) + anchoredPosition;
        var min = pivotPoint - (pivot * size);
        return new UIRect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The turn of a rectangle about its pivot by the transform's scale and Z rotation.</summary>
    public static Matrix3x2 PivotMatrix(UIRect rect, Vector2 pivot, Vector2 scale, float rotationDegrees)
    {
        var p = rect.PointAt(pivot);
        if (scale == Vector2.One && rotationDegrees == 0f)
        {
            return Matrix3x2.Identity;
        }

        return Matrix3x2.CreateTranslation(-p) * Matrix3x2.CreateScale(scale) *
            Matrix3x2.CreateRotation(rotationDegrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(p);
    }

    internal void ApplyLayout(UIRect rect, Matrix3x2 localToCanvas)
    {
        Rect = rect;
        LocalToCanvas = localToCanvas;
    }

    internal float RotationZ
    {
        get
        {
            // Z turn from the quaternion (the canvas never tilts about X or Y).
            var q = Transform.LocalRotation;
            return MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.Y * q.Y) + (q.Z * q.Z)))) * 180f / MathF.PI;
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Engine.UI.MarkLayoutDirty();

    private void MarkDirty()
    {
        if (GameObject is not null)
        {
            Engine.UI.MarkLayoutDirty();
        }
    }
}

/*
 * Flattens the canvas trees into one array of nodes, each parent stored before its children, which
 * Render walks forwards and HitIndex walks backwards, so a later node lies on top for both.
 * BuildLayout sorts the canvases when their order changed, then Visit recurses through each tree,
 * handing down matrices, pixel scale and inherited state, while AddNode stores the outcome.
 * RefreshLayout starts the pass when the layout is dirty or the frame is new. Entries at or past
 * _nodeCount are leftovers from earlier passes and must not be read.
 */
using System.Numerics;

namespace TrinketGlobe.Engine.UI;

/// <summary>The layout pass: canvases by sort order, each tree flattened in drawing order.</summary>
public sealed partial class UISystem
{
    private void BuildLayout()
    {
        _layoutFrame = _engine.Time.FrameCount;
        // Cleared before the work starts, so a change marked during the pass stays marked and
        // causes another rebuild.
        _layoutDirty = false;
        _nodeCount = 0;
        // Sorting rewrites the list in place, so it has to finish before the loop below enumerates
        // it.
        if (_orderDirty)
        {
            SortCanvases();
        }

        foreach (var canvas in _canvases)
        {
            var t = canvas.Transform;
            // A canvas below another canvas is no root: the outer tree's walk reaches it as a
            // child, and starting here too would add its nodes twice.
            if (!canvas.IsActiveAndEnabled || canvas.RectTransform is null ||
                (t.Parent is not null && t.Parent.GameObject.GetComponentInParent<Canvas>() is not null))
            {
                continue;
            }

            var viewport = canvas.Viewport;
            var root = new UIRect(0, 0, viewport.CanvasSize.X, viewport.CanvasSize.Y);
            canvas.RectTransform.ApplyLayout(root, Matrix3x2.Identity);
            var toScreen = viewport.CanvasToScreenMatrix;
            var state = new Inherited(1f, true, true, false, default);
            Visit(canvas.RectTransform, -1, root, toScreen, toScreen, viewport.Scale, state, isRoot: true);
        }
    }

    private void Visit(RectTransform rt, int parent, UIRect rect, Matrix3x2 hitToScreen, Matrix3x2 drawToScreen, float pixelScale,
        Inherited state, bool isRoot = false)
    {
        var obj = rt.GameObject;
        var localToCanvas = Matrix3x2.Identity;
        var hit = hitToScreen;
        var draw = drawToScreen;
        var button = obj.GetComponent<Button>();
        // A root skips its own scale and rotation; the viewport matrix alone places it.
        if (!isRoot)
        {
            var parentToCanvas = parent >= 0 ? _nodes[parent].Rect.LocalToCanvas : Matrix3x2.Identity;
            var scale = rt.Transform.LocalScale;
            var pivot = RectTransform.PivotMatrix(rect, rt.Pivot, new Vector2(scale.X, scale.Y), rt.RotationZ);
            localToCanvas = pivot * parentToCanvas;
            hit = pivot * hitToScreen;
            // The press effect enters only the draw matrix, so a pressed button and its children
            // move on screen while their hit areas stay put.
            draw = button is not null ? pivot * button.PressMatrix(rect) * drawToScreen : pivot * drawToScreen;
            // Geometric mean of the two scales: 2 by 0.5 gives 1, and a mirrored -1 by 1 also
            // gives 1.
            pixelScale *= MathF.Sqrt(MathF.Abs((scale.X * scale.Y) == 0 ? 0 : scale.X * scale.Y));
        }

        rt.ApplyLayout(rect, localToCanvas);
        // Groups can only reduce: alpha 0.5 inside 0.5 gives 0.25, and a flag turned off above
        // stays off below.
        if (obj.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
        {
            state = state with
            {
                Alpha = state.Alpha * Math.Clamp(group.Alpha, 0f, 1f),
                Interactable = state.Interactable && group.Interactable,
                BlocksRaycasts = state.BlocksRaycasts && group.BlocksRaycasts,
            };
        }

        var index = AddNode(rt, parent, hit, draw, pixelScale, state, button);
        // Runs after AddNode, so a mask clips its descendants but not its own graphic. Nested
        // masks intersect, so an inner one can't widen the outer.
        if (obj.GetComponent<RectMask>() is { IsActiveAndEnabled: true })
        {
            var bounds = rect.Transform(draw);
            state = state with { Clipped = true, Clip = state.Clipped ? state.Clip.Intersect(bounds) : bounds };
        }

        var children = rt.Transform.Children;
        for (var c = 0; c < children.Count; c++)
        {
            var child = children[c].GameObject;
            // Skipping a child drops its whole subtree.
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } crt)
            {
                continue;
            }

            var childRect = RectTransform.Layout(rect, crt.AnchorMin, crt.AnchorMax, crt.Pivot, crt.AnchoredPosition, crt.SizeDelta);
            Visit(crt, index, childRect, hit, draw, pixelScale, state);
        }
    }

    private int AddNode(RectTransform rt, int parent, Matrix3x2 hit, Matrix3x2 draw, float pixelScale, Inherited state, Button? button)
    {
        if (_nodeCount == _nodes.Length)
        {
            Array.Resize(ref _nodes, _nodes.Length * 2);
        }

        Matrix3x2.Invert(hit, out var screenToLocal);
        _nodes[_nodeCount] = new UINode
        {
            Rect = rt,
            GraphicRect = rt.FillsWindow ? WindowIn(draw) : rt.Rect,
            Graphic = rt.GameObject.GetComponent<Graphic>(),
            Button = button,
            Parent = parent,
            DrawToScreen = draw,
            ScreenToLocal = screenToLocal,
            Alpha = state.Alpha,
            PixelScale = pixelScale,
            Interactable = state.Interactable,
            BlocksRaycasts = state.BlocksRaycasts,
            Clipped = state.Clipped,
            Clip = state.Clip,
        };
        return _nodeCount++;
    }

    // The window's pixels as a rectangle of an element's local space (the bounds of its four corners).
    private UIRect WindowIn(Matrix3x2 localToScreen)
    {
        // Corners are compared after the transform because rotation or a negative scale can swap
        // them. At a plain scale of 0.5, a window 1080 pixels wide becomes 2160 local units.
        Matrix3x2.Invert(localToScreen, out var toLocal);
        var w = (float)_engine.Screen.Width;
        var h = (float)_engine.Screen.Height;
        var a = Vector2.Transform(Vector2.Zero, toLocal);
        var b = Vector2.Transform(new Vector2(w, 0f), toLocal);
        var c = Vector2.Transform(new Vector2(0f, h), toLocal);
        var d = Vector2.Transform(new Vector2(w, h), toLocal);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new UIRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private void SortCanvases()
    {
        // Insertion sort: stable (equal orders keep registration order) and allocation-free.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > c.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = c;
        }

        _orderDirty = false;
    }

    /// <summary>
    /// Passed by value, so a change made for one branch never reaches its siblings.
    /// </summary>
    private readonly record struct Inherited(float Alpha, bool Interactable, bool BlocksRaycasts, bool Clipped, UIRect Clip);
}

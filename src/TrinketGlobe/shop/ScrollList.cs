using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Shop;

/// <summary>
/// Drags a tall content up and down inside this masked viewport (finger or mouse, and the wheel).
/// A drag longer than a tap keeps the button under the finger from clicking when it lifts.
/// </summary>
public sealed class ScrollList : Component
{
    /// <summary>A press that moves this far (canvas units) is a drag, not a tap.</summary>
    public const float DragThreshold = 24f;

    /// <summary>Canvas units per wheel notch.</summary>
    public const float WheelStep = 160f;

    /// <summary>The scrolled content, anchored at the viewport's top.</summary>
    public RectTransform? Content;

    private bool _pressed;
    private bool _dragging;
    private float _pressY;
    private float _pressOffset;

    /// <summary>How far the content is scrolled down from its top, 0 at the top.</summary>
    public float Offset => Content is null ? 0f : Content.AnchoredPosition.Y >= 0f ? 0f : -Content.AnchoredPosition.Y;

    /// <summary>Room left under the last row at the list's end, so it never stops on the viewport's edge.</summary>
    public const float EndPadding = 40f;

    /// <summary>The largest offset: the content's height beyond the viewport's, and the end's room.</summary>
    public float MaxOffset => Content is null ? 0f : MathF.Max(0f, Content.SizeDelta.Y + EndPadding - Viewport.SizeDelta.Y);

    private RectTransform Viewport => GetComponent<RectTransform>()!;

    /// <summary>Scrolls to an offset, kept within the content.</summary>
    public void ScrollTo(float offset)
    {
        if (Content is not null)
        {
            Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, -Math.Clamp(offset, 0f, MaxOffset));
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable() => EndDrag();

    /// <inheritdoc/>
    protected override void Update()
    {
        var input = Engine.Input;
        var point = Engine.UI.ScreenToCanvas(input.PointerPosition);
        if (input.PointerPressed && IsOver(input.PointerPosition, point))
        {
            _pressed = true;
            _pressY = point.Y;
            _pressOffset = Offset;
        }

        if (_pressed && input.PointerDown)
        {
            var moved = _pressY - point.Y;
            if (!_dragging && MathF.Abs(moved) > DragThreshold)
            {
                _dragging = true;
                SetContentHits(false);
            }

            if (_dragging)
            {
                ScrollTo(_pressOffset + moved);
            }
        }
        else if (!input.PointerDown)
        {
            EndDrag();
        }

        if (input.Wheel != 0f && IsOver(input.PointerPosition, point))
        {
            ScrollTo(Offset - (input.Wheel * WheelStep));
        }
    }

    /// <inheritdoc/>
    protected override void OnDisable() => EndDrag();

    // Over the viewport and not under something in front of it (a dialog).
    private bool IsOver(Vector2 screen, Vector2 canvas) =>
        Viewport.ContainsCanvasPoint(canvas)
        && (!Engine.UI.Raycast(screen, out var hit) || hit.Element.Transform == Transform || hit.Element.Transform.IsChildOf(Transform));

    private void EndDrag()
    {
        _pressed = false;
        if (_dragging)
        {
            _dragging = false;
            SetContentHits(true);
        }
    }

    private void SetContentHits(bool on)
    {
        if (Content?.GetComponent<CanvasGroup>() is { } group)
        {
            group.BlocksRaycasts = on;
        }
    }
}

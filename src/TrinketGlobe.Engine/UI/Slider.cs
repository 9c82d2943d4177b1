using System.Numerics;

namespace TrinketGlobe.Engine.UI;

/// <summary>
/// A horizontal slider on its own rect: a press on it (or its children) and a drag set the value
/// from the pointer's place along the track; a fill grows from the left up to the handle, which
/// travels inside the track's ends. The rect's height is the handle's travel margin.
/// </summary>
public sealed class Slider : Component
{
    private float _value;
    private bool _dragging;

    /// <summary>The lowest value (the left end).</summary>
    public float MinValue { get; set; }

    /// <summary>The highest value (the right end).</summary>
    public float MaxValue { get; set; } = 1f;

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>False ignores the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Grows from the left edge to the handle; optional.</summary>
    public RectTransform? Fill { get; set; }

    /// <summary>Moves along the track; optional.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>Raised with the new value each time it changes, by the pointer or by code.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>Raised with the value when a drag ends.</summary>
    public event Action<float>? Released;

    /// <summary>True while a press that began on the slider is held.</summary>
    public bool IsDragging => _dragging;

    /// <summary>The value, kept within the range (and whole when asked).</summary>
    public float Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(value, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
            if (WholeNumbers)
            {
                v = MathF.Round(v);
            }

            var changed = v != _value;
            _value = v;
            Redraw();
            if (changed)
            {
                ValueChanged?.Invoke(v);
            }
        }
    }

    /// <summary>Where the value stands in the range, 0 to 1.</summary>
    public float Normalized => MaxValue == MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);

    /// <summary>Sets the value without raising <see cref="ValueChanged"/> (showing a stored setting).</summary>
    public void SetWithoutNotify(float value)
    {
        var handlers = ValueChanged;
        ValueChanged = null;
        Value = value;
        ValueChanged = handlers;
    }

    /// <inheritdoc/>
    protected override void Awake() => Redraw();

    /// <inheritdoc/>
    protected override void Update()
    {
        var input = Engine.Input;
        if (!_dragging && Interactable && input.PointerPressed && input.PointerInWindow &&
            Engine.UI.Raycast(input.PointerPosition, out var hit) && hit.Element.Transform.IsChildOf(Transform))
        {
            _dragging = true;
        }

        if (!_dragging)
        {
            return;
        }

        if (GetComponent<RectTransform>() is { } rect)
        {
            Value = ValueAt(rect, Engine.UI.ScreenToCanvas(input.PointerPosition));
        }

        if (!input.PointerDown || input.PointerReleased)
        {
            _dragging = false;
            Released?.Invoke(_value);
        }
    }

    /// <inheritdoc/>
    protected override void OnDisable() => _dragging = false;

    private float ValueAt(RectTransform rect, Vector2 canvasPoint)
    {
        Engine.UI.RefreshLayout();
        if (!Matrix3x2.Invert(rect.LocalToCanvas, out var toLocal))
        {
            return _value;
        }

        var local = Vector2.Transform(canvasPoint, toLocal);
        var r = rect.Rect;
        var margin = r.Height * 0.5f;
        var travel = r.Width - (2f * margin);
        var t = travel <= 0f ? 0f : Math.Clamp((local.X - r.X - margin) / travel, 0f, 1f);
        return MinValue + (t * (MaxValue - MinValue));
    }

    private void Redraw()
    {
        if (GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        var size = rect.SizeDelta;
        var t = Normalized;
        var centre = (size.Y * 0.5f) + (t * Math.Max(0f, size.X - size.Y));
        if (Fill is { } fill)
        {
            fill.AnchorMin = new Vector2(0f, 0f);
            fill.AnchorMax = new Vector2(0f, 1f);
            fill.Pivot = new Vector2(0f, 0.5f);
            fill.AnchoredPosition = Vector2.Zero;
            fill.SizeDelta = new Vector2(centre + (size.Y * 0.5f), 0f);
        }

        if (Handle is { } handle)
        {
            handle.AnchorMin = handle.AnchorMax = new Vector2(0f, 0.5f);
            handle.Pivot = new Vector2(0.5f, 0.5f);
            handle.AnchoredPosition = new Vector2(centre, handle.AnchoredPosition.Y);
        }
    }
}

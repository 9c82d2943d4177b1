using System.Numerics;

namespace TrinketGlobe.Engine.UI;

/// <summary>
/// A pressable element: tints its image by state, sinks and shrinks while held, and raises
/// <see cref="OnClick"/> when the pointer is released over it.
/// </summary>
public sealed class Button : Component
{
    /// <summary>How far a held button sinks, in canvas units.</summary>
    public const float PressSink = 8f;

    /// <summary>The scale of a held button.</summary>
    public const float PressScale = 0.94f;

    private const float PressSeconds = 0.06f;

    /// <summary>Subscribers called on each click.</summary>
    public UIEvent OnClick { get; } = new();

    /// <summary>When false, the button shows its disabled look and ignores the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state (the image on this object unless set).</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Tint at rest.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint while the pointer is over it.</summary>
    public Color HoverColor { get; set; } = new(1.06f, 1.06f, 1.06f);

    /// <summary>Tint while held.</summary>
    public Color PressedColor { get; set; } = new(0.9f, 0.9f, 0.9f);

    /// <summary>Tint when not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.82f, 0.82f, 0.82f, 0.65f);

    /// <summary>When false, a press only tints (no sink and shrink).</summary>
    public bool PressMotion { get; set; } = true;

    /// <summary>True while the pointer that went down on it is held over it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>True while the pointer is over it (and nothing else is held).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>0 at rest, 1 fully sunk; eases towards the pressed state.</summary>
    internal float PressAmount { get; private set; }

    /// <summary>The press motion as a matrix about the element's centre (whatever its pivot, it shrinks in place).</summary>
    internal Matrix3x2 PressMatrix(UIRect rect)
    {
        if (PressAmount <= 0f || !PressMotion)
        {
            return Matrix3x2.Identity;
        }

        var p = rect.Center;
        var s = 1f + ((PressScale - 1f) * PressAmount);
        return Matrix3x2.CreateTranslation(-p) * Matrix3x2.CreateScale(s) *
            Matrix3x2.CreateTranslation(p + new Vector2(0f, PressSink * PressAmount));
    }

    internal void Animate(float dt, bool groupInteractable)
    {
        var target = IsPressed ? 1f : 0f;
        var step = dt / PressSeconds;
        PressAmount = PressAmount < target ? MathF.Min(target, PressAmount + step) : MathF.Max(target, PressAmount - step);
        var graphic = TargetGraphic ?? GetComponent<Graphic>();
        if (graphic is not null)
        {
            graphic.Tint = !(Interactable && groupInteractable) ? DisabledColor :
                IsPressed ? PressedColor : IsHovered ? HoverColor : NormalColor;
        }
    }
}

using TrinketGlobe.Engine.Physics;
using TrinketGlobe.Engine.Tweening;

namespace TrinketGlobe.LevelPlay;

/// <summary>Selection under the finger and the completed pick.</summary>
public sealed partial class ObjectItem
{
    /// <summary>A selected item grows to this much of its scale.</summary>
    public const float SelectScale = 1.14f;

    /// <summary>Seconds to grow or shrink on selection.</summary>
    public const float SelectDuration = 0.25f;

    /// <summary>
    /// Hands the item to the tray when the finger is lifted over it (run by every item on the finger's
    /// release; only the one under the finger passes). A touch a swipe has taken over picks nothing.
    /// </summary>
    public void Collected()
    {
        DisableOutline();
        var tray = MatchPanel.Instance;
        if (isMatched || !IsMouseOver || !IsTouching || tray is null || tray.BoxFull)
        {
            return;
        }

        isMatched = true;
        IsSelected = false;
        tray.Collected(this);
    }

    /// <summary>The tray could not take the pick: the item stays on the board.</summary>
    internal void Refused() => isMatched = false;

    /// <summary>Outlines and enlarges the item while a finger is down over it.</summary>
    public void TouchSelect()
    {
        if (!IsTouching || isMatched || ForbidSelected || rigidBody is not { } body)
        {
            return;
        }

        if (!IsInTutorial && body.Constraints != RigidbodyConstraints.None)
        {
            body.Constraints = RigidbodyConstraints.None;
        }

        StopAnimator();
        EnableOutline();
        body.IsKinematic = true;
        IsSelected = true;
        Transform.DOScale(LocaleScale * SelectScale, SelectDuration);
    }

    /// <summary>Drops the selection: outline off, body free again, scale back.</summary>
    public void TouchUnSelect()
    {
        if (!IsTouching || isMatched || ForbidSelected || rigidBody is not { } body)
        {
            return;
        }

        DisableOutline();
        StopAnimator();
        body.IsKinematic = false;
        IsSelected = false;
        Transform.DOScale(LocaleScale, SelectDuration);
    }

    /// <summary>Shows the green outline around the item's mesh.</summary>
    public void EnableOutline()
    {
        if (_renderer is not null)
        {
            _renderer.Outline = true;
        }
    }

    /// <summary>Hides the outline.</summary>
    public void DisableOutline()
    {
        if (_renderer is not null)
        {
            _renderer.Outline = false;
        }
    }

    private void HandlePointerEnter()
    {
        if (NoCollider)
        {
            return;
        }

        IsMouseOver = true;
        TouchSelect();
    }

    private void HandlePointerExit()
    {
        if (NoCollider)
        {
            return;
        }

        IsMouseOver = false;
        TouchUnSelect();
    }
}

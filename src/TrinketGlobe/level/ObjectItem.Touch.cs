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

    /// <summary>The keyboard's or pad's cursor rests on the item: it shows the selection a finger over it would.</summary>
    public bool IsCursorOver { get; private set; }

    /// <summary>Outlines and enlarges the item while a finger is down over it.</summary>
    public void TouchSelect()
    {
        if (IsTouching)
        {
            Select();
        }
    }

    /// <summary>Drops the selection: outline off, body free again, scale back.</summary>
    public void TouchUnSelect()
    {
        if (IsTouching && !IsCursorOver)
        {
            Unselect();
        }
    }

    /// <summary>
    /// The cursor came onto the item (true) or left it (false). Called every frame it rests there, so
    /// a selection refused while time stood still shows once play goes on.
    /// </summary>
    public void CursorOver(bool over)
    {
        if (over && !NoCollider)
        {
            IsCursorOver = true;
            if (!IsSelected)
            {
                Select();
            }
        }
        else if (!over && IsCursorOver)
        {
            IsCursorOver = false;
            // Time standing still does not keep it: a popup over the board must not leave it enlarged.
            if (!(IsTouching && IsMouseOver))
            {
                Unselect(evenIfForbidden: true);
            }
        }
    }

    /// <summary>
    /// The cursor's pick (Space or the pad's A): the item goes to the tray as a tap would send it, with
    /// the same refusals (frozen, time stopped, a swipe running, already picked, tray full).
    /// </summary>
    public bool CursorPick()
    {
        var tray = MatchPanel.Instance;
        if (NoCollider || ForbidSelected || isMatched || tray is null || tray.BoxFull || !GameObject.ActiveInHierarchy)
        {
            return false;
        }

        DisableOutline();
        IsCursorOver = false;
        isMatched = true;
        IsSelected = false;
        tray.Collected(this);
        return true;
    }

    private void Select()
    {
        if (isMatched || ForbidSelected || rigidBody is not { } body)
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

    private void Unselect(bool evenIfForbidden = false)
    {
        if (isMatched || (evenIfForbidden ? !IsSelected : ForbidSelected) || rigidBody is not { } body)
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

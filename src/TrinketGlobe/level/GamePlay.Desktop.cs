/*
 * Connects the pointer's gesture events to turning the ball. Subscribe, called as the component is
 * enabled and disabled, attaches or detaches the handlers as one set. The right-button, wheel and
 * key handlers act only while IsInGame is set, and dispatch nothing on the bus themselves. All end
 * in RotatorBall: drags directly, wheel and keys through VirtualSwipe.
 */
using System.Numerics;
using TrinketGlobe.Engine.Input;
using TrinketGlobe.Engine.Tweening;

namespace TrinketGlobe.LevelPlay;

/// <summary>The gesture subscriptions, and the desktop's other ways to turn the ball.</summary>
public sealed partial class GamePlay
{
    /// <summary>Reference pixels of the sideways virtual swipe one wheel notch makes (played as a flick).</summary>
    public const float WheelSwipe = 24f;

    private void Subscribe(bool on)
    {
        // A repeated call with the same state stops here; adding the handlers twice would run each
        // twice per event.
        if (on == _subscribed)
        {
            return;
        }

        _subscribed = on;
        var pointer = Engine.Pointer;
        if (on)
        {
            pointer.TouchStart += HandleTouchStart;
            pointer.TouchUp += HandleTouchUp;
            pointer.SwipeBegin += HandleSwipeBegin;
            pointer.Swipe += HandleSwipe;
            pointer.SwipeEnd += HandleSwipeEnd;
            pointer.SecondaryDrag += HandleSecondaryDrag;
            pointer.SecondaryDragEnd += HandleSecondaryDragEnd;
            pointer.WheelMoved += HandleWheel;
            pointer.KeySwipe += HandleKeySwipe;
        }
        else
        {
            pointer.TouchStart -= HandleTouchStart;
            pointer.TouchUp -= HandleTouchUp;
            pointer.SwipeBegin -= HandleSwipeBegin;
            pointer.Swipe -= HandleSwipe;
            pointer.SwipeEnd -= HandleSwipeEnd;
            pointer.SecondaryDrag -= HandleSecondaryDrag;
            pointer.SecondaryDragEnd -= HandleSecondaryDragEnd;
            pointer.WheelMoved -= HandleWheel;
            pointer.KeySwipe -= HandleKeySwipe;
        }
    }

    // The right button turns the ball without touching items: a swipe that never was a tap.
    private void HandleSecondaryDrag(Gesture gesture)
    {
        if (IsInGame)
        {
            ball?.Transform.DOKill(complete: true);
            RotatorBall(gesture, false);
        }
    }

    private void HandleSecondaryDragEnd(Gesture gesture)
    {
        if (IsInGame)
        {
            // Repeats the last gesture that turned the ball, not the argument; while LastGesture
            // is null, RotatorBall returns at once.
            RotatorBall(LastGesture, true);
        }
    }

    private void HandleWheel(float notches)
    {
        if (IsInGame)
        {
            // Completes the previous notch's flick, so quick notches add up in full.
            ball?.Transform.DOKill(complete: true);
            VirtualSwipe(new Vector2(notches * WheelSwipe, 0f), animation: true);
        }
    }

    private void HandleKeySwipe(Gesture gesture)
    {
        if (IsInGame && Engine.UI.Scale > 0f)
        {
            // VirtualSwipe multiplies by the scale again: at scale 2, 30 window pixels go in as 15
            // and turn as 30.
            VirtualSwipe(gesture.SwipeVector / Engine.UI.Scale);
        }
    }
}

/*
 * Turns each frame's pointer, right-button and arrow-key state into gesture notifications.
 * EarlyUpdate runs the three update methods after the collider pass, and each keeps its own start,
 * last or total between frames, so they must run once per frame. Handlers are called through
 * Raise, which logs their exceptions, so a failing subscriber does not cut a gesture short.
 */
using System.Numerics;
using TrinketGlobe.Engine.Platform;

namespace TrinketGlobe.Engine.Input;

/// <summary>Touch, swipe, right-drag and arrow-key gestures.</summary>
public sealed partial class PointerSystem
{
    private Vector2 _touchStart;
    private Vector2 _touchLast;
    private Vector2 _secondaryStart;
    private Vector2 _secondaryLast;
    private bool _secondaryDragging;
    private Vector2 _keyTotal;
    private bool _keysHeld;

    private void UpdateTouch(InputState input, Vector2 position, GameObject? element)
    {
        if (input.PointerPressed)
        {
            IsTouching = true;
            IsSwiping = false;
            _touchStart = position;
            _touchLast = position;
            Raise(TouchStart, new Gesture(position, position, element, SwipeDirection.None, Vector2.Zero, Vector2.Zero));
        }

        if (!IsTouching)
        {
            return;
        }

        var total = position - _touchStart;
        // _touchLast still holds the start here, so the Swipe raised below in the same frame
        // repeats the whole movement. At scale 1, moves of 10 and then 20 pixels right give
        // SwipeBegin with 30 and Swipe with 30; summing both counts it twice.
        if (!IsSwiping && SwipeClassifier.IsSwipe(total, _engine.UI.Scale))
        {
            IsSwiping = true;
            Raise(SwipeBegin, new Gesture(position, _touchStart, element, SwipeClassifier.Classify(total), total, total));
        }

        if (IsSwiping && position != _touchLast)
        {
            var delta = position - _touchLast;
            _touchLast = position;
            Raise(Swipe, new Gesture(position, _touchStart, element, SwipeClassifier.Classify(delta), delta, total));
        }

        if (input.PointerReleased || !input.PointerDown)
        {
            // After a swipe this is zero with direction None, as the step above caught up; a touch
            // below the threshold reports its whole movement.
            var delta = position - _touchLast;
            var end = new Gesture(position, _touchStart, element, SwipeClassifier.Classify(delta), delta, total);
            var wasSwiping = IsSwiping;
            IsTouching = false;
            if (wasSwiping)
            {
                Raise(SwipeEnd, end);
            }

            Raise(TouchUp, end);
        }
    }

    private void UpdateSecondary(InputState input, Vector2 position, GameObject? element)
    {
        if (input.SecondaryPressed)
        {
            _secondaryStart = position;
            _secondaryLast = position;
            _secondaryDragging = false;
        }

        // Unlike a touch, there is no threshold: any movement starts a drag, and a click without
        // movement raises nothing.
        if (input.SecondaryDown && position != _secondaryLast)
        {
            var delta = position - _secondaryLast;
            _secondaryLast = position;
            _secondaryDragging = true;
            Raise(SecondaryDrag, new Gesture(position, _secondaryStart, element, SwipeClassifier.Classify(delta), delta, position - _secondaryStart));
        }

        if (input.SecondaryReleased && _secondaryDragging)
        {
            _secondaryDragging = false;
            Raise(SecondaryDragEnd, new Gesture(position, _secondaryStart, element, SwipeDirection.None, Vector2.Zero, position - _secondaryStart));
        }
    }

    private void UpdateKeys(InputState input)
    {
        // Opposite keys cancel to zero, which ends the swipe even while both are held.
        var direction = KeyDirection(input);
        var center = _engine.UI.CanvasToScreen(_engine.UI.Viewport.CanvasSize * 0.5f);
        if (direction != Vector2.Zero)
        {
            var delta = direction * (KeySwipeCanvasUnitsPerSecond * _engine.UI.Scale * _engine.Time.UnscaledDeltaTime);
            // The total restarts with a new hold but carries on through direction changes. At
            // scale 1, a 1/60 s frame adds 15 pixels.
            _keyTotal = _keysHeld ? _keyTotal + delta : delta;
            _keysHeld = true;
            Raise(KeySwipe, new Gesture(center + _keyTotal, center, null, SwipeClassifier.Classify(delta), delta, _keyTotal));
        }
        else if (_keysHeld)
        {
            _keysHeld = false;
            Raise(KeySwipeEnd, new Gesture(center + _keyTotal, center, null, SwipeDirection.None, Vector2.Zero, _keyTotal));
        }
    }
}

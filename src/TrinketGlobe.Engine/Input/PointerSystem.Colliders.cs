using System.Numerics;
using TrinketGlobe.Engine.Physics;
using TrinketGlobe.Engine.Platform;

namespace TrinketGlobe.Engine.Input;

/// <summary>
/// Pointer entered / left / pressed / released / dragged on colliders, by a camera ray each frame.
/// A finger held still keeps the collider it pressed while that stays solid and active: what the
/// finger went down on is what it lifts off, however the objects around it move meanwhile.
/// </summary>
public sealed partial class PointerSystem
{
    private GameObject? _pressedObject;
    private RaycastHit _hoverHit;
    private Vector2 _lastPointer;

    private void UpdateColliders(InputState input, Vector2 position)
    {
        if (!input.PointerPressed && (input.PointerDown || input.PointerReleased) && position == _lastPointer && HeldStill())
        {
            if (input.PointerReleased && _pressedObject is { } lifted)
            {
                _pressedObject = null;
                Send<IPointerUpHandler>(lifted, new PointerEvent(position, _hoverHit), static (h, ev) => h.OnPointerUp(ev));
            }

            return;
        }

        GameObject? over = null;
        _hoverHit = default;
        if (input.PointerInWindow && !IsOverUI && _engine.MainCamera is { } camera)
        {
            var ray = camera.ScreenPointToRay(position);
            if (_engine.Physics.Raycast(ray, camera.FarClip, out var hit) && hit.Collider is { IsDestroyed: false } collider)
            {
                over = collider.GameObject;
                _hoverHit = hit;
            }
        }

        var e = new PointerEvent(position, _hoverHit);
        if (Hovered != over)
        {
            if (Hovered is { IsDestroyed: false } left)
            {
                Send<IPointerExitHandler>(left, e, static (h, ev) => h.OnPointerExit(ev));
            }

            Hovered = over;
            if (over is not null)
            {
                Send<IPointerEnterHandler>(over, e, static (h, ev) => h.OnPointerEnter(ev));
            }
        }

        if (input.PointerPressed && over is not null)
        {
            _pressedObject = over;
            Send<IPointerDownHandler>(over, e, static (h, ev) => h.OnPointerDown(ev));
        }
        else if (input.PointerDown && _pressedObject is { IsDestroyed: false } dragged && position != _lastPointer)
        {
            Send<IPointerDragHandler>(dragged, e, static (h, ev) => h.OnPointerDrag(ev));
        }

        if (input.PointerReleased && _pressedObject is { } released)
        {
            _pressedObject = null;
            if (!released.IsDestroyed)
            {
                Send<IPointerUpHandler>(released, e, static (h, ev) => h.OnPointerUp(ev));
            }
        }

        _lastPointer = position;
    }

    // The collider the held finger pressed can still take it: not destroyed, inactive or turned into a
    // trigger. Its ray is not cast again: a neighbour drifting in front, or the pressed object itself
    // jumping as its selection ends a tween, would otherwise hand the touch to another object.
    private bool HeldStill() =>
        _pressedObject is { IsDestroyed: false, ActiveInHierarchy: true } pressed && pressed == Hovered && !IsOverUI &&
        _hoverHit.Collider is { IsDestroyed: false, IsTrigger: false, IsActiveAndEnabled: true };

    private void Send<T>(GameObject target, PointerEvent e, Action<T, PointerEvent> call) where T : class
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                try
                {
                    call(handler, e);
                }
                catch (Exception ex) when (ex is not OutOfMemoryException)
                {
                    _engine.Log.Error("Pointer handler " + components[i].GetType().Name + " on '" + target.Path + "' failed", ex);
                }
            }
        }
    }
}

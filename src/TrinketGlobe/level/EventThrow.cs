using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Input;
using TrinketGlobe.Engine.Physics;

namespace TrinketGlobe.LevelPlay;

/// <summary>
/// Forwards the engine's pointer, trigger and collision notifications for its object to plain events.
/// Items put it on their root, the object that carries the collider the pointer's ray hits.
/// </summary>
/// <remarks>Main thread; pointer events come at the start of the frame, trigger and collision events after a physics step.</remarks>
public sealed class EventThrow : Component, IPointerHandler, ITriggerHandler, ICollisionHandler
{
    /// <summary>The pointer was released over this object's collider.</summary>
    public event Action? onPointerUp;

    /// <summary>The pointer was pressed over it.</summary>
    public event Action? onPointerDown;

    /// <summary>The pointer moved while pressed on it.</summary>
    public event Action? onPointerDrag;

    /// <summary>The pointer entered it.</summary>
    public event Action? onPointerEnter;

    /// <summary>The pointer left it.</summary>
    public event Action? onPointerExit;

    /// <summary>Another collider began to overlap a trigger of this object.</summary>
    public event Action<Collider>? onTriggerEnter;

    /// <summary>Another collider stopped overlapping.</summary>
    public event Action<Collider>? onTriggerExit;

    /// <summary>A solid collider of this object began touching another.</summary>
    public event Action<Collision>? onCollisionEnter;

    /// <summary>It stopped touching.</summary>
    public event Action<Collision>? onCollisionExit;

    void IPointerUpHandler.OnPointerUp(PointerEvent e) => onPointerUp?.Invoke();

    void IPointerDownHandler.OnPointerDown(PointerEvent e) => onPointerDown?.Invoke();

    void IPointerDragHandler.OnPointerDrag(PointerEvent e) => onPointerDrag?.Invoke();

    void IPointerEnterHandler.OnPointerEnter(PointerEvent e) => onPointerEnter?.Invoke();

    void IPointerExitHandler.OnPointerExit(PointerEvent e) => onPointerExit?.Invoke();

    void ITriggerHandler.OnTriggerEnter(Collider other) => onTriggerEnter?.Invoke(other);

    void ITriggerHandler.OnTriggerExit(Collider other) => onTriggerExit?.Invoke(other);

    void ICollisionHandler.OnCollisionEnter(Collision collision) => onCollisionEnter?.Invoke(collision);

    void ICollisionHandler.OnCollisionExit(Collision collision) => onCollisionExit?.Invoke(collision);
}

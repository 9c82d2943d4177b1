namespace TrinketGlobe.Engine.Input;

/// <summary>A component told when the pointer pressed its object's collider.</summary>
public interface IPointerDownHandler
{
    /// <summary>Called on the main thread at the start of the frame; must not load scenes.</summary>
    void OnPointerDown(PointerEvent e);
}

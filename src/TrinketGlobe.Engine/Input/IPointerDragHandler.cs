namespace TrinketGlobe.Engine.Input;

/// <summary>A component told each frame the pointer that pressed its object's collider moves.</summary>
public interface IPointerDragHandler
{
    /// <summary>Called on the main thread at the start of the frame; must not load scenes.</summary>
    void OnPointerDrag(PointerEvent e);
}

namespace TrinketGlobe.Engine.Input;

/// <summary>A component told when the pointer that went down on its object's collider is released.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called on the main thread at the start of the frame; must not load scenes.</summary>
    void OnPointerUp(PointerEvent e);
}

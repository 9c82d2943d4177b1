namespace TrinketGlobe.Engine.Input;

/// <summary>A component told when the pointer entered its object's collider.</summary>
public interface IPointerEnterHandler
{
    /// <summary>Called on the main thread at the start of the frame; must not load scenes.</summary>
    void OnPointerEnter(PointerEvent e);
}

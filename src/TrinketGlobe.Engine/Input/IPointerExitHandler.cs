namespace TrinketGlobe.Engine.Input;

/// <summary>A component told when the pointer left its object's collider.</summary>
public interface IPointerExitHandler
{
    /// <summary>Called on the main thread at the start of the frame; must not load scenes.</summary>
    void OnPointerExit(PointerEvent e);
}

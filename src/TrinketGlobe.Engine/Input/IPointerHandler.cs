namespace TrinketGlobe.Engine.Input;

/// <summary>All five pointer notifications in one interface, for forwarding components.</summary>
public interface IPointerHandler : IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerDragHandler
{
}

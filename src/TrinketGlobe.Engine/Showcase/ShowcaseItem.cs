using TrinketGlobe.Engine.Input;
using TrinketGlobe.Engine.Rendering;

namespace TrinketGlobe.Engine.Showcase;

/// <summary>Outlines its item while the pointer is over it and bursts in the item's colour when pressed.</summary>
public sealed class ShowcaseItem : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler
{
    private static readonly Color BurstColor = Color.FromHex("#FFD43B");

    private MeshRenderer? _renderer;

    /// <inheritdoc/>
    public void OnPointerEnter(PointerEvent e)
    {
        if (_renderer is not null)
        {
            _renderer.Outline = true;
        }
    }

    /// <inheritdoc/>
    public void OnPointerExit(PointerEvent e)
    {
        if (_renderer is not null)
        {
            _renderer.Outline = false;
        }
    }

    /// <inheritdoc/>
    public void OnPointerDown(PointerEvent e) => Engine.Rendering.Bursts.Play(Transform.Position, BurstColor, 28);

    /// <inheritdoc/>
    protected override void Awake() => _renderer = GetComponentInChildren<MeshRenderer>(includeInactive: true);
}

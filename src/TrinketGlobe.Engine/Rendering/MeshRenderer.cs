using TrinketGlobe.Engine.Animation;
using TrinketGlobe.Engine.Rendering.Meshes;

namespace TrinketGlobe.Engine.Rendering;

/// <summary>Draws a mesh with the lit item material at the object's transform; may be outlined.</summary>
public sealed class MeshRenderer : Component, IColorTarget
{
    internal int RegistryIndex { get; set; } = -1;

    /// <summary>The mesh drawn; nothing is drawn without one.</summary>
    public MeshData? Mesh { get; set; }

    /// <summary>Multiplies the vertex colours.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Opacity in [0, 1]; below 1 the item is drawn after the opaque ones.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>The tint with the opacity as its alpha, for animations and fades.</summary>
    public Color Color
    {
        get => Tint.WithAlpha(Alpha);
        set
        {
            Tint = value.WithAlpha(1f);
            Alpha = value.A;
        }
    }

    /// <summary>When false the renderer is skipped but stays registered.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Draws an outline around the item, visible through whatever stands in front of it.</summary>
    public bool Outline { get; set; }

    /// <summary>
    /// When set, the board pass leaves the mesh out and a <see cref="UI.ModelView"/> draws it in the
    /// canvas's order, over the UI below it (items shown inside a popup).
    /// </summary>
    public bool OverCanvas { get; set; }

    /// <summary>The outline's colour.</summary>
    public Color OutlineColor { get; set; } = Color.FromHex("#3DE05A");

    /// <summary>The outline's width in window pixels.</summary>
    public float OutlineWidth { get; set; } = 5f;

    /// <summary>The mesh's local bounding box (empty without a mesh).</summary>
    public MeshBounds Bounds => Mesh?.Bounds ?? default;

    /// <inheritdoc/>
    protected override void OnEnable() => Engine.Rendering.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => Engine.Rendering.Remove(this);
}

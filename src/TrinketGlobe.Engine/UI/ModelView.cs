using TrinketGlobe.Engine.Rendering;

namespace TrinketGlobe.Engine.UI;

/// <summary>
/// Shows 3D objects inside the canvas: their meshes leave the board's drawing and are drawn when
/// this element's turn comes, over what the canvas drew before it and clipped like it.
/// </summary>
public sealed class ModelView : Graphic
{
    private readonly List<GameObject> _models = [];
    private readonly List<MeshRenderer> _renderers = [];

    /// <summary>The objects shown.</summary>
    public IReadOnlyList<GameObject> Models => _models;

    /// <summary>Shows an object here (its meshes and those below it) until <see cref="Clear"/>.</summary>
    public void Add(GameObject model)
    {
        _models.Add(model);
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            r.OverCanvas = true;
        }
    }

    /// <summary>Hands every object back to the board's drawing and forgets it.</summary>
    public void Clear()
    {
        foreach (var model in _models)
        {
            if (model.IsDestroyed)
            {
                continue;
            }

            foreach (var r in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                r.OverCanvas = false;
            }
        }

        _models.Clear();
    }

    /// <inheritdoc/>
    protected override void Awake() => RaycastTarget = false;

    /// <inheritdoc/>
    protected override void OnDestroy() => Clear();

    internal override void Render(UIRenderer renderer, in UIDrawContext context)
    {
        _renderers.Clear();
        foreach (var model in _models)
        {
            if (!model.IsDestroyed && model.ActiveInHierarchy)
            {
                _renderers.AddRange(model.GetComponentsInChildren<MeshRenderer>());
            }
        }

        Engine.Rendering.DrawOverCanvas(_renderers);
    }
}

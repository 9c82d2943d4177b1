// Namespace TrinketGlobe.LevelPlay: the level/ folder (one level being played: board, items, tray).
// "Level" would collide with the TrinketGlobe.Data.Level record every file here uses.
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Physics;
using TrinketGlobe.Engine.Pooling;
using TrinketGlobe.Engine.Rendering.Templates;

namespace TrinketGlobe.LevelPlay;

/// <summary>
/// An item kind as the board spawns it: the content template's tree plus the item's rigid body (no
/// gravity) and its <see cref="ObjectItem"/>. The pool keys on this wrapper, so every reused
/// instance already carries both.
/// </summary>
public sealed class ItemPrefab(IPrefab template) : IPrefab
{
    /// <summary>The content template.</summary>
    public IPrefab Template { get; } = template;

    /// <inheritdoc/>
    public string Name => Template.Name;

    /// <inheritdoc/>
    public GameObject Instantiate(EngineContext engine, Transform? parent)
    {
        var root = Template.Instantiate(engine, parent);
        if (root.GetComponent<Rigidbody>() is null)
        {
            var body = root.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.IsKinematic = true;
        }

        var item = root.GetComponent<ObjectItem>() ?? root.AddComponent<ObjectItem>();
        if (Template is ItemTemplate kind)
        {
            item.Face(kind.Front);
        }

        return root;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}

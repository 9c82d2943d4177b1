using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Rendering;
using TrinketGlobe.Engine.Tweening;

namespace TrinketGlobe.LevelPlay;

/// <summary>The two lids of the board's hole: <see cref="Open"/> slides them apart and back.</summary>
public sealed class HoleManager : Component
{
    /// <summary>Extra world distance each lid moves beyond its own width.</summary>
    public const float Clearance = 0.3f;

    /// <summary>The left lid, the child "Sprite-LeftLide".</summary>
    public Transform? left { get; private set; }

    /// <summary>The right lid, the child "Sprite-RightLide".</summary>
    public Transform? right { get; private set; }

    /// <summary>Seconds of each of the two moves.</summary>
    public float duration { get; set; } = 0.3f;

    /// <summary>After <paramref name="delay"/> seconds the lids slide apart by their widths, then back.</summary>
    public void Open(float delay)
    {
        if (left is null || right is null)
        {
            Engine.Log.Warn("HoleManager on '" + GameObject.Path + "' has no lids; Open skipped");
            return;
        }

        Slide(left, -(Width(left) + Clearance), delay);
        Slide(right, Width(right) + Clearance, delay);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        left = Transform.Find("Sprite-LeftLide");
        right = Transform.Find("Sprite-RightLide");
    }

    private void Slide(Transform lid, float by, float delay)
    {
        var home = lid.LocalPosition.X;
        Engine.Tweens.Sequence()
            .AppendInterval(delay)
            .Append(lid.DOLocalMoveX(home + by, duration))
            .Append(lid.DOLocalMoveX(home, duration))
            .SetTarget(lid);
    }

    private static float Width(Transform lid) =>
        (lid.GameObject.GetComponent<WorldSprite>()?.Size.X ?? 0f) * lid.LocalScale.X;
}

using System.Numerics;
using TrinketGlobe.Engine;

namespace TrinketGlobe.LevelPlay;

/// <summary>One tray slot: its child "PreviewTransform" marks where the slot's item stands.</summary>
public sealed class MatchTile : Component
{
    /// <summary>Name of the child that marks the item's place.</summary>
    public const string PreviewName = "PreviewTransform";

    private Transform? _preview;

    /// <summary>World position an item takes in this slot (the slot itself when the marker is missing).</summary>
    public Vector3 Target => (_preview ??= Transform.Find(PreviewName) ?? Transform).Position;
}

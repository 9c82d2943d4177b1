using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Tweening;
using TrinketGlobe.LevelPlay;

namespace TrinketGlobe.Boosters;

/// <summary>
/// The magnet booster: flies in over the ball, pulls up to five whole triples out to its two poles
/// and carries them away. The triples count as merged; they pay no stars and no combo.
/// </summary>
public sealed class Magnet : Component
{
    /// <summary>Whole triples the magnet carries at most.</summary>
    public const int Triples = 5;

    /// <summary>The magnet comes from, and leaves to, this far beside its hover point.</summary>
    public const float SideOffset = 6f;

    /// <summary>Each flight: in, an item to a pole, out.</summary>
    public const float FlySeconds = 0.7f;

    /// <summary>The magnet waits this long after the last item reached it.</summary>
    public const float HoldSeconds = 0.4f;

    /// <summary>Each group of four items starts this much after the previous one.</summary>
    public const float GroupStagger = 0.06f;

    /// <summary>Items fly to the poles in groups of this many: two left, two right.</summary>
    public const int GroupSize = 4;

    private readonly List<ObjectItem> _items = [];
    private Transform? _parent;
    private bool _running;
    private bool _arrived;

    /// <summary>The magnet's hover point in front of the ball (a scene value).</summary>
    public Vector3 target = new(0f, 2.2f, 4.5f);

    /// <summary>The pole the first two items of each group fly to.</summary>
    public GameObject? left;

    /// <summary>The pole the last two items of each group fly to.</summary>
    public GameObject? right;

    /// <summary>Raised with the number of triples carried away.</summary>
    public event Action<int>? OnFinished;

    /// <summary>Runs the magnet; <paramref name="callback"/> runs when it has gone, also when there was nothing to carry.</summary>
    public void Suckup(Action? callback)
    {
        _running = true;
        _arrived = false;
        GameObject.SetActive(true);
        Transform.Position = target - new Vector3(SideOffset, 0f, 0f);
        Transform.DOMove(target, FlySeconds).SetEase(Ease.OutBack).OnComplete(() => Arrive(callback));
    }

    /// <summary>The items a running magnet carries, or will carry once it arrives; none when it is not running.</summary>
    public IReadOnlyList<ObjectItem> Taking => !_running ? [] : _arrived ? _items : GeneratorObject.Instance.FindSuckupPairs(Triples);

    /// <summary>Which pole item <paramref name="index"/> flies to: two left, two right, and so on.</summary>
    public static bool ToLeftPole(int index) => index % GroupSize < 2;

    /// <summary>When item <paramref name="index"/> starts its flight to the pole.</summary>
    public static float DrawDelay(int index) => index / GroupSize * GroupStagger;

    private void Arrive(Action? callback)
    {
        _arrived = true;
        _items.Clear();
        _items.AddRange(GeneratorObject.Instance.FindSuckupPairs(Triples));
        _parent = _items.Count > 0 ? _items[0].Transform.Parent : null;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            item.Transform.SetParent(Transform, true);
            var pole = ToLeftPole(i) ? left : right;
            item.MagnetDraw(pole?.Transform.Position ?? Transform.Position, FlySeconds, DrawDelay(i));
        }

        var leave = FlySeconds + HoldSeconds + DrawDelay(_items.Count);
        if (_items.Count == 0)
        {
            // A board with no whole triple loose: the magnet leaves empty and the level goes on.
            Engine.Log.Info("Magnet: no whole triple on the board; nothing carried");
            leave = 0f;
        }

        Transform.DOMove(target + new Vector3(SideOffset, 0f, 0f), FlySeconds).SetDelay(leave).OnComplete(() => Finish(callback));
    }

    private void Finish(Action? callback)
    {
        _running = false;
        var triples = _items.Count / 3;
        OnFinished?.Invoke(triples);
        callback?.Invoke();
        foreach (var item in _items)
        {
            item.Transform.SetParent(_parent, true);
            Engine.Pools.Release(item.GameObject);
        }

        _items.Clear();
        GameObject.SetActive(false);
    }
}

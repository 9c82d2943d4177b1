using System.Numerics;

namespace TrinketGlobe.Engine.Animation;

/// <summary>Keys of one property on the animated object or a child of it, found by its relative path.</summary>
public sealed class AnimationTrack
{
    private readonly AnimationKey[] _keys;

    /// <summary>Creates a track; keys are sorted by time and at least one is needed.</summary>
    public AnimationTrack(string path, AnimationProperty property, IEnumerable<AnimationKey> keys)
    {
        Path = path;
        Property = property;
        _keys = [.. keys.OrderBy(static k => k.Time)];
        if (_keys.Length == 0)
        {
            throw new ArgumentException("A track needs at least one key.", nameof(keys));
        }
    }

    /// <summary>The driven object's path below the animated object, such as "Lid/Glow"; empty for the object itself.</summary>
    public string Path { get; }

    /// <summary>What the track drives.</summary>
    public AnimationProperty Property { get; }

    /// <summary>The keys, in time order.</summary>
    public IReadOnlyList<AnimationKey> Keys => _keys;

    /// <summary>The time of the last key.</summary>
    public float EndTime => _keys[^1].Time;

    /// <summary>The value at a time: the first key's before it, the last key's (exactly) after it.</summary>
    public Vector4 Sample(float time)
    {
        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        var last = _keys.Length - 1;
        if (time >= _keys[last].Time)
        {
            return _keys[last].Value;
        }

        var lo = 0;
        var hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) / 2;
            if (_keys[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        var a = _keys[lo];
        var b = _keys[hi];
        if (Property == AnimationProperty.Active)
        {
            return a.Value;
        }

        var u = AnimationEasing.Evaluate(b.Ease, (time - a.Time) / (b.Time - a.Time));
        return (a.Value * (1f - u)) + (b.Value * u);
    }
}

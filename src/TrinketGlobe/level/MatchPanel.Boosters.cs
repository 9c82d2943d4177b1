using TrinketGlobe.Screens;

namespace TrinketGlobe.LevelPlay;

/// <summary>The hint and shuffle boosters.</summary>
public sealed partial class MatchPanel
{
    /// <summary>
    /// Collects the board items that complete the tray's first pair (or its first item), or one whole
    /// triple when the tray is empty; <paramref name="callback"/> hears whether anything was found.
    /// </summary>
    public void Hint(Action<bool>? callback)
    {
        List<ObjectItem> found;
        if (_items.Count > 0)
        {
            List<ObjectItem> targets = [_items[0]];
            for (var i = 0; i < _items.Count - 1; i++)
            {
                if (_items[i].Equals(_items[i + 1]))
                {
                    targets = [_items[i], _items[i + 1]];
                    break;
                }
            }

            found = GeneratorObject.Instance.FindPair(targets);
        }
        else
        {
            found = GeneratorObject.Instance.FindRandomPairs();
        }

        foreach (var item in found)
        {
            if (BoxFull)
            {
                break;
            }

            Collected(item);
        }

        callback?.Invoke(found.Count > 0);
    }

    /// <summary>Every loose item hops to a new place around the ball; the tray is not touched.</summary>
    public void Shuffle()
    {
        if (Ball is null)
        {
            Engine.Log.Warn("Tray: shuffle without a ball; nothing moved");
            return;
        }

        UBusEvent.Dispatch(UBusEventType.ITEM_SHUFFLE, Ball.Transform.Position);
    }
}

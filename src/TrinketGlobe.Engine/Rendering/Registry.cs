/*
 * Each item stores its own slot through the two delegates, and a negative index means it is not
 * registered. Items must therefore start negative, or Add ignores them.
 */
namespace TrinketGlobe.Engine.Rendering;

/// <summary>A list with O(1) removal by a slot index the item keeps; order is not kept.</summary>
internal sealed class Registry<T> where T : class
{
    private readonly List<T> _items = [];
    private readonly Func<T, int> _getIndex;
    private readonly Action<T, int> _setIndex;

    public Registry(Func<T, int> getIndex, Action<T, int> setIndex)
    {
        _getIndex = getIndex;
        _setIndex = setIndex;
    }

    public int Count => _items.Count;

    public T this[int i] => _items[i];

    public void Add(T item)
    {
        if (_getIndex(item) >= 0)
        {
            return;
        }

        _setIndex(item, _items.Count);
        _items.Add(item);
    }

    public void Remove(T item)
    {
        var i = _getIndex(item);
        if (i < 0 || i >= _items.Count || _items[i] != item)
        {
            return;
        }

        // The last item fills the gap. Clearing the removed item's index comes last, so it also
        // ends at -1 when both are the same item.
        var last = _items[^1];
        _items[i] = last;
        _setIndex(last, i);
        _items.RemoveAt(_items.Count - 1);
        _setIndex(item, -1);
    }
}

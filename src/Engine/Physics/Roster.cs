using System.Runtime.InteropServices;

namespace Heartkeep.Engine;

/// <summary>A packed list that its members join and leave in constant time; the last one fills the gap.</summary>
internal sealed class Roster<T> where T : class, IListed
{
    private readonly List<T> _items = [];

    /// <summary>Valid until somebody joins or leaves.</summary>
    public ReadOnlySpan<T> Items => CollectionsMarshal.AsSpan(_items);

    public void Add(T item)
    {
        item.Slot = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        T last = _items[^1];
        last.Slot = item.Slot;
        _items[item.Slot] = last;
        _items.RemoveAt(_items.Count - 1);
    }
}

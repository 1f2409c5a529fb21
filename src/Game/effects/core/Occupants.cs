namespace Heartkeep.Game;

/// <summary>
/// The units that an effect has listed, in the order in which they came. A unit that goes back to its pool sends no contact-leave,
/// and its object may be someone else by now; such an entry is dropped before the list is counted, searched or walked.
/// </summary>
public sealed class Occupants<T> where T : Character
{
    private readonly List<(T Unit, int Life)> _entries = [];

    public int Count => Pruned().Count;

    /// <summary>Valid for an index below a <see cref="Count"/> that was read since anything could have been spawned.</summary>
    public T this[int index] => _entries[index].Unit;

    public void Add(T unit) => _entries.Add((unit, unit.Node.Life));

    public bool Contains(T unit) => Pruned().Contains((unit, unit.Node.Life));

    /// <summary>Removes the unit's first entry.</summary>
    public bool Remove(T unit) => Pruned().Remove((unit, unit.Node.Life));

    public void RemoveAt(int index) => _entries.RemoveAt(index);

    public void Clear() => _entries.Clear();

    /// <summary>Walks by index, so the list may change meanwhile; a unit that is spawned again during the walk is passed over.</summary>
    public Enumerator GetEnumerator() => new(Pruned());

    private static bool IsStale((T Unit, int Life) entry) => entry.Unit.Node.Life != entry.Life || !entry.Unit.Exists;

    private List<(T Unit, int Life)> Pruned()
    {
        _entries.RemoveAll(IsStale);
        return _entries;
    }

    public struct Enumerator(List<(T Unit, int Life)> entries)
    {
        private int _index = -1;

        public readonly T Current => entries[_index].Unit;

        public bool MoveNext()
        {
            do
                _index++;
            while (_index < entries.Count && IsStale(entries[_index]));
            return _index < entries.Count;
        }
    }
}

using System.Collections;

namespace Heartkeep.Game;

/// <summary>
/// The units that attack one unit, in the order in which they joined. A crowd takes its target again every frame, and each
/// time it leaves the list and joins it again at the end; with a thousand monsters on the hero a plain list spent most of the
/// frame shifting. Here joining, leaving and asking take constant time: a leaver's slot is only emptied, and the slots are
/// packed, in order, when the list runs out of room.
/// </summary>
public sealed class AttackerList : IReadOnlyCollection<Character>
{
    private readonly Dictionary<Character, int> _slotOf = new(ReferenceEqualityComparer.Instance);
    private Character?[] _slots = new Character?[4];

    /// <summary>Slots in use, the emptied ones among them.</summary>
    private int _used;

    public int Count => _slotOf.Count;

    public bool Contains(Character unit) => _slotOf.ContainsKey(unit);

    /// <summary>Joins at the end; a unit that is already here stays where it is.</summary>
    public void Add(Character unit)
    {
        if (_slotOf.ContainsKey(unit))
            return;
        if (_used == _slots.Length)
            MakeRoom();
        _slots[_used] = unit;
        _slotOf.Add(unit, _used++);
    }

    public bool Remove(Character unit)
    {
        if (!_slotOf.Remove(unit, out int slot))
            return false;
        _slots[slot] = null;
        while (_used > 0 && _slots[_used - 1] is null)
            _used--;
        return true;
    }

    public void Clear()
    {
        Array.Clear(_slots, 0, _used);
        _used = 0;
        _slotOf.Clear();
    }

    /// <summary>Copies the attackers, in order, to the start of <paramref name="array"/>.</summary>
    public void CopyTo(Character[] array)
    {
        int next = 0;
        foreach (Character unit in this)
            array[next++] = unit;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<Character> IEnumerable<Character>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Packs the slots when at least a quarter of them are empty, else doubles them.</summary>
    private void MakeRoom()
    {
        if (_slotOf.Count > _used * 3 / 4)
        {
            Array.Resize(ref _slots, _slots.Length * 2);
            return;
        }

        int packed = 0;
        for (int slot = 0; slot < _used; slot++)
        {
            if (_slots[slot] is not { } unit)
                continue;
            _slots[packed] = unit;
            _slotOf[unit] = packed++;
        }

        Array.Clear(_slots, packed, _used - packed);
        _used = packed;
    }

    /// <summary>Walks the attackers in order; the list must not change meanwhile.</summary>
    public struct Enumerator(AttackerList list) : IEnumerator<Character>
    {
        private int _slot = -1;

        public readonly Character Current => list._slots[_slot]!;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (++_slot < list._used)
            {
                if (list._slots[_slot] is not null)
                    return true;
            }

            return false;
        }

        public void Reset() => _slot = -1;

        public readonly void Dispose()
        {
        }
    }
}

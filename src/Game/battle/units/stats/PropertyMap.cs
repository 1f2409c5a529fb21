using System.Runtime.CompilerServices;

namespace Heartkeep.Game;

/// <summary>A value for each stat that has one: a flat array with a presence bit each. An absent stat reads 0.</summary>
public sealed class PropertyMap<T> where T : struct
{
    private const int Capacity = (int)enCharPropertyType.PRO_TYPE_NO_CONTROL + 1;

    private Slots _values;
    private ulong _present;

    public int Count => BitOperations.PopCount(_present);

    public T this[enCharPropertyType type]
    {
        get => (uint)type < Capacity ? _values[(int)type] : default;
        set
        {
            _values[(int)type] = value;
            _present |= 1UL << (int)type;
        }
    }

    public bool ContainsKey(enCharPropertyType type) => (uint)type < Capacity && (_present & 1UL << (int)type) != 0;

    public void Clear() => (_values, _present) = (default, 0);

    /// <summary>Walks the stats that are present now; values may be written meanwhile.</summary>
    public Enumerator GetEnumerator() => new(this);

    public struct Enumerator(PropertyMap<T> map)
    {
        private ulong _left = map._present;

        public (enCharPropertyType Type, T Value) Current { get; private set; }

        public bool MoveNext()
        {
            if (_left == 0)
                return false;

            int index = BitOperations.TrailingZeroCount(_left);
            _left &= _left - 1;
            Current = ((enCharPropertyType)index, map._values[index]);
            return true;
        }
    }

    [InlineArray(Capacity)]
    private struct Slots
    {
        private T _first;
    }
}

namespace Heartkeep.Engine;

internal static partial class Contacts
{
    /// <summary>
    /// The pairs that touch, by <see cref="Stints.Order"/>, in one open-addressed table. A crowded pass looks up thousands of
    /// pairs, most of them touching still; a dictionary keyed by a struct spent longer on each than the test for an overlap.
    /// </summary>
    private sealed class PairTable
    {
        /// <summary>No running collider has the stint 0, so no pair has the order 0.</summary>
        private const long Vacant = 0;

        private const int FewestSlots = 64;

        // What each look-up reads lies apart from the colliders, which only an entry or a parting needs.
        private Slot[] _slots = new Slot[FewestSlots];
        private Pair[] _pairs = new Pair[FewestSlots];
        private int _count;
        private int _shift = 64 - 6;

        public void Clear()
        {
            (_slots, _pairs) = (new Slot[FewestSlots], new Pair[FewestSlots]);
            (_count, _shift) = (0, 64 - 6);
        }

        /// <summary>Marks the pair as found by the pass, and tells whether it was known before.</summary>
        public bool Find(Stints stints, int pass, Collider older, Collider newer)
        {
            if (2 * (_count + 1) > _slots.Length)
                Grow();

            long order = stints.Order;
            int mask = _slots.Length - 1;
            int index = Home(order);
            for (; _slots[index].Order != Vacant; index = (index + 1) & mask)
            {
                if (_slots[index].Order == order)
                {
                    _slots[index].Pass = pass;
                    return true;
                }
            }

            _slots[index] = new Slot(order, pass);
            _pairs[index] = new Pair(older, newer);
            _count++;
            return false;
        }

        /// <summary>Takes out each pair that the pass did not find, into <paramref name="dropped"/> in no particular order.</summary>
        public void TakeUnfound(int pass, List<Pair> dropped)
        {
            for (int index = 0; index < _slots.Length; index++)
            {
                // A removal pulls a later pair back into the gap, which must be looked at in its turn.
                while (_slots[index].Order != Vacant && _slots[index].Pass != pass)
                {
                    dropped.Add(_pairs[index]);
                    RemoveAt(index);
                }
            }
        }

        private int Home(long order) => (int)((ulong)order * 0x9E3779B97F4A7C15UL >> _shift);

        /// <summary>Closes the gap by moving back each later pair of the run that may stand in it, so no look-up stops short.</summary>
        private void RemoveAt(int gap)
        {
            int mask = _slots.Length - 1;
            for (int index = (gap + 1) & mask; _slots[index].Order != Vacant; index = (index + 1) & mask)
            {
                if (((index - Home(_slots[index].Order)) & mask) < ((index - gap) & mask))
                    continue;
                _slots[gap] = _slots[index];
                _pairs[gap] = _pairs[index];
                gap = index;
            }

            _slots[gap] = default;
            _pairs[gap] = default;
            _count--;
        }

        private void Grow()
        {
            (Slot[] slots, Pair[] pairs) = (_slots, _pairs);
            (_slots, _pairs) = (new Slot[slots.Length * 2], new Pair[slots.Length * 2]);
            _shift--;
            int mask = _slots.Length - 1;
            for (int old = 0; old < slots.Length; old++)
            {
                if (slots[old].Order == Vacant)
                    continue;
                int index = Home(slots[old].Order);
                while (_slots[index].Order != Vacant)
                    index = (index + 1) & mask;
                _slots[index] = slots[old];
                _pairs[index] = pairs[old];
            }
        }

        private record struct Slot(long Order, int Pass);
    }
}

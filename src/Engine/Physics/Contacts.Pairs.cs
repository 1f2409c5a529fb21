using System.Runtime.Intrinsics;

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

        /// <summary>
        /// Set in a slot found by an odd pass. Every pass ends by taking out what it did not find, so what is left has the pass's
        /// mark, and the mark of the one before is all that the next needs to tell. Stints are never negative: the bit is free.
        /// </summary>
        private const long OddMark = long.MinValue;

        private const int FewestSlots = 64;

        // What each look-up reads lies apart from the colliders, which only an entry or a parting needs, and it is kept to a
        // word a pair: what a pass reads of the table is not in the cache after the rest of the frame.
        private long[] _slots = new long[FewestSlots];
        private Pair[] _pairs = new Pair[FewestSlots];
        private int _count;
        private int _shift = 64 - 6;

        public void Clear()
        {
            (_slots, _pairs) = (new long[FewestSlots], new Pair[FewestSlots]);
            (_count, _shift) = (0, 64 - 6);
        }

        /// <summary>Asks for the cache line where a look-up of the pair begins.</summary>
        public void Prefetch(Stints stints) => Contacts.Prefetch(in _slots[Home(stints.Order)]);

        /// <summary>Marks the pair as found by the pass if the last pass or this one found it already, and tells whether.</summary>
        public bool Refind(Stints stints, int pass)
        {
            long order = stints.Order;
            int index = Locate(order);
            if (_slots[index] == Vacant)
                return false;
            _slots[index] = order | Mark(pass);
            return true;
        }

        /// <summary>Marks the pair as found by the pass, and tells whether it was known before.</summary>
        public bool Find(Stints stints, int pass, Collider older, Collider newer)
        {
            if (2 * (_count + 1) > _slots.Length)
                Grow();

            long order = stints.Order;
            int index = Locate(order);
            bool isKnown = _slots[index] != Vacant;
            if (!isKnown)
            {
                _pairs[index] = new Pair(older, newer);
                _count++;
            }

            _slots[index] = order | Mark(pass);
            return isKnown;
        }

        /// <summary>Takes out each pair that the pass did not find, into <paramref name="dropped"/> in no particular order.</summary>
        public void TakeUnfound(int pass, List<Pair> dropped)
        {
            long[] slots = _slots;
            bool isOdd = Mark(pass) == OddMark;
            int width = Vector256<long>.Count;
            for (int start = 0; start < slots.Length; start += width)
            {
                // A slot is left over when it holds a pair without the pass's mark: one without the odd mark after an odd
                // pass, and one with it after an even pass. Vacant slots are neither, so one test, seldom true, tells, and it
                // is made for a few slots at once. The lengths of the table are all multiples of the width.
                Vector256<long> some = Vector256.Create<long>(slots.AsSpan(start, width));
                if (isOdd ? !Vector256.GreaterThanAny(some, Vector256<long>.Zero) : !Vector256.LessThanAny(some, Vector256<long>.Zero))
                    continue;

                // A removal pulls a later pair back into the gap, which must be looked at in its turn.
                for (int index = start; index < start + width; index++)
                {
                    while (isOdd ? slots[index] > Vacant : slots[index] < Vacant)
                    {
                        dropped.Add(_pairs[index]);
                        RemoveAt(index);
                    }
                }
            }
        }

        /// <summary>Where the pair lies, or the vacant slot where it would go.</summary>
        private int Locate(long order)
        {
            long[] slots = _slots;
            int mask = slots.Length - 1;
            int index = Home(order);
            while (slots[index] != Vacant && (slots[index] & ~OddMark) != order)
                index = (index + 1) & mask;
            return index;
        }

        private static long Mark(int pass) => (pass & 1) == 0 ? 0 : OddMark;

        private int Home(long slot) => (int)((ulong)(slot & ~OddMark) * 0x9E3779B97F4A7C15UL >> _shift);

        /// <summary>Closes the gap by moving back each later pair of the run that may stand in it, so no look-up stops short.</summary>
        private void RemoveAt(int gap)
        {
            long[] slots = _slots;
            int mask = slots.Length - 1;
            for (int index = (gap + 1) & mask; slots[index] != Vacant; index = (index + 1) & mask)
            {
                if (((index - Home(slots[index])) & mask) < ((index - gap) & mask))
                    continue;
                slots[gap] = slots[index];
                _pairs[gap] = _pairs[index];
                gap = index;
            }

            slots[gap] = Vacant;
            _pairs[gap] = default;
            _count--;
        }

        private void Grow()
        {
            (long[] slots, Pair[] pairs) = (_slots, _pairs);
            (_slots, _pairs) = (new long[slots.Length * 2], new Pair[slots.Length * 2]);
            _shift--;
            int mask = _slots.Length - 1;
            for (int old = 0; old < slots.Length; old++)
            {
                if (slots[old] == Vacant)
                    continue;
                int index = Home(slots[old]);
                while (_slots[index] != Vacant)
                    index = (index + 1) & mask;
                _slots[index] = slots[old];
                _pairs[index] = pairs[old];
            }
        }
    }
}

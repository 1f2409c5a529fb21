using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Heartkeep.Engine;

internal static partial class Contacts
{
    /// <summary>
    /// A uniform grid over the ground, wrapping round at its edges, that holds in each cell the bounds and the kind (layer and
    /// trigger) of its colliders side by side, in one array for the whole grid: a search makes the cheap tests on what it reads
    /// in the cell, and leaves the colliders and their shapes alone until they pass.
    /// </summary>
    private sealed class BoxGrid(float cellSize)
    {
        private readonly GridCells _cells = new(cellSize);
        private Box[] _byCell = [];
        private Box[] _boxes = [];
        private int[] _lastSearchOf = [];
        private int _search;

        /// <summary>The kinds that meet a collider on a layer whose mask is given, by the bits of <see cref="Kind"/>.</summary>
        public static ulong KindsMet(int layerMask, bool isTrigger)
        {
            // The layer's bit goes to the bit of its solid kind, the even one below the bit of its trigger kind.
            ulong solids = (uint)layerMask;
            solids = (solids | solids << 16) & 0x0000FFFF0000FFFF;
            solids = (solids | solids << 8) & 0x00FF00FF00FF00FF;
            solids = (solids | solids << 4) & 0x0F0F0F0F0F0F0F0F;
            solids = (solids | solids << 2) & 0x3333333333333333;
            solids = (solids | solids << 1) & 0x5555555555555555;
            return isTrigger ? solids | solids << 1 : solids << 1;
        }

        /// <summary>The room a search needs after what is found already: it finds a slot once at most, and writes one past.</summary>
        public int MostFound => _boxes.Length + 1;

        public void Clear() => _cells.Clear();

        public void Add(int slot, int layer, bool isTrigger, in Bounds bounds)
        {
            if (_boxes.Length <= slot)
            {
                int known = _boxes.Length;
                Array.Resize(ref _boxes, Math.Max(slot + 1, known * 2));
                Array.Resize(ref _lastSearchOf, _boxes.Length);
                _lastSearchOf.AsSpan(known).Fill(_search);
            }

            _boxes[slot] = new Box(bounds, slot, Kind(layer, isTrigger));
            _cells.Add(slot, bounds);
        }

        /// <summary>Sorts what was added into its cells; searches wait for it.</summary>
        public void Sort()
        {
            _cells.Sort();
            ReadOnlySpan<int> slots = _cells.Items;
            if (_byCell.Length < slots.Length)
                _byCell = new Box[Math.Max(slots.Length, _byCell.Length * 2)];
            for (int index = 0; index < slots.Length; index++)
                _byCell[index] = _boxes[slots[index]];
        }

        /// <summary>
        /// Writes after the first <paramref name="count"/> of <paramref name="found"/> the slots of the colliders of the kinds
        /// given, as <see cref="KindsMet"/> tells them, whose bounds overlap <paramref name="bounds"/>, each once, and tells
        /// where they end; <paramref name="found"/> has room for <see cref="MostFound"/> more.
        /// </summary>
        public int Find(in Bounds bounds, ulong kinds, int[] found, int count)
        {
            int search = ++_search;
            Vector128<float> reach = Vector128.Create(bounds.Max.X, bounds.Max.Z, -bounds.Min.X, -bounds.Min.Z);
            int[] lastSearchOf = _lastSearchOf;
            foreach (int cell in _cells.Under(bounds))
            {
                (int first, int end) = _cells.Of(cell);

                // Which boxes pass follows no pattern that a branch could guess, so each box is written past the end of
                // what is found and kept there only if it passes, with no branch on the tests.
                foreach (ref readonly Box box in _byCell.AsSpan(first, end - first))
                {
                    ref int lastSearch = ref lastSearchOf[box.Slot];
                    int passes = (int)(kinds >> box.Kind & 1) & box.Within(reach) & (lastSearch == search ? 0 : 1);
                    found[count] = box.Slot;
                    lastSearch ^= (lastSearch ^ search) & -passes;
                    count += passes;
                }
            }

            return count;
        }

        private static int Kind(int layer, bool isTrigger) => 2 * layer + (isTrigger ? 1 : 0);

        /// <summary>
        /// The bounds across the ground only, which is all that tells colliders apart in a crowd: the test of their shapes
        /// begins with the whole bounds. The upper corner is kept negated, as the lower corner of the search is, so that one
        /// comparison of four lanes makes the whole test.
        /// </summary>
        private readonly struct Box(in Bounds bounds, int slot, int kind)
        {
            private readonly float _minX = bounds.Min.X;
            private readonly float _minZ = bounds.Min.Z;
            private readonly float _negatedMaxX = -bounds.Max.X;
            private readonly float _negatedMaxZ = -bounds.Max.Z;
            public readonly int Slot = slot;
            public readonly int Kind = kind;

            /// <summary>1 when the bounds overlap those of a search, given as from <see cref="Find"/>, else 0.</summary>
            public int Within(Vector128<float> reach)
            {
                Vector128<float> near = Vector128.LessThanOrEqual(Unsafe.As<float, Vector128<float>>(ref Unsafe.AsRef(in _minX)), reach);
                return (int)(near.ExtractMostSignificantBits() + 1) >> 4;
            }
        }
    }
}

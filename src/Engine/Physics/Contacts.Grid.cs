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
        private int[] _found = [];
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

        public void Clear() => _cells.Clear();

        public void Add(int slot, int layer, bool isTrigger, in Bounds bounds)
        {
            if (_boxes.Length <= slot)
            {
                int known = _boxes.Length;
                Array.Resize(ref _boxes, Math.Max(slot + 1, known * 2));
                Array.Resize(ref _lastSearchOf, _boxes.Length);
                _lastSearchOf.AsSpan(known).Fill(_search);

                // A search finds each slot once at most.
                _found = new int[_boxes.Length];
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
        /// The slots of the colliders of the kinds given, as <see cref="KindsMet"/> tells them, whose bounds overlap
        /// <paramref name="bounds"/>, each once; valid until the next search.
        /// </summary>
        public ReadOnlySpan<int> Find(in Bounds bounds, ulong kinds)
        {
            int search = ++_search;
            Bounds query = bounds;
            int[] found = _found;
            int count = 0;
            foreach (int cell in _cells.Under(query))
            {
                (int first, int end) = _cells.Of(cell);
                foreach (ref readonly Box box in _byCell.AsSpan(first, end - first))
                {
                    if ((kinds >> box.Kind & 1) == 0 || !query.Overlaps(box.Bounds))
                        continue;
                    ref int lastSearch = ref _lastSearchOf[box.Slot];
                    if (lastSearch == search)
                        continue;
                    lastSearch = search;
                    found[count++] = box.Slot;
                }
            }

            return found.AsSpan(0, count);
        }

        private static int Kind(int layer, bool isTrigger) => 2 * layer + (isTrigger ? 1 : 0);

        private readonly struct Box(in Bounds bounds, int slot, int kind)
        {
            public readonly Bounds Bounds = bounds;
            public readonly int Slot = slot;
            public readonly int Kind = kind;
        }
    }
}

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
        private const int Side = 64;

        private readonly int[] _starts = new int[Side * Side + 1];
        private (int Slot, int Cell)[] _added = new (int, int)[64];
        private int _addedCount;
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

        public void Clear() => _addedCount = 0;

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
            (int left, int right) = Range(bounds.Min.X, bounds.Max.X);
            (int near, int far) = Range(bounds.Min.Z, bounds.Max.Z);
            for (int z = near; z <= far; z++)
            {
                for (int x = left; x <= right; x++)
                {
                    if (_addedCount == _added.Length)
                        Array.Resize(ref _added, _added.Length * 2);
                    _added[_addedCount++] = (slot, Cell(x, z));
                }
            }
        }

        /// <summary>Sorts what was added into its cells; searches wait for it.</summary>
        public void Sort()
        {
            ReadOnlySpan<(int Slot, int Cell)> added = _added.AsSpan(0, _addedCount);
            Array.Clear(_starts);
            foreach ((_, int cell) in added)
                _starts[cell]++;
            for (int cell = 1; cell < _starts.Length; cell++)
                _starts[cell] += _starts[cell - 1];

            if (_byCell.Length < added.Length)
                _byCell = new Box[Math.Max(added.Length, _byCell.Length * 2)];
            foreach ((int slot, int cell) in added)
                _byCell[--_starts[cell]] = _boxes[slot];
        }

        /// <summary>
        /// Fills <paramref name="found"/> with the slots of the colliders of the kinds given, as <see cref="KindsMet"/> tells
        /// them, whose bounds overlap <paramref name="bounds"/>, each once.
        /// </summary>
        public void Find(in Bounds bounds, ulong kinds, List<int> found)
        {
            found.Clear();
            int search = ++_search;
            (int left, int right) = Range(bounds.Min.X, bounds.Max.X);
            (int near, int far) = Range(bounds.Min.Z, bounds.Max.Z);
            int[] starts = _starts;
            Box[] byCell = _byCell;
            int[] lastSearchOf = _lastSearchOf;
            for (int z = near; z <= far; z++)
            {
                for (int x = left; x <= right; x++)
                {
                    int cell = Cell(x, z);
                    for (int index = starts[cell], end = starts[cell + 1]; index < end; index++)
                    {
                        ref readonly Box box = ref byCell[index];
                        if ((kinds >> box.Kind & 1) == 0 || !bounds.Overlaps(box.Bounds))
                            continue;
                        ref int lastSearch = ref lastSearchOf[box.Slot];
                        if (lastSearch == search)
                            continue;
                        lastSearch = search;
                        found.Add(box.Slot);
                    }
                }
            }
        }

        private static int Kind(int layer, bool isTrigger) => 2 * layer + (isTrigger ? 1 : 0);

        private static int Cell(int x, int z) => (z & (Side - 1)) * Side + (x & (Side - 1));

        private (int First, int Last) Range(float min, float max)
        {
            int first = Maths.FloorToInt(min / cellSize);
            long span = Math.Clamp((long)Maths.FloorToInt(max / cellSize) - first, 0, Side - 1);
            first &= Side - 1;
            return (first, first + (int)span);
        }

        private readonly struct Box(in Bounds bounds, int slot, int kind)
        {
            public readonly Bounds Bounds = bounds;
            public readonly int Slot = slot;
            public readonly int Kind = kind;
        }
    }
}

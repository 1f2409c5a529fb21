namespace Heartkeep.Engine;

internal static partial class Contacts
{
    /// <summary>
    /// A uniform grid over the ground, wrapping round at its edges, with a layer of cells for each kind of collider: a layer
    /// and whether it is a trigger. A listener reads only the kinds that it can meet, so what no test of layers or triggers
    /// would let through is never read. Each cell holds the bounds of its colliders side by side, in one array for the whole
    /// grid, so that the test of bounds reads no further than the cell.
    /// </summary>
    private sealed class KindGrid(float cellSize)
    {
        private const int Side = 64;
        private const int CellCount = Side * Side;

        /// <summary>By layer and trigger, one more than the kind's number in this filling; 0 while the kind has none.</summary>
        private readonly int[] _kindOf = new int[2 * Physics.LayerCount];

        private (int Layer, bool IsTrigger)[] _kinds = new (int, bool)[4];
        private int _kindCount;
        private int[] _starts = [0];
        private (int Slot, int Cell)[] _added = new (int, int)[64];
        private int _addedCount;
        private Bounds[] _boundsOf = [];
        private Box[] _boxes = [];
        private int[] _lastSearchOf = [];
        private int _search;

        public void Clear()
        {
            for (int kind = 0; kind < _kindCount; kind++)
                _kindOf[Key(_kinds[kind].Layer, _kinds[kind].IsTrigger)] = 0;
            (_kindCount, _addedCount) = (0, 0);
        }

        public void Add(int slot, int layer, bool isTrigger, in Bounds bounds)
        {
            if (_boundsOf.Length <= slot)
            {
                int known = _boundsOf.Length;
                Array.Resize(ref _boundsOf, Math.Max(slot + 1, known * 2));
                Array.Resize(ref _lastSearchOf, _boundsOf.Length);
                _lastSearchOf.AsSpan(known).Fill(_search);
            }

            _boundsOf[slot] = bounds;
            int first = KindNumber(layer, isTrigger) * CellCount;
            (int left, int right) = Range(bounds.Min.X, bounds.Max.X);
            (int near, int far) = Range(bounds.Min.Z, bounds.Max.Z);
            for (int z = near; z <= far; z++)
            {
                for (int x = left; x <= right; x++)
                {
                    if (_addedCount == _added.Length)
                        Array.Resize(ref _added, _added.Length * 2);
                    _added[_addedCount++] = (slot, first + Cell(x, z));
                }
            }
        }

        /// <summary>Sorts what was added into its cells; searches wait for it.</summary>
        public void Sort()
        {
            int cells = _kindCount * CellCount;
            if (_starts.Length < cells + 1)
                _starts = new int[cells + 1];
            Span<int> starts = _starts.AsSpan(0, cells + 1);
            starts.Clear();
            ReadOnlySpan<(int Slot, int Cell)> added = _added.AsSpan(0, _addedCount);
            foreach ((_, int cell) in added)
                starts[cell]++;
            for (int cell = 1; cell < starts.Length; cell++)
                starts[cell] += starts[cell - 1];

            if (_boxes.Length < added.Length)
                _boxes = new Box[Math.Max(added.Length, _boxes.Length * 2)];
            foreach ((int slot, int cell) in added)
                _boxes[--starts[cell]] = new Box(_boundsOf[slot], slot);
        }

        /// <summary>
        /// Fills <paramref name="found"/> with the colliders whose bounds overlap <paramref name="bounds"/>, each once, among the
        /// kinds that the layers of the mask include and that make a contact with a trigger or, for a trigger, with anything.
        /// </summary>
        public void Find(in Bounds bounds, int layerMask, bool isTrigger, List<int> found)
        {
            found.Clear();
            _search++;
            (int left, int right) = Range(bounds.Min.X, bounds.Max.X);
            (int near, int far) = Range(bounds.Min.Z, bounds.Max.Z);
            int[] starts = _starts;
            Box[] boxes = _boxes;
            int[] lastSearchOf = _lastSearchOf;
            for (int kind = 0; kind < _kindCount; kind++)
            {
                (int layer, bool kindIsTrigger) = _kinds[kind];
                if (!(isTrigger || kindIsTrigger) || !Physics.Includes(layerMask, layer))
                    continue;
                int first = kind * CellCount;
                for (int z = near; z <= far; z++)
                {
                    for (int x = left; x <= right; x++)
                    {
                        int cell = first + Cell(x, z);
                        for (int index = starts[cell]; index < starts[cell + 1]; index++)
                        {
                            ref readonly Box box = ref boxes[index];
                            if (!bounds.Overlaps(box.Bounds))
                                continue;
                            ref int lastSearch = ref lastSearchOf[box.Slot];
                            if (lastSearch == _search)
                                continue;
                            lastSearch = _search;
                            found.Add(box.Slot);
                        }
                    }
                }
            }
        }

        private static int Key(int layer, bool isTrigger) => 2 * layer + (isTrigger ? 1 : 0);

        private static int Cell(int x, int z) => (z & (Side - 1)) * Side + (x & (Side - 1));

        private int KindNumber(int layer, bool isTrigger)
        {
            ref int kindOf = ref _kindOf[Key(layer, isTrigger)];
            if (kindOf == 0)
            {
                if (_kindCount == _kinds.Length)
                    Array.Resize(ref _kinds, _kinds.Length * 2);
                _kinds[_kindCount++] = (layer, isTrigger);
                kindOf = _kindCount;
            }

            return kindOf - 1;
        }

        private (int First, int Last) Range(float min, float max)
        {
            int first = Maths.FloorToInt(min / cellSize);
            long span = Math.Clamp((long)Maths.FloorToInt(max / cellSize) - first, 0, Side - 1);
            first &= Side - 1;
            return (first, first + (int)span);
        }

        private readonly struct Box(in Bounds bounds, int slot)
        {
            public readonly Bounds Bounds = bounds;
            public readonly int Slot = slot;
        }
    }
}

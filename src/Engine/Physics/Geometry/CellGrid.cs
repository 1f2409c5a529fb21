namespace Heartkeep.Engine;

/// <summary>
/// A uniform grid over the ground that finds numbered items by place. It wraps round at its edges and so covers any world;
/// far-off items may turn up in a search, which makes the caller's own distance test necessary.
/// </summary>
internal sealed class CellGrid(float cellSize)
{
    private const int Side = 64;

    // Items are noted as they are added and sorted into their cells by the first search after that, so that each cell's
    // items lie side by side: a crowded frame reads thousands of them, and hopping along links from cell to heap was slow.
    private readonly int[] _starts = new int[Side * Side + 1];
    private (int Item, int Cell)[] _added = new (int, int)[64];
    private int _addedCount;
    private int[] _items = [];
    private bool _isSorted = true;
    private int[] _lastSearchOf = [];
    private int _search;

    public void Clear() => (_addedCount, _isSorted) = (0, false);

    public void Add(int item, in Bounds bounds)
    {
        if (_lastSearchOf.Length <= item)
        {
            int known = _lastSearchOf.Length;
            Array.Resize(ref _lastSearchOf, Math.Max(item + 1, known * 2));
            _lastSearchOf.AsSpan(known).Fill(_search);
        }

        _isSorted = false;
        (int left, int right) = Range(bounds.Min.X, bounds.Max.X);
        (int near, int far) = Range(bounds.Min.Z, bounds.Max.Z);
        for (int z = near; z <= far; z++)
        {
            for (int x = left; x <= right; x++)
            {
                if (_addedCount == _added.Length)
                    Array.Resize(ref _added, _added.Length * 2);
                _added[_addedCount++] = (item, Cell(x, z));
            }
        }
    }

    /// <summary>Fills <paramref name="found"/> with the items in the cells that the bounds touch, each once.</summary>
    public void Find(in Bounds bounds, List<int> found, int mostPerCell = int.MaxValue)
    {
        if (!_isSorted)
            Sort();
        found.Clear();
        _search++;
        (int left, int right) = Range(bounds.Min.X, bounds.Max.X);
        (int near, int far) = Range(bounds.Min.Z, bounds.Max.Z);
        for (int z = near; z <= far; z++)
        {
            for (int x = left; x <= right; x++)
            {
                int cell = Cell(x, z);
                Collect(_starts[cell], _starts[cell + 1], found, mostPerCell);
            }
        }
    }

    /// <summary>Within a cell the item added last comes first.</summary>
    private void Sort()
    {
        // Each cell's count, then where it ends; filling each cell from its end leaves its start behind.
        ReadOnlySpan<(int Item, int Cell)> added = _added.AsSpan(0, _addedCount);
        Array.Clear(_starts);
        foreach ((_, int cell) in added)
            _starts[cell]++;
        for (int cell = 1; cell < _starts.Length; cell++)
            _starts[cell] += _starts[cell - 1];

        if (_items.Length < added.Length)
            _items = new int[Math.Max(added.Length, _items.Length * 2)];
        foreach ((int item, int cell) in added)
            _items[--_starts[cell]] = item;
        _isSorted = true;
    }

    private void Collect(int first, int end, List<int> found, int most)
    {
        ReadOnlySpan<int> items = _items.AsSpan(first, Math.Clamp(most, 0, end - first));
        int[] lastSearchOf = _lastSearchOf;
        foreach (int item in items)
        {
            ref int lastSearch = ref lastSearchOf[item];
            if (lastSearch == _search)
                continue;
            lastSearch = _search;
            found.Add(item);
        }
    }

    private static int Cell(int x, int z) => (z & (Side - 1)) * Side + (x & (Side - 1));

    private (int First, int Last) Range(float min, float max)
    {
        int first = Maths.FloorToInt(min / cellSize);
        long span = Math.Clamp((long)Maths.FloorToInt(max / cellSize) - first, 0, Side - 1);
        first &= Side - 1;
        return (first, first + (int)span);
    }
}

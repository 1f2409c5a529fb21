namespace Heartkeep.Engine;

/// <summary>
/// The cells of a uniform grid over the ground, which wraps round at its edges and so covers any world: numbered items are
/// noted under every cell their bounds touch, then sorted so that each cell's items lie side by side, since a crowded frame
/// reads thousands of them. Within a cell the item noted last comes first. Far-off items may share a cell with near ones,
/// which makes the caller's own distance test necessary.
/// </summary>
internal sealed class GridCells(float cellSize)
{
    private const int Side = 64;

    private readonly int[] _starts = new int[Side * Side + 1];
    private (int Item, int Cell)[] _added = new (int, int)[64];
    private int _addedCount;
    private int[] _items = [];

    /// <summary>The items, cell by cell, as the last <see cref="Sort"/> left them.</summary>
    public ReadOnlySpan<int> Items => _items.AsSpan(0, _addedCount);

    public void Clear() => _addedCount = 0;

    public void Add(int item, in Bounds bounds)
    {
        foreach (int cell in Under(bounds))
        {
            if (_addedCount == _added.Length)
                Array.Resize(ref _added, _added.Length * 2);
            _added[_addedCount++] = (item, cell);
        }
    }

    public void Sort()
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
    }

    /// <summary>Where the cell's items lie in <see cref="Items"/>, as of the last <see cref="Sort"/>.</summary>
    public (int First, int End) Of(int cell) => (_starts[cell], _starts[cell + 1]);

    /// <summary>The cells that the bounds touch, row by row.</summary>
    public Cells Under(in Bounds bounds)
    {
        (int left, int right) = Range(bounds.Min.X, bounds.Max.X);
        (int near, int far) = Range(bounds.Min.Z, bounds.Max.Z);
        return new Cells(left, right, near, far);
    }

    private (int First, int Last) Range(float min, float max)
    {
        int first = Maths.FloorToInt(min / cellSize);
        long span = Math.Clamp((long)Maths.FloorToInt(max / cellSize) - first, 0, Side - 1);
        first &= Side - 1;
        return (first, first + (int)span);
    }

    /// <summary>Walks the cells of a block, with no allocation.</summary>
    public struct Cells(int left, int right, int near, int far)
    {
        private int _x = left - 1;
        private int _z = near;

        public readonly int Current => (_z & (Side - 1)) * Side + (_x & (Side - 1));

        public readonly Cells GetEnumerator() => this;

        public bool MoveNext()
        {
            if (++_x <= right)
                return _z <= far;
            _x = left;
            return ++_z <= far;
        }
    }
}

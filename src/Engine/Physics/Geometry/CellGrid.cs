namespace Heartkeep.Engine;

/// <summary>
/// A uniform grid over the ground that finds numbered items by place. It wraps round at its edges and so covers any world;
/// far-off items may turn up in a search, which makes the caller's own distance test necessary.
/// </summary>
internal sealed class CellGrid(float cellSize)
{
    // Items are noted as they are added and sorted into their cells by the first search after that.
    private readonly GridCells _cells = new(cellSize);
    private bool _isSorted = true;
    private int[] _lastSearchOf = [];
    private int _search;

    public void Clear()
    {
        _cells.Clear();
        _isSorted = false;
    }

    public void Add(int item, in Bounds bounds)
    {
        if (_lastSearchOf.Length <= item)
        {
            int known = _lastSearchOf.Length;
            Array.Resize(ref _lastSearchOf, Math.Max(item + 1, known * 2));
            _lastSearchOf.AsSpan(known).Fill(_search);
        }

        _isSorted = false;
        _cells.Add(item, bounds);
    }

    /// <summary>
    /// The items cell by cell, in the order a search reads them, for a caller that lays out its own data alike and then
    /// reads it through <see cref="Under"/> and <see cref="Of"/>. Valid until the next <see cref="Clear"/> or <see cref="Add"/>.
    /// </summary>
    public ReadOnlySpan<int> Sorted()
    {
        if (!_isSorted)
        {
            _cells.Sort();
            _isSorted = true;
        }

        return _cells.Items;
    }

    /// <summary>The cells that the bounds touch, row by row, each once.</summary>
    public GridCells.Cells Under(in Bounds bounds) => _cells.Under(bounds);

    /// <summary>Where the cell's items lie in <see cref="Sorted"/>.</summary>
    public (int First, int End) Of(int cell) => _cells.Of(cell);

    /// <summary>Fills <paramref name="found"/> with the items in the cells that the bounds touch, each once.</summary>
    public void Find(in Bounds bounds, List<int> found, int mostPerCell = int.MaxValue)
    {
        Sorted();
        found.Clear();
        _search++;
        foreach (int cell in _cells.Under(bounds))
        {
            (int first, int end) = _cells.Of(cell);
            Collect(_cells.Items.Slice(first, Math.Clamp(mostPerCell, 0, end - first)), found);
        }
    }

    private void Collect(ReadOnlySpan<int> items, List<int> found)
    {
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
}

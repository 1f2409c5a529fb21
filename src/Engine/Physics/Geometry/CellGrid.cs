namespace Heartkeep.Engine;

/// <summary>
/// A uniform grid over the ground that finds numbered items by place. It wraps round at its edges and so covers any world;
/// far-off items may turn up in a search, which makes the caller's own distance test necessary.
/// </summary>
internal sealed class CellGrid(float cellSize)
{
    private const int Side = 64;
    private const int End = 0;

    private readonly int[] _heads = new int[Side * Side];

    // Arrays rather than lists: a crowded frame walks thousands of links, and each step through a list checks its version.
    private (int Item, int Next)[] _links = new (int, int)[64];
    private int _linkCount = 1;
    private int[] _lastSearchOf = [];
    private int _search;

    public void Clear()
    {
        Array.Clear(_heads);
        _linkCount = 1;
    }

    public void Add(int item, in Bounds bounds)
    {
        if (_lastSearchOf.Length <= item)
        {
            int known = _lastSearchOf.Length;
            Array.Resize(ref _lastSearchOf, Math.Max(item + 1, known * 2));
            _lastSearchOf.AsSpan(known).Fill(_search);
        }

        (int left, int right) = Range(bounds.Min.X, bounds.Max.X);
        (int near, int far) = Range(bounds.Min.Z, bounds.Max.Z);
        for (int z = near; z <= far; z++)
        {
            for (int x = left; x <= right; x++)
            {
                if (_linkCount == _links.Length)
                    Array.Resize(ref _links, _links.Length * 2);
                ref int head = ref Head(x, z);
                _links[_linkCount] = (item, head);
                head = _linkCount++;
            }
        }
    }

    /// <summary>Fills <paramref name="found"/> with the items in the cells that the bounds touch, each once.</summary>
    public void Find(in Bounds bounds, List<int> found, int mostPerCell = int.MaxValue)
    {
        found.Clear();
        _search++;
        (int left, int right) = Range(bounds.Min.X, bounds.Max.X);
        (int near, int far) = Range(bounds.Min.Z, bounds.Max.Z);
        for (int z = near; z <= far; z++)
        {
            for (int x = left; x <= right; x++)
                Collect(Head(x, z), found, mostPerCell);
        }
    }

    private void Collect(int link, List<int> found, int most)
    {
        (int Item, int Next)[] links = _links;
        int[] lastSearchOf = _lastSearchOf;
        for (; link != End && most > 0; most--)
        {
            (int item, link) = links[link];
            ref int lastSearch = ref lastSearchOf[item];
            if (lastSearch == _search)
                continue;
            lastSearch = _search;
            found.Add(item);
        }
    }

    private ref int Head(int x, int z) => ref _heads[(z & (Side - 1)) * Side + (x & (Side - 1))];

    private (int First, int Last) Range(float min, float max)
    {
        int first = Maths.FloorToInt(min / cellSize);
        long span = Math.Clamp((long)Maths.FloorToInt(max / cellSize) - first, 0, Side - 1);
        first &= Side - 1;
        return (first, first + (int)span);
    }
}

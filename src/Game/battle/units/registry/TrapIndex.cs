namespace Heartkeep.Game;

/// <summary>
/// Where the listed traps stand, on a grid of the floor, so that a unit looking for a trap within reach reads the few
/// near it instead of every trap. Each cell keeps a bit per trap, numbered in list order, so the traps come out in the
/// order of the list and "the first trap that will do" stays the same trap.
/// </summary>
/// <remarks>
/// Traps stand still. The grid is made again when the list's length changes, when <see cref="Invalidate"/> is called
/// (a trap built or removed), and when a new frame finds the list or a trap's position other than it was.
/// <para>
/// For the few reaches that units ask about, the grid is also kept widened: each cell of a widened grid holds the traps of every
/// cell up to so many cells around it, so that a search reads one cell in place of a block of them. A trap that the cells let
/// through still comes out only where its own position lies within reach.
/// </para>
/// </remarks>
public sealed class TrapIndex(List<Trap> traps)
{
    private const float CellSize = 4;

    /// <summary>Added to every radius so that rounding in the callers' own distance tests cannot lose a trap.</summary>
    private const float Slack = 1;

    /// <summary>A grid larger than this is not worth keeping: every search reads the whole list.</summary>
    private const int MostCells = 1 << 14;

    /// <summary>How many cells around its own a widened cell holds at most, and how many words all of its cells hold at most.</summary>
    private const int WidestSpread = 8;
    private const int MostWidenedWords = 1 << 13;

    private Trap[] _traps = [];
    private Vector3[] _positions = [];
    private int _count = -1;
    private long _frame = -1;
    private bool _stale = true;

    // The cells' bits: cell (x, z) owns _words words from ((z * _columns) + x) * _words. No grid means a whole-list search.
    private ulong[] _bits = [];
    private bool _hasGrid;
    private int _words, _columns, _rows;
    private float _minX, _minZ;

    // A bit for each trap that monsters can get at, numbered as the cells' bits, and the count of changes of the traps' hit
    // types that it was read at. A trap's layer is set as it starts, which makes the index anew.
    private ulong[] _exposed = [];
    private int _exposedAt;
    private bool _exposedRead;

    // The widened grids by their spread in cells, laid out as the cells' bits, and the build of the grid that each was made for.
    private readonly ulong[][] _widened = new ulong[WidestSpread + 1][];
    private readonly int[] _widenedFor = new int[WidestSpread + 1];
    private int _builds;

    /// <summary>Tells the index that the list has changed.</summary>
    public void Invalidate() => _stale = true;

    /// <summary>The listed traps, in list order, that may stand within <paramref name="radius"/> of <paramref name="center"/> on the floor; a few farther ones may come too.</summary>
    public Near Around(Vector3 center, float radius)
    {
        Refresh();
        if (!_hasGrid || !float.IsFinite(center.X) || !float.IsFinite(center.Z) || !(radius < CellSize * MostCells))
            return new Near(this, 0, _columns - 1, 0, _rows - 1, all: true);

        float reach = MathF.Max(radius, 0) + Slack;
        int x0 = Math.Max(0, Cell(center.X - reach - _minX)), x1 = Math.Min(_columns - 1, Cell(center.X + reach - _minX));
        int z0 = Math.Max(0, Cell(center.Z - reach - _minZ)), z1 = Math.Min(_rows - 1, Cell(center.Z + reach - _minZ));
        var near = new Near(this, x0, x1, z0, z1, all: false) { Center = center, ReachSquared = reach * reach };

        // The block lies within the spread of the centre's cell, taken at the nearest edge of the grid for a centre beyond it.
        int spread = (int)MathF.Ceiling(reach / CellSize);
        if (x0 > x1 || z0 > z1 || spread > WidestSpread)
            return near;
        if ((_widenedFor[spread] == _builds ? _widened[spread] : Widen(spread)) is not { } widened)
            return near;
        int x = Math.Clamp(Cell(center.X - _minX), 0, _columns - 1), z = Math.Clamp(Cell(center.Z - _minZ), 0, _rows - 1);
        return near with { Widened = widened, WidenedCell = (z * _columns) + x };
    }

    /// <summary>
    /// As <see cref="Around"/>, but only the traps that monsters can get at, as <see cref="Monster.IsExposed"/> tells, without
    /// going to the others: which they are is read again whenever a trap's hit type has changed, so it is never out of date.
    /// </summary>
    public Near ExposedAround(Vector3 center, float radius)
    {
        Near near = Around(center, radius);
        if (!_exposedRead || _exposedAt != CharacterProperty.BaseChanges)
            ReadExposed();
        return near with { OnlyExposed = true };
    }

    private void ReadExposed()
    {
        (_exposedRead, _exposedAt) = (true, CharacterProperty.BaseChanges);
        if (_exposed.Length < _words)
            _exposed = new ulong[_words * 2];
        Array.Clear(_exposed);
        for (int i = 0; i < _count; i++)
        {
            if (Monster.IsExposed(_traps[i]))
                _exposed[i >> 6] |= 1UL << (i & 63);
        }
    }

    private static int Cell(float offset) => (int)Math.Clamp(MathF.Floor(offset / CellSize), -1, MostCells);

    /// <summary>Widens the present grid by <paramref name="spread"/> cells; null where that would be too large.</summary>
    private ulong[]? Widen(int spread)
    {
        int length = _columns * _rows * _words;
        if (length > MostWidenedWords)
            return null;

        // Along the rows into the scratch grid of spread 0, which is never asked for, then across them.
        ulong[] along = _widened[0] is { } scratch && scratch.Length >= length ? scratch : _widened[0] = new ulong[length];
        ulong[] widened = _widened[spread] is { } old && old.Length >= length ? old : _widened[spread] = new ulong[length];
        for (int z = 0; z < _rows; z++)
        {
            for (int x = 0; x < _columns; x++)
                Spread(_bits, along, ((z * _columns) + x) * _words, Math.Max(0, x - spread), Math.Min(_columns - 1, x + spread), z * _columns, 1);
        }

        for (int z = 0; z < _rows; z++)
        {
            for (int x = 0; x < _columns; x++)
                Spread(along, widened, ((z * _columns) + x) * _words, Math.Max(0, z - spread), Math.Min(_rows - 1, z + spread), x, _columns);
        }

        _widenedFor[spread] = _builds;
        return widened;
    }

    /// <summary>Writes to the cell at <paramref name="to"/> the union of the cells <paramref name="first"/> to <paramref name="last"/> of one line of the grid.</summary>
    private void Spread(ulong[] from, ulong[] into, int to, int first, int last, int start, int step)
    {
        for (int word = 0; word < _words; word++)
        {
            ulong bits = 0;
            for (int i = first; i <= last; i++)
                bits |= from[((start + (i * step)) * _words) + word];
            into[to + word] = bits;
        }
    }

    private void Refresh()
    {
        if (!_stale && _count == traps.Count && (_frame == Clock.Frame || Unchanged()))
        {
            _frame = Clock.Frame;
            return;
        }

        Build();
    }

    private bool Unchanged()
    {
        for (int i = 0; i < _count; i++)
        {
            if (!ReferenceEquals(traps[i], _traps[i]) || traps[i].CurPos != _positions[i])
                return false;
        }

        return true;
    }

    private void Build()
    {
        (_count, _frame, _stale, _exposedRead) = (traps.Count, Clock.Frame, false, false);
        _builds++;
        if (_traps.Length < _count)
            (_traps, _positions) = (new Trap[_count * 2], new Vector3[_count * 2]);

        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity;
        float maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        bool finite = true;
        for (int i = 0; i < _count; i++)
        {
            Vector3 position = traps[i].CurPos;
            (_traps[i], _positions[i]) = (traps[i], position);
            finite &= float.IsFinite(position.X) && float.IsFinite(position.Z);
            (minX, maxX) = (MathF.Min(minX, position.X), MathF.Max(maxX, position.X));
            (minZ, maxZ) = (MathF.Min(minZ, position.Z), MathF.Max(maxZ, position.Z));
        }

        Array.Clear(_traps, _count, _traps.Length - _count);
        _words = (_count + 63) / 64;
        double columns = Math.Floor((maxX - minX) / CellSize) + 1, rows = Math.Floor((maxZ - minZ) / CellSize) + 1;
        _hasGrid = _count > 0 && finite && columns * rows <= MostCells;
        if (!_hasGrid)
        {
            (_columns, _rows) = (1, 1);
            return;
        }

        (_columns, _rows, _minX, _minZ) = ((int)columns, (int)rows, minX, minZ);
        int length = _columns * _rows * _words;
        if (_bits.Length < length)
            _bits = new ulong[length];
        Array.Clear(_bits, 0, length);
        for (int i = 0; i < _count; i++)
        {
            int x = Math.Min(_columns - 1, Cell(_positions[i].X - minX)), z = Math.Min(_rows - 1, Cell(_positions[i].Z - minZ));
            _bits[(((z * _columns) + x) * _words) + (i >> 6)] |= 1UL << (i & 63);
        }
    }

    /// <summary>
    /// Walks the traps of a block of cells word by word, so that the traps come out in list order; of a block, only those whose
    /// position lies within the reach on the floor.
    /// </summary>
    public struct Near
    {
        private readonly TrapIndex _index;
        private readonly int _x0, _x1, _z0, _z1;
        private readonly bool _all;
        private int _word;
        private ulong _left;

        internal Near(TrapIndex index, int x0, int x1, int z0, int z1, bool all)
        {
            (_index, _x0, _x1, _z0, _z1, _all) = (index, x0, x1, z0, z1, all);
            (_word, _left, Current) = (-1, 0, null!);
        }

        public Trap Current { get; private set; }

        /// <summary>Only the traps that monsters can get at come out.</summary>
        internal bool OnlyExposed { get; init; }

        /// <summary>Where a block is searched from, and the square of its reach with the slack.</summary>
        internal Vector3 Center { get; init; }
        internal float ReachSquared { get; init; }

        /// <summary>A widened grid whose cell <see cref="WidenedCell"/> holds all the traps of the block, or null.</summary>
        internal ulong[]? Widened { get; init; }
        internal int WidenedCell { get; init; }

        public readonly Near GetEnumerator() => this;

        public bool MoveNext()
        {
            while (true)
            {
                while (_left == 0)
                {
                    if (++_word >= _index._words)
                        return false;
                    _left = Gather(_word);
                }

                int trap = (_word << 6) + BitOperations.TrailingZeroCount(_left);
                _left &= _left - 1;
                if (_all || IsWithinReach(_index._positions[trap]))
                {
                    Current = _index._traps[trap];
                    return true;
                }
            }
        }

        private readonly bool IsWithinReach(Vector3 position)
        {
            (float x, float z) = (position.X - Center.X, position.Z - Center.Z);
            return (x * x) + (z * z) <= ReachSquared;
        }

        private readonly ulong Gather(int word) => OnlyExposed ? GatherCells(word) & _index._exposed[word] : GatherCells(word);

        private readonly ulong GatherCells(int word)
        {
            TrapIndex index = _index;
            if (_all)
                return word < (index._count >> 6) ? ulong.MaxValue : (1UL << (index._count & 63)) - 1;
            if (_x0 > _x1 || _z0 > _z1)
                return 0;
            if (Widened is { } widened)
                return widened[(WidenedCell * index._words) + word];

            ulong bits = 0;
            for (int z = _z0; z <= _z1; z++)
            {
                int start = (((z * index._columns) + _x0) * index._words) + word;
                for (int x = _x0; x <= _x1; x++, start += index._words)
                    bits |= index._bits[start];
            }

            return bits;
        }
    }
}

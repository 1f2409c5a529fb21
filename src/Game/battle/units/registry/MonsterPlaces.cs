namespace Heartkeep.Game;

/// <summary>
/// Where the listed monsters stand, side by side in list order, so that a search around a point measures every monster without
/// going to each one's node. A monster's node tells the copy when it moves, and those that have moved are read again before
/// the next search: what the copy holds is then exactly where each monster stands.
/// </summary>
/// <remarks>
/// The list only grows at its end and loses monsters from anywhere, so slots in the order they were taken keep the list's
/// order: a monster that leaves leaves a gap, and the gaps are closed up now and then. Each node knows its monster's slot by
/// its watch tag. The registry reports every change to the list; the copy stands aside (<see cref="Mirrors"/> is false) if
/// it ever finds one it cannot follow.
/// <para>
/// Each slot is also kept in a cell of a grid of the floor, a bit per slot, so that a search reads only the monsters of the
/// cells around its centre (<see cref="Around"/>), and still in slot order. A slot's cell follows the copy of its position.
/// </para>
/// </remarks>
public sealed class MonsterPlaces(List<Monster> monsters) : IPoseWatcher
{
    /// <summary>The gaps are closed once there are at least so many, and as many as monsters.</summary>
    private const int FewestGapsToClose = 32;

    private const float CellSize = 4;

    /// <summary>Added to every radius so that rounding in the callers' own distance tests cannot lose a monster.</summary>
    private const float Slack = 1;

    /// <summary>Room left around the monsters when the grid is laid, so that it need not be laid again as soon as they move.</summary>
    private const float Margin = 16;

    /// <summary>A grid larger than this, or reaching farther out, is not worth keeping: every search reads every slot.</summary>
    private const int MostCells = 1 << 12;
    private const float Farthest = 1e5f;

    private Monster?[] _monsters = [];
    private Vector3[] _positions = [];

    /// <summary>The node of each slot's monster, beside the slots, so that reading a position goes to the node alone.</summary>
    private Node?[] _nodes = [];

    /// <summary>A bit for each slot whose monster has moved since its position was read.</summary>
    private ulong[] _moved = [];
    private int _end;
    private int _gaps;
    private bool _lost;

    // The grid: the bit of slot s in cell c is bit s & 63 of word ((s >> 6) * _cellCount) + c. No columns means no grid.
    private ulong[] _cells = [];
    private int[] _cellOf = [];
    private int _columns, _rows, _cellCount;
    private float _minX, _minZ;
    private bool _regrid = true;

    /// <summary>How many monsters are listed.</summary>
    public int Count => _end - _gaps;

    /// <summary>The list that the copy follows.</summary>
    public List<Monster> List => monsters;

    /// <summary>Whether the copy follows the list; when it does not, a search reads the list itself.</summary>
    public bool Mirrors => !_lost && Count == monsters.Count;

    /// <summary>The slots in list order, a gap being null, as of the last <see cref="Refresh"/>.</summary>
    internal ReadOnlySpan<Monster?> Slots => _monsters.AsSpan(0, _end);

    /// <summary>Where the monster of each slot stands, as of the last <see cref="Refresh"/>.</summary>
    internal ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _end);

    /// <summary>Reads again where the monsters that have moved stand.</summary>
    internal void Refresh()
    {
        bool regrid = _regrid;
        for (int word = 0; word < _moved.Length; word++)
        {
            for (ulong bits = _moved[word]; bits != 0; bits &= bits - 1)
            {
                int slot = (word << 6) + BitOperations.TrailingZeroCount(bits);
                if (_nodes[slot] is not { } node)
                    continue;
                _positions[slot] = node.Position;
                if (!regrid)
                    MoveToCell(slot, CellOf(_positions[slot]));
            }

            _moved[word] = 0;
        }

        if (_regrid)
            Regrid();
    }

    /// <summary>
    /// The slots, in order, of the monsters that may stand within <paramref name="radius"/> of <paramref name="centre"/> on the
    /// floor as of the last <see cref="Refresh"/>; a few farther ones may come too, and gaps. None of the others is within it.
    /// </summary>
    internal Near Around(Vector3 centre, float radius)
    {
        int words = (_end + 63) >> 6;
        if (_columns == 0 || !float.IsFinite(centre.X) || !float.IsFinite(centre.Z) || !(radius < Farthest))
            return new Near(this, words, 0, _columns - 1, 0, _rows - 1, all: true);

        float reach = MathF.Max(radius, 0) + Slack;
        (int x0, _) = Column(centre.X - reach);
        (int x1, _) = Column(centre.X + reach);
        (int z0, _) = Row(centre.Z - reach);
        (int z1, _) = Row(centre.Z + reach);
        return new Near(this, words, x0, x1, z0, z1, all: false);
    }

    void IPoseWatcher.PoseChanged(int tag) => _moved[tag >> 6] |= 1UL << tag;

    /// <summary>The monster has joined the end of the list.</summary>
    internal void Added(Monster monster)
    {
        if (SlotOf(monster) >= 0)
        {
            // Listed twice: one slot a monster cannot follow.
            _lost = true;
            return;
        }

        if (_end == _monsters.Length)
            MakeRoom();
        _monsters[_end] = monster;
        Place(monster, _end);
        _end++;
    }

    /// <summary>The monster has left the list.</summary>
    internal void Removed(Monster monster)
    {
        int slot = SlotOf(monster);
        if (slot < 0)
        {
            _lost = true;
            return;
        }

        (_monsters[slot], _nodes[slot]) = (null, null);
        MoveToCell(slot, -1);
        _gaps++;
        monster.Node.Watch(null, 0);
        if (_gaps >= FewestGapsToClose && _gaps * 2 >= _end)
            CloseGaps();
    }

    /// <summary>The list has been emptied.</summary>
    internal void Cleared()
    {
        foreach (Monster? monster in _monsters.AsSpan(0, _end))
        {
            if (monster is not null && SlotOf(monster) >= 0)
                monster.Node.Watch(null, 0);
        }

        Array.Clear(_monsters, 0, _end);
        Array.Clear(_nodes, 0, _end);
        Array.Clear(_moved);
        (_end, _gaps, _lost) = (0, 0, false);
        (_columns, _regrid) = (0, true);
    }

    /// <summary>The monster's slot, or -1 if it has none here.</summary>
    private int SlotOf(Monster monster) =>
        monster.Node is { PoseWatcher: var watcher, PoseWatchTag: var slot } && watcher == this && slot < _end && _monsters[slot] == monster
            ? slot
            : -1;

    /// <summary>Watches the monster from its slot, which is read before the next search.</summary>
    private void Place(Monster monster, int slot)
    {
        _nodes[slot] = monster.Node;
        monster.Node.Watch(this, slot);
        ((IPoseWatcher)this).PoseChanged(slot);
    }

    private void MakeRoom()
    {
        if (_gaps > 0)
        {
            CloseGaps();
            return;
        }

        int length = Math.Max(64, _monsters.Length * 2);
        Array.Resize(ref _monsters, length);
        Array.Resize(ref _positions, length);
        Array.Resize(ref _nodes, length);
        Array.Resize(ref _moved, length / 64);
        Array.Resize(ref _cellOf, length);
        _regrid = true;
    }

    private void CloseGaps()
    {
        int kept = 0;
        for (int slot = 0; slot < _end; slot++)
        {
            if (_monsters[slot] is not { } monster)
                continue;
            _monsters[kept] = monster;
            Place(monster, kept);
            kept++;
        }

        Array.Clear(_monsters, kept, _end - kept);
        Array.Clear(_nodes, kept, _end - kept);
        (_end, _gaps, _regrid) = (kept, 0, true);
    }

    /// <summary>The cell of a position, or -1 off the floor's numbers; one beyond the grid's edge is kept in the edge's cell.</summary>
    private int CellOf(Vector3 position)
    {
        if (_columns == 0 || !float.IsFinite(position.X) || !float.IsFinite(position.Z))
            return -1;

        (int x, bool offX) = Column(position.X);
        (int z, bool offZ) = Row(position.Z);
        if (offX || offZ)
            _regrid = true;
        return (z * _columns) + x;
    }

    private (int Cell, bool Off) Column(float x) => Clamped(MathF.Floor((x - _minX) / CellSize), _columns);

    private (int Cell, bool Off) Row(float z) => Clamped(MathF.Floor((z - _minZ) / CellSize), _rows);

    private static (int Cell, bool Off) Clamped(float cell, int cells) => cell < 0 ? (0, true) : cell > cells - 1 ? (cells - 1, true) : ((int)cell, false);

    private void MoveToCell(int slot, int cell)
    {
        // A grid that is to be laid again puts every slot in its cell then.
        int was = _cellOf[slot];
        if (cell == was || _columns == 0 || _regrid)
            return;

        ulong bit = 1UL << slot;
        int first = (slot >> 6) * _cellCount;
        if (was >= 0)
            _cells[first + was] &= ~bit;
        if (cell >= 0)
            _cells[first + cell] |= bit;
        _cellOf[slot] = cell;
    }

    /// <summary>Lays the grid over the monsters and the grid as it was, with room around them, and puts each slot in its cell.</summary>
    private void Regrid()
    {
        _regrid = false;
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity;
        float maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        if (_columns > 0)
            (minX, minZ, maxX, maxZ) = (_minX, _minZ, _minX + (_columns * CellSize), _minZ + (_rows * CellSize));
        for (int slot = 0; slot < _end; slot++)
        {
            Vector3 position = _positions[slot];
            if (_monsters[slot] is null || !float.IsFinite(position.X) || !float.IsFinite(position.Z))
                continue;
            (minX, maxX) = (MathF.Min(minX, position.X - Margin), MathF.Max(maxX, position.X + Margin));
            (minZ, maxZ) = (MathF.Min(minZ, position.Z - Margin), MathF.Max(maxZ, position.Z + Margin));
        }

        Array.Fill(_cellOf, -1);
        _columns = 0;
        if (minX > maxX)
        {
            // Nothing stands anywhere yet: the grid is laid at the next search.
            _regrid = true;
            return;
        }

        double columns = Math.Floor((maxX - minX) / CellSize) + 1, rows = Math.Floor((maxZ - minZ) / CellSize) + 1;
        if (!(MathF.Max(MathF.Max(-minX, maxX), MathF.Max(-minZ, maxZ)) < Farthest) || !(columns * rows <= MostCells))
            return;

        (_columns, _rows, _minX, _minZ) = ((int)columns, (int)rows, minX, minZ);
        // Room for the largest grid is made once for each length of the slots, so that a grid that grows allocates nothing.
        _cellCount = _columns * _rows;
        if (_cells.Length < MostCells * _moved.Length)
            _cells = new ulong[MostCells * _moved.Length];
        Array.Clear(_cells, 0, _cellCount * _moved.Length);
        for (int slot = 0; slot < _end; slot++)
        {
            if (_monsters[slot] is not null)
                MoveToCell(slot, CellOf(_positions[slot]));
        }
    }

    /// <summary>Walks the slots of a block of cells word by word, so that they come out in order.</summary>
    internal struct Near
    {
        private readonly MonsterPlaces _places;
        private readonly int _words, _x0, _x1, _z0, _z1;
        private readonly bool _all;
        private int _word;
        private ulong _left;

        internal Near(MonsterPlaces places, int words, int x0, int x1, int z0, int z1, bool all)
        {
            (_places, _words, _x0, _x1, _z0, _z1, _all) = (places, words, x0, x1, z0, z1, all);
            (_word, _left, Current) = (-1, 0, -1);
        }

        public int Current { get; private set; }

        public readonly Near GetEnumerator() => this;

        public bool MoveNext()
        {
            while (_left == 0)
            {
                if (++_word >= _words)
                    return false;
                _left = Gather(_word);
            }

            Current = (_word << 6) + BitOperations.TrailingZeroCount(_left);
            _left &= _left - 1;
            return true;
        }

        private readonly ulong Gather(int word)
        {
            MonsterPlaces places = _places;
            if (_all)
                return word < (places._end >> 6) ? ulong.MaxValue : (1UL << (places._end & 63)) - 1;

            ulong bits = 0;
            int first = word * places._cellCount;
            for (int z = _z0; z <= _z1; z++)
            {
                int start = first + (z * places._columns);
                for (int x = _x0; x <= _x1; x++)
                    bits |= places._cells[start + x];
            }

            return bits;
        }
    }
}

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
/// </remarks>
public sealed class MonsterPlaces(List<Monster> monsters) : IPoseWatcher
{
    /// <summary>The gaps are closed once there are at least so many, and as many as monsters.</summary>
    private const int FewestGapsToClose = 32;

    private Monster?[] _monsters = [];
    private Vector3[] _positions = [];

    /// <summary>A bit for each slot whose monster has moved since its position was read.</summary>
    private ulong[] _moved = [];
    private int _end;
    private int _gaps;
    private bool _lost;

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
        for (int word = 0; word < _moved.Length; word++)
        {
            for (ulong bits = _moved[word]; bits != 0; bits &= bits - 1)
            {
                int slot = (word << 6) + BitOperations.TrailingZeroCount(bits);
                if (_monsters[slot] is { } monster)
                    _positions[slot] = monster.CurPos;
            }

            _moved[word] = 0;
        }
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

        _monsters[slot] = null;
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
        Array.Clear(_moved);
        (_end, _gaps, _lost) = (0, 0, false);
    }

    /// <summary>The monster's slot, or -1 if it has none here.</summary>
    private int SlotOf(Monster monster) =>
        monster.Node is { PoseWatcher: var watcher, PoseWatchTag: var slot } && watcher == this && slot < _end && _monsters[slot] == monster
            ? slot
            : -1;

    /// <summary>Watches the monster from its slot, which is read before the next search.</summary>
    private void Place(Monster monster, int slot)
    {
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
        Array.Resize(ref _moved, length / 64);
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
        (_end, _gaps) = (kept, 0);
    }
}

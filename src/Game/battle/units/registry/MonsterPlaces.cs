namespace Heartkeep.Game;

/// <summary>
/// Where the listed monsters stand, side by side in list order, so that a search around a point measures every monster without
/// going to each one's node. A monster's node tells the copy when it moves, and those that have moved are read again before
/// the next search: what the copy holds is then exactly where each monster stands.
/// </summary>
/// <remarks>
/// The list only grows at its end and loses monsters from anywhere, so slots in the order they were taken keep the list's
/// order: a monster that leaves leaves a gap, and the gaps are closed up now and then. The registry reports every change to
/// the list; the copy stands aside (<see cref="Mirrors"/> is false) if it ever finds one it cannot follow.
/// </remarks>
public sealed class MonsterPlaces(List<Monster> monsters)
{
    /// <summary>The gaps are closed once there are at least so many, and as many as monsters.</summary>
    private const int FewestGapsToClose = 32;

    private readonly List<Monster> _moved = [];
    private Monster?[] _monsters = [];
    private Vector3[] _positions = [];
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
        foreach (Monster monster in _moved)
        {
            monster.HasMovedSincePlaced = false;
            if (monster.PlaceSlot >= 0)
                _positions[monster.PlaceSlot] = monster.CurPos;
        }

        _moved.Clear();
    }

    /// <summary>The monster has joined the end of the list.</summary>
    internal void Added(Monster monster)
    {
        if (monster.PlaceSlot >= 0)
        {
            // Listed twice: one slot a monster cannot follow.
            _lost = true;
            return;
        }

        if (_end == _monsters.Length)
            MakeRoom();
        (_monsters[_end], monster.PlaceSlot, monster.Places) = (monster, _end, this);
        _end++;
        monster.Node.PoseWatcher = monster;
        Moved(monster);
    }

    /// <summary>The monster has left the list.</summary>
    internal void Removed(Monster monster)
    {
        if (monster.PlaceSlot < 0 || _monsters[monster.PlaceSlot] != monster)
        {
            _lost = true;
            return;
        }

        _monsters[monster.PlaceSlot] = null;
        _gaps++;
        Forget(monster);
        if (_gaps >= FewestGapsToClose && _gaps * 2 >= _end)
            CloseGaps();
    }

    /// <summary>The list has been emptied.</summary>
    internal void Cleared()
    {
        foreach (Monster? monster in _monsters.AsSpan(0, _end))
        {
            if (monster is not null)
                Forget(monster);
        }

        foreach (Monster monster in _moved)
            monster.HasMovedSincePlaced = false;
        _moved.Clear();
        Array.Clear(_monsters, 0, _end);
        (_end, _gaps, _lost) = (0, 0, false);
    }

    /// <summary>The monster's node has moved since the copy last read it.</summary>
    internal void Moved(Monster monster)
    {
        if (monster.HasMovedSincePlaced)
            return;
        monster.HasMovedSincePlaced = true;
        _moved.Add(monster);
    }

    private static void Forget(Monster monster)
    {
        (monster.PlaceSlot, monster.Places) = (-1, null);
        if (monster.Node.PoseWatcher == monster)
            monster.Node.PoseWatcher = null;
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
    }

    private void CloseGaps()
    {
        int kept = 0;
        for (int slot = 0; slot < _end; slot++)
        {
            if (_monsters[slot] is not { } monster)
                continue;
            (_monsters[kept], _positions[kept], monster.PlaceSlot) = (monster, _positions[slot], kept);
            kept++;
        }

        Array.Clear(_monsters, kept, _end - kept);
        (_end, _gaps) = (kept, 0);
    }
}

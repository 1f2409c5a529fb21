using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Heartkeep.Game;

/// <summary>
/// One search around a point. It keeps the best few in order as it goes, so "the nearest one" never sorts.
/// Only its ranking is borrowed; no game rule runs before the result is copied out, so searches that nest never meet.
/// </summary>
internal readonly struct TargetSearch
{
    private readonly List<stSortObj> _ranking;
    private readonly Vector3 _centre;
    private readonly float _range;
    private readonly int _limit;
    private readonly Order _order;

    /// <summary>Beyond this squared distance a unit is surely out of range, which spares its square root.</summary>
    private readonly float _surelyOutSquared;

    /// <summary>A <paramref name="count"/> of 0 asks for all, and a negative one for none.</summary>
    public TargetSearch(List<stSortObj> ranking, Vector3 centre, float range, int count, Order order)
    {
        (_ranking, _centre, _range, _order) = (ranking, centre, range, order);
        _limit = count == 0 ? int.MaxValue : count;

        _surelyOutSquared = SurelyOutSquared(range);
        ranking.Clear();
    }

    public enum Order
    {
        Nearest,
        MostMaxHp,
        MostHp,
    }

    /// <summary>How the distance is measured, and whether the range itself still counts.</summary>
    public enum Bound
    {
        Inside,
        UpTo,
        UpToAlongGround,
    }

    /// <summary>
    /// The square of a distance beyond which a unit is surely farther than <paramref name="range"/>, which spares a square root;
    /// infinite for a range too small or too large for that. The margin is far wider than any rounding, so an exact test still
    /// decides every unit near the edge.
    /// </summary>
    internal static float SurelyOutSquared(float range) => range is > 1e-6f and < 1e18f ? range * range * 1.001f : float.PositiveInfinity;

    /// <summary>Whether the floor distance between two points is surely above the range of <paramref name="surelyOutSquared"/>.</summary>
    internal static bool IsSurelyOutOnFloor(Vector3 one, Vector3 other, float surelyOutSquared) =>
        (one - other).Flat().LengthSquared() > surelyOutSquared;

    /// <summary>What has been found, without a copy: it holds only until the next search.</summary>
    public ReadOnlySpan<stSortObj> Ranking => CollectionsMarshal.AsSpan(_ranking);

    /// <summary>A unit in range, with where it stands and how far, found by <see cref="Gather"/>.</summary>
    public readonly record struct Near(Character Unit, Vector3 Position, float Distance);

    /// <summary>How many have been found.</summary>
    public int Count => _ranking.Count;

    /// <summary>The first found, or null.</summary>
    public Character? First => _ranking.Count > 0 ? _ranking[0].cha : null;

    public TargetSearch Among<T>(List<T> units, Predicate<T>? admits = null, Bound bound = Bound.Inside) where T : Character =>
        Among(units, admits, static (unit, admits) => admits is null || admits(unit), bound);

    public TargetSearch Among(List<Monster> monsters, MonsterFilter filter, Bound bound = Bound.Inside) =>
        Among(monsters, filter, static (monster, filter) => filter.Admits(monster), bound);

    public TargetSearch Among(MonsterPlaces monsters, MonsterFilter filter, Bound bound = Bound.Inside) =>
        Among(monsters, filter, static (monster, filter) => filter.Admits(monster), bound);

    /// <summary><paramref name="state"/> carries what the test needs, which spares a closure.</summary>
    public TargetSearch Among<T, TState>(List<T> units, TState state, Func<T, TState, bool> admits, Bound bound) where T : Character
    {
        foreach (T unit in units)
            Consider(unit, unit.CurPos, state, admits, bound);

        return this;
    }

    /// <summary>
    /// As the search of the list of traps that <paramref name="traps"/> indexes, in its order: only the traps that it finds
    /// around the centre are measured, as none of the others is in range.
    /// </summary>
    public TargetSearch Among(TrapIndex traps, Predicate<Trap>? admits, Bound bound)
    {
        foreach (Trap trap in traps.Around(_centre, _range))
            Consider(trap, trap.CurPos, admits, static (trap, admits) => admits is null || admits(trap), bound);

        return this;
    }

    /// <summary>As the search of the list, in its order, measured from the copy of where the monsters stand.</summary>
    public TargetSearch Among<TState>(MonsterPlaces monsters, TState state, Func<Monster, TState, bool> admits, Bound bound)
    {
        if (!monsters.Mirrors)
            return Among(monsters.List, state, admits, bound);

        // Only the monsters of the cells around the centre are measured: none of the others is in range, and so none of them
        // would have been tested.
        monsters.Refresh();
        ReadOnlySpan<Monster?> slots = monsters.Slots;
        ReadOnlySpan<Vector3> positions = monsters.Positions;
        foreach (int slot in monsters.Around(_centre, _range))
        {
            if (slots[slot] is { } monster)
                Consider(monster, positions[slot], state, admits, bound);
        }

        return this;
    }

    /// <summary>Every unit in range, admitted or not, in list order, with where it stands and how far: for a caller that ranks.</summary>
    public TargetSearch Gather<T>(List<T> units, List<Near> found) where T : Character
    {
        foreach (T unit in units)
        {
            Vector3 position = unit.CurPos;
            if (Reaches(position, Bound.Inside, out float distance))
                found.Add(new Near(unit, position, distance));
        }

        return this;
    }

    /// <inheritdoc cref="Gather{T}(List{T}, List{Near})"/>
    public TargetSearch Gather(MonsterPlaces monsters, List<Near> found)
    {
        if (!monsters.Mirrors)
            return Gather(monsters.List, found);

        monsters.Refresh();
        ReadOnlySpan<Monster?> slots = monsters.Slots;
        ReadOnlySpan<Vector3> positions = monsters.Positions;
        foreach (int slot in monsters.Around(_centre, _range))
        {
            if (slots[slot] is { } monster && Reaches(positions[slot], Bound.Inside, out float distance))
                found.Add(new Near(monster, positions[slot], distance));
        }

        return this;
    }

    public List<Character> ToList()
    {
        List<Character> found = new(_ranking.Count);
        CopyTo(found);
        return found;
    }

    public void CopyTo(List<Character> found)
    {
        found.Clear();
        foreach (stSortObj candidate in _ranking)
            found.Add(candidate.cha);
    }

    public Character[] ToArray()
    {
        Character[] found = _ranking.Count == 0 ? [] : new Character[_ranking.Count];
        for (int i = 0; i < found.Length; i++)
            found[i] = _ranking[i].cha;
        return found;
    }

    /// <summary>Ranks the unit that stands at <paramref name="position"/> if it is in range and admitted.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Consider<T, TState>(T unit, Vector3 position, TState state, Func<T, TState, bool> admits, Bound bound) where T : Character
    {
        if (!Reaches(position, bound, out float distance))
            return;

        // Only the admitted are ranked, so one that would come after the last of a full ranking stays out whether admitted or
        // not: a search for the best few tests the rest of a crowd in range only as far as its keys.
        stSortObj candidate = KeysOf(unit, distance);
        int place = PlaceOf(candidate);
        if (place < _limit && admits(unit, state))
            Rank(candidate, place);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Reaches(Vector3 position, Bound bound, out float distance)
    {
        Vector3 offset = position - _centre;
        Vector3 measured = bound == Bound.UpToAlongGround ? offset.Flat() : offset;
        if (measured.LengthSquared() > _surelyOutSquared)
        {
            distance = float.PositiveInfinity;
            return false;
        }

        distance = measured.Length();
        return bound == Bound.Inside ? distance < _range : distance <= _range;
    }

    private stSortObj KeysOf(Character unit, float distance) => _order switch
    {
        Order.MostMaxHp => new stSortObj(unit, distance, unit.MaxHp),
        Order.MostHp => new stSortObj(unit, 0, unit is Wooden ? unit.MaxHp : unit.Hp),
        _ => new stSortObj(unit, distance),
    };

    private void Rank(in stSortObj candidate, int place)
    {
        if (_ranking.Count == _limit)
            _ranking.RemoveAt(_limit - 1);
        _ranking.Insert(place, candidate);
    }

    /// <summary>Behind all that the candidate does not precede, found by halving.</summary>
    private int PlaceOf(in stSortObj candidate)
    {
        (int low, int high) = (0, _ranking.Count);
        while (low < high)
        {
            int middle = (low + high) / 2;
            (low, high) = candidate.Precedes(_ranking[middle]) ? (low, middle) : (middle + 1, high);
        }

        return low;
    }
}

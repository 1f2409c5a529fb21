/*
 * Finds paths by snapping both ends to usable cells and following a distance field that is kept
 * for each goal. The start snaps to walkable ground and the target to the start's region, so the
 * field always has a way between them. Regions are numbered once, at construction, and the
 * remembered cells and fields rest on them, so all of these hold only while the walkable cells
 * stay unchanged.
 */
namespace Heartkeep.Engine;

public sealed partial class NavGrid
{
    private const int NoRegion = 0;
    private const int AnyRegion = -1;
    private const int NoCell = -1;
    private const int MostFields = 64;

    /// <summary>For each cell the number of its patch of connected ground.</summary>
    private readonly int[] _regions;
    private readonly Dictionary<(int Cell, int Region), int> _nearestCells = [];
    private readonly Dictionary<int, DistanceField> _fieldsByGoal = [];
    private readonly Queue<DistanceField> _fieldsByAge = new();

    /// <summary>
    /// Fills <paramref name="points"/> with the start, the corners of the way and the goal, or in its place the nearest point that can be
    /// reached. False, with the list untouched, when there is no ground at all.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> points)
    {
        int start = NearestCell(CellAt(from), AnyRegion);
        if (start == NoCell)
            return false;

        int goal = NearestCell(CellAt(to), _regions[start]);
        DistanceField field = FieldTowards(goal);
        points.Clear();
        points.Add(from);
        // The goal is its own corner, so a start in the goal's cell adds nothing here and the path
        // has two points.
        for (int cell = field.CornerAfter(start); cell != goal; cell = field.CornerAfter(cell))
            points.Add(MiddleOf(cell));
        points.Add(PointWithin(goal, to));
        return true;
    }

    private Vector3 PointWithin(int cell, Vector3 point)
    {
        const float insideTheEdge = 0.49f;
        // CellAt pulls points outside the grid onto its rim, so only the second test tells that
        // the point itself is on the ground.
        if (CellAt(point) == cell && IsWalkable(point))
            return point with { Y = GroundY };

        // With cells of size 1, cell 3 allows 3.01 to 3.99, which keeps the point off the border
        // with the next cell.
        Vector3 half = new Vector3(CellSize * insideTheEdge).Flat();
        return Vector3.Clamp(point, MiddleOf(cell) - half, MiddleOf(cell) + half);
    }

    private DistanceField FieldTowards(int goal)
    {
        if (_fieldsByGoal.TryGetValue(goal, out DistanceField? field))
            return field;

        if (_fieldsByAge.Count < MostFields)
        {
            field = new DistanceField(this);
        }
        else
        {
            field = _fieldsByAge.Dequeue();
            // This must come before SpreadFrom, which overwrites the Goal that serves as the key.
            // The field made longest ago goes first, however recently it was used.
            _fieldsByGoal.Remove(field.Goal);
        }

        field.SpreadFrom(goal);
        _fieldsByAge.Enqueue(field);
        return _fieldsByGoal[goal] = field;
    }

    private int NearestCell(int cell, int region)
    {
        if (LiesIn(cell, region))
            return cell;
        if (_nearestCells.TryGetValue((cell, region), out int nearest))
            return nearest;

        (nearest, float least) = (NoCell, float.PositiveInfinity);
        for (int candidate = 0; candidate < CellCount; candidate++)
        {
            float distance = Vector3.DistanceSquared(MiddleOf(candidate), MiddleOf(cell));
            if (LiesIn(candidate, region) && distance < least)
                (nearest, least) = (candidate, distance);
        }

        return _nearestCells[(cell, region)] = nearest;
    }

    private bool LiesIn(int cell, int region) => region == AnyRegion ? _walkable[cell] : _regions[cell] == region;

    /// <summary>
    /// Four directions are enough, since a distance field steps diagonally only where both cells
    /// beside the step are walkable.
    /// </summary>
    private int[] FindRegions()
    {
        int[] regions = new int[CellCount];
        Stack<(int X, int Z)> open = new();
        for (int seed = 0; seed < CellCount; seed++)
        {
            open.Push((seed % Width, seed / Width));
            while (open.TryPop(out (int X, int Z) at))
            {
                if (!IsWalkable(at.X, at.Z) || regions[at.Z * Width + at.X] != NoRegion)
                    continue;
                // The added 1 keeps the region seeded at cell 0 apart from NoRegion.
                regions[at.Z * Width + at.X] = seed + 1;
                open.Push((at.X - 1, at.Z));
                open.Push((at.X + 1, at.Z));
                open.Push((at.X, at.Z - 1));
                open.Push((at.X, at.Z + 1));
            }
        }

        return regions;
    }
}

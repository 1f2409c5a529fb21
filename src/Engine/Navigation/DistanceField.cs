namespace Heartkeep.Engine;

/// <summary>The shortest ways from every cell to one goal, worked out once and shared by all who head there.</summary>
internal sealed class DistanceField(NavGrid grid)
{
    private const int Straight = 10;
    private const int Diagonal = 14;
    private const int Unknown = -1;

    private static readonly (int X, int Z)[] Directions = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (-1, 1), (1, -1), (-1, -1)];
    private static readonly PriorityQueue<int, int> Open = new();
    private static readonly Stack<int> Unsettled = new();

    private readonly int[] _distances = new int[grid.CellCount];
    private readonly int[] _next = new int[grid.CellCount];
    private readonly int[] _corners = new int[grid.CellCount];

    public int Goal { get; private set; }

    public void SpreadFrom(int goal)
    {
        Array.Fill(_distances, int.MaxValue);
        Array.Fill(_corners, Unknown);
        (Goal, _distances[goal], _corners[goal]) = (goal, 0, goal);
        Open.Enqueue(goal, 0);
        while (Open.TryDequeue(out int cell, out int distance))
        {
            if (distance == _distances[cell])
                ReachNeighbours(cell);
        }
    }

    /// <summary>
    /// A cell further along the way, as a rule the next corner, to which one can walk straight. The goal must be within reach.
    /// </summary>
    public int CornerAfter(int cell)
    {
        for (int along = cell; _corners[along] == Unknown; along = _next[along])
            Unsettled.Push(along);

        // A cell heads for the same corner as its successor whenever it can see it.
        while (Unsettled.TryPop(out int along))
        {
            int next = _next[along];
            _corners[along] = grid.IsClearBetween(along, _corners[next]) ? _corners[next] : next;
        }

        return _corners[cell];
    }

    private void ReachNeighbours(int cell)
    {
        (int z, int x) = Math.DivRem(cell, grid.Width);
        foreach ((int dx, int dz) in Directions)
        {
            bool diagonal = dx != 0 && dz != 0;
            if (!grid.IsWalkable(x + dx, z + dz) || (diagonal && !(grid.IsWalkable(x + dx, z) && grid.IsWalkable(x, z + dz))))
                continue;

            int neighbour = cell + dz * grid.Width + dx;
            int distance = _distances[cell] + (diagonal ? Diagonal : Straight);
            if (distance >= _distances[neighbour])
                continue;
            (_distances[neighbour], _next[neighbour]) = (distance, cell);
            Open.Enqueue(neighbour, distance);
        }
    }
}

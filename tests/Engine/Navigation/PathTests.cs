/*
 * Checks path searches over a small maze. The constructor loads the grid and collects the answers
 * of one PathFinder in a list; the Search helper sends a request, runs a frame and returns the
 * newest answer. Tests that call the finder directly do so to replace or cancel a request before a
 * frame has run.
 */
namespace Heartkeep.Tests;

public sealed class PathTests : WorldTest
{
    private static readonly Vector3 Start = new(0.3f, 0, 0.6f);

    // The first row is z = 0. The cell at (8, 0) is walled in.
    private static readonly string[] Maze =
    [
        "...#...#.",
        "...#...##",
        "...#.#...",
        ".....#...",
    ];

    private readonly List<PathResult> _answers = [];
    private readonly PathFinder _finder;

    public PathTests()
    {
        // Joined row by row, a cell's index is z * 9 + x. The grid goes through ToBytes and Load,
        // so the tests also cover its stored form.
        bool[] walkable = [.. string.Concat(Maze).Select(static cell => cell == '.')];
        NavGrid.Load(new NavGrid(Maze[0].Length, cellSize: 1, groundY: 0, walkable).ToBytes());
        _finder = new Node("seeker").Add<PathFinder>();
        _finder.Completed += _answers.Add;
    }

    [Fact]
    public void APathRunsFromTheStartToTheGoalOverWalkableGroundOnly()
    {
        Vector3 goal = new(8.2f, 0, 3.7f);
        List<Vector3> points = Search(Start, goal).Points;

        Assert.Equal((Start, goal), (points[0], points[^1]));
        foreach ((Vector3 from, Vector3 to) in points.Zip(points.Skip(1)))
            Assert.All(Enumerable.Range(0, 50), i => Assert.True(NavGrid.Current!.IsWalkable(Maths.Lerp(from, to, i / 50f))));
        // The straight line is about 8.5 long, so a detour is needed; going from cell to cell
        // without cutting corners would take about 15, which is too long.
        Assert.InRange(points.Zip(points.Skip(1), Vector3.Distance).Sum(), 11, 14.5f);
    }

    [Fact]
    public void AGoalAtTheStartStillGivesTwoPoints() => Assert.Equal([Start, Start], Search(Start, Start).Points);

    /// <summary>
    /// The goals lie in a wall, in the walled-in cell, which is walkable but cannot be reached, and
    /// off the grid. The path ends 0.01 short of the cell's border.
    /// </summary>
    [Theory]
    [InlineData(3.2f, 0.5f, 2.99f, 0.5f)]
    [InlineData(8.5f, 0.5f, 6.99f, 0.5f)]
    [InlineData(-5, 2.5f, 0.01f, 2.5f)]
    public void AGoalOutOfReachGivesTheNearestPointThatIsNot(float x, float z, float endX, float endZ) =>
        AssertNear(new Vector3(endX, 0, endZ), Search(Start, new Vector3(x, 0, z)).Points[^1]);

    [Fact]
    public void OnlyTheLatestRequestIsAnswered()
    {
        _finder.Search(Start, new Vector3(6, 0, 0));
        // The helper asks again before a frame has run, so the request for (6, 0, 0) must never be
        // answered.
        Assert.Equal(Start, Search(Start, Start).Points[^1]);

        _finder.Search(Start, Start);
        _finder.Cancel();
        RunFrames(2);
        Assert.Single(_answers);
    }

    [Fact]
    public void AFailedSearchLeavesTheEarlierPathAlone()
    {
        PathResult earlier = Search(Start, Start);
        NavGrid.Current = null;
        Assert.True(Search(Vector3.One, Start).Failed);
        // The failed search must not clear or reuse the list of points handed out before.
        Assert.Equal([Start, Start], earlier.Points);
    }

    private PathResult Search(Vector3 from, Vector3 to)
    {
        _finder.Search(from, to);
        RunFrames(1);
        return _answers[^1];
    }
}

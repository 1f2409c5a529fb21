/*
 * Checks the geometry that spawning and movement rest on: cells around a marker, resampled routes,
 * previews and the random draws among them. Most tests lay out nodes along the X axis with the
 * Route helper, so that a whole path can be compared as a list of X values. PathMgr picks a route
 * by index and resamples it from a start, WayPoint makes the preview, and the markers hold the
 * cells. The draws go through the RandomUtils singleton, whose state all tests share.
 */
namespace Heartkeep.Tests;

public sealed class RouteTests : WorldTest
{
    /// <summary>
    /// xUnit builds the class anew for each case, so every case begins with this value in the
    /// shared singleton, even after the summons test has set it to 2.
    /// </summary>
    public RouteTests() => RandomUtils.Instance.CalcRandom = 3;

    [Fact]
    public void CellsAreCentredOnTheMarkerRowByRow()
    {
        SpawnPoint spawn = new Node("spawn") { Position = new Vector3(10, 0, 20) }.Add<SpawnPoint>();
        spawn.onInit(0);
        List<Vector3> cells = spawn.m_aryPos;
        // Cells lie 3 apart and Z runs fastest. Index 1 is therefore (7, 20), index 4 is the
        // marker itself and index 8 is the far corner (13, 23).
        Assert.Equal([new(7, 0, 17), new(7, 0, 20), new(10, 0, 20), new Vector3(13, 0, 23)], [cells[0], cells[1], cells[4], cells[8]]);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void ACellIsDrawnTwiceRunningOnlyWhenThereIsNoOther(int cells, int change)
    {
        SpawnCallup marker = new Node("callup").Add(new SpawnCallup { m_nRow = cells, m_nCol = 1 });
        marker.onInit(0);
        int[] draws = [.. Enumerable.Range(0, 12).Select(_ => marker.getRandomPoint())];
        // With two cells the index must flip between 0 and 1 on each draw; with one cell it can
        // only repeat.
        Assert.All(draws.Zip(draws.Skip(1)), pair => Assert.Equal(change, Math.Abs(pair.First - pair.Second)));
    }

    /// <summary>
    /// The set stands at X 10, so the routes run 10 to 22 and 30 to 31. From 10 to 22 two steps of
    /// 5 fit, and the last one stretches to the end: 10, 15, 22. A zero start means the first node,
    /// which then appears twice, and an index past the end takes the last route.
    /// </summary>
    [Theory]
    [InlineData(0, 10, new float[] { 10, 10, 15, 22 })]
    [InlineData(0, 7, new float[] { 7, 10, 15, 22 })]
    [InlineData(0, 0, new float[] { 10, 10, 15, 22 })]
    [InlineData(2, 0, new float[] { 30, 30, 31 })]
    [InlineData(9, 15, new float[] { 15, 20, 25, 30, 31 })]
    public void ARouteIsResampledFromItsStart(int index, float start, float[] expected)
    {
        Node set = new("set") { Position = new Vector3(10, 0, 0) };
        Route(set, 0, 12);
        Route(set, 20, 21);
        Assert.Equal(expected, set.Add<PathMgr>().getPath(index, new Vector3(start, 0, 0)).Select(static point => point.X));
    }

    [Fact]
    public void ARouteFromItsFirstNodeIsResampledOnceForAllWhoAsk()
    {
        Node set = new("set");
        Route(set, 0, 12);
        Route(set, 20, 21);
        PathMgr routes = set.Add<PathMgr>();
        List<Vector3> first = routes.getPath(0, Vector3.Zero);

        // All who ask from zero hold the same list, so a change made by one would reach the
        // others.
        Assert.Same(first, routes.getPath(0, Vector3.Zero));
        Assert.Same(routes.getPath(1, Vector3.Zero), routes.getPath(7, Vector3.Zero));
        Assert.NotSame(first, routes.getPath(0, new Vector3(3, 0, 0)));

        // Another spacing is another route.
        routes.interpValue = 4;
        Assert.Equal([0, 0, 4, 8, 12], routes.getPath(0, Vector3.Zero).Select(static point => point.X));
    }

    [Fact]
    public void ASummonsRouteIsDrawnAsADrawOfOneFromTheOthers()
    {
        RandomUtils random = RandomUtils.Instance;
        random.CalcRandom = 2;
        for (int count = 1; count <= 4; count++)
        {
            Node set = new("set");
            for (int route = 0; route < count; route++)
                Route(set, route, route + 10);
            PathMgr routes = set.Add<PathMgr>();
            for (int avoided = -1; avoided <= count; avoided++)
            {
                for (float seed = 5; seed < 200_000; seed += 33_331)
                {
                    random.randomSeed = seed;
                    // When the only route is the avoided one, the list is empty and the draw falls
                    // back to route 0.
                    int listed = random.randomArray(Enumerable.Range(0, count).Where(route => route != avoided), 1) is [int one] ? one : 0;
                    float after = random.randomSeed;

                    random.randomSeed = seed;
                    Assert.Equal(listed, Summons.DrawRoute(routes, avoided));
                    // The seed must end up the same too, or every later draw would differ.
                    Assert.Equal(after, random.randomSeed);
                }
            }
        }
    }

    /// <summary>
    /// Points lie 3 apart. Over a length of 10, type 0 gives 0, 3, 6 and then the end, while type 1
    /// leaves the end out. A length of 3.5 holds one step, so type 1 gives only the first point.
    /// </summary>
    [Theory]
    [InlineData(0, new float[] { 0, 10 }, new float[] { 0, 3, 6, 10 })]
    [InlineData(1, new float[] { 0, 10 }, new float[] { 0, 3, 6 })]
    [InlineData(1, new float[] { 0, 10, 20 }, new float[] { 0, 3, 6, 9, 12, 15 })]
    [InlineData(1, new float[] { 0, 2.5f, 3.5f }, new float[] { 0 })]
    [InlineData(0, new float[] { 4 }, new float[] { 4 })]
    [InlineData(1, new float[] { }, new float[] { })]
    public void APreviewIsEvenlySpacedAtItsOwnHeight(int pathType, float[] nodes, float[] expected)
    {
        WayPoint way = Route(null, nodes).Add(new WayPoint { pathType = pathType });
        way.onInit(0);
        List<Vector3> points = way.getThiningPath();
        Assert.Equal(expected.Length, points.Count);
        foreach ((float x, Vector3 point) in expected.Zip(points))
            AssertNear(new Vector3(x, 5.15f, 0), point);
    }

    /// <summary>
    /// The expected point is that of a Catmull-Rom curve halfway between the middle nodes: Z is (9
    /// + 9) / 16 = 1.125, beyond the 1 of both nodes.
    /// </summary>
    [Fact]
    public void ACurveBulgesBetweenItsNodes() =>
        AssertNear(new Vector3(0.5f, 0, 1.125f), WayPoint.Interp([new(0, 0, 0), new(0, 0, 1), new(1, 0, 1), new(1, 0, 0)], 0.5f));

    private static Node Route(Node? set, params float[] xs)
    {
        Node route = new("route", set);
        foreach (float x in xs)
            _ = new Node("point", route) { LocalPosition = new Vector3(x, 0, 0) };
        return route;
    }
}

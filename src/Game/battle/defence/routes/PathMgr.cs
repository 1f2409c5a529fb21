namespace Heartkeep.Game;

/// <summary>The routes from one spawn point: each child of its node is a route, whose own children are the route's nodes.</summary>
public sealed class PathMgr : Component
{
    public readonly List<List<Vector3>> pathList = [];

    /// <summary>World units between the points of a resampled route.</summary>
    [Authored] public float interpValue = 5;
    [Authored] public int m_nCyclePoint = 1;

    /// <summary>The point of the resampled route at which a monster that goes round starts again.</summary>
    public int CyclePoint => m_nCyclePoint;

    public int getPathCount() => pathList.Count;

    /// <summary>The routes resampled from their first nodes, by index, with the spacing that made each.</summary>
    private readonly Dictionary<int, (float Spacing, List<Vector3> Points)> _fromFirstNodes = [];

    /// <summary>
    /// A route resampled from <paramref name="start"/>. Too large an index means the last route. The monsters only read the
    /// route that they are given, so the one from the first node, which every summon asks for, is resampled once and shared.
    /// </summary>
    public List<Vector3> getPath(int index, Vector3 start)
    {
        int route = Math.Min(index, pathList.Count - 1);
        List<Vector3> nodes = pathList[route];
        if (!start.IsNearlyZero())
            return getLinearPath(nodes, start);

        if (_fromFirstNodes.TryGetValue(route, out var made) && made.Spacing == interpValue)
            return made.Points;

        List<Vector3> points = getLinearPath(nodes, start);
        _fromFirstNodes[route] = (interpValue, points);
        return points;
    }

    /// <summary>The zero vector stands for no start: the route then begins at its first node.</summary>
    public List<Vector3> getLinearPath(List<Vector3> nodes, Vector3 start) =>
        nodes.Count == 0 ? [] : Resampling.StraightLegs(start.IsNearlyZero() ? nodes[0] : start, nodes, interpValue);

    public List<Vector3> getOriginalPath(int index, Vector3 start) => [start, .. pathList[index]];

    protected override void OnCreated()
    {
        foreach (Node route in Node.Children)
            pathList.Add([.. route.Children.Select(static point => point.Position)]);
    }
}

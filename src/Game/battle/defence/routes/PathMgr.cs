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

    /// <summary>
    /// The routes resampled from their first node, made once each: monsters only read their route, and summons and clones
    /// take one by the dozen in a siege.
    /// </summary>
    private readonly List<List<Vector3>?> _fromFirstNode = [];

    /// <summary>A route resampled from <paramref name="start"/>. Too large an index means the last route.</summary>
    public List<Vector3> getPath(int index, Vector3 start)
    {
        int route = Math.Min(index, pathList.Count - 1);
        if (!start.IsNearlyZero())
            return getLinearPath(pathList[route], start);
        return _fromFirstNode[route] ??= getLinearPath(pathList[route], start);
    }

    /// <summary>The zero vector stands for no start: the route then begins at its first node.</summary>
    public List<Vector3> getLinearPath(List<Vector3> nodes, Vector3 start) =>
        nodes.Count == 0 ? [] : Resampling.StraightLegs(start.IsNearlyZero() ? nodes[0] : start, nodes, interpValue);

    public List<Vector3> getOriginalPath(int index, Vector3 start) => [start, .. pathList[index]];

    protected override void OnCreated()
    {
        foreach (Node route in Node.Children)
        {
            pathList.Add([.. route.Children.Select(static point => point.Position)]);
            _fromFirstNode.Add(null);
        }
    }
}

namespace Heartkeep.Engine;

/// <summary>The answer to a path search. A finder writes its next successful answer into the same object.</summary>
public sealed class PathResult(bool failed = false)
{
    public bool Failed => failed;

    /// <summary>At least two, unless the search failed: point 0 is the start and point 1 lies ahead.</summary>
    public List<Vector3> Points { get; } = [];
}

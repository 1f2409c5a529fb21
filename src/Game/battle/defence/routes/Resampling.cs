namespace Heartkeep.Game;

/// <summary>Fills the straight legs of a route with evenly spaced points.</summary>
public static class Resampling
{
    /// <summary>
    /// The start, then each leg's inner points and its node. The last piece of a leg takes up the remainder, so it is the longest.
    /// </summary>
    public static List<Vector3> StraightLegs(Vector3 start, IEnumerable<Vector3> nodes, float spacing)
    {
        List<Vector3> points = [start];
        foreach (Vector3 node in nodes)
        {
            Vector3 from = points[^1];
            Vector3 piece = (node - from).Normalized() * spacing;
            int pieces = spacing > 0 ? Maths.FloorToInt(Vector3.Distance(from, node) / spacing) : 0;
            for (int i = 1; i < pieces; i++)
                points.Add(from + piece * i);
            points.Add(node);
        }

        return points;
    }
}

namespace Heartkeep.Game;

/// <summary>The drawn form of a route, which shows where the next wave will walk. Its node's children are the route's nodes.</summary>
public sealed class WayPoint : Component, IDebugDrawn
{
    /// <summary>Just above the floor.</summary>
    private const float DrawnHeight = 5.15f;

    public readonly List<Vector3> nodes = [];

    /// <summary>World units between the resampled points.</summary>
    [Authored] public float interpValue = 3;

    /// <summary>0 for straight legs, anything else for a curve through the nodes.</summary>
    [Authored] public int pathType;
    public int m_nIndex;

    /// <summary>The spawn index that the route belongs to.</summary>
    public int Index => m_nIndex;

    /// <summary>A point of the Catmull-Rom curve: at a whole <paramref name="t"/> it is control point t + 1.</summary>
    public static Vector3 Interp(IReadOnlyList<Vector3> points, float t)
    {
        // A short leg reached with a long carry asks for a place before the curve begins.
        t = MathF.Max(t, 0);
        int piece = Math.Min(Maths.FloorToInt(t), points.Count - 4);
        float u = t - piece;
        (Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3) = (points[piece], points[piece + 1], points[piece + 2], points[piece + 3]);
        return 0.5f * (2 * p1 + (p2 - p0) * u + (2 * p0 - 5 * p1 + 4 * p2 - p3) * (u * u) + (-p0 + 3 * p1 - 3 * p2 + p3) * (u * u * u));
    }

    public void onInit(int index)
    {
        m_nIndex = index;
        nodes.Clear();
        nodes.AddRange(Node.Children.Select(static child => child.LocalPosition with { Y = DrawnHeight }));
    }

    public List<Vector3> getThiningPath() => pathType != 0 ? getCurvesPath() : getLinearPath();

    public List<Vector3> getOriginalPath() => [.. nodes];

    public List<Vector3> getLinearPath() => nodes.Count == 0 ? [] : Resampling.StraightLegs(nodes[0], nodes.Skip(1), interpValue);

    /// <summary>Ends within one spacing before the last node.</summary>
    public List<Vector3> getCurvesPath()
    {
        if (nodes.Count < 2 || interpValue <= 0)
            return getOriginalPath();

        List<Vector3> controls = [2 * nodes[0] - nodes[1], .. nodes, 2 * nodes[^1] - nodes[^2]];
        return [.. CurveParameters().Select(t => Interp(controls, t))];
    }

    public void DrawDebug()
    {
        onInit(m_nIndex);
        List<Vector3> points = getThiningPath();
        for (int i = 0; i < points.Count; i++)
        {
            DebugLines.Sphere(points[i], 0.5f, new Colour(0, 1, 1));
            if (i > 0)
                DebugLines.Line(points[i - 1], points[i], new Colour(0, 1, 0));
        }
    }

    /// <summary>What is left of one leg is carried into the next, which keeps the spacing even across nodes.</summary>
    private IEnumerable<float> CurveParameters()
    {
        float carry = 0;
        for (int leg = 0; leg < nodes.Count - 1; leg++)
        {
            float length = Vector3.Distance(nodes[leg], nodes[leg + 1]);
            float total = carry + length;
            int count = length > 0 ? Maths.FloorToInt(total / interpValue) : 0;
            for (int k = 0; k < count; k++)
                yield return leg + interpValue / length * k - carry / length;
            carry = total - interpValue * count;
        }
    }
}

namespace Heartkeep.Game;

/// <summary>A lobbed path, cut beforehand into one step for each frame of the flight.</summary>
public sealed class Ef_Bezier
{
    private readonly List<Vector3> m_pointList = [];

    /// <summary>The curve's control point.</summary>
    public Vector3 m_bezierPoint { get; private set; }

    /// <summary>The number of steps; -1 for a flight without speed, which never ends.</summary>
    public int m_count { get; private set; }

    public int m_curCount { get; private set; }

    /// <summary>Seconds that a frame lasted when the path was built.</summary>
    public float m_frame { get; private set; }

    public IReadOnlyList<Vector3> Points => m_pointList;

    public static Vector3 Bezier(Vector3 p0, Vector3 p1, Vector3 p2, float t) => (1 - t) * (1 - t) * p0 + 2 * t * (1 - t) * p1 + t * t * p2;

    /// <param name="speed">World units a second along the straight line.</param>
    /// <param name="bezierRate">The control point's height as a share of the distance.</param>
    public void onInitBezierData(float speed, float bezierRate, Vector3 start, Vector3 end)
    {
        // While time stands still a frame has no length to divide by.
        m_frame = Clock.Delta > 0 ? Clock.Delta : Clock.UnscaledDelta;
        m_curCount = 0;
        float steps = Vector3.Distance(start, end) / speed / m_frame;
        m_count = float.IsFinite(steps) ? (int)steps : -1;
        setPointList(bezierRate, start, end);
    }

    public void setPointList(float bezierRate, Vector3 start, Vector3 end)
    {
        m_pointList.Clear();
        m_bezierPoint = (start + end) / 2 + Vector3.UnitY * (Vector3.Distance(start, end) * bezierRate);
        for (int i = 0; i <= m_count; i++)
            m_pointList.Add(i == 0 ? start : Bezier(start, m_bezierPoint, end, (float)i / m_count));
    }

    /// <summary>The step to take in this frame; zero after the last one and while time stands still.</summary>
    public Vector3 getCurVelocity()
    {
        if (m_curCount > m_pointList.Count - 2 || Clock.Delta == 0)
            return Vector3.Zero;

        Vector3 step = m_pointList[m_curCount + 1] - m_pointList[m_curCount];
        m_curCount++;
        return step.IsNearlyZero() ? Vector3.Zero : step;
    }

    public bool checkPathCount() => m_curCount == m_count;
}

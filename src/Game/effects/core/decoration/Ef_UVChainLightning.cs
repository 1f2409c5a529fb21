namespace Heartkeep.Game;

/// <summary>A jagged line through a list of points, drawn anew at a fixed interval.</summary>
public sealed class Ef_UVChainLightning : Component
{
    /// <summary>Segments are halved until their offset falls below this.</summary>
    [Authored] public float detail = 1;

    /// <summary>The span within which a segment's midpoint is moved.</summary>
    [Authored] public float displacement = 10;
    [Authored] public float interval_time = 0.1f;

    /// <summary>The lines that show the same path, such as a core and its glow.</summary>
    [Authored] public List<Polyline> m_lineRender = [];

    public readonly List<Vector3> m_linePosList = [];

    private readonly List<Vector3> m_lineDetailPosList = [];
    private float interval_delay;

    public void onInit()
    {
        m_linePosList.Clear();
        foreach (Polyline line in m_lineRender)
            line.Points.Clear();
    }

    /// <summary>Moves a point; an index past the end appends one.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if (index < m_linePosList.Count)
            m_linePosList[index] = position;
        else
            m_linePosList.Add(position);
    }

    protected override void Step()
    {
        if (!Metronome.Beats(ref interval_delay, interval_time) || Clock.Scale == 0 || m_linePosList.Count == 0)
            return;

        m_lineDetailPosList.Clear();
        for (int i = 1; i < m_linePosList.Count; i++)
            CollectLinPos(m_linePosList[i - 1], m_linePosList[i], displacement);
        m_lineDetailPosList.Add(m_linePosList[^1]);

        foreach (Polyline line in m_lineRender)
        {
            line.Points.Clear();
            line.Points.AddRange(m_lineDetailPosList);
        }
    }

    private static float Jitter() => Dice.Range(0f, 1f) - 0.5f;

    private void CollectLinPos(Vector3 from, Vector3 to, float offset)
    {
        while (offset >= detail)
        {
            Vector3 middle = (from + to) / 2 + new Vector3(Jitter(), Jitter(), Jitter()) * offset;
            offset /= 2;
            CollectLinPos(from, middle, offset);
            from = middle;
        }

        m_lineDetailPosList.Add(from);
    }
}

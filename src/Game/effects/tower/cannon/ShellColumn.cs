namespace Heartkeep.Game;

/// <summary>The shells of a barrage, which start from one point at even intervals and travel straight up or down.</summary>
public sealed class ShellColumn(List<Node> shells)
{
    /// <summary>For each shell, the seconds since it was due; negative while it waits.</summary>
    private readonly List<float> interval_delay = [];
    private readonly List<Phase> m_bIsShow = [];

    private enum Phase
    {
        Waiting,
        Flying,
        Landed,
    }

    public void Load(float height, float interval)
    {
        interval_delay.Clear();
        m_bIsShow.Clear();
        for (int i = 0; i < shells.Count; i++)
        {
            (shells[i].LocalPosition, shells[i].Active) = (new Vector3(0, height, 0), false);
            interval_delay.Add(-i * interval);
            m_bIsShow.Add(Phase.Waiting);
        }
    }

    /// <summary>One frame of one shell, at a speed that is negative downwards. Answers whether it has moved.</summary>
    public bool Advance(int shell, float speed)
    {
        switch (m_bIsShow[shell])
        {
            case Phase.Waiting when (interval_delay[shell] += Clock.Delta) >= 0:
                (m_bIsShow[shell], shells[shell].Active) = (Phase.Flying, true);
                return false;
            case Phase.Flying:
                shells[shell].LocalPosition += Vector3.UnitY * (speed * Clock.Delta);
                return true;
            default:
                return false;
        }
    }

    public void Land(int shell) => (m_bIsShow[shell], shells[shell].Active) = (Phase.Landed, false);
}

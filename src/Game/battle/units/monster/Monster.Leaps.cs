namespace Heartkeep.Game;

// Movement that skills and traps impose: a boss's patrol flight, and instant shifts along the route.
public partial class Monster
{
    private List<Vector3> m_aryPatrol = [];
    private int m_curPatrol;

    /// <summary>Puts the monster on the first of at least two points, heading for the second.</summary>
    public void setPatrolPath(List<Vector3> points)
    {
        m_aryPatrol = points;
        m_curPatrol = 1;
        CurPos = points[0];
        StartLeg(points[1]);
    }

    /// <summary>One frame of the patrol; true from the frame after its last point was reached.</summary>
    public bool onPatrolMoveing(float rate)
    {
        if (m_curPatrol >= m_aryPatrol.Count)
            return true;

        Vector3 from = CurPos;
        CurPos = Maths.MoveTowards(from, m_curTargetPos, getMoveSpeed() * rate * Clock.Delta);
        if (!CurPos.IsNear(from))
            TurnAlong(CurPos - from);

        if (IsLegOver && ++m_curPatrol < m_aryPatrol.Count)
            StartLeg(m_aryPatrol[m_curPatrol]);

        return false;
    }

    /// <summary>Jumps ahead along the route, but never onto its last stretch, which ends in the base.</summary>
    public void onJumpMoving(float distance)
    {
        if (!HasRoute)
            return;

        onSearchPosition();
        int first = OnRoute(m_curPath);
        Relocate(PointAlongRoute(distance, first, last: Math.Max(first, m_aryPath.Count - 2)));
    }

    public void onRetreatMoveing(float distance)
    {
        if (!HasRoute)
            return;

        onSearchPosition();
        Relocate(PointAlongRoute(distance, first: OnRoute(m_curPath - 1), last: 0));
    }

    public void onResetPosition()
    {
        if (!HasRoute)
            return;

        m_curPath = 0;
        Relocate(m_aryPath[0]);
    }

    /// <summary>Where the monster ends up when it covers a distance by way of the route points from first to last, up or down.</summary>
    private Vector3 PointAlongRoute(float distance, int first, int last)
    {
        Vector3 from = CurPos;
        float covered = 0;
        for (int i = first; ; i += Math.Sign(last - first))
        {
            Vector3 to = m_aryPath[i];
            float stretch = Vector3.Distance(from, to);
            if (covered + stretch >= distance)
                return from + (to - from).Normalized() * (distance - covered);
            if (i == last)
                return to;

            from = to;
            covered += stretch;
        }
    }

    private void Relocate(Vector3 position)
    {
        CurPos = position;
        onSearchPosition();
    }
}

using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

// Leaving the route: chasing a target, finding a path to it on Defend maps, and going back.
public partial class Monster
{
    /// <summary>This close to its go-back point a monster is on its route again.</summary>
    private const float BackOnRouteDistance = 1.9f;

    private PathResult? m_wayPath;
    private int m_curWayPoint;

    public override void onMoveToTarget(float rate = 1)
    {
        if (m_target is null)
            return;

        Vector3 end = m_target.getNearestPoint(CurPos);
        if (IsDefendMap)
            ChaseAlongPath(end, rate);
        else
            ChaseStraight(end, rate);

        Trace("追击移动");
    }

    /// <summary>Asks for a path; the answer comes through <see cref="onPathComplete"/>.</summary>
    public void onAStarSearchPath(Vector3 point)
    {
        m_curTargetPos = point;
        seeker.Cancel();
        seeker.Search(CurPos, point);
    }

    public void onPathComplete(PathResult path)
    {
        if (path.Failed)
        {
            GameUtility.Log($"OnPathComplete error = {path.Failed}");
            return;
        }

        // The first point is where the monster stood when it asked.
        m_wayPath = path;
        m_curWayPoint = Target is null ? 0 : Math.Min(1, path.Points.Count - 1);
        StartLegTimer(WayPointOf(path));
        if (m_DebugPath)
            GameUtility.Log($"计算路径回调: {string.Join(", ", path.Points)}");
    }

    /// <summary>One frame along the found path, which is dropped once its last point has been passed.</summary>
    public void onAstarMove(float rate)
    {
        float speed = getMoveSpeed() * rate;
        if (m_wayPath is not { } path)
            return;

        m_StartMoveTime += Clock.Delta;
        float distance = Vector3.Distance(CurPos, WayPointOf(path));
        if ((distance < ArrivalDistance || m_StartMoveTime >= m_TotalMoveTime) && !PassWayPoint(path))
            return;

        if (m_DebugPath)
            GameUtility.Log($"距离目标点: {distance}");

        if (Avoidance is { } agent)
            Advance(AvoidingStep(agent, WayPointOf(path), speed));
        else
            CurPos = Maths.MoveTowards(CurPos, WayPointOf(path), speed * Clock.Delta);
    }

    /// <summary>True when a chase has led too far from the route; the point to go back to is then set.</summary>
    public override bool checkFollowRange()
    {
        if (!HasRoute || !Stat_CheckIsAction(STAT_ACTION_FOLLOW))
            return false;

        int? nearest = FindNearestRoutePoint(out float distance);
        if (distance <= getFollowRange())
            return false;

        m_curPath = nearest + 1 ?? m_aryPath.Count - 1;
        m_GobackPos = m_aryPath[m_curPath];
        return true;
    }

    public override void onMoveBack(float rate = 1)
    {
        if (Vector3.Distance(CurPos, m_GobackPos) < BackOnRouteDistance)
        {
            Stat_SetCurAction(STAT_ACTION_MOVE);
            m_GobackPos = Vector3.Zero;
        }
        else if (m_curTargetPos.IsNear(m_GobackPos))
        {
            onPointMove(rate);
        }
        else
        {
            onSearchPath(m_GobackPos);
        }
    }

    private void ChaseStraight(Vector3 end, float rate)
    {
        if (!end.IsNear(m_curTargetPos))
            onSearchPath(end);

        onPointMove(rate);
    }

    /// <summary>Keeps to the older path while a newer one is being searched.</summary>
    private void ChaseAlongPath(Vector3 end, float rate)
    {
        bool hasPath = m_wayPath is not null;
        if (!hasPath || !end.IsNear(m_curTargetPos))
            onAStarSearchPath(end);

        if (hasPath)
            onAstarMove(rate);
    }

    private Vector3 WayPointOf(PathResult path) => AtOwnHeight(path.Points[m_curWayPoint]);

    /// <summary>False when that was the path's last point.</summary>
    private bool PassWayPoint(PathResult path)
    {
        if (++m_curWayPoint >= path.Points.Count)
        {
            (m_wayPath, m_curWayPoint) = (null, 0);
            return false;
        }

        StartLegTimer(WayPointOf(path));
        return true;
    }
}

using static Heartkeep.Game.enCharPropertyType;

namespace Heartkeep.Game;

// Walking the route, one leg at a time. A leg has a time limit, so that a monster that is pushed or blocked goes on to the next point.
public partial class Monster
{
    private const float ArrivalDistance = 0.1f;
    private const float LegSlackSeconds = 0.3f;
    private const float TurnRate = 5;
    private const float SlowestTurningSpeed = 0.01f;

    /// <summary>Route points farther away than this are never the nearest.</summary>
    private const float RouteSearchRadius = 1000;

    /// <summary>Like bosses, monsters of this race visit every point of their route in turn.</summary>
    private const int RouteBoundRace = 9;

    private List<Vector3> m_aryPath = [];
    public int m_nCyclePoint;
    public int m_curPath;

    /// <summary>+1 towards the base, -1 away from it.</summary>
    private int m_MoveDirection = 1;

    private Vector3 m_curTargetPos;

    /// <summary>Seconds that the current leg has lasted, and may last.</summary>
    private float m_StartMoveTime, m_TotalMoveTime;

    // A walker reads its move speed stats every frame; they lie some loads away in its record, and change seldom.
    private (CharacterProperty? Of, int At, int Final, int Base) m_moveSpeeds;

    /// <summary>The route; the list is shared with whoever spawned the monster.</summary>
    public List<Vector3> AryPath => m_aryPath;

    /// <summary>The index of the route point that the monster is heading for.</summary>
    public int CurPath => m_curPath;

    /// <summary>Where a looping route goes on after its last point.</summary>
    public int CyclePoint => m_nCyclePoint;

    private static bool IsLoopingMap => RoomData.Instance.m_nCurMapModel
        is enMapModel.enMapModel_Cycle or enMapModel.enMapModel_CycleTimedKill or enMapModel.enMapModel_TimedKill;

    private bool HasRoute => m_aryPath.Count > 0;

    private bool IsLegOver => Vector3.Distance(CurPos, m_curTargetPos) <= ArrivalDistance || m_StartMoveTime >= m_TotalMoveTime;

    public override void onMoveing(float rate = 1)
    {
        Trace("检测移动路线");
        m_MoveDirection = 1;
        onPointMove(rate);
    }

    public void onReverseMoveing(float rate)
    {
        m_MoveDirection = -1;
        onPointMove(rate);
    }

    /// <summary>One frame of the current leg; when it is over, the leg to the next route point begins.</summary>
    public void onPointMove(float rate)
    {
        Trace("路点移动");
        float speed = getMoveSpeed() * rate;
        if (Avoidance is { } agent)
        {
            Trace("rvoController");
            Advance(AvoidingStep(agent, m_curTargetPos, speed));
        }
        else
        {
            AdvanceStraight(speed);
        }

        m_StartMoveTime += Clock.Delta;
        if (IsLegOver && HasRoute && !IsDefendMap)
            setCurPath(m_curPath + m_MoveDirection);
    }

    public void setCurPath(int index)
    {
        m_curPath = index;
        onSearchPath();
    }

    /// <summary>Starts a leg to the current route point. Without a route the monster holds its place.</summary>
    public override void onSearchPath()
    {
        if (HasRoute)
        {
            m_curPath = OnRoute(m_curPath);
            onSearchPath(AtOwnHeight(m_aryPath[m_curPath]));
        }
        else if (rvoController is not null)
        {
            float speed = getMoveSpeed();
            rvoController.Steer(CurPos, speed, speed);
        }
    }

    /// <summary>Starts a leg to a point, and turns to it at once.</summary>
    public override void onSearchPath(Vector3 end)
    {
        StartLeg(end);
        Node.LookAt(end);
    }

    /// <summary>Heads for the point that lies <paramref name="moveDirection"/> places beyond the nearest one.</summary>
    /// <param name="moveDirection">Negative for a point farther from the base.</param>
    /// <param name="force">Also moves the monsters that otherwise keep their place in the route.</param>
    public void onSearchPosition(int moveDirection = 1, bool force = false)
    {
        if (IsLoopingMap || (!force && (IsBoss || Data_GetBasePropertyByType(PRO_TYPE_RACE) == RouteBoundRace)))
            return;

        int index = Math.Max(0, FindNearestRoutePoint(out _) is { } nearest ? nearest + moveDirection : m_aryPath.Count - 1);
        if (index != m_curPath)
            setCurPath(index);
    }

    /// <summary>World units a second. A monster that is brought to a halt also stops its walking clip.</summary>
    public override float getMoveSpeed()
    {
        if (GetBuffByType(enBuffType.BuffType_Fear_Status) is { } fear)
            return Units.FromHundredths(fear.paramAry[0]);

        float speed = HastedMoveSpeed(MoveSpeedStats().Final);
        if (GetBuffByType(enBuffType.BuffType_Monster_Crazy_MoveSpeed) is { } frenzy && HpShare * 100 < frenzy.paramAry[0])
            speed += speed * frenzy.paramAry[1] / 1000;
        if (GetBuffByType(enBuffType.BuffType_Pig_Sprint) is { buffParams: var sprint })
            speed = (speed + speed * sprint.num / 100) * (1 - sprint.percent / 100);
        if (GetBuffByType(enBuffType.BuffType_Monster_Rugged) is { } rugged)
            speed += speed * rugged.buffParams.percent;

        if (speed == 0)
            PlayAnimationByName(Clips.Idle, isCrossFade: true);

        return speed;
    }

    /// <summary>The final and base move speed stats; 0 without a record.</summary>
    private (int Final, int Base) MoveSpeedStats()
    {
        if (m_characterData?.m_property is not { } stats)
            return (0, 0);
        if (!ReferenceEquals(m_moveSpeeds.Of, stats) || m_moveSpeeds.At != stats.Changes)
        {
            m_moveSpeeds = (stats, stats.Changes, stats.GetMaxPropertyByType(PRO_TYPE_MOVE_SPEED),
                stats.GetBasePropertyByType(PRO_TYPE_MOVE_SPEED));
        }

        return (m_moveSpeeds.Final, m_moveSpeeds.Base);
    }

    private static Vector3 AvoidingStep(AvoidanceAgent agent, Vector3 target, float speed)
    {
        agent.Steer(target, speed, speed);
        return agent.StepFor(Clock.Delta);
    }

    private void StartRoute(List<Vector3> route, int cyclePoint)
    {
        m_aryPath = route;
        m_nCyclePoint = cyclePoint;
        m_curWayPoint = 0;
        m_curPath = 0;

        // A leg that is already over: on a looping map the first step turns to point 1, and without a route the monster stays put.
        (m_curTargetPos, m_StartMoveTime, m_TotalMoveTime) = (CurPos, 0, 0);
        onSearchPosition(1, force: true);
    }

    private void StartLeg(Vector3 end)
    {
        m_curTargetPos = end;
        StartLegTimer(end);
    }

    private void StartLegTimer(Vector3 end)
    {
        float distance = Vector3.Distance(CurPos, end);
        float speed = getMoveSpeed();
        m_StartMoveTime = 0;
        m_TotalMoveTime = speed == 0 ? float.PositiveInfinity : distance / speed + LegSlackSeconds;
    }

    /// <summary>Brings an index back within a route that is not empty.</summary>
    private int OnRoute(int index) =>
        Math.Clamp(index >= m_aryPath.Count && IsLoopingMap ? m_nCyclePoint : index, 0, m_aryPath.Count - 1);

    /// <summary>The last point is no candidate, and of two equally near points the earlier wins.</summary>
    private int? FindNearestRoutePoint(out float distance)
    {
        Vector3 position = CurPos;
        int? nearest = null;
        distance = RouteSearchRadius;
        for (int i = m_aryPath.Count - 2; i >= 0; i--)
        {
            float candidate = Vector3.Distance(position, m_aryPath[i]);
            if (candidate <= distance)
                (nearest, distance) = (i, candidate);
        }

        return nearest;
    }

    private Vector3 AtOwnHeight(Vector3 point) => point with { Y = CurPos.Y };

    private void AdvanceStraight(float speed)
    {
        Trace("方向移动");
        Vector3 way = m_curTargetPos - CurPos;
        Advance(way.Normalized() * MathF.Min(speed * Clock.Delta, way.Length()));
        if (m_DebugPath)
            Trace($"目标位置{m_curTargetPos}");
    }

    private void Advance(Vector3 step)
    {
        // Read before the turn: the position does not hang on the heading, and after a turn the pose would be worked out once more.
        Vector3 from = CurPos;
        if (Clock.Delta > 0 && step.Length() / Clock.Delta > SlowestTurningSpeed)
            TurnAlong(step);

        CurPos = from + step;
    }

    private void TurnAlong(Vector3 step) => CurRotation = Rotations.Slerp(CurRotation, Rotations.Look(step), TurnRate * Clock.Delta);
}

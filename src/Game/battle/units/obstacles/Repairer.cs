using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

/// <summary>The worker who builds, repairs and rebuilds the map's walls. The wall he works on is his target.</summary>
public sealed class Repairer : Ally
{
    private const float BuildTickSeconds = 0.1f;
    private const float RepairTickSeconds = 1;
    private const float ArrivalDistance = 0.1f;

    private float m_fIntervalTime = RepairTickSeconds;

    /// <summary>Seconds worked towards the next tick; they carry over from job to job.</summary>
    private float m_fIntervalDelay;

    public enRepaiterState m_RepaiterState { get; private set; }

    /// <summary>The wall, while it still needs what the repairer came for: it may have fallen, or a colleague finished it.</summary>
    private Wall? Site => m_target is Wall wall && wall.getWallState() == StateForJob ? wall : null;

    private enWallState StateForJob => m_RepaiterState == enRepaiterState.enRS_Repair ? enWallState.enWS_Complete : enWallState.enWS_Active;

    public override void InitComponent()
    {
        base.InitComponent();
        Rest();
    }

    public override void onCreateHP() { }

    /// <summary>Picks a job: a new wall, else a damaged one, else lending a hand on a building site.</summary>
    public override bool checkAttackDistance()
    {
        ObstacleMgr obstacles = ObstacleMgr.Instance;
        return TakeJob(obstacles.checkBuildWall(), enRepaiterState.enRS_Build, BuildTickSeconds)
            || TakeJob(obstacles.checkRepairWall(), enRepaiterState.enRS_Repair, RepairTickSeconds)
            || TakeJob(obstacles.checkAssistWall(), enRepaiterState.enRS_Build, BuildTickSeconds);
    }

    public override void onMoveToTarget(float rate = 1)
    {
        if (Site is not { } wall)
        {
            Rest();
            return;
        }

        Vector3 goal = wall.getNearestPoint(CurPos) with { Y = CurPos.Y };
        onMoveToPos(goal, rate);
        if (Vector3.Distance(CurPos, goal) <= ArrivalDistance)
            Stat_SetCurAction(STAT_ACTION_REPAIR);
    }

    /// <summary>He is asked to walk on without a target when his wall has vanished, and has nowhere to go.</summary>
    public override void onMoveing(float rate = 1) => Rest();

    /// <summary>One frame of work, which holds at most one tick.</summary>
    public void onRepairing()
    {
        if (Site is null)
        {
            Rest();
            return;
        }

        m_fIntervalDelay += Clock.Delta;
        if (m_fIntervalDelay < m_fIntervalTime)
            return;

        m_fIntervalDelay -= m_fIntervalTime;
        onReset();
    }

    /// <summary>One tick of work: a percent built or a hit point healed.</summary>
    public void onReset()
    {
        PlayAnimationByName(Clips.Attack, isCrossFade: true);
        bool isDone = Site is { } wall && m_RepaiterState switch
        {
            enRepaiterState.enRS_Repair => wall.updateRepairProgress(1),
            enRepaiterState.enRS_Build => wall.updateBuildProgress(1),
            _ => false,
        };
        if (isDone)
            Rest();
    }

    private bool TakeJob(Wall? wall, enRepaiterState job, float tickSeconds)
    {
        if (wall is null)
            return false;

        setTarget(wall);
        m_RepaiterState = job;
        m_fIntervalTime = tickSeconds;
        return true;
    }

    private void Rest() => Stat_SetCurAction(STAT_ACTION_IDLE, null, true);
}

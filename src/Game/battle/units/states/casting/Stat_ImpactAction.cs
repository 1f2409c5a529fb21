/*
 * Runs the dash as timed steps that Update drives. Enter reads the target, the limits and the
 * skill, and starts the dash; arrival or timeout then leads to onAttackTarget, which casts and
 * starts the recovery. When that time is up, Update asks for idle.
 */
using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

/// <summary>A boss dashes at a point, casts a skill there on arrival or when its time is up, and recovers.</summary>
public sealed class Stat_ImpactAction(Stat_StateManager mgr) : Stat_Base(mgr)
{
    private const int Dashing = 0, Recovering = 1, Ended = 2;
    private const float RecoverySeconds = 1.5f;

    private Vector3 m_targetPos;
    private float m_fDistance = 4;
    private float m_fMoveRate = 1;
    private int m_nSkillId;
    private int m_nCurStep;
    private bool m_end;

    /// <summary>Seconds that the current step may last, and has lasted.</summary>
    private float m_fEndTime = 3, m_delay;

    public override bool Enter(Args? param)
    {
        Args dash = Required(param);
        m_targetPos = dash.Get<Vector3>("targetPos");
        m_fDistance = dash.Get<int>("distance");
        m_fMoveRate = dash.Get<int>("MoveRate");
        m_nSkillId = dash.Get<int>("skillId");
        m_end = false;
        BeginStep(Dashing, dash.Get<float>("endTime"));
        return true;
    }

    public override bool Update()
    {
        m_delay += Clock.Delta;
        bool timeIsUp = m_delay >= m_fEndTime;
        // The timeout is tested first, so on that frame DashArrives is not called and the unit
        // does not move.
        if (m_nCurStep == Dashing && (timeIsUp || DashArrives()))
        {
            onAttackTarget();
        }
        else if (m_nCurStep == Recovering && timeIsUp)
        {
            // Must be set before the request for idle, which CanTransition would otherwise refuse.
            m_end = true;
            m_nCurStep = Ended;
            SetCurStat(STAT_ACTION_IDLE);
        }

        return true;
    }

    public override bool CanTransition(enStat stat) => m_end || IsDeath(stat);

    public void onAttackTarget()
    {
        if (m_char.GetSkillByID(m_nSkillId) is not { } skill)
        {
            GameUtility.LogError($"技能对象为空 {m_nSkillId}");
            return;
        }

        SkillSystem.Instance.Start(skill, m_char, m_targetPos);
        BeginStep(Recovering, RecoverySeconds);
    }

    private void BeginStep(int step, float seconds) => (m_nCurStep, m_fEndTime, m_delay) = (step, seconds, 0);

    /// <summary>
    /// Moves the unit first and then measures, so each call is also a step of the dash. With a
    /// distance of 4, 3.9 counts as arrived and exactly 4 does not.
    /// </summary>
    private bool DashArrives()
    {
        m_char.onMoveToPos(m_targetPos, m_fMoveRate);
        return Vector3.Distance(m_targetPos, m_char.CurPos) < m_fDistance;
    }
}

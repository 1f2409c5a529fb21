/*
 * Keeps three tallies, for following, attacking and being controlled, and enrages the carrier once
 * their sum exceeds its patience. The on... methods switch the timers on and off or note a control
 * state; onReset advances the running timers at each tick and turns full ones into counts. Enrage
 * adds three buffs and removes this one.
 */
namespace Heartkeep.Game;

/// <summary>Counts how long a monster is kept from its way by chasing, fighting and being controlled, until it flies into a rage.</summary>
/// <remarks>The timers count ticks.</remarks>
public sealed class MonsterRageBuff(int id, int lv) : BaseBuff(id, lv)
{
    private const int FollowTicks = 4;
    private const int AttackTicks = 4;
    private const int ControlTicks = 5;
    private const int StatesPerCount = 3;

    public int m_nFollowCount;
    public int m_FollowTimer;
    public bool m_bFollowStat;
    public int m_nAttackCount;
    public int m_AttackTimer;
    public bool m_bAttackStat;
    public int m_nControlCount;
    public int m_ControlTimer;
    public bool m_bControlStat;

    /// <summary>Control states that have not been counted yet.</summary>
    public int m_nStatCount;

    private int Patience => Param(0);

    /// <summary>Its counts are set again as it begins.</summary>
    internal override bool IsReusable => true;

    protected override void OnBegin() => Forget();

    public override void Enter()
    {
        base.Enter();
        Forget();
    }

    public override void onReset()
    {
        // This timer is not wound back: from the fourth tick on, each further tick adds a count
        // until onFollowCount sets it to 0.
        if (m_bFollowStat && ++m_FollowTimer >= FollowTicks)
            m_nFollowCount++;
        // Winding back by 4 makes every fourth tick of fighting one count.
        if (m_bAttackStat && ++m_AttackTimer >= AttackTicks)
            (m_nAttackCount, m_AttackTimer) = (m_nAttackCount + 1, m_AttackTimer - AttackTicks);
        if (m_bControlStat && ++m_ControlTimer >= ControlTicks)
            CountControl();
        // The sum must exceed Patience: with 3, the fourth count brings the rage.
        if (m_nFollowCount + m_nAttackCount + m_nControlCount > Patience)
            Enrage();
    }

    public void onFollowCount(bool active) => (m_FollowTimer, m_bFollowStat) = (0, active);

    public void onAttackTarget(bool active)
    {
        // Stopping keeps the timer, but the next start sets it to 0.
        m_bAttackStat = active;
        if (active)
            m_AttackTimer = 0;
    }

    /// <summary>Notes one control state, whatever the argument.</summary>
    public void onStatCount(bool active) => (m_bControlStat, m_nStatCount) = (true, m_nStatCount + 1);

    private void Forget()
    {
        (m_nFollowCount, m_FollowTimer, m_bFollowStat) = (0, 0, false);
        (m_nAttackCount, m_AttackTimer, m_bAttackStat) = (0, 0, false);
        m_nControlCount = 0;
        ForgetControl();
    }

    private void ForgetControl() => (m_nStatCount, m_bControlStat, m_ControlTimer) = (0, false, 0);

    private void CountControl()
    {
        m_ControlTimer -= ControlTicks;
        // A window of 5 ticks with fewer than 3 states drops them and stops the timer. Otherwise 3
        // are spent on one count and the rest carry over: 7 states leave 4, then 1, which is
        // dropped.
        if (m_nStatCount < StatesPerCount)
            ForgetControl();
        else
            (m_nStatCount, m_nControlCount) = (m_nStatCount - StatesPerCount, m_nControlCount + 1);
    }

    private void Enrage()
    {
        foreach (int buffId in (ReadOnlySpan<int>)[Param(1), Param(2), Param(3)])
            Carrier.Buff_Add(buffId, 1, Carrier);
        RemoveSelf();
    }
}

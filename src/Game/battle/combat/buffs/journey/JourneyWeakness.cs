/*
 * Keeps a three-state stamina meter for the hero. Update reads the hero's movement into
 * m_nRunState, and onReset then spends or restores stamina by that state and reports it through an
 * event. Stunned is left only through the timer that Exhaust sets, which calls Refill.
 */
namespace Heartkeep.Game;

/// <summary>The hero's stamina: walking spends it, resting restores it, and running out stuns.</summary>
public sealed class JourneyWeakness(int id, int lv) : BaseBuff(id, lv)
{
    private const int Resting = 0;
    private const int Moving = 1;
    private const int Stunned = 2;

    public int m_nRunState;

    /// <summary>The stamina that is left.</summary>
    public int m_nProgress;

    private int Capacity => Param(0);

    private int Cost => Param(1);

    private int Recovery => Param(2);

    private float StunSeconds => Seconds(3);

    public override void Enter()
    {
        base.Enter();
        Refill();
    }

    public override bool Update()
    {
        // A stunned hero's state is left alone, or standing still would end the stun early.
        if (m_nRunState != Stunned && Combat.Hero is { } hero)
            m_nRunState = hero.IsOnTheMove ? Moving : Resting;
        return base.Update();
    }

    public override void onReset()
    {
        if (m_nRunState == Stunned || Combat.Hero is not { } hero)
            return;

        // With 10 left and a cost of 4, moving ticks give 6, 2 and then -2, which Exhaust turns
        // into 0 before the event is sent.
        if (m_nRunState == Resting)
            m_nProgress = Math.Min(m_nProgress + Recovery, Capacity);
        else if ((m_nProgress -= Cost) <= 0)
            Exhaust(hero);
        EventManager.Instance.emit("updateWeakness",
            new Args { ["index"] = hero.HealthIndex, ["progress"] = m_nProgress, ["maxValue"] = Capacity });
    }

    private void Refill() => (m_nRunState, m_nProgress) = (Resting, Capacity);

    private void Exhaust(Player hero)
    {
        (m_nRunState, m_nProgress) = (Stunned, 0);
        m_timerMgr.Schedule(StunSeconds, Refill);
        hero.Stat_SetCurAction(enStat.STAT_ACTION_VERTIGO, new Args { ["time"] = StunSeconds, ["ani_name"] = "stun" }, true);
    }
}

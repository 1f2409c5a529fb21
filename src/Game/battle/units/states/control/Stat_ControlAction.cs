using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

/// <summary>A state that takes the unit out of its own hands for a while, and then returns it to idle.</summary>
public abstract class Stat_ControlAction(Stat_StateManager mgr) : Stat_Base(mgr)
{
    protected bool m_end;

    // Made once: a unit is stunned, frozen or thrown many times over its pooled lives.
    private Func<object[], bool>? m_onEnd;

    public sealed override bool Enter(Args? param)
    {
        m_end = false;
        Begin(param);
        return true;
    }

    public sealed override bool CanTransition(enStat stat) => m_end || YieldsTo(stat);

    public bool AnimationEd_CB(object[]? param = null)
    {
        m_end = true;
        SetCurStat(STAT_ACTION_IDLE);
        return false;
    }

    protected abstract void Begin(Args? param);

    /// <summary>Whether an unforced request may cut the state short.</summary>
    protected virtual bool YieldsTo(enStat stat) => IsDeath(stat) || stat == STAT_ACTION_FROZEN;

    /// <summary>The seconds for which the state was asked.</summary>
    protected float Duration(Args? param) => Required(param).Get<float>("time");

    protected void EndAfter(float seconds) => m_statMgr.ScheduleTimer(seconds, m_onEnd ??= AnimationEd_CB);

    protected void FeedRage() => Rage?.onStatCount(true);

    protected void BreakShield()
    {
        if (m_char.checkDefenseBuff())
            m_char.Buff_RemoveByType(enBuffType.BuffType_Monster_Shield);
    }
}

namespace Heartkeep.Game;

/// <summary>A boss flies along its patrol path; at the end its posture tells the behaviour tree to land it.</summary>
public sealed class Stat_FlyAction(Stat_StateManager mgr) : Stat_Base(mgr)
{
    public override bool Enter(Args? param)
    {
        Play(param?.Get("ani_name", Clips.Idle) ?? Clips.Idle);
        return true;
    }

    public override bool Update()
    {
        if (((Monster)m_char).onPatrolMoveing(1))
            m_char.UnitState = enUnitState.enUnitState_FlyEnd;

        return true;
    }
}

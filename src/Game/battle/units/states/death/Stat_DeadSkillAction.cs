namespace Heartkeep.Game;

/// <summary>A dying unit's last cast. The unit is released afterwards, unless the skill has given it hit points again.</summary>
public sealed class Stat_DeadSkillAction(Stat_StateManager mgr) : Stat_SkillAction(mgr)
{
    private bool IsRevived => m_char.Hp > 0;

    public override bool Enter(Args? param)
    {
        base.Enter(param);
        return true;
    }

    public override bool CanTransition(enStat stat) => IsRevived;

    public override bool ComponentAnimationEnd_CB(object?[]? param)
    {
        base.ComponentAnimationEnd_CB(param);
        m_char.onAttackEnd();
        if (!IsRevived)
            m_char.onDestroyRes(true);

        return true;
    }
}

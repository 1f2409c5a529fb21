using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

/// <summary>Standing ready. Units without a behaviour tree start their attacks or their work from here.</summary>
public sealed class Stat_IdleAction(Stat_StateManager mgr) : Stat_Base(mgr)
{
    public override bool Enter(Args? param)
    {
        Play(Clips.Idle);
        if (m_char.CampType == enCampType.CampType_Mine)
            m_char.setTarget(null);

        SetStandingStill(true);
        SetAvoidance(false);
        return true;
    }

    /// <summary>Only the units of the kinds that <see cref="Update"/> serves have work while they stand.</summary>
    public override bool HasUpdate => m_char.UnitType
        is enUnitType.UnitType_Player or enUnitType.UnitType_Trap or enUnitType.UnitType_Pet or enUnitType.UnitType_Repairer;

    public override bool Update()
    {
        switch (m_char.UnitType)
        {
            case enUnitType.UnitType_Player when m_char.CampType == enCampType.CampType_Mine:
                onPlayerNormalAttack();
                break;
            case enUnitType.UnitType_Player when m_char.CampType == enCampType.CampType_Friend:
                onMirrorPlayerNormalAttack();
                break;
            case enUnitType.UnitType_Trap:
                onTrapNormalAttack();
                break;
            case enUnitType.UnitType_Pet:
                onPetNormalAttack();
                break;
            case enUnitType.UnitType_Repairer:
                onRepairerTask();
                break;
        }

        return true;
    }

    public override bool Exit()
    {
        SetAvoidance(true);
        return true;
    }

    public override bool CanTransition(enStat stat) => stat != STAT_ACTION_IDLE;

    public void onPlayerNormalAttack()
    {
        if (m_char.Target is not null || m_char.checkAttackDistance())
            ((Player)m_char).OnAttack();
    }

    public void onMirrorPlayerNormalAttack() => onPlayerNormalAttack();

    public void onTrapNormalAttack()
    {
        if (m_char.checkDebuff())
            return;

        if (m_char.Target is null)
            m_char.OnRotate();

        AttackWhenReady(enSkillStyle.Normal);
    }

    public void onPetNormalAttack() => AttackWhenReady(enSkillStyle.Initiative);

    public void onRepairerTask()
    {
        if (m_char.checkAttackDistance())
            m_char.Stat_SetCurAction(STAT_ACTION_MOVE, Stat_MoveAction.ToTarget);
    }

    private void AttackWhenReady(enSkillStyle style)
    {
        if (!m_char.checkAttackInterval() && m_char.checkAttackDistance())
            m_char.OnSkill(style);
    }

    // On a route a standing monster must not hold up the column; around the hero of a Defend map it keeps its room.
    private void SetAvoidance(bool active)
    {
        if (MonsterOrBoss is { } monster && !Monster.IsDefendMap)
            monster.setRVOActive(active);
    }
}

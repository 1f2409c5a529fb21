using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

/// <summary>Succeeds while the unit is busy or waits for its next attack, so that nothing else should be asked of it.</summary>
public sealed class Behavior_CheckIdle : Behavior_BaseCondition
{
    protected override bool Holds() => m_char.Stat_GetCurAction() switch
    {
        STAT_ACTION_HIT or STAT_ACTION_SKILL or STAT_ACTION_SKILL_BREAK or STAT_IMPACT_MOVE => true,
        STAT_ACTION_MOVE or STAT_ACTION_IDLE => m_char.checkAttackInterval(),
        _ => false,
    };
}

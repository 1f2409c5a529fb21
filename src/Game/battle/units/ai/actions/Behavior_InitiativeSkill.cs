using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

/// <summary>Casts the skill that a condition has chosen.</summary>
public sealed class Behavior_InitiativeSkill : Behavior_BaseAction
{
    public override Outcome Run() =>
        !m_char.Stat_CheckIsAction(STAT_ACTION_SKILL) && m_char.OnSkill(m_char.activeSkill) ? Outcome.Running : Outcome.Failure;
}

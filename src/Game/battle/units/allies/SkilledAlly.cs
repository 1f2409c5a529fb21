using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

/// <summary>An ally that has skills and is kept in the unit registry.</summary>
public abstract class SkilledAlly : Ally
{
    private const int SkillColumns = 4;

    public override void InitSkill()
    {
        if (RequireRow() is { } row)
            LearnSkills(row, SkillColumns);
    }

    /// <summary>True when a skill of that style was ready, also when the current state refused to start it.</summary>
    public override bool OnSkill(enSkillStyle skillStyle)
    {
        if (checkDebuff() || Data_GetCanUseSkill(skillStyle) is not { } skill)
            return false;

        if (Stat_SetCurAction(STAT_ACTION_SKILL, m_actionStatManager.CastArgs(skill)))
            skill.onStartCooldown();

        return true;
    }

    public override void onDestroyRes(bool removeMgr = true)
    {
        if (removeMgr && m_bIsInit)
        {
            Stat_SetCurAction(STAT_ACTION_IDLE, null, true);
            LeaveRegistry();
        }

        base.onDestroyRes(removeMgr);
    }

    protected abstract void LeaveRegistry();

    /// <summary>The unit's table row; a missing one is logged.</summary>
    protected Json? RequireRow() => TableRows.Expect("StaticHero", m_templateID);
}

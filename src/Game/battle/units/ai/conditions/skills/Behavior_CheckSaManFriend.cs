namespace Heartkeep.Game;

/// <summary>Chooses the first of a shaman's team skills for which the search by race finds somebody.</summary>
public sealed class Behavior_CheckSaManFriend : Behavior_BaseCondition
{
    protected override bool Holds()
    {
        foreach (FightSkill skill in m_char.GetCanUseSkillList() ?? [])
        {
            if (skill.AffectTargetType == enSkillAffectTargetType.SelfTeam
                && Registry.SerchRecentlyEnemyIgnoreRaceType(m_char, OwnReachOf(skill), 1, null, enMonsterRaceType.enRT_Orc).Count > 0)
            {
                return Choose(skill);
            }
        }

        return false;
    }
}

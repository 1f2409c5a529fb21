namespace Heartkeep.Game;

/// <summary>Chooses the first active skill that has something within reach, from the rotation if it can.</summary>
public sealed class Behavior_CheckActiveSkill : Behavior_BaseCondition
{
    /// <summary>False takes a skill wherever its targets are.</summary>
    [Authored]
    public bool checkDistance = true;

    /// <summary>True fails while the unit has a target.</summary>
    [Authored]
    public bool checkTarget;

    private Func<FightSkill, bool>? _isInReach;

    protected override bool Holds()
    {
        if (checkTarget && m_char.Target is not null)
            return false;

        // Most monsters have no active skill, and need not walk their skills every frame to learn it.
        if (m_char.m_skillMgr.InitiativeCount == 0)
            return false;

        _isInReach ??= IsInReach;
        FightSkill? next = m_char.FirstSortSkill(_isInReach);
        return Choose(next is not null && !next.checkSortCooldown() ? next : m_char.FirstCanUseSkill(_isInReach));
    }

    private bool IsInReach(FightSkill skill) => !checkDistance || Reaches(skill);

    private bool Reaches(FightSkill skill) => skill.AffectTargetType switch
    {
        enSkillAffectTargetType.Self => true,
        enSkillAffectTargetType.SelfTeam => Registry.PresentAround(m_char, OwnReachOf(skill), 1).Count > 0,
        _ => m_char.checkAttackDistance(skill),
    };
}

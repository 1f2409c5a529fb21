namespace Heartkeep.Game;

/// <summary>Chooses the first of a shaman's team skills for which the search by race finds somebody.</summary>
public sealed class Behavior_CheckSaManFriend : Behavior_BaseCondition
{
    private Func<FightSkill, bool>? _findsKin;

    protected override bool Holds()
    {
        // Made once, so that asking every frame builds neither a delegate nor a list of the usable skills.
        _findsKin ??= FindsKin;
        return m_char.FirstCanUseSkill(_findsKin) is { } skill && Choose(skill);
    }

    private bool FindsKin(FightSkill skill) =>
        skill.AffectTargetType == enSkillAffectTargetType.SelfTeam
        && Registry.KinAround(m_char, OwnReachOf(skill), 1, null, enMonsterRaceType.enRT_Orc).Count > 0;
}

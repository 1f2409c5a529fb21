namespace Heartkeep.Game;

/// <summary>Takes the nearest tower within reach of the unit's active skill. A skill that it casts on itself needs none.</summary>
public sealed class Behavior_CheckTrapDistance : Behavior_BaseCondition
{
    private readonly List<Character> _towers = [];

    protected override bool Holds()
    {
        if (InitiativeSkill is not { } skill)
            return false;
        if (skill.AffectTargetType == enSkillAffectTargetType.Self)
            return true;

        Registry.SerchRecentlyTower(m_char.CurPos, m_char.ReachOf(skill), _towers);
        foreach (Character tower in _towers)
        {
            if (tower.checkAttackMax(m_char))
                return m_char.Engage(tower);
        }

        return false;
    }
}

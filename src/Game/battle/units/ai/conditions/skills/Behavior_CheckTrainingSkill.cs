namespace Heartkeep.Game;

/// <summary>Succeeds when the unit's active skill can reach a monster that has yet to be trained.</summary>
public sealed class Behavior_CheckTrainingSkill : Behavior_BaseCondition
{
    /// <summary>Accepted as on <see cref="Behavior_CheckActiveSkill"/>; this condition tests the reach whatever it says.</summary>
    [Authored]
    public bool checkDistance = true;

    protected override bool Holds() =>
        InitiativeSkill is { } skill
        && !m_char.checkStateAttack(Monster.SkillAttack)
        && Registry.UntamedAround(m_char, m_char.ReachOf(skill), 1).Count > 0;
}

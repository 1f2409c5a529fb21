namespace Heartkeep.Game;

/// <summary>Chooses the active skill when a monster, the unit itself included, is within its reach.</summary>
public sealed class Behavior_CheckFriendDistance : Behavior_BaseCondition
{
    protected override bool Holds() =>
        InitiativeSkill is { } skill && Registry.EnemiesOf(m_char, m_char.ReachOf(skill), 1).Count > 0 && Choose(skill);
}

namespace Heartkeep.Game;

/// <summary>Succeeds when the unit may attack and has taken a target within reach.</summary>
public sealed class Behavior_CheckAttackDistance : Behavior_BaseCondition
{
    protected override bool Holds() => MayAttack && m_char.checkAttackDistance();
}

namespace Heartkeep.Game;

/// <summary>Succeeds once a trainer has made a fighter of the unit.</summary>
public sealed class Behavior_CheckTraining : Behavior_BaseCondition
{
    protected override bool Holds() => m_char.HasBuff(enBuffType.BuffType_Training);
}

namespace Heartkeep.Game;

/// <summary>Succeeds while the unit is in full flight.</summary>
public sealed class Behavior_CheckFlyState : Behavior_BaseCondition
{
    protected override bool Holds() => m_char.UnitState == enUnitState.enUnitState_Fly;
}

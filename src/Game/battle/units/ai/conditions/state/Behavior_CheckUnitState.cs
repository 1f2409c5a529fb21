namespace Heartkeep.Game;

/// <summary>Succeeds while an effect holds the unit in a posture: waiting, landing or jumping.</summary>
public sealed class Behavior_CheckUnitState : Behavior_BaseCondition
{
    protected override bool Holds() =>
        m_char.UnitState is enUnitState.enUnitState_Idle or enUnitState.enUnitState_FlyEnd or enUnitState.enUnitState_Jump;
}

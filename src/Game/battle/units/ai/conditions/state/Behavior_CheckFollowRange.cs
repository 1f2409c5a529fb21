namespace Heartkeep.Game;

/// <summary>Succeeds when a chase has led the unit too far from its route.</summary>
public sealed class Behavior_CheckFollowRange : Behavior_BaseCondition
{
    protected override bool Holds() => m_char.checkFollowRange();
}

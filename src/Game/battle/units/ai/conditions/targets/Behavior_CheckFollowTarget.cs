namespace Heartkeep.Game;

/// <summary>Keeps a target that is within follow range, or else takes the nearest monster there, unless the unit has strayed.</summary>
public sealed class Behavior_CheckFollowTarget : Behavior_BaseCondition
{
    protected override bool Holds()
    {
        float range = m_char.getFollowRange();
        return !m_char.checkFollowRange() && (HasTargetWithin(range) || TargetNearestEnemy(range));
    }
}

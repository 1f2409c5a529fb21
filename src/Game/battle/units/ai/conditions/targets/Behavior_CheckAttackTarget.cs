namespace Heartkeep.Game;

/// <summary>Keeps a target that is within attack range, or else turns to the nearest monster there.</summary>
public sealed class Behavior_CheckAttackTarget : Behavior_BaseCondition
{
    protected override bool Holds()
    {
        if (!MayAttack)
            return false;

        float range = m_char.getAttackRange();
        if (HasTargetWithin(range))
            return true;
        if (!TargetNearestEnemy(range))
            return false;

        m_char.LookToTarget();
        return true;
    }
}

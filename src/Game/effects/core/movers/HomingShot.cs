namespace Heartkeep.Game;

/// <summary>
/// A projectile that follows its target's hit point, strikes nothing else, and flies on to the last point of one that died.
/// </summary>
public abstract class HomingShot : Projectile
{
    /// <summary>How far beyond its user's attack range a shot is still launched.</summary>
    private const float RangeSlack = 5;

    protected Vector3 m_targetPos;

    /// <summary>Seconds that the shot has waited before moving.</summary>
    protected float m_curTime;

    protected HomingShot() => (m_maxSpeed, m_startSpeed, m_accSpeed) = (180, 30, 80);

    /// <summary>The unit that the shot is after.</summary>
    protected abstract Character? Quarry { get; }

    /// <summary>Finds the point to fly to. Ends the shot and answers false when there is none or it is out of reach.</summary>
    protected bool TakeAim(Args? param, bool hasTarget)
    {
        m_curTime = 0;
        m_targetPos = param?.Get("targetPos", Vector3.Zero) ?? Vector3.Zero;
        bool hasPoint = hasTarget || !m_targetPos.IsNearlyZero();
        if (Quarry is not null)
            m_targetPos = Quarry.ModelPos_GetPosByType(enPosType.PosType_Hit);

        if (hasPoint && Vector3.Distance(m_scriptUser.CurPos, m_targetPos) <= m_scriptUser.getAttackRange() + RangeSlack)
            return true;
        End_CB();
        return false;
    }

    /// <summary>Keeps the point on a living target. Ends the shot and answers false within two steps of a lost one's last point.</summary>
    protected bool Track(float stepSeconds)
    {
        if (Quarry is { Exists: true } quarry && !quarry.checkDeath())
        {
            m_targetPos = quarry.ModelPos_GetPosByType(enPosType.PosType_Hit);
        }
        else if (Vector3.Distance(Node.Position, m_targetPos) < 2 * m_curSpeed * stepSeconds)
        {
            End_CB();
            return false;
        }

        return true;
    }

    protected virtual bool IsQuarry(Character unit) => unit == Quarry;

    protected bool TouchesQuarry(Collider other) => HasUser && UnitOf(other) is { } unit && IsQuarry(unit);

    protected override void OnContact(Collider other)
    {
        if (!TouchesQuarry(other))
            return;
        base.OnContact(other);
        ReturnToPool();
    }
}

namespace Heartkeep.Game;

/// <summary>A fire missile that homes on one target at a constant speed and strikes nothing else.</summary>
public class Ef_fire_feidan : SteppedEffect
{
    /// <summary>How far beyond its caster's attack range a missile is still launched.</summary>
    private const float RangeSlack = 5;

    [Authored] public float m_speed;

    /// <summary>Seconds that the missile hangs in the air before it flies.</summary>
    [Authored] public float m_delayTime;

    private Node? m_target;
    private Vector3 m_targetPos;
    private float m_curTime;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_curTime = 0;
        if (HasUser && TakeAim(param))
            Node.Forward = m_targetPos - m_scriptUser.ModelPos_GetPosByType(m_posType);
        else
            End_CB();
    }

    protected override void Tick()
    {
        if (m_target is { IsLive: true } && m_target.GetInParents<Character>() is { } unit && !unit.checkDeath())
        {
            m_targetPos = unit.HitPoint;
        }
        else if (Vector3.Distance(Node.Position, m_targetPos) < 2 * m_speed * Clock.Delta)
        {
            End_CB();
            return;
        }

        if (m_curTime < m_delayTime)
            m_curTime += Clock.Delta;
        else
            FlyTowards(m_targetPos, m_speed);
    }

    protected override void OnContact(Collider other)
    {
        if (checkTriggerShield(other) || !HasUser || UnitOf(other) is not { } unit || unit.Node != m_target)
            return;
        base.OnContact(other);
        ReturnToPool();
    }

    /// <summary>False when there is nothing to fly at, or it is out of reach.</summary>
    private bool TakeAim(Args? param)
    {
        m_target = param?.Get<Node?>("target", null);
        m_targetPos = param?.Get("targetPos", Vector3.Zero) ?? Vector3.Zero;
        if (m_target is not null)
            m_targetPos = m_target.Require<Character>().HitPoint;
        else if (m_targetPos.IsNearlyZero())
            return false;

        return Vector3.Distance(m_scriptUser.CurPos, m_targetPos) <= m_scriptUser.getAttackRange() + RangeSlack;
    }
}

namespace Heartkeep.Game;

/// <summary>A star that leaves at a random heading and curls in on its target. Each frame it advances by one physics step.</summary>
public sealed class Ef_ArcherStarGuard_Attack : Projectile
{
    /// <summary>A star that has lost its target ends this near to the target's last point.</summary>
    private const float ArrivalDistance = 1;

    /// <summary>Within this distance it points straight at its target; further out it turns ever more gently.</summary>
    private const float radian = 2.5f;

    [Authored] public float OffsetY;

    /// <summary>Seconds that it waits in place.</summary>
    [Authored] public float m_delayTime;

    private float m_curTime;
    private Node? m_target;
    private Character? target;
    private Vector3 m_targetPos;

    public Ef_ArcherStarGuard_Attack() => (m_startSpeed, m_maxSpeed, m_accSpeed) = (30, 180, 80);

    protected override void Launch(Args? param)
    {
        m_curTime = 0;
        m_target = param?.Get<Node?>("target", null);
        target = m_target?.GetInParents<Character>();
        m_targetPos = param?.Get("targetPos", Vector3.Zero) ?? Vector3.Zero;

        float startAngle = RandomUtils.Instance.limit(0, 360);
        Node.SetPose(Node.Position + Vector3.UnitY * OffsetY, Rotations.FromYaw(startAngle));
    }

    protected override void Fly()
    {
        if (m_target is { IsLive: true } && target is not null && !target.checkDeath())
        {
            m_targetPos = target.HitPoint;
        }
        else if (Vector3.Distance(Node.Position, m_targetPos) < ArrivalDistance)
        {
            End_CB();
            return;
        }

        if (m_curTime < m_delayTime)
            m_curTime += Clock.PhysicsDelta;
        else
            CurlTowards(m_targetPos, radian, Clock.PhysicsDelta);
    }

    protected override void OnContact(Collider other)
    {
        if (!HasUser || target is null || UnitOf(other) != target)
            return;
        base.OnContact(other);
        ReturnToPool();
        BattleSounds.PlayAt("metero_Hit", Node.Position);
    }
}

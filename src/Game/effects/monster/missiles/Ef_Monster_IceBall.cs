namespace Heartkeep.Game;

/// <summary>An ice ball that leaves at a random heading and curls onto a tower drawn from those within the skill's range.</summary>
public class Ef_Monster_IceBall : Projectile
{
    private const float ArrivalDistance = 1;
    private const float LingerSeconds = 0.2f;

    /// <summary>Seconds that the ball hangs in the air before it flies.</summary>
    [Authored] public float m_delayTime;

    /// <summary>Each frame the heading turns by this, over the distance, of the angle that is left.</summary>
    [Authored] public float radian = 10;

    private Node? m_target;
    private Vector3 m_targetPos;
    private float m_curTime;

    public Ef_Monster_IceBall() => (m_maxSpeed, m_startSpeed, m_accSpeed) = (180, 30, 80);

    public Character? target { get; private set; }

    /// <summary>The first heading, in degrees.</summary>
    public float startAngle { get; private set; }

    protected override void Launch(Args? param)
    {
        m_curTime = 0;
        target = TowerTargets.DrawOne(m_scriptUser, fightSkill);
        m_target = target?.Node;
        if (target is null)
        {
            End_CB();
            return;
        }

        Node.Position = m_scriptUser.ModelPos_GetPosByType(m_posType);
        startAngle = RandomUtils.Instance.limit(0, 360);
        Node.Rotation = Rotations.FromYaw(startAngle);
        SetCollider(true);
        BattleSounds.PlayAt("trap_firetowerfire", Node.Position);
    }

    protected override void Fly()
    {
        if (target is not { Exists: true } || target.checkDeath())
        {
            End_CB();
            return;
        }

        m_targetPos = target.HitPoint;
        if (Vector3.Distance(Node.Position, m_targetPos) <= ArrivalDistance)
        {
            onProcessFightHit(target);
            Burst();
        }
        else if (m_curTime < m_delayTime)
        {
            m_curTime += Clock.Delta;
        }
        else
        {
            CurlTowards(m_targetPos, radian, Clock.Delta);
        }
    }

    protected override void OnContact(Collider other)
    {
        if (checkTriggerShield(other) || !HasUser || UnitOf(other) is not { } unit || unit.Node != m_target)
            return;
        base.OnContact(other);
        Burst();
        BattleSounds.PlayAt("trap_firetowerhit", Node.Position);
    }

    private void Burst()
    {
        m_isStart = false;
        SetCollider(false);
        EndAfter(LingerSeconds);
    }
}

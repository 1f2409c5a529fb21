/*
 * Launch settles on a monster and poses the missile, and Fly then takes one of four courses at
 * each call: end if the monster is gone, strike if it is close enough, wait, or speed up and move.
 * The monster chosen at launch is kept to the end, with no second choice in flight.
 */
namespace Heartkeep.Game;

/// <summary>A missile that waits above its tower, then homes in and strikes by nearness. It gives up once its monster is gone.</summary>
public abstract class TowerMissile : Projectile
{
    private const float StrikingDistance = 1;
    private const float LingerSeconds = 0.2f;

    private static readonly Vector3 Rise = new(0, 2, 0);

    /// <summary>Seconds that it waits before it moves.</summary>
    [Authored] public float m_delayTime;

    private Node? m_target;
    private Character? target;
    private Vector3 m_targetPos;
    private float m_curTime;
    private float startAngle;

    protected TowerMissile() => (m_maxSpeed, m_startSpeed, m_accSpeed) = (180, 30, 80);

    protected override void Launch(Args? param)
    {
        m_curTime = 0;
        m_target = param?.Get<Node?>("target", null);
        target = m_scriptUser.LivingOrNearest(m_target?.GetInParents<Character>());
        if (target is null)
        {
            End_CB();
            return;
        }

        // Serves only to set the first facing; Fly overwrites it with the monster's hit point.
        m_targetPos = param?.Get("targetPos", Vector3.Zero) ?? Vector3.Zero;
        Vector3 mount = m_scriptUser.ModelPos_GetPosByType(m_posType);
        startAngle = RandomUtils.Instance.limit(0, 360);
        Node.SetPose(mount + Rise, Rotations.FromYaw(startAngle));
        BattleSounds.PlayAt("trap_firetowerfire", Node.Position);
        // Too near the mount there is no direction to normalise, so the random yaw stays.
        if (!m_targetPos.IsNear(mount))
            Node.Forward = (m_targetPos - mount).Normalized();
    }

    protected override void Fly()
    {
        if (target is not { Exists: true } || target.checkDeath())
        {
            End_CB();
            return;
        }

        m_targetPos = target.HitPoint;
        // Tested before the wait, so a monster within 1 unit is struck even while the missile
        // still hangs above its tower.
        if (Vector3.Distance(Node.Position, m_targetPos) <= StrikingDistance)
        {
            onProcessFightHit(target);
            m_isStart = false;
            Delay(TimeEnd, LingerSeconds);
        }
        else if (m_curTime < m_delayTime)
        {
            m_curTime += Clock.Delta;
        }
        else
        {
            Accelerate(m_accSpeed * Clock.Delta);
            FlyTowards(m_targetPos, m_curSpeed);
        }
    }
}

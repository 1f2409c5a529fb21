/*
 * Starts idle, becomes usable once its forming time has run, and is then sent at one monster by
 * the tower. The tower reads Usable and Attacking to find a crystal that it can send through
 * OnAttack, and from then on Tick steers it. A strike ends it through Shatter, which tells the
 * tower first, while a lost target ends it without that report.
 */
namespace Heartkeep.Game;

/// <summary>One ice crystal: it forms, circles its tower until it is sent, and shatters on the first monster that it touches.</summary>
public sealed class Ef_Tower_bingta2_bingjing : SteppedEffect
{
    /// <summary>World units a frame.</summary>
    [Authored] public float m_speed = 0.3f;

    /// <summary>Seconds that it takes to form.</summary>
    [Authored] public float m_initTime = 1;

    private float m_time;
    private bool m_usable;
    private bool m_attacking;
    private Node? m_target;
    private Ef_Tower_bingta2? m_towerrLv2;

    public bool Usable => m_usable;

    public bool Attacking => m_attacking;

    private Character? LivingTarget =>
        m_target is { IsLive: true } && m_target.Get<Character>() is { } unit && !unit.checkDeath() ? unit : null;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_towerrLv2 = param?.Get<Ef_Tower_bingta2?>("towerLv2", null);
        (m_time, m_attacking, m_usable) = (0, false, false);
    }

    public void OnAttack(Args param)
    {
        if (m_attacking)
            return;

        m_target = param.Get<Node?>("target", null);
        // A dead or missing target leaves the crystal idle, still on its ring and ready to be sent
        // again.
        if (LivingTarget is null)
            return;
        Node.SetParent(param.Get<Node>("staticTs"));
        m_attacking = true;
    }

    protected override void Tick()
    {
        if (!m_usable && (m_time += Clock.Delta) >= m_initTime)
            (m_usable, m_time) = (true, 0);
        // The move below is a fixed step per frame, not scaled by time, so without the zero check
        // a paused crystal would keep flying.
        if (!m_attacking || Clock.Delta == 0)
            return;

        if (LivingTarget is not { } unit)
        {
            End_CB();
            return;
        }

        Node.LookAt(unit.HitPoint);
        Node.Position += Node.Forward * m_speed;
    }

    protected override void OnContact(Collider other)
    {
        base.OnContact(other);
        if (other.Node.Layer is not (Layers.GroundMonster or Layers.FlyingMonster))
            return;
        BattleSounds.PlayAt("trap_ice", Node.Position);
        Shatter();
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();

        // Only its parent has gone back to the pool.
        if (Node.Active)
            Shatter();
    }

    private void Shatter()
    {
        // With its crystal cleared, the tower's claim lasts only while the monster stays frozen.
        m_towerrLv2?.OnUpdateAtkedList(Node);
        End_CB();
    }
}

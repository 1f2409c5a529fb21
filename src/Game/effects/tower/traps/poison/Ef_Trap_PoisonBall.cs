namespace Heartkeep.Game;

/// <summary>Readies a ball of poison that bursts on the first ground monster to touch it.</summary>
public sealed class Ef_Trap_PoisonBall : TrapEffect
{
    /// <summary>Shown from the first ball on.</summary>
    [Authored] public Node? m_BallEf;

    private float m_BallIntervalTime = Recharge.DefaultPeriod;
    private float m_BallTime;

    public bool m_showedBall { get; private set; }

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_BallEf?.Active = false;
        (m_BallTime, m_showedBall) = (0, false);
        m_BallIntervalTime = LevelParam("IntervalTime");
    }

    protected override void Tick()
    {
        if (m_showedBall || !Recharge.Completes(ref m_BallTime, m_BallIntervalTime))
            return;

        SetCollider(true);
        m_BallEf?.Active = true;
        m_showedBall = true;
    }

    protected override void OnContact(Collider other)
    {
        if (!m_showedBall || other.Node.Layer != Layers.GroundMonster || UnitOf(other) is not { } unit)
            return;
        onProcessFightHit(unit);
        m_showedBall = false;
    }
}

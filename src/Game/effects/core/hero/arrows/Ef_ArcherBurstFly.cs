/*
 * Takes an arrow through flying, arming and exploded. Tick adds to m_delay and runs the step of
 * the current state, while Become changes the state and restarts m_delay, so each trigger time
 * counts from the start of its state. Reaching the aim point or touching a monster starts the
 * arming, and Arm later swaps the looks and schedules the end.
 */
namespace Heartkeep.Game;

/// <summary>An arrow that arms at its aim point or on the first monster, and explodes a moment later.</summary>
public sealed class Ef_ArcherBurstFly : SteppedEffect
{
    private const int Flying = 0;
    private const int Arming = 1;
    private const int Exploded = 2;
    private const float ArrivalDistance = 0.5f;

    [Authored] public Node m_FlyEf = null!;
    [Authored] public Node m_BombEf = null!;
    [Authored] public float m_speed;

    /// <summary>Seconds of flight before the collider is on.</summary>
    [Authored] public float m_startTrigger;

    /// <summary>Seconds from arming to the explosion.</summary>
    [Authored] public float m_BombTrigger = 0.1f;

    /// <summary>Seconds from the explosion until the collider is off.</summary>
    [Authored] public float m_endTrigger = 0.1f;

    private Vector3 m_targetPos;
    private int m_nRunStatus;

    public override string Label => "爆裂箭-飞箭";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        // Without a target position in the arguments the previous value stays.
        m_targetPos = param?.Get("targetPos", m_targetPos) ?? m_targetPos;
        Node.Forward = GameUtility.Direction(m_targetPos, m_scriptUser.ModelPos_GetPosByType(m_posType));
        (m_FlyEf.Active, m_BombEf.Active) = (true, false);
        SetCollider(false);
        Become(Flying);
        // The effect's end is timed from the explosion, where Arm schedules onTimeEnd.
        CancelDelayed(TimeEnd);
        m_nAttackLimit = NoAttackLimit;
    }

    protected override void Tick()
    {
        m_delay += Clock.Delta;
        if (m_nRunStatus == Flying)
            Fly();
        else if (m_nRunStatus == Arming)
            Arm();
        else if (m_endTrigger != Never && m_delay >= m_endTrigger)
            SetCollider(false);
    }

    protected override void OnContact(Collider other)
    {
        if (other.Node.Layer is Layers.GroundMonster or Layers.FlyingMonster)
        {
            if (other.Node.GetInParents<Monster>() is null)
                return;
            // Only a flying arrow arms. A second monster touched while arming must not restart
            // m_delay, or it would put off the explosion.
            if (m_nRunStatus == Flying)
                Become(Arming);
        }

        base.OnContact(other);
    }

    private void Become(int status) => (m_nRunStatus, m_delay) = (status, 0);

    private void Fly()
    {
        if (m_delay >= m_startTrigger)
            SetCollider(true);
        if (FlyTowards(m_targetPos, m_speed) < ArrivalDistance)
            Become(Arming);
    }

    private void Arm()
    {
        // The arrow keeps moving towards its aim point while it arms, even when a monster has set
        // it off on the way.
        FlyTowards(m_targetPos, m_speed);
        if (m_delay < m_BombTrigger)
            return;

        (m_FlyEf.Active, m_BombEf.Active) = (false, true);
        Become(Exploded);
        m_timerMgr.Schedule(m_endTime, onTimeEnd);
    }
}

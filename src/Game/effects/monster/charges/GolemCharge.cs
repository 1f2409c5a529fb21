namespace Heartkeep.Game;

/// <summary>A small golem's last run. It ends in a blast that takes the golem out of the battle, without a death or a reward.</summary>
public abstract class GolemCharge : SteppedEffect
{
    private const float FuseSeconds = 6;
    private const float BlastSeconds = 0.5f;

    /// <summary>The look of the blast.</summary>
    [Authored] public Node? m_WebEf;

    /// <summary>Seconds since the charge began, and later since the blast.</summary>
    protected float interval_delay;
    protected Phase m_nRunStatus;

    protected enum Phase
    {
        Charging,
        Leaping,
        Blasting,
        Done,
    }

    protected Monster Golem => (Monster)m_scriptUser;

    protected bool IsFuseSpent => interval_delay >= FuseSeconds;

    protected abstract float ChargeRadius { get; }

    protected abstract float BlastRadius { get; }

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        (m_nRunStatus, interval_delay) = (Phase.Charging, 0);
        if (Fizzles())
            return;

        SetOff();
        m_WebEf?.Active = false;
        SetRadius(ChargeRadius);
        CancelDelayed(TimeEnd);
        SetCollider(true);
    }

    protected virtual void SetOff()
    {
        Golem.onSearchPosition(1, false);
        Golem.PlayAnimationByName(Clips.Run, isCrossFade: true);
        Golem.setRVOActive(true);
    }

    /// <summary>One frame before the blast.</summary>
    protected abstract void Run();

    protected override void Tick()
    {
        if (m_nRunStatus == Phase.Done || Fizzles())
            return;

        interval_delay += Clock.Delta;
        if (m_nRunStatus != Phase.Blasting)
        {
            Run();
        }
        else if (interval_delay >= BlastSeconds)
        {
            m_nRunStatus = Phase.Done;
            SetCollider(false);
        }
    }

    /// <summary>The blast outlives its caster, so the effect neither follows it nor ends with it.</summary>
    protected override void PhysicsStep() { }

    protected void BlastAt(Vector3 point)
    {
        Node.Position = point;
        m_WebEf?.Active = true;
        SetRadius(BlastRadius);
        (m_nRunStatus, interval_delay) = (Phase.Blasting, 0);
        EndAfter(m_endTime);
        RemoveUser();
        SetCollider(true);
    }

    protected void BlastOnGolem() => BlastAt(Golem.ModelPos_GetPosByType(m_posType));

    /// <summary>Ends the charge of a golem that has died or left before its blast, and says so.</summary>
    protected bool Fizzles()
    {
        bool isLost = m_nRunStatus < Phase.Blasting && !IsUserAlive;
        if (isLost)
            End_CB();
        return isLost;
    }
}

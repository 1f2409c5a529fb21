namespace Heartkeep.Game;

/// <summary>
/// The ice dragon's ball. A marker grows under the hero, the ball flies to where the marker stopped, and its impact gives the hero
/// one buff and floor traps another.
/// </summary>
public class Ef_Monster_Long_Ball : SteppedEffect
{
    private const float ArrivalDistance = 0.3f;
    private const float ImpactSeconds = 0.5f;

    /// <summary>The looks of the ball and of its impact.</summary>
    [Authored] public Node? m_FlyEf, m_WebEf;
    [Authored] public Node m_WarningEf = null!;

    /// <summary>The marker's scale when it is fully grown.</summary>
    [Authored] public float warningRange = 15;
    [Authored] public float m_speed;

    private Phase m_nRunStatus;

    /// <summary>Seconds in the current phase.</summary>
    private float interval_delay;
    private Vector3 m_targetPos;

    private enum Phase
    {
        Warning = -1,
        Rolling,
        Impact,
        Done,
    }

    public override string Label => "冰龙-冰球";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (!HasUser)
        {
            End_CB();
            return;
        }

        Enter(Phase.Warning);
        CancelDelayed(TimeEnd);
    }

    public override bool onProcessFightHit(Character target)
    {
        if (target is Trap { IsTower: true })
            return false;

        if (target.UnitType == enUnitType.UnitType_Player)
            target.Buff_Add(SkillParam("buffHero"), 1, m_scriptUser);
        else if (target.UnitType == enUnitType.UnitType_Trap)
            target.Buff_Add(SkillParam("buffTrap"), 1, m_scriptUser);
        return true;
    }

    protected override void Tick()
    {
        if (m_nRunStatus == Phase.Warning)
            Warn();
        else if (m_nRunStatus == Phase.Rolling)
            Roll();
        else if (m_nRunStatus == Phase.Impact && (interval_delay += Clock.Delta) >= ImpactSeconds)
            Enter(Phase.Done);
    }

    protected override void OnContact(Collider other)
    {
        if (!checkTriggerShield(other) && other.Node.Layer is Layers.HeroSide or Layers.Trap && UnitOf(other) is { } unit)
            onProcessFightHit(unit);
    }

    private void Warn()
    {
        m_targetPos = (m_scriptUser.Quarry ?? m_scriptUser).FeetPoint;
        m_WarningEf.Position = m_targetPos;
        interval_delay += Clock.Delta;

        float warningSeconds = SkillSeconds("warningTime");
        float width = warningSeconds > 0 ? warningRange * interval_delay / warningSeconds : warningRange;
        m_WarningEf.LocalScale = new Vector3(width, 1, width);
        if (interval_delay >= warningSeconds)
            Enter(Phase.Rolling);
    }

    private void Roll()
    {
        float left = FlyTowards(m_targetPos, m_speed);

        // The marker is a child, and would fly along.
        (m_WarningEf.Position, m_WarningEf.Rotation) = (m_targetPos, Quaternion.Identity);
        if (left >= ArrivalDistance)
            return;
        Enter(Phase.Impact);
        EndAfter(m_endTime);
    }

    private void Enter(Phase phase)
    {
        (m_nRunStatus, interval_delay) = (phase, 0);
        m_WarningEf.Active = phase <= Phase.Rolling;
        m_FlyEf?.Active = phase == Phase.Rolling;
        m_WebEf?.Active = phase >= Phase.Impact;
        SetCollider(phase == Phase.Impact);
    }
}

namespace Heartkeep.Game;

/// <summary>The small ice golem runs at its target trap and bursts on it. That hurts nobody, but gives towers the skill's buffs.</summary>
public class Ef_Monster_Stone_Ice : GolemCharge
{
    /// <summary>Seconds from the start of the charge, not of the leap, before which a leap does not land.</summary>
    private const float EarliestLanding = 1;

    public override string Label => "小冰石头人-冲锋";

    protected override float ChargeRadius => SkillDistance("jumpRange");

    protected override float BlastRadius => SkillDistance("bombRange");

    public override bool onProcessFightHit(Character target)
    {
        if (target is Trap { IsTower: false })
            return false;
        AddSkillBuffs(target);
        return true;
    }

    protected override void Run()
    {
        PlaceOn(Golem);
        if (m_nRunStatus == Phase.Leaping)
            Leap();
        else if (IsFuseSpent)
            BlastOnGolem();
        else if (Golem.Target is not null)
            Golem.onMoveToTarget(1);
        else
            Golem.onMoveing(1);
    }

    protected override void OnContact(Collider other)
    {
        if (other.Node.Layer != Layers.Trap || UnitOf(other) is not { } unit || Fizzles())
            return;

        if (m_nRunStatus != Phase.Charging)
        {
            onProcessFightHit(unit);
        }
        else if (unit == Golem.Target)
        {
            m_nRunStatus = Phase.Leaping;
            SetCollider(false);
        }
    }

    /// <summary>A golem whose target has gone meanwhile bursts where it is.</summary>
    private void Leap()
    {
        if (interval_delay >= EarliestLanding)
            BlastAt(Golem.Target?.ModelPos_GetPosByType(enPosType.PosType_Mid) ?? Node.Position);
    }
}

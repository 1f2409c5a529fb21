namespace Heartkeep.Game;

/// <summary>
/// The small fire golem runs down its route and blows up when its fuse is spent, or when one of the hero's side steps on the spot
/// from which it set off.
/// </summary>
public class Ef_Monster_Stone_Fire : GolemCharge
{
    public override string Label => "小火石头人-冲锋";

    protected override float ChargeRadius => 1;

    protected override float BlastRadius => 4;

    protected override void SetOff()
    {
        Golem.setTarget(null);
        base.SetOff();
    }

    protected override void Run()
    {
        if (IsFuseSpent)
            BlastOnGolem();
        else
            Golem.onMoveing(1);
    }

    protected override void OnContact(Collider other)
    {
        bool isCharging = m_nRunStatus == Phase.Charging;
        bool counts = other.Node.Layer == Layers.HeroSide || (other.Node.Layer == Layers.Trap && !isCharging);
        if (!counts || UnitOf(other) is not { } unit || Fizzles())
            return;

        if (isCharging)
            BlastOnGolem();
        onProcessFightHit(unit);
    }
}

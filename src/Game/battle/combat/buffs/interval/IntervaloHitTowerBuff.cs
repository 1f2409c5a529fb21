namespace Heartkeep.Game;

/// <summary>A wound that takes a share of the health that its carrier has left; an overdriven cutter deepens it.</summary>
public sealed class IntervaloHitTowerBuff(int id, int lv) : BaseBuff(id, lv)
{
    /// <summary>It keeps nothing but what every buff keeps.</summary>
    internal override bool IsReusable => true;

    public override void Enter()
    {
        base.Enter();
        buffParams.num += Param(0);
        buffParams.percent = Thousandths(1);
        onReset();
    }

    public override void onReset()
    {
        int damage = AmountOf(Carrier.Hp);
        if (Carrier.GetBuffByType(enBuffType.BuffType_Trap_Qiege_Overspeed) is { } overdrive)
            damage += Maths.FloorToInt((long)damage * overdrive.Param(1) / 1000f + overdrive.Param(0));
        LogDamage(damage);
        DealDamage(Carrier, damage);
    }

    public override void Exit()
    {
        base.Exit();
        Carrier.Buff_RemoveByType(enBuffType.BuffType_Trap_Qiege_Overspeed);
    }
}

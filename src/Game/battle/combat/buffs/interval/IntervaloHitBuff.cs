/*
 * Deals a flat wound on entering and at every tick, from the num that Enter builds up.
 */
namespace Heartkeep.Game;

/// <summary>A wound whose damage and number of stacks grow with its level.</summary>
public sealed class IntervaloHitBuff : BaseBuff
{
    public IntervaloHitBuff(int id, int lv) : base(id, lv) => superspsitionLimit = level switch { 1 => 2, 2 => 3, _ => 5 };

    public override void Enter()
    {
        base.Enter();
        // With Param(0) 10, Param(2) 5 and level 2, this adds 10 + 2 * 5 = 20.
        buffParams.num += Param(0) + level * Param(2);
        buffParams.percent += Units.FromThousandths(Param(1) + level * Param(3));
        onReset();
    }

    public override void onReset()
    {
        int damage = buffParams.num;
        if (Carrier.TakesFixedDamage)
            (damage, end_time) = (1, delay);
        LogDamage(damage);
        DealDamage(Carrier, damage);
    }
}

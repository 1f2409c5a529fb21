namespace Heartkeep.Game;

/// <summary>Absorbs damage until it is used up. In its parameters <c>num</c> is what is left, and <c>percent</c> the capacity.</summary>
public sealed class BuffShield(int id, int lv) : BaseBuff(id, lv)
{
    /// <summary>It keeps nothing but what every buff keeps.</summary>
    internal override bool IsReusable => true;

    /// <summary>The share of the giver's maximum health that one stack absorbs; a lucky item may set it.</summary>
    private float HealthShare =>
        atker?.GetBuffByType(enBuffType.BuffType_Luck_Shield) is LuckShieldBuff { buff_Param: [int share, ..] } luck
        && luck.ShieldId == templateId
            ? Units.FromThousandths(share)
            : Thousandths(1);

    public override void Enter()
    {
        base.Enter();
        // A further stack adds a fresh shield to what is left: the share of a summed capacity would multiply it by the giver's health.
        buffParams.num += Maths.FloorToInt(HealthShare * (atker?.MaxHp ?? 0)) + Param(0);
        buffParams.percent = buffParams.num;
        ShieldMade.Emit(Carrier, buffParams.num, Carrier.HeadPoint.Y, mine: true);
    }

    public override void SuperpositionEnter(BaseBuff otherBuff) => AddAmountsOf(otherBuff);

    /// <summary>Answers the damage that gets past the shield.</summary>
    public int checkShieldDamage(int damage, enDamageType type)
    {
        bool isElemental = type is >= enDamageType.DamageType_Fire and <= enDamageType.DamageType_Arcane;
        if (buff_type == enBuffType.BuffType_Magic_Shield && !isElemental)
            return damage;

        int absorbed = Math.Min(damage, buffParams.num);
        buffParams.num -= absorbed;
        if (absorbed == damage)
            AnnounceRemainder();
        if (buffParams.num <= 0)
        {
            RemoveSelf();
            EventManager.Instance.emit("destroyShield", Carrier.GoneNews);
        }

        ShowNumber(-absorbed, enDamageType.DamageType_Normal, Carrier.CampType == enCampType.CampType_Mine, atker);
        return damage - absorbed;
    }

    private void AnnounceRemainder()
    {
        ShieldChanged left = ShieldChanged.Shared;
        (left.Index, left.Health, left.MaxHealth) = (Carrier.ShieldIndex, buffParams.num, Maths.FloorToInt(buffParams.percent));
        EventManager.Instance.emit("updateShield", left);
    }
}

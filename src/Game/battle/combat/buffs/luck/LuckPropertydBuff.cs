/*
 * Adds to the carrier's maximum health from a parameter and an item's share, then heals by the
 * added amount.
 */
namespace Heartkeep.Game;

/// <summary>More maximum health from an item; it comes filled.</summary>
public sealed class LuckPropertydBuff(int id, int lv) : LuckEquipBase(id, lv)
{
    public override void Enter()
    {
        base.Enter();
        buffParams.num += Param(0);
        buffParams.percent += Units.FromThousandths(ItemParam(0) ?? 0);
        // The property type must be set before the refresh, and the refresh must precede the
        // healing, which reads MaxHp.
        checkPropertyType();
        Carrier.Data_RefreshMaxProperty();
        updateProperty();
    }

    public override void Exit()
    {
        base.Exit();
        // Cleared first, so that the refresh finds no bonus left.
        ClearAmounts();
        Carrier.Data_RefreshMaxProperty();
    }

    private void checkPropertyType()
    {
        if (buff_type == enBuffType.BuffType_Luck_HP_Max)
            propery_type = enCharPropertyType.PRO_TYPE_HP;
    }

    private void updateProperty()
    {
        if (buff_type == enBuffType.BuffType_Luck_HP_Max)
            Carrier.OnAddHp(AmountOf(Carrier.MaxHp), null);
    }
}

namespace Heartkeep.Game;

/// <summary>Renews a shield on the hero for each wave. The shield asks this buff's item for its size.</summary>
public sealed class LuckShieldBuff(int id, int lv) : LuckEquipBase(id, lv)
{
    public int ShieldId => Param(0);

    public void checkTriggerBuff()
    {
        if (Carrier.GetBuffById(ShieldId) is null)
            Carrier.Buff_Add(ShieldId, level, Carrier);
    }
}

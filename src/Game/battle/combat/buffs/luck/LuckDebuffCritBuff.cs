namespace Heartkeep.Game;

/// <summary>Critical hits do more to a target that is slowed, burning or poisoned.</summary>
public sealed class LuckDebuffCritBuff(int id, int lv) : LuckEquipBase(id, lv)
{
    public bool checkTargetDebuff(Character victim) =>
        victim.HasBuff(enBuffType.BuffType_MoveSpeed) || victim.HasBuff(enBuffType.BuffType_FireStat)
        || victim.HasBuff(enBuffType.BuffType_EnenoStat);
}

/*
 * Passes each blow to the base class and spreads its consequences. onHit adds the damage to the
 * run's total, lets the base class settle the hit, and calls ReactToHit unless the monster was
 * killed. An attacker that still exists is then credited through CreditDamage, even for the
 * killing blow. Separately, onHP feeds the total of hit point changes.
 */
namespace Heartkeep.Game;

// Taking hits: the monster's reactions, and what the run's statistics learn of them.
public partial class Monster
{
    /// <summary>The trap whose hits drive a burrowed monster to the surface.</summary>
    private const int UnearthingTrap = 10030;
    private const int UnearthingTip = 7;

    public override int onHit(
        int damage, Character? atker, enDamageType type = enDamageType.DamageType_Normal, Ef_SkillBase? skillBase = null, int count = 0)
    {
        RoomData.Instance.m_DamageStatistics.RealDamage += damage;
        int result = base.onHit(damage, atker, type, skillBase, 0);
        if (result != Killed)
            ReactToHit(atker, type);

        if (atker is not { Exists: true })
            return result;

        CreditDamage(atker, damage);
        // Rebound returns the amount that came in, not the base class's result, as a normal hit
        // with no skill behind it.
        if (atker.UnitType == enUnitType.UnitType_Player && HasBuff(enBuffType.BuffType_Monster_Rebound))
            atker.onHit(damage, this, enDamageType.DamageType_Normal, null, 0);

        // Keyed by template, so attackers of one template share an entry.
        m_SecondDamageStat[atker.TemplateID] = m_SecondDamageStat.GetValueOrDefault(atker.TemplateID) + damage;
        return result;
    }

    public override int onHP(int hp, Character? atker, enDamageType type = enDamageType.DamageType_Normal, Ef_SkillBase? skillBase = null)
    {
        // Counts the size of the change, so -30 and 30 both add 30.
        if (atker is { Exists: true })
            RoomData.Instance.m_DamageStatistics.onTotalDamageStat(Math.Abs(hp));

        return base.onHP(hp, atker, type, skillBase);
    }

    private static void CreditDamage(Character atker, int damage)
    {
        RoomStatisticsData statistics = RoomData.Instance.m_RoomStatistics;
        // A tower is also a Trap, so it must be tested first: its hit of 50 goes to TowerDPS, not
        // TrapDPS, and also to its template's entry below.
        if (atker.UnitType == enUnitType.UnitType_Player)
            statistics.PlayerDPS += damage;
        else if (atker is Trap { IsTower: true })
            statistics.TowerDPS += damage;
        else if (atker is Trap)
            statistics.TrapDPS += damage;
        if (atker is Trap)
            statistics.DamageByTrap[atker.TemplateID] = statistics.DamageByTrap.GetValueOrDefault(atker.TemplateID) + damage;
    }

    private void ReactToHit(Character? atker, enDamageType type)
    {
        OnSkill(enSkillStyle.ByHit);
        GetBuffByType(enBuffType.BuffType_Sprint)?.onReset();
        (GetBuffByType(enBuffType.BuffType_Monster_Frost) as MonsterFrostBuff)?.checkAdditionEf();
        if (atker?.TemplateID == UnearthingTrap && IsBurrowed)
        {
            Buff_RemoveByType(enBuffType.BuffType_Monster_Zuandi);
            EventManager.Instance.emit("checkShowGameTips", UnearthingTip);
        }

        if (type == enDamageType.DamageType_Thunder)
            DamageThunder++;
    }
}

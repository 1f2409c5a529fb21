/*
 * Carries the summed damage of an entry from the critical roll to its final value. Modified
 * applies the target's defence, then the trap bonuses, then informs an element shield, and ends
 * with the dungeon conditions for traps or players. Each step works on the float left by the one
 * before, so shares compound and the order matters.
 */
using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

public static partial class FightDamageFormula
{
    /// <summary>All that follows the critical roll: the target's defence buff, the bonuses of traps, and the dungeon's rules.</summary>
    private static float Modified(float total, Character attacker, Character target, DamageEffect effect, enDamageType kind)
    {
        // Just one of the two buffs is read, even when the target carries both.
        total = Reduced(total, target.GetBuffByType(target.checkDefenseBuff() ? BuffType_Monster_Shield : BuffType_Damage_Reduction));
        if (attacker is Trap)
            total = WithTrapBonuses(total, target, kind);

        // The shield hears of the damage before the dungeon rules change it, and total itself is
        // not touched here. The comparison relies on the order of the enum.
        if (target.IsRegularMonster && effect.SkillDamageType >= enSkillDamageType.Fire
            && target.GetBuffByType(BuffType_Monster_Element) is MonsterElementDamage shield)
            shield.onElementDamage(effect.SkillDamageType, Maths.RoundToInt(total));

        return attacker switch
        {
            Trap trap => WithDungeonRules(total, trap),
            { UnitType: enUnitType.UnitType_Player } => UnderCondition(total, enDungeonCondition.enHeroDamage, 0),
            _ => total,
        };
    }

    private static float WithTrapBonuses(float total, Character target, enDamageType kind)
    {
        total = Raised(total, kind switch
        {
            enDamageType.DamageType_Fire => Combat.Hero?.LuckParam(BuffType_Luck_FireDamage, 0),
            enDamageType.DamageType_Thunder => Combat.Hero?.LuckParam(BuffType_Luck_ElectricityDamage, 0),
            _ => null,
        });
        // Here percent is the whole factor, not an added share: 1.5 turns 200 into 300.
        return target.GetBuffByType(BuffType_Trap_Damage) is { } factor ? total * factor.buffParams.percent : total;
    }

    private static float WithDungeonRules(float total, Trap trap)
    {
        // The bonuses compound: two of 100 per mille take 1000 to 1100 and then to 1210.
        total = Raised(total, CharacterManager.Instance.GetBuffByType(BuffType_Global_TrapAttack)?.Param(0));
        total = Raised(total, CharacterManager.Instance.GetBuffByType(BuffType_Slot_Attack)?.Param(0));
        total = UnderCondition(total, enDungeonCondition.enTrapDamage, 0);
        return UnderCondition(total, enDungeonCondition.enTrapDamage, (int)trap.TrapType);
    }

    /// <summary>
    /// Without a condition the damage stays as it is. Model 0 adds the limit as points, other
    /// models read it per mille: a limit of 50 turns 200 into 250 or into 210.
    /// </summary>
    private static float UnderCondition(float total, enDungeonCondition type, int param) =>
        RoomData.Instance.getDungeonCondition(type, param) switch
        {
            null => total,
            { model: 0 } flat => total + flat.limit,
            var share => Raised(total, share.limit),
        };

    private static float Raised(float total, int? perMille) => perMille is { } bonus ? total + total * bonus / 1000 : total;
}

/*
 * Decides whether a damage entry lands as a critical hit, and with what multiplier. RollCritical
 * first asks whether the skill may crit and whether the target resists, then holds the attacker's
 * chance against a draw. An attacker who stands alone under the awakening buff takes a branch of
 * its own, with a second draw for the multiplier. Draws happen only once the checks have passed,
 * so moving a check shifts the random sequence for all that follows.
 */
using static Heartkeep.Game.enBuffType;
using static Heartkeep.Game.enDamageType;

namespace Heartkeep.Game;

public static partial class FightDamageFormula
{
    /// <summary>The multiplier of a critical hit, per ten thousand; null for an ordinary hit.</summary>
    private static int? RollCritical(Character attacker, Character target, FightSkill skill, DamageEffect effect, enDamageType kind)
    {
        if (!MayBeCritical(attacker, skill, effect) || ResistsCritical(target, kind))
            return null;

        float chance = attacker.getCrit();
        // Tested before the bonuses, so the awakening and the trap mark can raise a chance but not
        // create one.
        if (chance <= 0)
            return null;
        if (attacker.GetBuffByType(BuffType_Tower_Fire_Awaken) is { } awakening && attacker.StandsAlone)
            return chance + awakening.Param(0) > Draw() ? RollAwakenedMultiplier(attacker, awakening) : null;

        if (IsPhysical(effect) && target.GetBuffByType(BuffType_Trap_CritRate) is { } mark)
            chance += mark.Param(1);
        return chance > Draw() ? CriticalMultiplier(attacker) : null;
    }

    /// <summary>
    /// Without the luck buff its side of the comparison is null, which equals no skill id.
    /// </summary>
    private static bool MayBeCritical(Character attacker, FightSkill skill, DamageEffect effect) =>
        skill.IsBasicAttack || effect.calCrit || attacker.GetBuffByType(BuffType_Luck_StarGuardCrit)?.Param(0) == skill.skillId;

    private static bool ResistsCritical(Character target, enDamageType kind) =>
        kind is DamageType_Fire or DamageType_Ice or DamageType_Thunder or DamageType_Poison or DamageType_Arcane
        && target.HasBuff(BuffType_Magic_Immunity);

    private static int CriticalMultiplier(Character attacker) =>
        attacker.Data_GetMaxPropertyByType(enCharPropertyType.PRO_TYPE_ATTACK_CRIT_DAMAGE);

    /// <summary>The awakening lists three jackpots as pairs of chance and multiplier, after its two bonuses.</summary>
    private static int RollAwakenedMultiplier(Character attacker, BaseBuff awakening)
    {
        int draw = Draw();
        // The chances stack along one draw: with 1000, 500 and 200, a draw of 1200 misses the
        // first step but lies within 1500, so Param(5) applies. Above 1700 the usual multiplier
        // plus Param(1) is left.
        int multiplier =
            draw <= awakening.Param(2) ? awakening.Param(3)
            : draw <= awakening.Param(2) + awakening.Param(4) ? awakening.Param(5)
            : draw <= awakening.Param(2) + awakening.Param(4) + awakening.Param(6) ? awakening.Param(7)
            : CriticalMultiplier(attacker) + awakening.Param(1);
        GameUtility.Log($"暴击伤害 {multiplier}");
        return multiplier;
    }
}

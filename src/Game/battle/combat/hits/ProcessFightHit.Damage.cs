/*
 * Takes one damage entry from the formula's number to the target's health. ApplyDamage gets the
 * number and its kind, lets an ice smash kill outright or a fatal blow replace the number, scales
 * it by the contact's share and extra, and passes it through Modified before onHit. The draws for
 * smash, fatal blow and follow-up skill are made only when their other conditions hold. The fatal
 * blow keeps its growing chance and its last success in the buff's own parameters, so they carry
 * over between hits.
 */
using static Heartkeep.Game.enBuffType;
using static Heartkeep.Game.enDamageType;

namespace Heartkeep.Game;

/// <remarks>The road of one damage entry from the formula to its target. Each modifier rounds before the next one.</remarks>
public static partial class ProcessFightHit
{
    private static EntryResult ApplyDamage(in Hit hit, DamageEffect entry, ref int total, ref enDamageType lastKind)
    {
        // A tower takes no damage, but the contact is still a hit.
        if (!FightDamageFormula.CanBeHurt(hit.Target))
            return EntryResult.Applied;

        // NoDamage cannot come back here, since the target was checked above and the entry is not
        // null; a negative number is the work of buffs.
        int damage = FightDamageFormula.SkillDamage(hit.Attacker, hit.Target, hit.Skill, entry, out enDamageType kind);
        if (damage >= 0 && IsSparedForDebugging(hit.Target))
            damage = 1;
        // Only an ordinary zero ends here. A dodge or an immunity is also 0, but goes on so that
        // onHit receives its kind.
        if (damage == 0 && kind == DamageType_Normal)
            return EntryResult.Nothing;

        GameUtility.Log($"{hit.Skill.SkillName} 技能计算伤害 {damage} {kind}");
        // A smash goes through OnDead instead of onHit, so it adds nothing to the total.
        if (RollIceSmash(hit.Target))
        {
            hit.Target.OnDead(hit.Attacker, hit.Effect);
            return EntryResult.Smashed;
        }

        // The target's full health is only the new starting number: share, extra and modifiers
        // still change it. The new kind also replaces Critical, so the bonuses after a critical
        // hit do not run.
        if (RollFatalBlow(hit))
            (damage, kind) = (hit.Target.MaxHp, DamageType_ZhiMingYiJi);
        // With an extra of 10 and a share of 0.5, a damage of 100 goes on as 60.
        damage = Modified(Maths.RoundToInt(hit.Extra + damage * hit.Share), kind, hit);

        GameUtility.Log($"{hit.Skill.SkillName} 技能伤害 {damage} {kind}");
        // A negative answer means the hit did not land; total and lastKind then keep the values of
        // earlier entries.
        if (hit.Target.onHit(damage, hit.Attacker, kind, hit.Effect, 0) < 0)
            return EntryResult.Nothing;

        (total, lastKind) = (total + damage, kind);
        return EntryResult.Applied;
    }

    private static bool IsSparedForDebugging(Character target) =>
        (RoomData.Instance.MonsterNoHarm && target.IsRegularMonster)
        || (RoomData.Instance.PlayerNoHarm && target.UnitType == enUnitType.UnitType_Player);

    /// <summary>The mark's parameters: the chance, and the health below which it works, both in percent.</summary>
    private static bool RollIceSmash(Character target) =>
        target.GetBuffByType(BuffType_Trap_Ice_Smash) is { } mark
        && target.HpShare * 100 < mark.Param(1)
        && Combat.DrawPercent() < mark.Param(0);

    /// <summary>The buff's parameters: the chance's step and cap, the cooldown, and the most health of a small leader.</summary>
    private static bool RollFatalBlow(in Hit hit)
    {
        if (hit.Attacker.UnitType != enUnitType.UnitType_Player || !hit.Skill.IsBasicAttack
            || hit.Attacker.GetBuffByType(BuffType_ZhiMingYiJi_Hero) is not { } buff)
            return false;

        // Leaders and bosses are exempt, and a small leader is open only at or below its health
        // share.
        bool isOpen = hit.Target.UnitType switch
        {
            enUnitType.UnitType_Leader or enUnitType.UnitType_Boss => false,
            enUnitType.UnitType_LeaderMini => hit.Target.HpShare <= buff.Thousandths(3),
            _ => true,
        };
        BuffParams state = buff.buffParams;
        double now = Clock.WallMilliseconds;
        // The time is unboxed, so extraValue[0] must already hold a double; null or a boxed int
        // would throw. Hits during the cooldown leave the chance as it is.
        if (!isOpen || now - (double)state.extraValue[0]! <= buff.Param(2))
            return false;

        // Each miss raises the chance: with a step of 5 and a cap of 20 it goes 5, 10, 15, 20 and
        // stays there. A success sets it back to the step and restarts the cooldown.
        if (state.num < Combat.DrawPercent())
        {
            state.num = Math.Min(state.num + buff.Param(0), buff.Param(1));
            return false;
        }

        (state.num, state.extraValue[0]) = (buff.Param(0), now);
        return true;
    }

    /// <summary>
    /// Each bonus is taken from the integer left by the one before, so swapping two steps can
    /// change the result.
    /// </summary>
    private static int Modified(int damage, enDamageType kind, in Hit hit)
    {
        if (hit.Attacker.GetBuffByType(BuffType_Add_Damage)?.buffParams is { } added)
            damage += Maths.RoundToInt(added.num + added.percent * damage);
        damage = WithDistanceBonus(damage, hit);
        if (kind == DamageType_Critical)
            damage = AfterCriticalHit(damage, hit);
        if (hit.Skill.skillStyle == enSkillStyle.Normal)
            hit.Attacker.GetBuffByType(BuffType_Archer_Star_Guard)?.onReset();

        // The bonus needs two boxed integers at the head of the list; with any other shape it is
        // skipped silently. At 250 per mille, 101 becomes 126.
        if (hit.Attacker.GetBuffByType(BuffType_Luck_HP_Damage) is LuckEquipBase { buff_Param: [int healthLimit, int bonus, ..] }
            && hit.Target.HpShare * 100 <= healthLimit)
            damage = Maths.FloorToInt((Units.FromThousandths(bonus) + 1) * damage);
        if (hit.Target.GetBuffByType(BuffType_DamageReduction)?.buffParams is { } reduction)
            damage -= Maths.FloorToInt(reduction.num + reduction.percent * damage);
        if (hit.Attacker.GetBuffByType(BuffType_Tower_Damage) is { } antiAir
            && hit.Target.Data_GetMaxPropertyByType(enCharPropertyType.PRO_TYPE_ATK_TYPE) == AttackLayers.Air)
            damage += Maths.FloorToInt(antiAir.Thousandths(1) * damage);
        return damage;
    }

    /// <summary>The buff's parameters: the distance from which it counts, the bonus for each whole unit beyond, and its cap.</summary>
    private static int WithDistanceBonus(int damage, in Hit hit)
    {
        if (hit.Attacker.GetBuffByType(BuffType_Distance_Damage) is not { } buff)
            return damage;

        float beyond = GameUtility.Distance(hit.Attacker.CurPos, hit.Target.CurPos, true) - buff.Thousandths(0);
        // Exactly one unit beyond the threshold still earns nothing.
        if (beyond <= 1)
            return damage;
        // At 3.7 units beyond, a step of 50 gives 150, which a cap of 120 cuts; 205 damage then
        // becomes 229.
        int bonus = Math.Min(buff.Param(1) * Maths.FloorToInt(beyond), buff.Param(2));
        return Maths.FloorToInt((Units.FromThousandths(bonus) + 1) * damage);
    }

    private static int AfterCriticalHit(int damage, in Hit hit)
    {
        Character attacker = hit.Attacker;
        // Only a contact with its full share can start the follow-up, and the draw is skipped
        // otherwise.
        if (hit.Share == 1 && attacker.GetBuffByType(BuffType_Tower_Fire) is { } followUp && Combat.DrawPercent() <= followUp.Param(0))
        {
            // The skill is granted first so that the cast can find it. It goes at the attacker's
            // current target, which need not be the unit just hit.
            attacker.addSkill(followUp.Param(1), followUp.level);
            attacker.CastOwnSkill(followUp.Param(1), attacker.Target);
        }

        return attacker.GetBuffByType(BuffType_Luck_DebuffCrit) is LuckDebuffCritBuff { buff_Param: [int bonus, ..] } luck
            && luck.checkTargetDebuff(hit.Target)
            ? damage + Maths.FloorToInt((float)damage * bonus / 1000)
            : damage;
    }
}

using static Heartkeep.Game.enBuffType;
using static Heartkeep.Game.enDamageType;

namespace Heartkeep.Game;

/// <summary>Turns one damage entry of a hit into hit points and the kind of number to show.</summary>
/// <remarks>Results depend on the order of the draws and of the single-precision operations; rearranging a sum changes battles.</remarks>
public static partial class FightDamageFormula
{
    /// <summary>The answer for a hit that cannot hurt its target at all.</summary>
    public const int NoDamage = -1;

    /// <summary>The defence that halves an attack between units of one level.</summary>
    private const float HalvingDefence = 700;
    private const float HighestLevelRatio = 1.2f;
    private const float LowestLevelRatio = 0.85f;
    private const int FloorLayer = 1;

    /// <summary>Of the player's defences, damage entries reach only those on the floor.</summary>
    public static bool CanBeHurt(Character target) => target is not Trap { MapLayer: not FloorLayer };

    /// <summary>0 for a dodge or an immunity. Buff parameters can make the damage negative.</summary>
    public static int SkillDamage(Character atker, Character targeter, FightSkill skill, DamageEffect? effect, out enDamageType damageType)
    {
        damageType = DamageType_Normal;
        if (effect is null || !CanBeHurt(targeter))
            return NoDamage;
        if (targeter.TakesFixedDamage)
        {
            damageType = Dodges(targeter) ? DamageType_Dodge : DamageType_Normal;
            return damageType == DamageType_Dodge ? 0 : effect.DamageFixed;
        }

        Portions portions = BaseDamage(atker, targeter, skill, effect);
        damageType = portions.Kind;
        if (damageType is DamageType_Dodge or DamageType_Immunity)
            return 0;

        if (targeter.GetBuffByType(BuffType_Weakness) is { } weakness)
            portions = portions.Raised(weakness.buffParams, IsHampered(targeter) ? 1.5f : 1);
        if (atker.GetBuffByType(BuffType_Final_Damage) is { } final)
            portions = portions.Raised(final.buffParams, 1);

        float total = portions.Elemental + portions.Physical;
        if (RollCritical(atker, targeter, skill, effect, damageType) is { } multiplier)
        {
            damageType = DamageType_Critical;
            atker.onTriggerCrit();
            total = total * multiplier / 10000;
        }

        return Maths.RoundToInt(Modified(total, atker, targeter, effect, damageType));
    }

    private static int Draw() => RandomUtils.Instance.limitInteger(0, 10000);

    private static bool Dodges(Character target) => Draw() < target.getDodge();

    private static bool IsPhysical(DamageEffect effect) => effect.SkillDamageType is enSkillDamageType.Normal or enSkillDamageType.Physic;

    private static bool IsHampered(Character target) =>
        target.HasBuff(BuffType_MoveSpeed) || target.HasBuff(BuffType_FrozenStat) || target.HasBuff(BuffType_Fear_Status)
        || target.HasBuff(BuffType_RayStat) || target.HasBuff(BuffType_Vertigo);

    /// <summary>The usual pair of a defence buff: a flat amount, and the share per mille that it takes off.</summary>
    private static float Reduced(float damage, BaseBuff? defence) =>
        defence is null ? damage : defence.Param(0) + damage * (1 - defence.Thousandths(1));

    private static Portions BaseDamage(Character attacker, Character target, FightSkill skill, DamageEffect effect)
    {
        float attack = EffectiveAttack(attacker, target, skill);
        Terms terms = new(effect, target);
        GameUtility.Log($"技能伤害计算 {skill.SkillName} 攻击力{attack} 百分比{effect.DamagePercent}% 附加伤害{effect.DamageNum} "
            + $"最大生命百分比{terms.OfMaximum} 当前生命百分比{terms.OfCurrent} 目标已损失生命{terms.OfLost}");

        if (Element.Of(effect.SkillDamageType) is { } element)
            return ElementalDamage(attacker, target, effect.SkillDamageType, element, terms);
        if (!IsPhysical(effect))
            return new Portions(DamageType_Normal, Physical: attack);
        return Dodges(target)
            ? new Portions(DamageType_Dodge)
            : new Portions(DamageType_Normal, Physical: Reduced(terms.With(attack), target.GetBuffByType(BuffType_Physical_Defense)));
    }

    private static Portions ElementalDamage(Character attacker, Character target, enSkillDamageType type, Element element, Terms terms)
    {
        // A lowered defence always raises the attacker's bonus, but only pure fire and ice meet it themselves.
        int lowered = element.LoweredDefence(attacker, target);
        int defence = type is enSkillDamageType.Fire or enSkillDamageType.Ice ? lowered : target.Data_GetMaxPropertyByType(element.Defence);
        if (defence > Element.FullDefence)
            return new Portions(DamageType_Immunity);

        int passing = Element.FullDefence - defence;
        return new Portions(element.Kind, Elemental: type >= enSkillDamageType.PhysicToFire
            ? terms.With(attacker.getAtk()) * passing / 100
            : terms.With(attack: 0) * passing / 100 + element.Bonus(attacker, lowered) * terms.AttackShare);
    }

    /// <summary>What is left of the attack after the target's defence, rounded up.</summary>
    private static float EffectiveAttack(Character attacker, Character target, FightSkill skill)
    {
        float pierced = attacker.GetArmourPenetrationPercent();
        if (skill.CustomParams.TryGetValue("ArmourPenetrationPercent", out int percent))
            pierced += Units.FromHundredths(percent);

        float defence = MathF.Max(0, target.getDefense() * (1 - pierced) - attacker.GetArmourPenetration());
        return MathF.Ceiling(attacker.getAtk() * (1 - defence / (defence + HalvingDefence) * LevelRatio(attacker, target)));
    }

    private static float LevelRatio(Character attacker, Character target)
    {
        if (attacker is Trap || target is Trap)
            return 1;

        float ratio = (float)target.m_nDungeonLevel / attacker.m_nDungeonLevel;
        return float.IsNaN(ratio) ? HighestLevelRatio : Math.Clamp(ratio, LowestLevelRatio, HighestLevelRatio);
    }

    /// <summary>The numbers of a damage entry, worked out for one target.</summary>
    private readonly struct Terms(DamageEffect effect, Character target)
    {
        private readonly float _flat = effect.DamageNum;

        public float AttackShare { get; } = Units.FromHundredths(effect.DamagePercent);

        public float OfMaximum { get; } = Units.FromThousandths(effect.HPMaxPercent) * target.MaxHp;

        public float OfCurrent { get; } = Units.FromThousandths(effect.HPCurrentPercent) * target.Hp;

        public float OfLost { get; } = (float)(target.MaxHp - target.Hp) * effect.HealthPercent / 1000;

        public float With(float attack) => _flat + attack * AttackShare + OfMaximum + OfCurrent + OfLost;
    }

    private readonly record struct Portions(enDamageType Kind, float Physical = 0, float Elemental = 0)
    {
        /// <summary>A buff's share raises both portions; its flat amount counts as physical.</summary>
        public Portions Raised(BuffParams by, float weight) => this with
        {
            Physical = Physical + weight * by.num + weight * Physical * by.percent,
            Elemental = Elemental + weight * Elemental * by.percent,
        };
    }
}

using static Heartkeep.Game.enBuffType;
using static Heartkeep.Game.enCharPropertyType;
using static Heartkeep.Game.enDamageType;

namespace Heartkeep.Game;

/// <summary>What belongs to one element: the target's defence, the attacker's damage stat, the buff that lowers that defence.</summary>
internal sealed record Element(enCharPropertyType Defence, enCharPropertyType Damage, enBuffType Weakening, enDamageType Kind)
{
    public static readonly Element Ice = new(PRO_TYPE_ICE_DEFEND, PRO_TYPE_ICE_DAMAGE, BuffType_Ice_Defend, DamageType_Ice);
    public static readonly Element Fire = new(PRO_TYPE_FIRE_DEFEND, PRO_TYPE_FIRE_DAMAGE, BuffType_Fire_Defend, DamageType_Fire);
    public static readonly Element Thunder =
        new(PRO_TYPE_ELECTRICITY_DEFEND, PRO_TYPE_ELECTRICITY_DAMAGE, BuffType_Electricity_Defend, DamageType_Thunder);
    public static readonly Element Poison = new(PRO_TYPE_POISON_DEFEND, PRO_TYPE_POISON_DAMAGE, BuffType_Poison_Defend, DamageType_Poison);
    public static readonly Element Holy = new(PRO_TYPE_HOLY_DEFEND, PRO_TYPE_HOLY_DAMAGE, BuffType_Holy_Defend, DamageType_Holy);
    public static readonly Element Arcane = new(PRO_TYPE_ARCANE_DEFEND, PRO_TYPE_ARCANE_DAMGE, BuffType_Arcane_Defend, DamageType_Arcane);

    /// <summary>The defence, in percent, at which nothing gets through; above it the target counts as immune.</summary>
    public const int FullDefence = 100;

    /// <summary>Null for physical damage.</summary>
    public static Element? Of(enSkillDamageType type) => type switch
    {
        enSkillDamageType.Fire or enSkillDamageType.PhysicToFire => Fire,
        enSkillDamageType.Ice or enSkillDamageType.PhysicToIce => Ice,
        enSkillDamageType.Thunder or enSkillDamageType.PhysicToThunder => Thunder,
        enSkillDamageType.Holy or enSkillDamageType.PhysicToHoly => Holy,
        enSkillDamageType.Poison or enSkillDamageType.PhysicToPoison => Poison,
        enSkillDamageType.Arcane or enSkillDamageType.PhysicToArcane => Arcane,
        _ => null,
    };

    /// <summary>Ice defence is lowered by a buff on the target, every other by one on the attacker.</summary>
    public int LoweredDefence(Character attacker, Character target)
    {
        Character holder = Kind == DamageType_Ice ? target : attacker;
        return target.Data_GetMaxPropertyByType(Defence) - (holder.GetBuffByType(Weakening)?.Param(0) ?? 0);
    }

    /// <summary>What the attacker's own damage of this element adds to a hit.</summary>
    public float Bonus(Character attacker, int loweredDefence) =>
        loweredDefence <= FullDefence ? (float)(FullDefence - loweredDefence) * attacker.Data_GetMaxPropertyByType(Damage) / 100 : 0;
}

using static Heartkeep.Game.enCharPropertyType;

namespace Heartkeep.Game;

/// <summary>Groups of table columns, with the stats that they fill, that several kinds of unit read alike.</summary>
internal static class StatColumns
{
    /// <summary>What no kind of unit scales by its level or its dungeon.</summary>
    public static readonly (enCharPropertyType, string)[] Unscaled =
    [
        (PRO_TYPE_MP, "mp"),
        (PRO_TYPE_ATTACK_CRIT, "crit"),
        (PRO_TYPE_ATTACK_CRIT_DAMAGE, "critDamage"),
        (PRO_TYPE_DODGE, "dodge"),
        (PRO_TYPE_ARMOUR_PENETRATION, "armourPenetration"),
        (PRO_TYPE_ATTACK_SPEED, "attack_speed"),
        (PRO_TYPE_ATTACK_RANGE, "attack_range"),
        (PRO_TYPE_ATTACK_INTERVAL, "attack_interval"),
    ];

    /// <summary>Without arcane, which pets and equipment lack.</summary>
    public static readonly (enCharPropertyType, string)[] ElementalDamages =
    [
        (PRO_TYPE_ICE_DAMAGE, "iceDamage"),
        (PRO_TYPE_FIRE_DAMAGE, "fireDamage"),
        (PRO_TYPE_ELECTRICITY_DAMAGE, "electricityDamage"),
        (PRO_TYPE_POISON_DAMAGE, "poisonDamage"),
        (PRO_TYPE_HOLY_DAMAGE, "holyDamage"),
    ];

    /// <summary>What keeps a unit from harm, again without arcane.</summary>
    public static readonly (enCharPropertyType, string)[] DefencesAndSpeed =
    [
        (PRO_TYPE_DEFENSE, "defend"),
        (PRO_TYPE_ICE_DEFEND, "iceDefend"),
        (PRO_TYPE_FIRE_DEFEND, "fireDefend"),
        (PRO_TYPE_ELECTRICITY_DEFEND, "electricityDefend"),
        (PRO_TYPE_POISON_DEFEND, "poisonDefend"),
        (PRO_TYPE_HOLY_DEFEND, "holyDefend"),
        (PRO_TYPE_MOVE_SPEED, "move_speed"),
    ];

    /// <summary>The "StaticProperty" row of a unit that does not grow with its level.</summary>
    public static readonly (enCharPropertyType, string)[] Plain =
        [(PRO_TYPE_HP, "hp"), (PRO_TYPE_ATTACK_DAMAGE, "damage"), .. Unscaled, .. ElementalDamages, .. DefencesAndSpeed];

    /// <summary>From the row of the unit's own kind.</summary>
    public static readonly (enCharPropertyType, string)[] Chase =
        [(PRO_TYPE_FOLLOW_DISTANCE, "followDistance"), (PRO_TYPE_FOLLOW_RANGE, "followRange")];

    /// <summary>From the row of the unit's own kind.</summary>
    public static readonly (enCharPropertyType, string)[] Defender =
        [(PRO_TYPE_TARGET_MAX, "target_max"), (PRO_TYPE_ATK_TYPE, "atkType"), (PRO_TYPE_SUILIE, "suilie")];
}

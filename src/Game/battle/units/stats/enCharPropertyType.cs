namespace Heartkeep.Game;

/// <summary>The stats of a unit. All are integers; the comments give their scales.</summary>
public enum enCharPropertyType
{
    PRO_TYPE_NONE = 0,

    // Only these two also have a current value.
    PRO_TYPE_HP = 1,
    PRO_TYPE_MP = 2,

    PRO_TYPE_MP_RES = 3,
    PRO_TYPE_ATTACK_DAMAGE = 4,

    /// <summary>Ten-thousandths.</summary>
    PRO_TYPE_ATTACK_CRIT = 5,

    /// <summary>Ten-thousandths: 15000 is one and a half times the damage.</summary>
    PRO_TYPE_ATTACK_CRIT_DAMAGE = 6,
    PRO_TYPE_DODGE = 7,
    PRO_TYPE_DEFENSE = 8,
    PRO_TYPE_ARMOUR_PENETRATION = 9,

    /// <summary>Thousandths.</summary>
    PRO_TYPE_ARMOUR_PENETRATION_PERCENT = 10,

    PRO_TYPE_ICE_DAMAGE = 11,
    PRO_TYPE_FIRE_DAMAGE = 12,
    PRO_TYPE_ELECTRICITY_DAMAGE = 13,
    PRO_TYPE_POISON_DAMAGE = 14,
    PRO_TYPE_HOLY_DAMAGE = 15,
    PRO_TYPE_ARCANE_DAMGE = 16,

    // Resistances in percent; above 100 the unit is immune.
    PRO_TYPE_ICE_DEFEND = 17,
    PRO_TYPE_FIRE_DEFEND = 18,
    PRO_TYPE_ELECTRICITY_DEFEND = 19,
    PRO_TYPE_POISON_DEFEND = 20,
    PRO_TYPE_HOLY_DEFEND = 21,
    PRO_TYPE_ARCANE_DEFEND = 22,

    /// <summary>Hundredths of a world unit a second.</summary>
    PRO_TYPE_MOVE_SPEED = 23,

    /// <summary>Ten-thousandths: 10000 is the normal pace.</summary>
    PRO_TYPE_ATTACK_SPEED = 24,

    // Thousandths of a world unit.
    PRO_TYPE_ATTACK_RANGE = 25,
    PRO_TYPE_FOLLOW_DISTANCE = 26,
    PRO_TYPE_FOLLOW_RANGE = 27,

    /// <summary>Milliseconds.</summary>
    PRO_TYPE_ATTACK_INTERVAL = 28,

    /// <summary>How many attackers may engage the unit at once; 0 for any number.</summary>
    PRO_TYPE_TARGET_MAX = 29,
    PRO_TYPE_COIN = 30,

    /// <summary>What a monster takes from the run when it reaches the base.</summary>
    PRO_TYPE_HEART = 31,

    /// <summary>One of <see cref="AttackLayers"/>.</summary>
    PRO_TYPE_ATK_TYPE = 32,
    PRO_TYPE_SCORE = 33,

    /// <summary>A trap's element: 0 physical, 1 fire, 2 ice, 3 thunder.</summary>
    PRO_TYPE_PRO_TYPE = 34,
    PRO_TYPE_RACE = 35,

    /// <summary>1 for a floor trap, 2 for a tower.</summary>
    PRO_TYPE_TRAP = 36,

    /// <summary>Not 0 when monsters may attack the trap.</summary>
    PRO_TYPE_HIT = 37,

    /// <summary>How the unit shatters when it dies; -1 for not at all.</summary>
    PRO_TYPE_SUILIE = 38,

    /// <summary>Above 0 the monster is untouchable, and searches for enemies skip it.</summary>
    PRO_TYPE_HIT_TYPE = 39,

    /// <summary>1 for immunity to all control, 2 to paralysis alone.</summary>
    PRO_TYPE_NO_CONTROL = 40,
}

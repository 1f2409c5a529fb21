/*
 * Turns the hero's items and enhancers into the equipment contribution, which a refresh adds to
 * the base after the table values. RefEquipProp_CB sums the items, then the enhancers, and last
 * lets three buffs scale crit, attack speed and attack range. The buffs must come after the items,
 * because they multiply what has been summed so far.
 */
using static Heartkeep.Game.enCharPropertyType;

namespace Heartkeep.Game;

public partial class PlayerData
{
    /// <summary>Better items than this carry their whole values themselves, without their row's minimums.</summary>
    private const int BestCommonQuality = 3;

    private static readonly (enCharPropertyType, string)[] Minimums =
    [
        (PRO_TYPE_HP, "hpMin"),
        (PRO_TYPE_ATTACK_DAMAGE, "damageMin"),
        (PRO_TYPE_ATTACK_CRIT, "critMin"),
        (PRO_TYPE_ATTACK_CRIT_DAMAGE, "critDamageMin"),
        (PRO_TYPE_DODGE, "dodgeMin"),
        (PRO_TYPE_ATTACK_SPEED, "attack_speedMin"),
        (PRO_TYPE_ATTACK_RANGE, "attack_rangeMin"),
    ];

    private static readonly (enCharPropertyType, string)[] FixedValues =
        [(PRO_TYPE_ARMOUR_PENETRATION, "armourPenetration"), .. StatColumns.ElementalDamages, .. StatColumns.DefencesAndSpeed];

    /// <summary>
    /// Maps the attribute text of an enhancer's table entry to the stat that it raises.
    /// </summary>
    private static readonly Dictionary<string, enCharPropertyType> Enhanceable = new()
    {
        ["hp"] = PRO_TYPE_HP,
        ["damage"] = PRO_TYPE_ATTACK_DAMAGE,
        ["defend"] = PRO_TYPE_DEFENSE,
        ["move_speed"] = PRO_TYPE_MOVE_SPEED,
        ["dodge"] = PRO_TYPE_DODGE,
    };

    public override stCharPropertyParam RefEquipProp_CB()
    {
        // Every stat that equipment can give has an entry, if only of 0.
        stCharPropertyParam stats = Fresh(Contribution.Equipment);
        stats.AddColumns(Json.Missing, Minimums);
        stats.AddColumns(Json.Missing, FixedValues);
        if (m_MyHeroInfo is null)
            return stats;

        AddItems(stats, m_MyHeroInfo);
        AddEnhancers(stats.num, m_MyHeroInfo);
        Boost(stats.num, PRO_TYPE_ATTACK_CRIT, enBuffType.BuffType_Equip_CritRate);
        Boost(stats.num, PRO_TYPE_ATTACK_SPEED, enBuffType.BuffType_Equip_AttackSpeed);
        Boost(stats.num, PRO_TYPE_ATTACK_RANGE, enBuffType.BuffType_Equip_AttackRange);
        return stats;
    }

    private static void AddItems(stCharPropertyParam stats, IHeroInfoData hero)
    {
        foreach (IEquipPropertyData item in hero.EquipList)
        {
            // A missing row ends the sum: the items before this one count, those after it do not.
            if (TableRows.Expect("StaticItem", item.equipId) is not { } itemRow)
                return;
            if (TableRows.Expect("StaticEquipment", item.equipId) is not { } equipment)
                return;

            stats.num[PRO_TYPE_HP] += item.hp;
            stats.num[PRO_TYPE_ATTACK_DAMAGE] += item.damage;
            stats.num[PRO_TYPE_ATTACK_CRIT] += item.crit;
            stats.num[PRO_TYPE_ATTACK_CRIT_DAMAGE] += item.critDamage;
            stats.num[PRO_TYPE_DODGE] += item.dodge;
            stats.num[PRO_TYPE_ATTACK_SPEED] += item.attack_speed;
            stats.num[PRO_TYPE_ATTACK_RANGE] += item.attack_range;
            // With damageMin 10 and a damage of 5 on the item, quality 3 gives 15 and quality 4
            // gives 5. The fixed values below are added at either quality.
            if (itemRow["quality"].AsInt <= BestCommonQuality)
                stats.AddColumns(equipment, Minimums);
            stats.AddColumns(equipment, FixedValues);
        }
    }

    private static void AddEnhancers(PropertyMap<int> stats, IHeroInfoData hero)
    {
        foreach ((int id, ComputeStringInt level) in hero.EnhancerList)
        {
            if (TableRows.Expect("StaticEquipmentEnhancer", id) is not { } levels)
                return;

            // The enhancer's row holds an entry for each level, and the entry's value is the whole
            // bonus, not a step on top of lower levels.
            Json entry = levels[level.Value];
            // An attribute that is not in Enhanceable adds nothing, and the loop goes on to the
            // next enhancer.
            if (Enhanceable.TryGetValue(entry["attribute"].Text, out enCharPropertyType type))
                stats[type] += entry["attValue"].AsInt;
        }
    }

    private void Boost(PropertyMap<int> stats, enCharPropertyType type, enBuffType buffType)
    {
        // Only the equipment's share is scaled, as the hero's table values are in another
        // contribution. A percent of 0.25 turns 30 into 37.5, floored to 37. A record without an
        // owner has no buffs to ask for.
        if (m_cha?.GetBuffByType(buffType) is { } boost)
            stats[type] = Maths.FloorToInt((1 + boost.buffParams.percent) * stats[type]);
    }
}

/*
 * Works out a monster's base contribution from its table rows, the current dungeon's row and the
 * run's ratios. A refresh calls RefBaseProp_CB, which finds the rows and hands them to Fill; Fill
 * splits the level into a normal and an extra part for the hit point and damage helpers. A changed
 * level, dungeon or ratio therefore shows only after the next refresh. The result sits in the
 * reused Base contribution, so it must be read before that kind is asked for again.
 */
using static Heartkeep.Game.enCharPropertyType;

namespace Heartkeep.Game;

/// <summary>A monster's stats: its table values scaled by its level, the dungeon and the wave, as they stand at each refresh.</summary>
public class MonsterData : CharacterData
{
    /// <summary>
    /// Kept apart from Elements because its formula has its own dungeon percent and a flat bonus.
    /// </summary>
    private static readonly Damage Physical = new(PRO_TYPE_ATTACK_DAMAGE, "damage", "damRatio", "damRatioMax");

    private static readonly Damage[] Elements =
    [
        new(PRO_TYPE_ICE_DAMAGE, "iceDamage", "iDamRatio", "iDamRatioMax"),
        new(PRO_TYPE_FIRE_DAMAGE, "fireDamage", "fDamRatio", "fDamRatioMax"),
        new(PRO_TYPE_ELECTRICITY_DAMAGE, "electricityDamage", "eDamRatio", "eDamRatioMax"),
        new(PRO_TYPE_POISON_DAMAGE, "poisonDamage", "pDamRatio", "pDamRatioMax"),
        new(PRO_TYPE_HOLY_DAMAGE, "holyDamage", "hDamRatio", "hDamRatioMax"),
        new(PRO_TYPE_ARCANE_DAMGE, "arcaneDam", "arcaneDamRatio", "arcaneDamRatioMax"),
    ];

    /// <summary>
    /// Each resistance has its own percent and flat amount in the dungeon row, unlike the elements'
    /// damage, which shares one percent.
    /// </summary>
    private static readonly (enCharPropertyType Type, string Column, string DungeonPercent, string DungeonFlat)[] Resistances =
    [
        (PRO_TYPE_ICE_DEFEND, "iceDefend", "iceResiRatio", "iceResi"),
        (PRO_TYPE_FIRE_DEFEND, "fireDefend", "fireResRatio", "fireResi"),
        (PRO_TYPE_ELECTRICITY_DEFEND, "electricityDefend", "elecResiRatio", "elecResi"),
        (PRO_TYPE_POISON_DEFEND, "poisonDefend", "poisonResiRatio", "poisonResi"),
        (PRO_TYPE_HOLY_DEFEND, "holyDefend", "holyResiRatio", "holyResi"),
        (PRO_TYPE_ARCANE_DEFEND, "arcaneDefend", "arcaneResiRatio", "arcaneResi"),
    ];

    /// <summary>
    /// These come from the monster's own row, not from the property row that monsters may share.
    /// </summary>
    private static readonly (enCharPropertyType, string)[] Traits =
    [
        .. StatColumns.Chase,
        (PRO_TYPE_HEART, "atkHeart"),
        (PRO_TYPE_ATK_TYPE, "atkType"),
        (PRO_TYPE_RACE, "raceType"),
        (PRO_TYPE_SUILIE, "suilie"),
        (PRO_TYPE_HIT_TYPE, "State"),
        (PRO_TYPE_NO_CONTROL, "control"),
    ];

    private static RoomData Run => RoomData.Instance;

    public override stCharPropertyParam RefBaseProp_CB()
    {
        // Each early way out returns this emptied contribution, so a monster without its rows, or
        // a run without a dungeon, gives no base values.
        stCharPropertyParam stats = Fresh(Contribution.Base);
        if (TableRows.Expect("StaticMonster", TemplateID) is not { } monster)
            return stats;

        int propertyId = monster["propertyId"].AsInt;
        if (PropertyRow(propertyId) is not { } property)
            GameUtility.LogError($"怪物属性配置读取失败 {TemplateID} {propertyId}");
        else if (Run.m_curDungeonRatio is { } dungeon)
            Fill(stats, monster, property, dungeon);
        return stats;
    }

    private static float Percent(Json column) => column.AsFloat / 100;

    /// <summary>
    /// With hp 100, hpRatio 10, hpRatioMax 20 and levels of 4 and 2, the sum is 100 + 40 + 40 =
    /// 180. A dungeon hpRatio of 150 makes that 270 for a regular monster, while a boss keeps 180.
    /// The run's ratio then scales either.
    /// </summary>
    private static int HitPoints(Json monster, Json property, Json dungeon, Levels levels)
    {
        int flat = property["hp"].AsInt;
        int fromNormal = property["hpRatio"].AsInt * levels.Normal;
        int fromExtra = property["hpRatioMax"].AsInt * levels.Extra;
        int sum = flat + fromNormal + fromExtra;
        string name = monster["name"].Text;
        // The logged sum is the one before the dungeon, the run and the curse change it.
        if (Run.MonsterShowHP)
            GameUtility.LogError($"怪物血量 {name} {levels.Normal} {levels.Extra} {flat} + {fromNormal} + {fromExtra} = {sum}");

        float hp = (IsBoss(monster) ? sum : Percent(dungeon["hpRatio"]) * sum) * Run.hpRatio;
        CharacterManager units = CharacterManager.Instance;
        // The curse comes after the scaling, so each counted trap takes off a fixed number of
        // points: 270 with 5 traps at 20 leaves 170.
        if (units.GetBuffByType(enBuffType.BuffType_Global_MonsterHP) is { } curse)
        {
            // A monster that started without hit points could never be killed.
            hp = MathF.Max(hp - units.getTrapCount((int)enTrapType.TrapType_Trap) * curse.paramAry[0], 1);
        }

        return Maths.FloorToInt(hp);
    }

    private static bool IsBoss(Json monster) => monster["isboss"].AsInt == 1;

    private static void FillDamages(PropertyMap<int> stats, Json property, Json dungeon, Levels levels)
    {
        // The dungeon's flat atk is added before the run's ratio and so is scaled by it too: an
        // attack of 50 with atkRatio 120, atk 10 and a run ratio of 2 gives (60 + 10) * 2 = 140.
        float attack = Physical.Grow(property[Physical.Column].AsFloat, property, levels);
        stats[Physical.Type] = Maths.FloorToInt((attack * Percent(dungeon["atkRatio"]) + dungeon["atk"].AsFloat) * Run.atkRatio);
        foreach (Damage element in Elements)
        {
            float damage = element.Grow(property[element.Column].AsInt, property, levels);
            stats[element.Type] = Maths.FloorToInt(damage * Percent(dungeon["elementAtkRatio"]) * Run.atkRatio);
        }
    }

    private static void FillDefences(PropertyMap<int> stats, Json property, Json dungeon)
    {
        // The percent applies to the table value only and the flat amount comes on top: 40 at 150
        // percent plus 5 is 65. The run's ratios play no part in defences.
        float defence = property["defend"].AsFloat * Percent(dungeon["DefResRatio"]) + dungeon["DefResi"].AsFloat;
        stats[PRO_TYPE_DEFENSE] = Maths.FloorToInt(defence);
        foreach ((enCharPropertyType type, string column, string percent, string flat) in Resistances)
            stats[type] = Maths.FloorToInt(property[column].AsFloat * Percent(dungeon[percent]) + dungeon[flat].AsInt);
    }

    private void Fill(stCharPropertyParam stats, Json monster, Json property, Json dungeon)
    {
        int level = m_level + dungeon["level"].AsInt;
        // A boss has no extra levels, so it grows by its normal rates alone.
        int extra = IsBoss(monster) ? 0 : Run.calcMonsterLevelDiff(level);
        // The extra levels found for the hit points are taken off here as well. With m_level 10,
        // level 5, monsterAtkLevel 2 and 3 extra levels, hit points use 15 - 3 - 1 = 11 normal
        // levels and damage 12 - 3 - 1 = 8, each beside the 3 extra. The 1 is taken off because
        // level 1 has the plain table values.
        int attackLevel = m_level + dungeon["monsterAtkLevel"].AsInt;

        stats.num[PRO_TYPE_HP] = HitPoints(monster, property, dungeon, new Levels(level - extra - 1, extra));
        FillDamages(stats.num, property, dungeon, new Levels(attackLevel - extra - 1, extra));
        FillDefences(stats.num, property, dungeon);
        stats.num[PRO_TYPE_MOVE_SPEED] = Maths.FloorToInt(Percent(dungeon["speedRatio"]) * property["move_speed"].AsInt);
        stats.num[PRO_TYPE_COIN] = monster[Run.m_nCurMapModel == enMapModel.enMapModel_Endless ? "coinEndless" : "coin"].AsInt;
        stats.num[PRO_TYPE_SCORE] = property["scoreChlg"].AsInt;
        stats.AddColumns(property, StatColumns.Unscaled);
        stats.AddColumns(monster, Traits);
        // Must follow Traits, which supplies atkHeart, since the condition's limit goes on top of
        // it.
        stats.num[PRO_TYPE_HEART] += Run.getDungeonCondition(enDungeonCondition.enMonsterAtkHeart, TemplateID)?.limit ?? 0;
    }

    /// <summary>Levels gained up to that of the run's weakest regular monster, and above it; each kind has its own rates.</summary>
    private readonly record struct Levels(int Normal, int Extra);

    /// <summary>The columns of one kind of damage; its two rates are thousandths a level.</summary>
    private readonly record struct Damage(enCharPropertyType Type, string Column, string NormalRate, string ExtraRate)
    {
        /// <summary>
        /// From 50, with rates of 500 and 2000 and levels of 4 and 2, this gives 50 + 0.5 * 4 + 2 *
        /// 2 = 56.
        /// </summary>
        public float Grow(float start, Json property, Levels levels) =>
            start + property[NormalRate].AsFloat / 1000 * levels.Normal + property[ExtraRate].AsFloat / 1000 * levels.Extra;
    }
}

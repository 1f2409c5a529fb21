/*
 * Builds a hero's base values from its table rows and level, and adjusts the final values after
 * the pipeline has run. RefreshMaxProperty first lets the pipeline finish, then adds the wave's
 * bonus, then applies the dungeon's hit point rule, so that the rule has the last word over the
 * bonus.
 */
using static Heartkeep.Game.enCharPropertyType;

namespace Heartkeep.Game;

/// <summary>The stats of a hero or its clone. They grow with its level, its equipment and the waves.</summary>
public partial class PlayerData : CharacterData
{
    /// <summary>The rates are thousandths of a point a level.</summary>
    private static readonly (enCharPropertyType Type, string Column, string Rate)[] Damages =
    [
        (PRO_TYPE_ATTACK_DAMAGE, "damage", "damRatio"),
        (PRO_TYPE_ICE_DAMAGE, "iceDamage", "iDamRatio"),
        (PRO_TYPE_FIRE_DAMAGE, "fireDamage", "fDamRatio"),
        (PRO_TYPE_ELECTRICITY_DAMAGE, "electricityDamage", "eDamRatio"),
        (PRO_TYPE_POISON_DAMAGE, "poisonDamage", "pDamRatio"),
        (PRO_TYPE_HOLY_DAMAGE, "holyDamage", "hDamRatio"),
        (PRO_TYPE_ARCANE_DAMGE, "arcaneDamage", "arcaneDamRatio"),
    ];

    public IHeroInfoData? m_MyHeroInfo;

    public void Init(Character? cha, IHeroInfoData? heroInfo, int templateId, int rate)
    {
        // Must be set before the base Init, which refreshes at once and reads the equipment from
        // here.
        m_MyHeroInfo = heroInfo;
        Init(cha, templateId, heroInfo?.level.Value ?? 0, rate);
    }

    public override void RefreshMaxProperty()
    {
        base.RefreshMaxProperty();
        // Outside a battle there is no wave bonus, but the dungeon's rule below still applies.
        if (GameLogic.Current is { } battle)
        {
            if (GlobalTable.Instance.getTableData("StaticLevel", battle.m_curMonTeamIdx + 1) is not { } wave)
                return;
            GrowWithWave(wave);
        }

        if (RoomData.Instance.getDungeonCondition(enDungeonCondition.enHeroHP, 0) is { } rule)
            LimitHp(rule);
    }

    public override stCharPropertyParam RefBaseProp_CB()
    {
        stCharPropertyParam stats = Fresh(Contribution.Base);
        if (GlobalTable.Instance.getTableData("StaticHero", TemplateID) is not { } hero)
            return stats;

        // A debug id other than 0 replaces the property row that the hero's own row names.
        int debugId = RoomData.Instance.DebugPropertyId;
        if (PropertyRow(debugId != 0 ? debugId : hero["propertyId"].AsInt) is not { } property)
            return stats;

        // Levels 0 and 1 both give the plain table values; 0 is the level that Init sets when
        // there is no hero info.
        int gained = Math.Max(m_level - 1, 0);
        // The hit point rate is in whole points a level, unlike those in Damages: a damage of 20
        // with a rate of 1500 is 20 + 1.5 * 4 = 26 at level 5.
        stats.num[PRO_TYPE_HP] = Maths.FloorToInt(property["hp"].AsInt + property["hpRatio"].AsFloat * gained);
        foreach ((enCharPropertyType type, string column, string rate) in Damages)
            stats.num[type] = Maths.FloorToInt(property[column].AsInt + property[rate].AsFloat / 1000 * gained);
        stats.num[PRO_TYPE_ATK_TYPE] = AttackLayers.Air;
        stats.AddColumns(property, StatColumns.Unscaled);
        stats.AddColumns(property, StatColumns.DefencesAndSpeed);
        stats.AddColumns(property, (PRO_TYPE_MP_RES, "mpRes"), (PRO_TYPE_ARCANE_DEFEND, "arcaneDefend"));
        stats.AddColumns(hero, (PRO_TYPE_TARGET_MAX, "target_max"), (PRO_TYPE_SUILIE, "suilie"));
        return stats;
    }

    /// <summary>The current hit points rise by their share of the wave's bonus, and do so again at every refresh.</summary>
    private void GrowWithWave(Json wave)
    {
        float max = GetMaxPropertyByType(PRO_TYPE_HP);
        // With a maximum of 1000, hpRoundP 100 and hpkRoundV 50, the bonus is 150 and the new
        // maximum 1150. Current hit points of 500 then gain 500 / 1000 * 150 = 75.
        float bonus = wave["hpRoundP"].AsFloat * max / 1000 + wave["hpkRoundV"].AsFloat;
        SetMaxPropertyByType(PRO_TYPE_HP, Maths.FloorToInt(bonus + max));
        // The maximum has to be raised first, because this call caps the current value at it. The
        // check for 0 avoids a division by zero.
        AddCurPropertyByType(PRO_TYPE_HP, max == 0 ? 0 : Maths.FloorToInt(GetCurPropertyByType(PRO_TYPE_HP) / max * bonus));

        float attack = GetMaxPropertyByType(PRO_TYPE_ATTACK_DAMAGE);
        float attackBonus = wave["atkRoundP"].AsFloat * attack / 1000 + wave["atkRoundV"].AsFloat;
        SetMaxPropertyByType(PRO_TYPE_ATTACK_DAMAGE, Maths.FloorToInt(attackBonus + attack));
    }

    /// <summary>A dungeon may take a share per mille off the hero's hit points, or fix them outright.</summary>
    private void LimitHp(DungeonConditionData rule)
    {
        float max = GetMaxPropertyByType(PRO_TYPE_HP);
        // With a limit of 200, a maximum of 1000 becomes 800 when model is not 0, and exactly 200
        // when it is.
        int limit = rule.model != 0 ? Maths.FloorToInt(max - max * rule.limit / 1000) : rule.limit;
        SetMaxPropertyByType(PRO_TYPE_HP, limit);
        // The base is changed too because ApplyExtra works the final values out from it again,
        // which would otherwise bring the old hit points back.
        SetBasePropertyByType(PRO_TYPE_HP, limit);
        if (GetCurPropertyByType(PRO_TYPE_HP) > limit)
            SetCurPropertyByType(PRO_TYPE_HP, limit);
    }
}

using static Heartkeep.Game.enBuffType;
using static Heartkeep.Game.enCharPropertyType;

namespace Heartkeep.Game;

/// <summary>Changes one stat of its carrier by a flat amount and a share. The carrier's stat record adds such buffs up.</summary>
public abstract class StatBuff(int id, int lv) : BaseBuff(id, lv)
{
    /// <summary>The race that a slow's third parameter slows further.</summary>
    private const int SensitiveRace = 4;

    // What PRO_TYPE_PRO_TYPE says of a trap.
    private const int Physical = 0;
    private const int Fire = 1;
    private const int Ice = 2;
    private const int Thunder = 3;

    private static readonly enCharPropertyType[] DamageStats =
    [
        PRO_TYPE_ATTACK_DAMAGE, PRO_TYPE_ICE_DAMAGE, PRO_TYPE_FIRE_DAMAGE, PRO_TYPE_ELECTRICITY_DAMAGE,
        PRO_TYPE_POISON_DAMAGE, PRO_TYPE_HOLY_DAMAGE, PRO_TYPE_ARCANE_DAMGE,
    ];

    // A slow lays one more overlay with each stack and merge, and takes back only its own: another slow may still be on.
    private int _overlays;

    /// <summary>The general buff type whose rules this buff follows.</summary>
    protected virtual enBuffType Kind => buff_type;

    private string SlowOverlay => Carrier.UnitType == enUnitType.UnitType_Player ? "hit_speed" : "ef_slowdown";

    protected override void OnBegin() => _overlays = 0;

    public override void Enter()
    {
        base.Enter();
        TakeIn(this);
        updateProperty();
    }

    public override void SuperpositionEnter(BaseBuff otherBuff) => TakeIn(otherBuff);

    public override void Exit()
    {
        base.Exit();
        ClearAmounts();
        Carrier.Data_RefreshMaxProperty();
        for (; _overlays > 0; _overlays--)
            Carrier.removeShderFx(SlowOverlay);
    }

    /// <summary>Chooses the stat and applies the type's own rule to all that has built up, so that it compounds with each stack.</summary>
    private void checkPropertyType()
    {
        propery_type = ChangedStat();
        if (Kind is BuffType_MoveSpeed or BuffType_AttackSpeed)
            AddIceTrapBonus();
        if (Kind == BuffType_MoveSpeed)
            ApplySlowRules();
        else
            ApplyElementFactor();
    }

    /// <summary>More maximum health comes filled.</summary>
    private void updateProperty()
    {
        if (Kind is BuffType_HP_Max or BuffType_HP_Max_Upgrade)
            Carrier.OnAddHp(AmountOf(Carrier.MaxHp), null);
    }

    private void TakeIn(BaseBuff source)
    {
        AddAmountsOf(source);
        checkPropertyType();
        Carrier.Data_RefreshMaxProperty();
    }

    private enCharPropertyType ChangedStat() => Kind switch
    {
        BuffType_MoveSpeed or BuffType_Sprint => PRO_TYPE_MOVE_SPEED,
        BuffType_AttackSpeed => PRO_TYPE_ATTACK_SPEED,
        BuffType_AddDefence => PRO_TYPE_DEFENSE,
        BuffType_AddAttack or BuffType_AddAttack_Upgrade => PRO_TYPE_ATTACK_DAMAGE,
        BuffType_DestoryArmor => PRO_TYPE_ARMOUR_PENETRATION,
        BuffType_DestoryArmorPercent => PRO_TYPE_ARMOUR_PENETRATION_PERCENT,
        BuffType_CritRate => PRO_TYPE_ATTACK_CRIT,
        BuffType_CritDamage => PRO_TYPE_ATTACK_CRIT_DAMAGE,
        BuffType_HP_Max or BuffType_HP_Max_Upgrade => PRO_TYPE_HP,
        BuffType_Dodge or BuffType_Dodge_Upgrade => PRO_TYPE_DODGE,
        BuffType_AtkCD or BuffType_Trap_AtkCD or BuffType_Tower_AtkCD => PRO_TYPE_ATTACK_INTERVAL,
        BuffType_AtkLength => PRO_TYPE_ATTACK_RANGE,
        BuffType_Fire_Damage => PRO_TYPE_FIRE_DAMAGE,
        BuffType_Ice_Damage => PRO_TYPE_ICE_DAMAGE,
        BuffType_Electricity_Damage => PRO_TYPE_ELECTRICITY_DAMAGE,
        BuffType_Holy_Damage => PRO_TYPE_HOLY_DAMAGE,
        BuffType_Poison_Damage => PRO_TYPE_POISON_DAMAGE,
        BuffType_Arcane_Damage => PRO_TYPE_ARCANE_DAMGE,
        BuffType_Fire_Defend => PRO_TYPE_FIRE_DEFEND,
        BuffType_Ice_Defend => PRO_TYPE_ICE_DEFEND,
        BuffType_Electricity_Defend => PRO_TYPE_ELECTRICITY_DEFEND,
        BuffType_Holy_Defend => PRO_TYPE_HOLY_DEFEND,
        BuffType_Poison_Defend => PRO_TYPE_POISON_DEFEND,
        BuffType_Arcane_Defend => PRO_TYPE_ARCANE_DEFEND,
        BuffType_Add_AttackForce => DamageStats.FirstOrDefault(CarrierHas, propery_type),
        _ => propery_type,
    };

    private bool CarrierHas(enCharPropertyType stat) => Carrier.Data_GetMaxPropertyByType(stat) > 0;

    private void AddIceTrapBonus()
    {
        if (atker is null || !atker.HasBuff(BuffType_Trap_Ice_MoveSpeed))
            return;

        // Walked in place, not copied: a slow is laid at every hit of an ice trap.
        foreach (BaseBuff talent in atker.m_buffManager.m_aryBuff)
        {
            if (talent.buff_type == BuffType_Trap_Ice_MoveSpeed)
                buffParams.percent += talent.Thousandths(1);
        }
    }

    private void ApplySlowRules()
    {
        if (atker?.GetBuffByType(BuffType_Trap_Ice_Time) is { } lingering)
            end_time += lingering.Seconds(1);
        if (buffParams.percent < 0 || buffParams.num < 0)
        {
            Carrier.addShderFx(SlowOverlay);
            _overlays++;
        }

        if (Param(2) > 0 && Carrier.Data_GetBasePropertyByType(PRO_TYPE_RACE) == SensitiveRace)
            buffParams.percent -= Thousandths(2);
    }

    /// <summary>A battle-wide buff for the carrier's element strengthens the upgrades that suit that element.</summary>
    private void ApplyElementFactor()
    {
        int element = Carrier.Data_GetMaxPropertyByType(PRO_TYPE_PRO_TYPE);
        bool suits = (Kind, element) is (BuffType_AddAttack_Upgrade, Physical) or (BuffType_Fire_Damage, Fire) or (BuffType_Ice_Damage, Ice)
            or (BuffType_Electricity_Damage, Thunder) or (BuffType_HP_Max_Upgrade or BuffType_Dodge_Upgrade, >= Physical and <= Thunder);
        if (!suits || CharacterManager.Instance.GetBuffByType(BuffType_Global_Physics + element) is not { } factor)
            return;

        buffParams.num += Maths.FloorToInt((float)buffParams.num * factor.Param(0) / 1000);
        buffParams.percent += buffParams.percent * factor.Param(0) / 1000;
    }
}

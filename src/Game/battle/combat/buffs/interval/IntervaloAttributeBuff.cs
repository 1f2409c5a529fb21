/*
 * Gives one periodic effect, picked by buff_type, to several kinds of buff: burns, poison,
 * healing, markers for other buffs to use, and a buff that hands out another buff. Enter gathers
 * the amounts and then runs onReset itself, so the first effect lands at once and not after a full
 * interval. From then on onReset is the shared tick, and m_nCount tells the damage calls how many
 * ticks came before.
 */
using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

/// <summary>Burns, poisons, heals or re-arms something: once on entering, and then at every tick.</summary>
public sealed class IntervaloAttributeBuff(int id, int lv) : BaseBuff(id, lv)
{
    /// <summary>A unit whose own fire damage is higher does not catch fire.</summary>
    private const int FireproofDamage = 100;

    /// <summary>Ticks since the last stack.</summary>
    public int m_nCount;

    /// <summary>What a burn's share is a share of: its fifth parameter.</summary>
    private enum BurnBasis
    {
        Attack = 1,
        CarrierHealth = 2,
        FireDamage = 3,
    }

    /// <summary>
    /// A missing attacker counts as 0 attack, which leaves just the flat part of the damage.
    /// </summary>
    private float AttackerAttack => atker?.getAtk() ?? 0;

    /// <summary>Its own count is set again as it begins.</summary>
    internal override bool IsReusable => true;

    /// <summary>
    /// A reused instance would otherwise carry over the count of its last run.
    /// </summary>
    protected override void OnBegin() => m_nCount = 0;

    /// <summary>
    /// Only a burn can be refused here; a fire damage of exactly 100 still lets it in.
    /// </summary>
    public override bool checkBuffEnter() =>
        buff_type != BuffType_FireStat || Carrier.Data_GetMaxPropertyByType(enCharPropertyType.PRO_TYPE_FIRE_DAMAGE) <= FireproofDamage;

    public override void Enter()
    {
        base.Enter();
        m_nCount = 0;
        AddAmountsOf(this);
        // Extra stacks need a burn with a positive limit and an attacker who holds the luck buff.
        if (buff_type == BuffType_FireStat && superspsitionLimit > 0 && atker?.GetBuffByType(BuffType_Luck_FireStat) is { } luck)
            superspsitionLimitExtra = luck.Param(0);
        onReset();
    }

    public override void onReset()
    {
        switch (buff_type)
        {
            case BuffType_FireStat:
                Burn();
                break;
            case BuffType_EnenoStat:
                Poison();
                break;
            case BuffType_IntervaloAddHp:
                Regenerate();
                break;
            case BuffType_DamageImmunity_Player:
                // Fills the slot only while it is null, so a later tick does not wipe a value
                // stored there.
                buffParams.extraValue[0] ??= 0.0;
                break;
            case BuffType_ZhiMingYiJi:
                buffParams.extraValue[0] = true;
                break;
            case BuffType_Interval_Buff:
                Carrier.Buff_Add(Param(0), 1, atker);
                break;
            // The guarded cases must stand before the plain ones of the same types. They return
            // instead of breaking, so a tick that heals nothing is not counted.
            case BuffType_Idle_Repair when Carrier.m_bFightState || Carrier.Hp >= Carrier.MaxHp / Thousandths(2):
            case BuffType_Monster_Petrifaction_AddHp when !Carrier.IsPetrified:
                return;
            case BuffType_Idle_Repair:
                Carrier.OnAddHp(AmountOf(Carrier.MaxHp), atker);
                break;
            case BuffType_Monster_Petrifaction_AddHp:
                Carrier.OnAddHp(Maths.FloorToInt(Healing()), atker);
                break;
        }

        // Raised after the effect, so the first burn or poison passes 0 to DealDamage, the second
        // 1.
        m_nCount++;
    }

    private void Burn()
    {
        // FixedDamage also moves end_time, so it may be called only when that ending is wanted.
        int damage = Carrier.TakesFixedDamage ? FixedDamage() : BurnDamage();
        GameUtility.Log($"{buff_name} Buff伤害 {damage} 火伤害");
        DealDamage(Carrier, damage, enDamageType.DamageType_Fire, m_nCount);
    }

    private int BurnDamage()
    {
        // A fifth parameter outside 1 to 3 gives a base of 0.
        BurnBasis basis = (BurnBasis)Param(4);
        int damage = AmountOf(basis switch
        {
            BurnBasis.Attack => AttackerAttack,
            BurnBasis.CarrierHealth => Carrier.MaxHp,
            BurnBasis.FireDamage => atker?.Data_GetMaxPropertyByType(enCharPropertyType.PRO_TYPE_FIRE_DAMAGE) ?? 0,
            _ => 0,
        });
        if (basis == BurnBasis.CarrierHealth)
            GameUtility.Log($"{damage - buffParams.num}");
        return damage;
    }

    private void Poison()
    {
        // With num 5, attack 90 and percent 0.25 this is 5 + 22.5, floored to 27.
        int damage = Carrier.TakesFixedDamage ? FixedDamage() : Maths.FloorToInt(buffParams.num + AttackerAttack * buffParams.percent);
        GameUtility.Log($"{buff_name} Buff伤害 {damage} 毒伤害");
        DealDamage(Carrier, damage, enDamageType.DamageType_Poison, m_nCount);
    }

    /// <summary>An impenetrable carrier takes a token amount, and shakes the buff off after its first timed tick.</summary>
    private int FixedDamage()
    {
        end_time = delay;
        return Math.Max(1, Param(2));
    }

    private void Regenerate()
    {
        // With num 10, percent 0.05 and 1000 maximum health this is 60; one open wound whose
        // Param(2) is 500 halves it to 30.
        float healing = Healing();
        GameUtility.Log($"{buff_name} Buff加血 {healing}");
        Carrier.OnAddHp(Maths.FloorToInt(healing), atker);
        if (healing > 0)
            BattlePool.Spawn(AssetPaths.HitEffects, "ef_add_hp", Carrier.ModelPos_GetPosByType(enPosType.PosType_Mid));
    }

    /// <summary>Each kind of open wound lets only a share of the healing through.</summary>
    private float Healing() =>
        (buffParams.num + buffParams.percent * Carrier.MaxHp)
        * (Carrier.GetBuffByType(BuffType_IntervaloHit_Tower)?.Thousandths(2) ?? 1)
        * (Carrier.GetBuffByType(BuffType_IntervaloHit)?.Thousandths(2) ?? 1);
}

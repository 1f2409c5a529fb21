/*
 * Hands out buffs by id and level from the cheapest source at hand: a refused buff that was put
 * back untouched, then an ended buff begun anew, and a new object only when neither exists. Buffs
 * come back along two paths, Spare for those that never took effect and Reuse for those that
 * ended. Ended ones first wait in a list, and SettleEnded moves them to a stack per id once the
 * frame has changed. Both stores keep the table record beside the buffs, so that those kept under
 * a replaced record are not given out. The stores are static and outlast a single battle, until
 * the callback given to ProcessState empties them.
 */
using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

/// <summary>The one place where buffs are made: the type in a record's first row chooses the class.</summary>
public static class BuffFactory
{
    /// <summary>
    /// For each id and level, a buff that was made and then refused before it began: untouched, it serves the next request,
    /// as a unit hit again and again is offered the same buff that it already holds. It serves only while its record is the one
    /// it was read from.
    /// </summary>
    private static readonly Dictionary<(int Id, int Level), (object Record, BaseBuff Buff)> Spares = [];

    /// <summary>
    /// For each id, the ended buffs of the classes that can be reused, with the record they were read from. A crowded battle lays
    /// and ends buffs by the hundred every second.
    /// </summary>
    private static readonly Dictionary<int, (object Record, Stack<BaseBuff> Buffs)> Ended = [];

    /// <summary>
    /// Buffs that ended in the frame of <see cref="_endingFrame"/>. The code that ended one may still be running in it, as a buff
    /// that removes itself goes on with its tick, so a buff is given again only from the next frame on.
    /// </summary>
    private static readonly List<BaseBuff> Ending = [];

    /// <summary>
    /// The frame to which the buffs in Ending belong. Only SettleEnded moves it on, and Reuse
    /// settles before it adds, so the list never mixes the buffs of two frames.
    /// </summary>
    private static long _endingFrame;

    /// <summary>
    /// An explicit static constructor runs before the first use of a static member, so the callback
    /// is registered before a buff can enter a store. The list and its frame number are reset
    /// together, since the number only has meaning for what the list holds.
    /// </summary>
    static BuffFactory() => ProcessState.OnReset(static () =>
    {
        Spares.Clear();
        Ended.Clear();
        Ending.Clear();
        _endingFrame = 0;
    });

    /// <summary>Null, with an error line, for an unknown id or a type without a class.</summary>
    public static BaseBuff? CreateBuff(int id, int lv)
    {
        // The record is the list of the id's level rows. The object itself also serves below as
        // the mark by which stored buffs are matched to the present table.
        if (GlobalTable.Instance.getTableData(BaseBuff.Table, id) is not { } levels)
        {
            GameUtility.LogError($"Error : CreateBuff StaticBuff => {id} Not Have ");
            return null;
        }

        // Remove takes the spare out whether or not its record still matches, so one object cannot
        // answer two requests, and one read from a replaced record is dropped for good. The
        // records are compared by reference, not by content. A matching spare goes out without a
        // restart, because its constructor has already read the row for this level.
        if (Spares.Remove((id, lv), out (object Record, BaseBuff Buff) spare) && spare.Record == levels)
            return spare.Buff;

        // Settling comes before the lookup, so that buffs which ended in an earlier frame are
        // already on their stacks. Without it they would lie idle until the next call of Reuse,
        // and a new object would be made in their place.
        SettleEnded();
        // A missing id, a replaced record and an empty stack all fall through to making a new
        // buff.
        if (Ended.TryGetValue(id, out (object Record, Stack<BaseBuff> Buffs) store) && store.Record == levels
            && store.Buffs.TryPop(out BaseBuff? ended))
        {
            // Restart goes through the constructor's work again: it clears the ended mark, sets
            // the fields back and reads the row for the requested level. That is why the stacks
            // need only the id as their key: a buff that ended at level 1 can come back at level
            // 3.
            ended.Restart(id, lv);
            return ended;
        }

        // The class is taken from the first row whatever level is asked for, so one record yields
        // one class at all its levels, on which the sharing of a stack between levels depends. The
        // buff's own buff_type is read later, from the row of its level. The cast checks nothing:
        // a number that the enum does not define passes here, matches no arm of Create and ends as
        // null with the error line.
        enBuffType type = (enBuffType)levels[0]["buff_type"].AsInt;
        BaseBuff? buff = Create(type, id, lv);
        if (buff is null)
            GameUtility.LogError($"buff is not have type =>{type} {id}");
        return buff;
    }

    /// <summary>Keeps a buff that was never begun, nor given a carrier, for the next request of the same id and level.</summary>
    internal static void Spare(BaseBuff buff, int lv)
    {
        // The key holds the level as it was requested, not buff.level, which is never below 1. A
        // buff requested at level 0 has level 1, yet the next such request looks under 0 and would
        // miss it under 1. A second spare with the same key replaces the first, and a buff whose
        // id has left the table is simply let go.
        if (GlobalTable.Instance.getTableData(BaseBuff.Table, buff.templateId) is { } levels)
            Spares[(buff.templateId, lv)] = (levels, buff);
    }

    /// <summary>
    /// Takes back a buff that has ended and left its manager, if its class can be made again. Nothing may use it afterwards:
    /// a later request gets it, made anew.
    /// </summary>
    internal static void Reuse(BaseBuff buff)
    {
        // Each test keeps out a buff that could still be reached from its former life. A subclass
        // is refused unless it overrides IsReusable, a buff already taken back must not be stored
        // twice, timers may hold callbacks into the old life, and a buff with a manager still
        // stands in that manager's list.
        if (!buff.IsReusable || buff.IsEnded || !buff.HasNoTimers || buff.Manager is not null)
            return;

        // This must come before the buff is added. In a new frame the call empties the list onto
        // the stacks, and a buff added first would go with it and could be given out while the
        // code that ended it is still running.
        SettleEnded();
        // The mark turns away a second call for the same buff, which would otherwise be popped
        // twice and serve two carriers at once. It stays until Restart clears it.
        buff.IsEnded = true;
        Ending.Add(buff);
    }

    /// <summary>Once a frame has passed, the buffs that ended before it may be given again.</summary>
    private static void SettleEnded()
    {
        // A buff taken back in frame 120 leaves the number at 120, so further calls in that frame
        // stop here and the buff stays out of reach. The first call in frame 121 or later gets
        // past and moves it to its stack.
        if (Clock.Frame == _endingFrame)
            return;

        // From here on the list collects the buffs of the current frame.
        _endingFrame = Clock.Frame;
        // Carrier and giver are let go here and not in Reuse, because Carrier throws once target
        // is null, and a buff that removed itself may still ask for it in the rest of its tick.
        foreach (BaseBuff buff in Ending)
        {
            // Its carrier and giver may belong to a battle that is over by the time it is given again.
            (buff.atker, buff.target) = (null, null);
            // Without a record CreateBuff refuses the id before it looks at the stacks, so there
            // is no use in keeping the buff.
            if (GlobalTable.Instance.getTableData(BaseBuff.Table, buff.templateId) is not { } levels)
                continue;
            // An id has one stack at a time. When its record has been replaced, a new stack takes
            // the old one's place, and the buffs on the old one are dropped with it.
            if (!Ended.TryGetValue(buff.templateId, out (object Record, Stack<BaseBuff> Buffs) store) || store.Record != levels)
                Ended[buff.templateId] = store = (levels, new Stack<BaseBuff>());
            // The tuple is a copy, but the stack in it is the same object that the dictionary
            // holds, so the push reaches the stored stack.
            store.Buffs.Push(buff);
        }

        // Buffs left in the list would be pushed again at the next settling and then given out
        // twice.
        Ending.Clear();
    }

    /// <summary>
    /// Maps a type to its class; several types may share one, as BuffType_Magic_Shield and
    /// BuffType_Shield both give a BuffShield. The constructor reads the row at once, so the result
    /// has its numbers but no carrier yet. A new type needs an entry here even if it has no
    /// behaviour of its own: a pure marker belongs in the BaseBuff arm, since a type that is not
    /// listed gives null and its buff is never made.
    /// </summary>
    private static BaseBuff? Create(enBuffType type, int id, int lv) => type switch
    {
        BuffType_MoveSpeed or BuffType_Sprint or BuffType_AttackSpeed or BuffType_AddDefence or BuffType_AddAttack
            or BuffType_DestoryArmor or BuffType_CritRate or BuffType_CritDamage or BuffType_HP_Max or BuffType_Dodge or BuffType_AtkCD
            or BuffType_AtkLength or BuffType_Fire_Damage or BuffType_Ice_Damage or BuffType_Electricity_Damage or BuffType_Holy_Damage
            or BuffType_Poison_Damage or BuffType_Arcane_Damage or BuffType_DestoryArmorPercent or BuffType_Add_AttackForce
            or BuffType_AddAttack_Upgrade or BuffType_HP_Max_Upgrade or BuffType_Dodge_Upgrade or BuffType_Trap_AtkCD
            or BuffType_Tower_AtkCD => new PropertyBuff(id, lv),
        BuffType_RayStat or BuffType_Vertigo or BuffType_FrozenStat or BuffType_Fear_Status => new StateBuff(id, lv),
        BuffType_Talent_MoveSpeed or BuffType_Talent_AttackSpeed or BuffType_Talent_AddDefence or BuffType_Talent_AddAttack
            or BuffType_Talent_DestoryArmor or BuffType_Talent_CritRate or BuffType_Talent_CritDamage or BuffType_Talent_HP_Max
            or BuffType_Talent_Dodge or BuffType_Talent_AtkCD or BuffType_Talent_AtkLength or BuffType_Talent_Fire_Damage
            or BuffType_Talent_Ice_Damage or BuffType_Talent_Electricity_Damage or BuffType_Talent_Holy_Damage
            or BuffType_Talent_Poison_Damage or BuffType_Talent_Arcane_Damage or BuffType_Talent_Fire_Defend or BuffType_Talent_Ice_Defend
            or BuffType_Talent_Electricity_Defend or BuffType_Talent_Holy_Defend or BuffType_Talent_Poison_Defend
            or BuffType_Talent_Arcane_Defend or BuffType_Talent_DestoryArmorPercent => new TalentPropertyBuff(id, lv),
        BuffType_FireAttack or BuffType_IceAttack or BuffType_Sanshe or BuffType_electricityAttack or BuffType_MonsterDeadBomb
            or BuffType_Multiple_Attacks or BuffType_Archer_Burst => new NormalSkillBuff(id, lv),
        BuffType_Hero_Skill_Damage_Strengthen or BuffType_Hero_Skill_Buff_Strengthen or BuffType_Chuanyunjian_Bomb
            or BuffType_Archer_Burst_Penetration or BuffType_Archer_Mirror_Strong or BuffType_Archer_Mirror_Duration
            or BuffType_Archer_Field_Range or BuffType_Archer_Field_Speede or BuffType_Archer_Field_Duration
            or BuffType_Archer_Star_Guard_Duration or BuffType_Archer_Star_Guard_Attack or BuffType_Archer_Star_Guard_Count
            or BuffType_Trap_Ice_Awaken or BuffType_Trap_Qiege or BuffType_Trap_Stone_Awaken or BuffType_Tower_JiGuang
            or BuffType_Trap_Fire_Awaken or BuffType_Tower_Nu or BuffType_Tower_Ice_Awaken or BuffType_Tower_Lei or BuffType_Tower_Leineng
            => new SkillStrengthenBuff(id, lv),
        BuffType_DamageReduction or BuffType_BuyTrapSale or BuffType_DamageImmunity or BuffType_Add_Damage
            or BuffType_ResurgenceDamageImmunity or BuffType_SuckBlood or BuffType_Anger or BuffType_Business or BuffType_StartCoin
            or BuffType_EndCoin or BuffType_Shixue or BuffType_ChuanYunJian_Shengjie or BuffType_Fuhuo or BuffType_Weakness
            or BuffType_Rate_Buff or BuffType_Final_Damage or BuffType_AutoAddHpUp or BuffType_ZhiMingYiJi_Hero or BuffType_SkillCD
            or BuffType_DeadBackCoin or BuffType_DeadBomb or BuffType_Damage or BuffType_DamageUp or BuffType_Silence
            or BuffType_Monster_Zuandi or BuffType_Trap_Damage or BuffType_Monster_Rugged or BuffType_Magic_Immunity
            or BuffType_Monster_Shield or BuffType_Boss_Zuan or BuffType_Archer_Speed or BuffType_Tower_Discount or BuffType_Trap_Discount
            or BuffType_Tower_Damage or BuffType_Skill_Strengthen or BuffType_Trap_Dici or BuffType_Trap_Dici_Awaken
            => new OtherBuff(id, lv),
        BuffType_FireStat or BuffType_EnenoStat or BuffType_IntervaloAddHp or BuffType_DamageImmunity_Player
            or BuffType_DamageImmunity_Trap or BuffType_ZhiMingYiJi or BuffType_Interval_Buff or BuffType_Idle_Repair
            or BuffType_Monster_Petrifaction_AddHp => new IntervaloAttributeBuff(id, lv),
        BuffType_IntervaloHit => new IntervaloHitBuff(id, lv),
        BuffType_IntervaloHit_Tower => new IntervaloHitTowerBuff(id, lv),
        BuffType_Intervalo_Scope_Attack => new IntervaloScopeAttackBuff(id, lv),
        BuffType_Archer_Star_Guard => new IntervaloAttackBuff(id, lv),
        BuffType_Magic_Shield or BuffType_Shield => new BuffShield(id, lv),
        BuffType_Boss_Rage => new BossRageBuff(id, lv),
        BuffType_Hero_Buff_Strengthen => new BuffStrengthenBuff(id, lv),
        BuffType_Equip_CritRate or BuffType_Equip_AttackSpeed or BuffType_Equip_AttackRange or BuffType_Equip_MP_Recover
            => new EquipPropertyBuff(id, lv),
        BuffType_KillMonsterCoin => new KillMonsterCoin(id, lv),
        BuffType_ChuanTouJian => new LuckChuanTouJian(id, lv),
        BuffType_Monster_Frost_CD or BuffType_Luck_HP_Damage or BuffType_Luck_FireStat or BuffType_Luck_Lightning
            or BuffType_Luck_IceArrow or BuffType_Luck_DeadBombRange or BuffType_Luck_HPCrit or BuffType_Luck_SansheDamage
            or BuffType_Luck_SpeedAttack or BuffType_Luck_Mirror or BuffType_Luck_StarGuardCrit or BuffType_Luck_Coin
            or BuffType_Luck_FireDamage or BuffType_Luck_ElectricityDamage or BuffType_Luck_Burst => new LuckEquipBase(id, lv),
        BuffType_Luck_AttackSpeed => new LuckAttackSpeedBuff(id, lv),
        BuffType_Luck_DebuffCrit => new LuckDebuffCritBuff(id, lv),
        BuffType_Luck_IceShock => new LuckIceShockBuff(id, lv),
        BuffType_Journey_Earthquake => new JourneyEarthquake(id, lv),
        BuffType_Journey_Monster => new JourneyMonster(id, lv),
        BuffType_Journey_Meteorite => new JourneyMeteorite(id, lv),
        BuffType_Journey_HeroHp => new JourneyHeroHp(id, lv),
        BuffType_Journey_HeroHitTower => new JourneyHeroHitTower(id, lv),
        BuffType_Journey_CurseFrozen => new JourneyCurseFrozen(id, lv),
        BuffType_Journey_HealthItem => new JourneyHealthItem(id, lv),
        BuffType_Journey_Weakness => new JourneyWeakness(id, lv),
        BuffType_Journey_Curse => new JourneyCurse(id, lv),
        BuffType_Journey_Curse_Hero => new JourneyCurseHero(id, lv),
        BuffType_Journey_Ice_Ring => new JourneyIceRing(id, lv),
        BuffType_Dungeon_Coin_Add => new DungeonCoinAdd(id, lv),
        BuffType_Pig_Sprint => new MonsterSprintBuff(id, lv),
        BuffType_Monster_Bloodthirsty => new OgreBloodthirsty(id, lv),
        BuffType_Monster_Crazy or BuffType_Monster_Crazy_MoveSpeed => new MonsterCrazyBuff(id, lv),
        BuffType_Monster_Silence => new MonsterSilence(id, lv),
        BuffType_Monster_Rage => new MonsterRageBuff(id, lv),
        BuffType_Monster_Frost => new MonsterFrostBuff(id, lv),
        BuffType_Monster_Petrifaction => new MonsterPetrifaction(id, lv),
        BuffType_Monster_Element => new MonsterElementDamage(id, lv),
        BuffType_Growing => new MonsterGrowing(id, lv),
        BuffType_Training => new MonsterTraining(id, lv),
        BuffType_Bat_Split => new MonsterBatSplit(id, lv),
        BuffType_Boss_HitCallup => new MonsterHitCallup(id, lv),
        BuffType_Fire_Sprite => new RogueFireSprite(id, lv),
        BuffType_Ice_Shield => new RogueIceShield(id, lv),
        BuffType_Lei_Attack => new RogueShuLei(id, lv),
        BuffType_Lei_Sprite => new RogueLeiSprite(id, lv),
        BuffType_Luck_Venom => new LuckVenumBuff(id, lv),
        BuffType_Luck_Shield => new LuckShieldBuff(id, lv),
        BuffType_Luck_HP_Max => new LuckPropertydBuff(id, lv),
        BuffType_Trap_Talent_Skill => new TrapTalentSkillBuff(id, lv),
        BuffType_Trap_Poison => new TrapPoisonBuff(id, lv),
        BuffType_Tower_Poison => new TowerPoisonBuff(id, lv),
        BuffType_Trap_Poison_Ball => new TrapPoisonBallBuff(id, lv),
        BuffType_Trap_Qiege_Awaken => new TrapQiegeAwaken(id, lv),
        BuffType_Trap_Scarecrow_Fear => new TrapScarecrowFearBuff(id, lv),
        BuffType_Trap_Teleport_Awaken => new TrapTeleportAwaken(id, lv),
        BuffType_Tower_Fire_Awaken => new TowerFireAwaken(id, lv),
        BuffType_Tower_JiGuang_Awaken => new TowerJiGuangAwaken(id, lv),
        BuffType_Lei_Limit => new TrapLeiLimit(id, lv),
        BuffType_Tower_Coin => new TowerCoinBuff(id, lv),
        BuffType_Tower_Coin_Add => new TowerCoinAdd(id, lv),
        BuffType_Tower_Coin_Time => new TowerCoinTime(id, lv),
        BuffType_Tower_Coin_Awaken => new TowerCoinAwaken(id, lv),
        BuffType_Trap_Mudi_Bomb => new TrapSkeletonBomb(id, lv),
        BuffType_Trap_Mudi_Awaken => new TrapSkeletonAwaken(id, lv),
        BuffType_Tower_Leineng_Awaken => new TowerLeinengAwaken(id, lv),

        // Markers: the rules that look for these types give them their meaning.
        BuffType_None or BuffType_HP_Crit or BuffType_Fire_Defend or BuffType_Ice_Defend or BuffType_Electricity_Defend
            or BuffType_Holy_Defend or BuffType_Poison_Defend or BuffType_Arcane_Defend or BuffType_Physical_Defense
            or BuffType_Damage_Reduction or BuffType_Chaos or BuffType_ImmunityMoveSpeed or BuffType_Monster_Rebound or BuffType_Converge
            or BuffType_Distance_Damage or BuffType_Archer_Crit or BuffType_Archer_Duration or BuffType_Archer_AddSpeed
            or BuffType_Archer_Mirror_MP or BuffType_Archer_Mirror_MP_Add or BuffType_Trap_Ice_MoveSpeed or BuffType_Trap_Ice_Time
            or BuffType_Trap_Ice_Smash or BuffType_Trap_Bomb_Range or BuffType_Trap_CritRate or BuffType_Trap_Poison_Awaken
            or BuffType_Trap_Duration or BuffType_Tower_Decrease or BuffType_Trap_Qiege_Overspeed or BuffType_Trap_Stone
            or BuffType_Trap_Scarecrow_Awaken or BuffType_Trap_Teleport or BuffType_Trap_Teleport_Interval or BuffType_Tower_Fire
            or BuffType_Tower_Nu_Awaken or BuffType_Tower_Nu_Speed or BuffType_Tower_Pao_Awaken or BuffType_Tower_Ice_Boom
            or BuffType_Tower_Coin_Prob or BuffType_Tower_Coin_Price or BuffType_Trap_Mudi_Interval or BuffType_Trap_Mudi_Max
            or BuffType_Trap_Thrower or BuffType_Trap_Thrower_Awaken or BuffType_Tower_Iceball or BuffType_Tower_Iceball_Awaken
            or BuffType_Tower_Fangkong or BuffType_Tower_Fangkong_Awaken or BuffType_Trap_Upgrade_Discount or BuffType_Global_Physics
            or BuffType_Global_Fire or BuffType_Global_Ice or BuffType_Global_Thunder or BuffType_Global_AddHP
            or BuffType_Global_AtkLength or BuffType_Global_AtkInterval or BuffType_Global_MonsterHP or BuffType_Global_HeroAttack
            or BuffType_Global_Upgrade_Discount or BuffType_Global_Trap_Discount or BuffType_Global_TrapAttack or BuffType_Global_HeroCoin
            or BuffType_Slot_Trap_AtkInterval or BuffType_Slot_Attack or BuffType_Slot_AtkLength or BuffType_Slot_Tower_AtkInterval
            or BuffType_Slot_UpgradeFree or BuffType_Dungeon_Pickup_Coin => new BaseBuff(id, lv),
        _ => null,
    };
}

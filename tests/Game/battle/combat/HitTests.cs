/*
 * Checks what one contact does through ProcessFightHit.ProcessHit: whether it counts, how much
 * health it takes and what else it sets off. The constructor starts the battle, places one idle
 * monster and fixes each draw at the middle. A test changes the hero's attack through the Attack
 * property, or gives buffs to one side, and then calls Hit. Hit builds a new effect for the
 * attacker's first skill and passes it on with the target filter switched on.
 */
using static Heartkeep.Game.enBuffType;
using static Heartkeep.Game.enCharPropertyType;

namespace Heartkeep.Tests;

/// <summary>The hero's normal attack does 20 to a monster of 100 hit points.</summary>
public sealed class HitTests : CombatTest
{
    private readonly Monster _monster;

    public HitTests()
    {
        StartBattle();
        _monster = Idle();
        FixDraws(0.5);
    }

    /// <summary>
    /// The hero's own skill object is returned, so a change made through it holds for the hits that
    /// follow in the same test.
    /// </summary>
    private static FightSkill Attack => Hero.GetSkillByIndex(0)!;

    [Theory]
    [InlineData(BuffType_Add_Damage, false, new[] { 3, 125 }, 26)]
    [InlineData(BuffType_Distance_Damage, false, new[] { 2000, 100, 500 }, 26)]
    [InlineData(BuffType_Distance_Damage, false, new[] { 2000, 100, 200 }, 24)]
    [InlineData(BuffType_Distance_Damage, false, new[] { 4600, 100, 500 }, 20)]
    [InlineData(BuffType_DamageReduction, true, new[] { 1, 190 }, 16)]
    [InlineData(BuffType_Tower_Damage, false, new[] { 0, 290 }, 25)]
    public void BuffsModifyTheDamage(enBuffType buff, bool onTarget, int[] parameters, int expected)
    {
        // Only the distance along the ground counts, 5.5. Beyond a start of 2 that leaves three
        // whole steps of 100 per mille, so 20 becomes 26, or 24 where the cap is 200. From 4.6
        // there is no whole step, and the damage stays at 20.
        _monster.CurPos = Hero.CurPos + new Vector3(5.5f, 9, 0);
        _monster.Data_SetMaxPropertyByType(PRO_TYPE_ATK_TYPE, AttackLayers.Air);
        Give(onTarget ? _monster : Hero, buff, parameters);

        Assert.True(Hit(Hero, _monster));
        Assert.Equal(100 - expected, _monster.Hp);
    }

    [Fact]
    public void TheEffectScalesFirstAndLuckAddsToCriticalHitsOnAWeakTarget()
    {
        Ef_SkillBase effect = EffectOf(Hero);
        (effect.damagePercent, effect.damageNum) = (0.625f, 10);
        ProcessFightHit.ProcessHit(Hero, _monster, effect, true);
        // The scaling comes before the flat part: 20 x 0.625 + 10 = 22.5, cut to 22. Adding first
        // would give 18.75.
        Assert.Equal(78, _monster.Hp);

        GiveLuck<LuckDebuffCritBuff>(BuffType_Luck_DebuffCrit, [], 250);
        GiveLuck<LuckEquipBase>(BuffType_Luck_HP_Damage, [], 80, 500);
        Give(_monster, BuffType_MoveSpeed, 0, -100);
        Hero.Data_SetMaxPropertyByType(PRO_TYPE_ATTACK_CRIT, 10000);
        // The first hit left 78, which is what brings the monster below the 80 % limit. Fractions
        // are dropped at each step, so 37.5 counts as 37 and 55.5 as 55.
        Hit(Hero, _monster);

        // 30 critical, 37 on a slowed target, 55 at 80 % of its health or less.
        Assert.Equal(23, _monster.Hp);
    }

    [Theory]
    [InlineData(enSkillAffectTargetType.EnemyTeam, true, true)]
    [InlineData(enSkillAffectTargetType.SelfTeam, true, false)]
    [InlineData(enSkillAffectTargetType.Self, true, false)]
    [InlineData(enSkillAffectTargetType.Hero, true, false)]
    [InlineData(enSkillAffectTargetType.Tower, true, false)]
    [InlineData(enSkillAffectTargetType.Tower, false, true)]
    public void OnlyTheSkillsOwnTargetsPassTheFilter(enSkillAffectTargetType targets, bool filter, bool hits)
    {
        // The last two cases differ only in the filter: a skill meant for towers passes over a
        // monster, but hits it when the filter is off.
        Attack.AffectTargetType = targets;

        Assert.Equal(hits, ProcessFightHit.ProcessHit(Hero, _monster, EffectOf(Hero), filter));
    }

    [Fact]
    public void ContactsThatCannotHurtAreRefusedOrAbsorbed()
    {
        (Trap tower, Trap spikes, Monster flyer) = (Tower(), FloorTrap(), Idle(FlyerId));
        Assert.False(Hit(Hero, null));
        Assert.Equal((false, true), (Hit(spikes, flyer), Hit(tower, flyer)));

        SetHp(tower, 100);
        Assert.Equal((true, true), (Hit(_monster, tower), Hit(_monster, spikes)));
        // The tower was struck but keeps its 100, so a result of true means that the contact
        // counted and not that it hurt. The same holds for the monster below.
        Assert.Equal((100, 190), (tower.Hp, spikes.Hp));

        _monster.Data_SetMaxPropertyByType(PRO_TYPE_HIT_TYPE, 1);
        Assert.Equal((true, 100), (Hit(Hero, _monster), _monster.Hp));
    }

    [Fact]
    public void ABuffEntryRollsItsChanceAndCountsAsAHitWithoutDamage()
    {
        // The draw is 50, so a chance of 49 fails and one of 50 succeeds. With no other entry on
        // the skill, the failed roll makes the whole hit count as none.
        Attack.Effects = [new BuffEffect { BuffId = 1022, TriggerProbability = 49 }];
        Assert.False(Hit(Hero, _monster));

        Attack.Effects =
            [new BuffEffect { BuffId = 1022, TriggerProbability = 50, AddSkillEffectTargetType = AddSkillEffetTargetType.Self }];
        Assert.True(Hit(Hero, _monster));
        Assert.NotNull(Hero.GetBuffById(1022));
        Assert.False(Hero.m_bFightState);
    }

    [Fact]
    public void AnIceSmashKillsAndPaysOnce()
    {
        // This second damage entry meets a monster that the smash has already killed, and it must
        // not pay the reward again.
        Attack.Effects.Add(new DamageEffect { DamageNum = 500 });
        Give(_monster, BuffType_Trap_Ice_Smash, 51, 30);
        // The smash needs a draw below 51 and health below 30 percent, and 29 of 100 just meets
        // the second.
        SetHp(_monster, 29);
        int coin = Room.TotalCoin;

        Assert.False(Hit(Hero, _monster));
        Assert.True(_monster.checkDeath());
        Assert.Equal(coin + 10, Room.TotalCoin);
    }

    [Fact]
    public void TheFatalBlowGrowsLikelierSparesBossesAndThenCoolsDown()
    {
        BaseBuff blow = Give(Hero, BuffType_ZhiMingYiJi_Hero, 20, 50, 5000, 0);
        (Monster boss, Monster next) = (Idle(BossId), Idle());
        Hit(Hero, boss);
        Hit(Hero, _monster);
        Hit(Hero, _monster);
        // The boss is spared and the monster has lost only two plain hits of 20. The chance has
        // now climbed from 20 to 50, enough for the next hit.
        Assert.Equal((50, 60), (blow.buffParams.num, _monster.Hp));

        Hit(Hero, _monster);
        Assert.True(_monster.checkDeath());
        // A draw of 0 would succeed at any chance, so the plain 20 taken from the next monster
        // shows that the blow is cooling down. Its chance is back at 20.
        FixDraws(0);
        Hit(Hero, next);
        Assert.Equal((20, 80), (blow.buffParams.num, next.Hp));
    }

    [Theory]
    [InlineData(enHitType.HitType_Push, 100, MeleeId, enStat.STAT_ACTION_REPEL)]
    [InlineData(enHitType.HitType_Fly, 100, MeleeId, enStat.STAT_ACTION_HIT_FLY)]
    [InlineData(enHitType.HitType_Fly, 49, MeleeId, null)]
    [InlineData(enHitType.HitType_Fly, 100, BossId, null)]
    public void AHitMayKnockItsTargetAbout(enHitType knock, int chance, int monsterId, enStat? reaction)
    {
        Monster target = Idle(monsterId);
        (Attack.HitType, Attack.HitRange, Attack.HitForce) = (knock, chance, 100);
        // A null reaction means that the target keeps the action it had, so that action has to be
        // read before the hit. HitRange serves as the percentage: 49 fails against the draw of 50,
        // and a boss does not react even at 100.
        enStat before = target.Stat_GetCurAction();

        Hit(Hero, target);

        Assert.Equal(reaction ?? before, target.Stat_GetCurAction());
    }

    [Fact]
    public void BloodIsShownOnlyWithTheGoreSetting()
    {
        Attack.hitFxName = "ef_hit_blood";
        GameConst.BloodyEffect = false;
        Hit(Hero, _monster);
        Assert.Empty(Errors);

        GameConst.BloodyEffect = true;
        Assert.True(Hit(Hero, _monster));
        // The named effect cannot be found, so the logged error is the proof that the hit tried to
        // show it.
        AssertLogged("被击特效为空 ef_hit_blood");
    }

    /// <summary>Hundreds of hits land in a crowded frame: once warm, a hit with its number, its bar and a buff allocates nothing.</summary>
    [Fact]
    public void RepeatedHitsAllocateNothingOnceWarm()
    {
        int slow = DefineBuff(BuffType_MoveSpeed, [0, -100]);
        Attack.Effects.Add(new BuffEffect { SkillEffectType = enSkillEffectType.Buff, BuffId = slow, BuffLevel = 1, TriggerProbability = 100 });
        _monster.HealthIndex = 0;
        int heard = 0;
        EventManager.Instance.on("fightHealth", payload => heard += ((HealthShown)payload!).Hit);
        EventManager.Instance.on("updateHealth", payload => heard += ((HealthChanged)payload!).Index);
        // The effect is built once, outside the loop, since Hit would create a new node each time
        // and spoil the measurement.
        Ef_SkillBase effect = EffectOf(Hero);

        // A player's game writes no debugging lines.
        GlobalConfig.IsDebug = false;
        // The first rounds let caches and pools fill and methods compile, and their allocations
        // must not be counted.
        for (int i = 0; i < 3; i++)
            HitAndHeal();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            HitAndHeal();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The sum of the events covers the 3 warming rounds and the 100 measured ones at -20 each,
        // which shows that the work was done and not skipped.
        Assert.Equal((0, 100, -103 * 20), (allocated, _monster.Hp, heard));
        // Over a hundred hits add the same buff, and it must stay a single entry in the list.
        Assert.Single(_monster.Buff_GetBuffMgr().BuffList, buff => buff.templateId == slow);

        void HitAndHeal()
        {
            ProcessFightHit.ProcessHit(Hero, _monster, effect, true);
            // Without healing, the monster would be dead after five hits.
            SetHp(_monster, 100);
        }
    }

    private static Ef_SkillBase EffectOf(Character attacker)
    {
        Ef_SkillBase effect = new Node("effect").Add<Ef_SkillBase>();
        effect.onInitFightSkill(attacker, attacker.GetSkillByIndex(0)!);
        return effect;
    }

    private static bool Hit(Character attacker, Character? target) =>
        ProcessFightHit.ProcessHit(attacker, target, EffectOf(attacker), true);
}

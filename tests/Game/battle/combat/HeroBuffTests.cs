/*
 * Covers buffs that change the hero's skills and stats, cast a skill of their own or act on the
 * whole battle. The constructor writes the damage row, starts the battle and defines two skills
 * that the tests refer to by number. A test gives a buff through Give, GiveLuck or GiveBattleWide
 * and drives it by calling its check or tick method, or by running frames. What follows is read
 * from Casts, from an event log or from the hero.
 */
using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Tests;

public sealed class HeroBuffTests : CombatTest
{
    private const int Proc = 1;
    private const int MoveAttack = 2;

    public HeroBuffTests()
    {
        // Strengthening and enchanting buffs name this row by its number 5 in their parameters,
        // and the damage type 3 is what shows up as Ice on the entry.
        SetRow("StaticSkillProperty", 5, """[{ "damage_type": 3 }]""");
        StartWithSkills("""
            "proc": { "id": 1, "skillStyle": "ChildSkill", "Effects": [{ "DamageNum": 1 }],
              "CustomParamsList": { "MinLevel": 1, "MaxLevel": 2, "L1": 5, "L2": 6, "L3": 7 } },
            "move_attack": { "id": 2, "skillStyle": "MoveAttack" }
            """);
    }

    [Fact]
    public void IceArrowsEnchantBothAttacksAndLeaveBothAsTheyWere()
    {
        FightSkill[] attacks = [Hero.GetSkillByIndex(0)!, Learn(Hero, MoveAttack)];
        // The luck is given before the enchantment, which then adds three entries to each attack:
        // the damage, buff 1022 and the luck's own buff 1016 with its chance of 35.
        GiveLuck<LuckEquipBase>(BuffType_Luck_IceArrow, [1016], 35);

        BaseBuff ice = Give(Hero, BuffType_IceAttack, 1001, 9, 1, 5, 1022);
        Assert.Equal([4, 3], attacks.Select(static skill => skill.Effects.Count));
        Assert.Equal(35, attacks[1].getBuffEffect(9, 1016)!.TriggerProbability);

        Hero.Buff_Remove(ice.templateId);
        // The normal attack had one entry and the moving attack none, so these counts show that
        // only the added entries went.
        Assert.Equal([1, 0], attacks.Select(static skill => skill.Effects.Count));
    }

    [Fact]
    public void AStrengtheningTeachesItsSkillAndOutlastsItsBuff()
    {
        Hero.Buff_Remove(Give(Hero, BuffType_Tower_JiGuang, Proc, 4, 10).templateId);
        Give(Hero, BuffType_Tower_Lei, Proc, 9, 1, 5, 1022, 40);

        FightSkill skill = Hero.GetSkillByID(Proc)!;
        // The first buff is already removed, yet its changes stay. The 10 goes to the levels from
        // MinLevel to MaxLevel, so L1 and L2 grow and L3 keeps its 7.
        Assert.Equal([4, 15, 16, 7], new[] { "MaxCount", "L1", "L2", "L3" }.Select(key => skill.CustomParams[key]));
        Assert.Equal((enSkillDamageType.Ice, 40),
            (skill.getDamageEffect(9, 5)!.SkillDamageType, skill.getBuffEffect(9, 1022)!.TriggerProbability));
        // The strengthening changes the hero's own copy of the parameters; the shared definition
        // must keep its 5 for whoever learns the skill next.
        Assert.Equal(5, SkillSystem.Instance.getSkill(Proc)!.CustomParamsList["L1"].Value);
    }

    [Fact]
    public void ADiscountRefundsTheHeroButNotAMirrorClone()
    {
        Tower();
        EventLog payments = Listen("UpdateCoin");
        BaseBuff discount = Give(Hero, BuffType_Tower_Discount, 0, 500);
        // The buff was given 0 and has replaced it with the id of the tower that stands there.
        // Take also empties the log, so that the last check sees only payments made for the clone.
        Assert.Equal((TowerId, "UpdateCoin"), (discount.paramAry[0], payments.Take()));

        Player clone = Characters.onCreatePlayer(Profile.heroInfo, HeroId, false, 100)!;
        clone.onInitMirrorPlayer(Hero, 0, 5000);
        Assert.True(clone.HasBuff(BuffType_Tower_Discount));
        Assert.Empty(payments.Entries);
    }

    /// <summary>The buff is passed on only when the draw, 0 to 1000, is below the chance: never at 0, always at 1001.</summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(500, 500, false)]
    [InlineData(500, 499, true)]
    [InlineData(1001, 1000, true)]
    public void AChanceBuffPassesOnItsBuffOnlyBelowItsChance(int perMille, int draw, bool passes)
    {
        Monster monster = Idle();
        int passedOn = DefineBuff(BuffType_None, []);
        FixDraws(draw / 1000.0);

        monster.Buff_Add(DefineBuff(BuffType_Rate_Buff, [passedOn, perMille]), 1, Hero);

        // The buff passed on has to name the hero who gave the first one, not the monster that
        // carries it.
        Assert.Equal(passes, monster.GetBuffById(passedOn) is { atker: var from } && from == Hero);
    }

    [Fact]
    public void VenomComesAtTheLatestWhenItsChanceSaysItShouldHave()
    {
        LuckVenumBuff venom = GiveLuck<LuckVenumBuff>(BuffType_Luck_Venom, [Proc], 30);
        // With each draw at 99 the chance of 30 never succeeds by itself. The third check casts
        // anyway, as 100 / 30 allows three tries, and the count then starts over, so the fourth
        // does not.
        FixPercentDraws(99);

        Assert.Equal([0, 0, 1, 1], Enumerable.Range(0, 4).Select(_ =>
        {
            venom.checkTriggerSkill();
            return Casts.Count;
        }));
    }

    [Fact]
    public void LuckWithoutItsItemDoesNothing()
    {
        // The lowest draw would let any chance above zero succeed, so the absence of casts is not
        // down to bad luck.
        FixDraws(0);
        Give<LuckVenumBuff>(Hero, BuffType_Luck_Venom, [Proc]).checkTriggerSkill();
        Give<LuckIceShockBuff>(Hero, BuffType_Luck_IceShock, [Proc]).checkTriggerSkill();
        Give(Hero, BuffType_Luck_HP_Max, 7);
        Give(Hero, BuffType_Luck_SpeedAttack);
        Give(Hero, BuffType_Luck_HPCrit);

        AssertLogged("equipProperty -1 Is Not Have");
        Assert.Equal((20f, 1f, 0f), (Hero.getAtk(), Hero.getAttackSpeed(), Hero.getCrit()));
        // The flat 7 of the health buff still counts without an item, which makes 1007.
        Assert.Equal((0, 100, 1007), (Casts.Count, Hero.GetSkillByID(Proc)!.FirstDamageEffect!.DamagePercent, Hero.MaxHp));
    }

    [Fact]
    public void StandingStillBuildsUpAttackSpeedUntilTheHeroMoves()
    {
        LuckAttackSpeedBuff buff = GiveLuck<LuckAttackSpeedBuff>(BuffType_Luck_AttackSpeed, [0, 3], 500);
        buff.setActive(true);
        for (int tick = 0; tick < 5; tick++)
            buff.onReset();
        // Five ticks build up only three steps, the cap in the second parameter, and each step of
        // 500 adds 0.05.
        Assert.Equal(1.15f, Hero.getAttackSpeed(), 1e-5f);

        buff.setActive(false);
        Assert.Equal(1, Hero.getAttackSpeed());
    }

    [Fact]
    public void PaceBuffsAddToTheAttackSpeedBeforeTheyScaleIt()
    {
        // The values are written straight into the buffs, so no ticks are needed. Adding the 2000
        // after the scaling would give 1.325 and not 1.35.
        GiveLuck<LuckAttackSpeedBuff>(BuffType_Luck_AttackSpeed, [0, 3], 500).buffParams.num = 2000;
        GiveLuck<LuckEquipBase>(BuffType_Luck_SpeedAttack, [], 250);
        BaseBuff haste = Give(Hero, BuffType_Archer_Speed);
        (haste.buffParams.num, haste.buffParams.percent) = (200, 0.5f);
        Give(Hero, BuffType_Monster_Crazy, 10, 100, 100);
        Hero.Data_SetMaxPropertyByType(enCharPropertyType.PRO_TYPE_ATTACK_INTERVAL, 1000);
        Hero.Data_SetMaxPropertyByType(enCharPropertyType.PRO_TYPE_ATTACK_SPEED, 10000);
        Hero.Data_SetMaxPropertyByType(enCharPropertyType.PRO_TYPE_MOVE_SPEED, 500);
        SetHp(Hero, Hero.MaxHp / 2);

        // (10000 + 2000) less a quarter, then half as much again; a frenzy at its cap halves the interval.
        Assert.Equal(1.35f, Hero.getAttackSpeed(), 1e-5f);
        Assert.Equal((0.5f, 6f), (Hero.getAttackInterval(), Hero.getMoveSpeed()));
    }

    [Fact]
    public void ASpriteComesAtOnceAndTheNextAWhileAfterItHasGone()
    {
        RogueFireSprite sprite = Give<RogueFireSprite>(Hero, BuffType_Fire_Sprite, [Proc, 500]);
        Assert.Equal(1, RunUntil(() => Casts.Count > 0));
        RunSeconds(2);
        // The earlier cast has left the list, and no other came although 500 milliseconds passed
        // long ago: the wait begins only with resetSkill, and then takes 30 frames.
        Assert.Empty(Casts);

        sprite.resetSkill();
        Assert.InRange(RunUntil(() => Casts.Count > 0), 30, 31);
    }

    [Fact]
    public void ALightningStrikeThatIsDueWaitsForAHitInRange()
    {
        RogueShuLei lightning = Give<RogueShuLei>(Hero, BuffType_Lei_Attack, [Proc, 2]);
        (Monster far, Monster near) = (Idle(), Idle());
        near.CurPos = Hero.CurPos + Vector3.UnitX;

        lightning.checkTriggerSkill(near);
        // This second check makes the strike due, but its target is out of range. The strike is
        // kept and not lost, so the next hit nearby sets it off at once.
        lightning.checkTriggerSkill(far);
        Assert.Empty(Casts);
        lightning.checkTriggerSkill(near);
        Assert.Same(near, Assert.Single(Casts).m_target);
    }

    [Fact]
    public void WalkingSpendsStaminaUntilTheHeroIsStunnedAndRestored()
    {
        JourneyWeakness stamina = GiveBattleWide<JourneyWeakness>(BuffType_Journey_Weakness, 100, 30, 10, 500);
        EventLog meter = Listen("updateWeakness");
        stamina.m_nRunState = 1;
        for (int tick = 0; tick < 6; tick++)
            stamina.onReset();

        // The fourth tick would go from 10 to -20 and stops at 0. The last two ticks report
        // nothing, as the hero is already stunned, and 500 milliseconds later the full 100 is
        // back.
        Assert.Equal([70, 40, 10, 0], meter.Payloads<Args>("updateWeakness").Select(static update => update.Get<int>("progress")));
        Assert.Equal(enStat.STAT_ACTION_VERTIGO, Hero.Stat_GetCurAction());
        Assert.InRange(RunUntil(() => stamina.m_nProgress == 100), 30, 31);
    }

    [Fact]
    public void HazardsAndIncomeWaitForTheWaveAndNeedAHero()
    {
        BaseBuff[] buffs =
        [
            GiveBattleWide<JourneyHeroHp>(BuffType_Journey_HeroHp, 15), GiveBattleWide<DungeonCoinAdd>(BuffType_Dungeon_Coin_Add, 7, 0),
            GiveBattleWide<JourneyMeteorite>(BuffType_Journey_Meteorite),
            GiveBattleWide<JourneyCurseFrozen>(BuffType_Journey_CurseFrozen, 1, 1022),
        ];
        (Player hero, int coin) = (Hero, Room.TotalCoin);
        // The hero is kept in a local variable so that the hit points can still be read after
        // m_myPlayer is cleared.
        Assert.Equal((1000, 0), Tick());

        StartWave();
        RunUntil(() => Logic.GetCurGameState() == enGameState.GAME_STATE_RUN);
        Assert.Equal((985, 7), Tick());
        Logic.m_myPlayer = null;
        // Without a hero the income goes on, from 7 to 14, while the health stays at 985. The
        // other two hazards only have to run without failing.
        Assert.Equal((985, 14), Tick());

        (int, int) Tick()
        {
            Array.ForEach(buffs, static buff => buff.onReset());
            return (hero.Hp, Room.TotalCoin - coin);
        }
    }
}

/*
 * Checks buffs that react to what happens to their carrier, on monsters, traps and towers. The
 * constructor starts the battle with skill 1 defined, so buffs that answer with a cast have a
 * skill to use. A test places its units, gives the buff its parameter list, brings about the
 * trigger (lost health, a hit, elapsed time) and reads the outcome from the unit, the monster list
 * or the recorded casts. Two clocks matter: RunFrames and RunSeconds advance game time, while some
 * buffs read Clock.WallClock, which a test replaces and moves by hand.
 */
using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Tests;

public sealed class MonsterAndTrapBuffTests : CombatTest
{
    /// <summary>
    /// Must equal the id in the constructor's skill definition, because buffs receive it as a plain
    /// number in their parameters.
    /// </summary>
    private const int Proc = 1;

    public MonsterAndTrapBuffTests() => StartWithSkills(""" "proc": { "id": 1, "skillStyle": "ChildSkill" } """);

    private static IReadOnlyList<Monster> Monsters => Characters.Monsters;

    /// <summary>
    /// With 100 hit points, 53 left means 47 lost: four whole steps of 10 at 5 percent each give
    /// 0.2. At 10 left, nine steps would give 45 percent, which the last parameter holds at 30.
    /// </summary>
    [Theory]
    [InlineData(53, 0.2f)]
    [InlineData(10, 0.3f)]
    public void AFrenzyRisesInStepsToItsCap(int hp, float bonus)
    {
        Monster monster = Idle();
        BaseBuff frenzy = Give(monster, BuffType_Monster_Crazy, 10, 5, 30);
        SetHp(monster, hp);

        frenzy.onReset();

        Assert.Equal(bonus, frenzy.buffParams.percent);
    }

    [Theory]
    [InlineData(true, false, 0, 5)]
    [InlineData(false, true, 0, 8)]
    [InlineData(false, false, 6, 10)]
    [InlineData(false, false, 5, null)]
    public void AMonsterThatIsKeptBusyFliesIntoARage(bool follows, bool attacks, int states, int? tick)
    {
        Monster monster = Idle();
        MonsterRageBuff rage = Give<MonsterRageBuff>(monster, BuffType_Monster_Rage, [1, 1022, 1022, 1016]);
        rage.onFollowCount(follows);
        rage.onAttackTarget(attacks);
        for (int i = 0; i < states; i++)
            rage.onStatCount(true);

        int ticks = 0;
        // Counts resets until the rage buff removes itself. The bound of 20 ends the row that does
        // not reach its rage, and the null in that row is compared as 20 ticks without buff 1016.
        for (; ticks < 20 && monster.HasBuff(BuffType_Monster_Rage); ticks++)
            rage.onReset();

        Assert.Equal((tick ?? 20, tick is not null), (ticks, monster.GetBuffById(1016) is not null));
    }

    [Fact]
    public void ABatSplitsOnceAndItsCloneHasItsHealth()
    {
        Monster bat = Idle();
        int split = Give(bat, BuffType_Bat_Split, 0, 500).templateId;
        SetHp(bat, 50);
        RunFrames(1);

        Monster clone = Assert.Single(Monsters, static monster => monster.Cloned);
        Assert.Equal(50, clone.Hp);
        Assert.Equal(2, Vector3.Distance(bat.CurPos, clone.CurPos), 0.2f);
        // The clone is handed the very buff that split the bat. Two falses in the final list show
        // both that it does not keep the buff and that no third monster appeared.
        clone.Buff_Add(split);
        RunFrames(2);
        Assert.Equal([false, false], Monsters.Select(static monster => monster.HasBuff(BuffType_Bat_Split)));
    }

    [Fact]
    public void ABossSummonsOneRingAFrameForEachShareOfHealthLost()
    {
        Monster boss = Idle(BossId);
        Give(boss, BuffType_Boss_HitCallup, 250, 4, MeleeId, 1);
        SetHp(boss, 400);

        // One direct update instead of a frame run, so that exactly one ring is due: the boss and
        // 4 summoned make 5. The next three frames bring the count to 9, one more ring and not
        // three.
        boss.m_buffManager.onUpdate();
        Assert.Equal(5, Monsters.Count);
        AssertNear(boss.CurPos + new Vector3(4, 0, 0), Monsters[2].CurPos);
        RunFrames(3);
        Assert.Equal(9, Monsters.Count);
    }

    [Fact]
    public void AFlyerTurnsToStoneForEachShareOfFreshDamage()
    {
        Monster flyer = Idle(FlyerId);
        MonsterPetrifaction stone = Give<MonsterPetrifaction>(flyer, BuffType_Monster_Petrifaction, [1022, 200, 2000]);
        SetHp(flyer, 39);
        RunFrames(1);
        Assert.Equal((Layers.GroundMonster, enStat.STAT_ACTION_VERTIGO), (flyer.Node.Layer, flyer.Stat_GetCurAction()));
        flyer.Buff_Add(DefineBuff(BuffType_FrozenStat, []));
        Assert.False(flyer.HasBuff(BuffType_FrozenStat));

        Assert.InRange(RunUntil(() => stone.bIsTrigger == 0), 90, 91);
        // The second loss is just 10 points, from 39 to 29, too small a share to petrify again, so
        // the flyer is back on its own layer and buff 1022 is gone.
        SetHp(flyer, 29);
        RunFrames(2);
        Assert.Equal(Layers.FlyingMonster, flyer.Node.Layer);
        Assert.Null(flyer.GetBuffById(1022));
    }

    [Fact]
    public void AnElementShieldBreaksOnlyUnderItsOwnElement()
    {
        Monster monster = Idle();
        monster.addSkill(Proc, 1);
        Give(monster, BuffType_Monster_Element, 2, 40, Proc);

        // The skill stands for the shield. One fire hit among three strikes leaves it in place,
        // and the second fire hit takes it away; had ice and plain hits counted alike, it would be
        // gone already.
        Strike(enSkillDamageType.PhysicToIce, enSkillDamageType.Physic, enSkillDamageType.PhysicToFire);
        Assert.NotNull(monster.GetSkillByID(Proc));
        Strike(enSkillDamageType.PhysicToFire);
        Assert.Null(monster.GetSkillByID(Proc));

        void Strike(params enSkillDamageType[] kinds) => Array.ForEach(kinds,
            kind => FightDamageFormula.SkillDamage(Hero, monster, Hero.GetSkillByIndex(0)!, new() { SkillDamageType = kind }, out _));
    }

    /// <summary>Misses raise the chance from 20 to 40 and 60 percent; an answer starts it again at 20 and stamps the wall clock.</summary>
    [Fact]
    public void FrostAnswersWithAGrowingChanceAndCoolsByTheWallClock()
    {
        long now = 1_000_000;
        Clock.WallClock = () => now;
        MonsterFrostBuff frost = Give<MonsterFrostBuff>(Idle(), BuffType_Monster_Frost, [20, 60, Proc, 1000]);
        // Six draws serve seven calls. 21, 41 and 61 each miss by one against 20, 40 and 60; then
        // 60 hits. The fifth call comes exactly 1000 after that answer, is still cooling and uses
        // no draw. One later, 21 misses against 20 and 40 hits against 40.
        FixPercentDraws(21, 41, 61, 60, 21, 40);

        List<int> casts = [];
        for (int i = 0; i < 4; i++)
            Answer();
        now += 1000;
        Answer();
        now++;
        Answer();
        Answer();

        Assert.Equal([0, 0, 0, 1, 1, 1, 2], casts);

        void Answer()
        {
            frost.checkAdditionEf();
            casts.Add(Casts.Count);
        }
    }

    /// <summary>3 plus 125 per mille of 92 hit points, 11.5 rounded down, for the nearest monster only.</summary>
    [Fact]
    public void APoisonBallHurtsTheNearestMonsterByAShareOfItsHealth()
    {
        Trap trap = FloorTrap();
        (Monster near, Monster far) = (Idle(offset: 19), Idle(offset: 17));
        SetHp(near, 92);
        SetHp(far, 92);

        Give(trap, BuffType_Trap_Poison_Ball, 3, 3, 125).onReset();

        Assert.Equal((78, 92), (near.Hp, far.Hp));
    }

    [Fact]
    public void AHungryOgrePicksTheNearestWeakMonsterThatIsNoBoss()
    {
        (Monster ogre, Monster boss, Monster prey) = (Idle(), Idle(BossId, 1), Idle(offset: 3));
        // A healthy monster nearer than the prey. Like the boss, which is nearer still and down to
        // 1 hit point, it must be passed over.
        Idle(offset: 2);
        ogre.addSkill(Proc, 1);
        BaseBuff hunger = Give(ogre, BuffType_Monster_Bloodthirsty, 500, 5, 300, Proc);
        SetHp(boss, 1);
        SetHp(prey, 29);
        hunger.onReset();
        Assert.Empty(Casts);

        // Half health is what wakes the hunger; with the ogre unhurt, the same prey drew no cast.
        SetHp(ogre, 50);
        hunger.onReset();
        Assert.Same(prey, Assert.Single(Casts).m_target);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMintKeepsItsIntervalInEitherOrderAndStopsInALull(bool talentFirst)
    {
        Trap tower = Tower();
        int[] buffs =
            [DefineBuff(BuffType_Tower_Coin_Add, [5], """ "interval_time": 1000 """), DefineBuff(BuffType_Tower_Coin_Time, [1000])];
        foreach (int id in talentFirst ? buffs.Reverse() : buffs)
            tower.Buff_Add(id);
        // Read after both buffs are on, so the difference holds just what is paid during the run.
        // Seven payments of 5 are expected, far fewer than thirty seconds would allow at an
        // interval_time of 1000.
        int coin = Room.TotalCoin;

        RunSeconds(30);

        Assert.Equal(7 * 5, Room.TotalCoin - coin);
    }

    [Fact]
    public void TheLaserRunsOnGameTimeAndCoolsByTheWallClock()
    {
        long now = 1_000_000;
        Clock.WallClock = () => now;
        TowerJiGuangAwaken laser = Give<TowerJiGuangAwaken>(Tower(), BuffType_Tower_JiGuang_Awaken, [100, 0, 0, 500, 0, 4000]);
        // The tuple is evaluated from left to right, and the order matters: the state is 0 before
        // checkAwakenSkill succeeds and 2 after it.
        Assert.Equal((0, true, 2), (laser.checkSkillEnd(), laser.checkAwakenSkill(), laser.checkSkillEnd()));
        laser.onTargetDeath();
        Assert.Equal(3, laser.checkSkillEnd());

        RunSeconds(0.6f);
        Assert.Equal(1, laser.checkSkillEnd());
        // The replaced clock stood still during RunSeconds, so the cooldown begins here. Exactly
        // 4000 is not enough; it takes one more.
        now += 4000;
        Assert.False(laser.checkAwakenSkill());
        now++;
        Assert.True(laser.checkAwakenSkill());
    }

    [Fact]
    public void AwakeningsComeBackAfterTheirCooldownOrCharge()
    {
        Trap trap = FloorTrap();
        TrapQiegeAwaken cutter = Give<TrapQiegeAwaken>(trap, BuffType_Trap_Qiege_Awaken, [100, 500]);
        TrapTeleportAwaken teleport = Give<TrapTeleportAwaken>(trap, BuffType_Trap_Teleport_Awaken, [100, 500]);
        TowerLeinengAwaken charge = Give<TowerLeinengAwaken>(trap, BuffType_Tower_Leineng_Awaken, [500, 0, 1]);
        TrapSkeletonAwaken champion = Give<TrapSkeletonAwaken>(trap, BuffType_Trap_Mudi_Awaken, [10101, 1, 500]);
        Assert.Equal([true, true, false, false], Poll());

        RunSeconds(0.4f);
        Assert.Equal([false, false, false, false], Poll());
        RunSeconds(0.2f);
        Assert.Equal([true, true, true, true], Poll());
        charge.onAttackTarget();
        RunFrames(1);
        Assert.Equal([false, false, false, false], Poll());

        // Polling is more than reading: a true answer from cutter, teleport or champion starts its
        // wait of 500 again, which is why the poll one frame later finds them false. The charge is
        // spent by onAttackTarget instead.
        bool[] Poll() => [cutter.checkCooldown(), teleport.checkAwakenSkill(), charge.checkCooldown(), champion.checkAwakenCallPet()];
    }
}

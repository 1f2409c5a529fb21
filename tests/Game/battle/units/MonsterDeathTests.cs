/*
 * Follows monsters from the killing blow to the release of the body: payment, kill count, the kind
 * of death and the state of a reused monster. Deaths are caused by a hit or by calling OnDead, and
 * frames are then run until the node is no longer live. Released monsters go back to a pool and
 * are handed out again, so whatever a death leaves on one would reach the next. Two tests also
 * measure allocated bytes after a warm-up.
 */
using static Heartkeep.Game.enStat;

namespace Heartkeep.Tests;

public sealed class MonsterDeathTests : MonsterTest
{
    [Fact]
    public void DiesPaysAndIsReusedClean()
    {
        StartBattle();
        EventLog events = Listen("KillMonster", "playSound3D");
        Monster monster = OnRoad(10);
        int coin = Room.Coin;
        // Guide hold, unit state and growth are all altered on purpose, so that the reused monster
        // has something to have forgotten.
        monster.setGuideActive(false);
        monster.UnitState = enUnitState.enUnitState_Jump;
        monster.onModelGrowing(3);
        Hero.Engage(monster);
        Kill(monster);
        // Repeated on the dying monster: it must neither stop the release after 2 seconds nor
        // carry over into the next life.
        monster.setGuideActive(false);

        Assert.Equal((coin + 10, 1, Layers.Dead), (Room.Coin, Room.KillMonster.Value, monster.Node.Layer));
        Assert.Null(Hero.Target);
        Assert.Equal("test_die", Assert.Single(events.Payloads<SoundRequest>("playSound3D")).Name);
        AssertLasted(2, RunUntil(() => !monster.Node.IsLive));
        // Counted only after the release, so a second report from the end of the dying state would
        // show.
        Assert.Equal(1, events.Count("KillMonster"));

        // The same object has to come back, otherwise the checks below would pass on a fresh
        // monster and prove nothing.
        Assert.Same(monster, OnRoad(5));
        RunSeconds(1);
        Assert.Equal((100, Layers.GroundMonster, enUnitState.enUnitState_None), (monster.Hp, monster.Node.Layer, monster.UnitState));
        // One second at 4 units per second leads from 5 to 9, which also shows that the guide no
        // longer holds it.
        AssertNear(At(9), monster.CurPos, 0.2f);
        Assert.Equal(Vector3.One, monster.Node.LocalScale);
    }

    /// <summary>Monsters die by the handful in a crowded frame: once warm, paying a kill's coin and counting it allocates nothing.</summary>
    [Fact]
    public void PayingAndCountingKillsAllocatesNothingOnceWarm()
    {
        StartBattle();
        (ComputeStringInt coin, ComputeStringInt kills) = (Room.m_nCoin, Room.KillMonster);
        // The warm-up payment counts too: 101 payments of 3 make 303 coins and 101 kills.
        Pay();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            Pay();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((0L, coin.Value + 303, kills.Value + 101), (allocated, Room.Coin, Room.KillMonster.Value));
        Assert.Equal(coin.Value + 303, Room.m_nCoin.Value);

        // What a reader took before stays as it was.
        Assert.Equal(kills.Value, (Room.KillMonster - 101).Value);

        void Pay()
        {
            Room.addHeroCoin(3, true);
            Room.CountKill();
        }
    }

    /// <summary>
    /// Once warm, a death, be it a fall or the shattering of a frozen monster, and the release of the body allocate nothing:
    /// the dying state's timer, the attackers let go and the debris's name are all kept.
    /// </summary>
    [Fact]
    public void DyingAndBeingReleasedAllocatesNothingOnceWarm()
    {
        StartBattle();
        // Built once outside the measured span, so the frozen state's arguments are not charged to
        // the death.
        Args freeze = new() { ["time"] = 5f };
        (long allocated, int released) = (0, 0);
        // Rounds 0 and 2 are falls, 1 and 3 shatterings. The first pair warms up both kinds and
        // only the second pair is added up.
        for (int round = 0; round < 4; round++)
        {
            Monster monster = OnRoad(20);
            // With the behaviour tree off, the monster's own decisions cannot add to the bytes
            // measured.
            monster.m_aiBehaviorTree!.Enabled = false;
            Hero.Engage(monster);
            bool shatters = round % 2 == 1;
            long before = GC.GetAllocatedBytesForCurrentThread();
            if (shatters)
                monster.Stat_SetCurAction(STAT_ACTION_FROZEN, freeze, true);
            Kill(monster);
            // Longer than the 2 seconds a fallen body lies, so its release falls inside the
            // measured span.
            RunSeconds(2.5f);
            allocated += round < 2 ? 0 : GC.GetAllocatedBytesForCurrentThread() - before;
            // Counting the releases keeps a body that never left from passing as a death without
            // allocations.
            released += monster.Node.IsLive ? 0 : 1;
        }

        Assert.Equal((0L, 4), (allocated, released));
    }

    /// <summary>
    /// From a bounty of 7, enHeroCoin scales in thousandths and rounds down: 1500 gives 10.5 and
    /// pays 10, 500 gives 3.5 and pays 3. enHeroKillGold adds its 5 to make 12, and enMonsterCoin
    /// pays nothing.
    /// </summary>
    [Theory]
    [InlineData(enDungeonCondition.enHeroCoin, 1500, 10)]
    [InlineData(enDungeonCondition.enHeroCoin, 500, 3)]
    [InlineData(enDungeonCondition.enHeroKillGold, 5, 12)]
    [InlineData(enDungeonCondition.enMonsterCoin, 0, 0)]
    public void ConditionsChangeTheBounty(enDungeonCondition condition, int limit, int paid)
    {
        SetCell("StaticMonster", MeleeId, "coin", 7);
        SetConditions(Dungeons.Normal, Condition(condition, limit));
        StartBattle();
        int before = Room.Coin;
        Kill(Puppet(10));
        Assert.Equal(paid, Room.Coin - before);
    }

    [Fact]
    public void AnOutrightKillLeavesNoHitPoints()
    {
        StartBattle();
        Monster monster = Puppet(10);
        monster.OnDead(Hero);
        // Read after the death, so the bounty is already in. The later hit must neither pay again
        // nor push the hit points below zero.
        int coin = Room.Coin;
        monster.onHit(1000, Hero);
        Assert.Equal((0, coin), (monster.Hp, Room.Coin));
    }

    [Fact]
    public void AFrozenMonsterShattersIntoDebrisThatSinksAway()
    {
        StartBattle();
        Monster monster = Puppet(10);
        Hero.CurPos = At(5);
        Force(monster, STAT_ACTION_FROZEN);
        Kill(monster);

        // Shattering releases the body at once; the debris is a separate node with a life of its
        // own.
        Assert.False(monster.Node.IsLive);
        MonsterDestroy debris = Scene.FindComponent<MonsterDestroy>()!;
        // The hero stands at 5, so the debris appears 0.16 beyond the monster, on the side away
        // from the hero.
        AssertNear(At(10.16f), debris.Node.Position);
        AssertLasted(2.5f, RunUntil(() => !debris.Node.IsLive));
        Assert.Equal(Floor - 0.2f, debris.Node.Position.Y, 0.02f);
    }

    [Theory]
    [InlineData(1, "die_z1")]
    [InlineData(2, "die_z1")]
    [InlineData(3, "die_g1 die_g2 die_g3")]
    [InlineData(-1, "die_g1 die_g2 die_g3 die_z1")]
    public void TheBlowChoosesTheShatterClips(int type, string clips)
    {
        StartBattle();
        MonsterDestroy debris = BattlePool.Spawn(AssetPaths.Monsters, "mon_destroy_0", At(5))!.Require<MonsterDestroy>();
        // The clip is drawn anew on each call, so the set gathers what 40 draws produce, in sorted
        // order. With four equally likely clips, the chance of missing one is about 1 in 25,000.
        SortedSet<string> played = [];
        for (int draw = 0; draw < 40; draw++)
        {
            debris.playAnimation(Vector3.One, type, null, MeleeId);
            played.Add(debris.animName);
        }

        Assert.Equal(clips, string.Join(" ", played));
    }

    [Theory]
    [InlineData(enAtkType.AtkType_HitFly, 0, STAT_ACTION_DEAD_FLY)]
    [InlineData(enAtkType.AtkType_HitFly, 1, STAT_ACTION_DEAD)]
    [InlineData(enAtkType.AtkType_Normal, 0, STAT_ACTION_DEAD)]
    [InlineData(enAtkType.AtkType_Debris, 0, null)]
    public void TheKillingSkillChoosesTheDeath(enAtkType type, int normalDie, enStat? expected)
    {
        SetCell("StaticMonster", MeleeId, "normalDie", normalDie);
        StartBattle();
        GameConst.BloodyEffect = true;
        FightSkill skill = Hero.GetSkillByIndex(0)!;
        (skill.AtkType, skill.FlyForce) = (type, 500);
        (skill.DebrisRange, skill.FlyRange) = type == enAtkType.AtkType_Debris ? (100, 0) : (0, 100);
        // Disabled, the blow does nothing by itself and only carries the attacker and skill into
        // onHit.
        Ef_Fixed blow = new Node("blow").Add(new Ef_Fixed { Enabled = false });
        blow.onInitFightSkill(Hero, skill);
        Monster monster = Puppet(10);
        monster.onHit(100, Hero, enDamageType.DamageType_Normal, blow);

        // Debris releases the body immediately, so there is no action to read and null stands for
        // that case.
        Assert.Equal(expected, monster.Node.IsLive ? monster.Stat_GetCurAction() : null);
        RunSeconds(1.5f);
        // Only a body that is flung ends up more than 3 units away; the other deaths stay near the
        // spot.
        Assert.Equal(expected == STAT_ACTION_DEAD_FLY, Vector3.Distance(At(10), monster.CurPos) > 3);
        RunUntil(() => !monster.Node.IsLive, withinSeconds: 2);
    }

    /// <summary>
    /// The boss first loses 250. Dying by the hero's hand wins and raises the scale to the full
    /// 1000; dying without a killer loses and keeps the 250.
    /// </summary>
    [Theory]
    [InlineData(true, 1000)]
    [InlineData(false, 250)]
    public void TheBossOfATimedKillEndsTheBattle(bool killed, int harm)
    {
        StartBattle(Dungeons.TimedKill);
        EventLog events = Listen("GameEnd");
        Monster boss = Puppet(10, BossId);
        boss.onHit(250, Hero);
        boss.OnDead(killed ? Hero : null);
        Assert.Equal((killed ? 1 : 0, harm), (Assert.Single(events.Payloads<Args>("GameEnd")).Get<int>("win"), Room.HpScale));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADeathSkillEndsInReleaseUnlessTheMonsterWasRevived(bool revived)
    {
        StartBattle();
        Monster monster = OnRoad(10);
        monster.GetSkillByIndex(0)!.skillStyle = enSkillStyle.DieSkill;
        Kill(monster);
        Assert.Equal(STAT_ACTION_DEAD_SKILL, monster.Stat_GetCurAction());
        // The revival comes while the death skill is still running. It has to cancel the release,
        // so the monster is back on its layer and walks past 15 within the 3 seconds.
        if (revived)
            monster.onCharacterReborn(0);

        RunSeconds(3);
        Assert.Equal(revived, monster.Node is { IsLive: true, Layer: Layers.GroundMonster });
        Assert.Equal(revived, monster.CurPos.X > 15);
    }
}

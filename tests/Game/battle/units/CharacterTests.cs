/*
 * Checks the rules of Character through a hero, monsters and a boss: camps, wards, hits and
 * deaths, healing, critical chance, attack timing, movement and reuse, and also what arrivals cost
 * the base. Most tests start a battle, give buffs or set health, strike with onHit and compare its
 * return value with the health and events that follow. Listen records the named events; Take
 * returns their names in order and empties the log, so payloads have to be read before it.
 */
using static Heartkeep.Game.enBuffType;
using static Heartkeep.Game.enCampType;
using static Heartkeep.Game.enCharPropertyType;
using static Heartkeep.Game.enDamageType;

namespace Heartkeep.Tests;

public sealed class CharacterTests : UnitTest
{
    /// <summary>
    /// The two answers are not opposites: a neutral unit is both enemy and friend to CampType_Mine,
    /// while CampType_None is neither to CampType_Friend.
    /// </summary>
    [Theory]
    [InlineData(CampType_Mine, CampType_Friend, false, false)]
    [InlineData(CampType_Mine, CampType_Neutral, true, true)]
    [InlineData(CampType_Friend, CampType_Enemy, true, false)]
    [InlineData(CampType_Friend, CampType_None, false, false)]
    [InlineData(CampType_Enemy, CampType_Enemy, false, true)]
    [InlineData(CampType_Enemy, CampType_None, true, false)]
    public void CampsDecideWhoIsEnemyAndFriend(enCampType own, enCampType other, bool enemy, bool friend)
    {
        (Character self, Character target) = (new() { CampType = own }, new() { CampType = other });
        Assert.Equal((enemy, friend), (self.CheckIsEnemy(target), self.CheckIsFriend(target)));
    }

    /// <summary>
    /// The share comes off before the flat part: 100 x 500 / 1000 = 50, and 50 - 20 = 30. The other
    /// order would give 40. Holy damage passes a full ward, and a dodge keeps its own type though
    /// nothing is taken.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, DamageType_Fire, 0, DamageType_Immunity)]
    [InlineData(-20, 500, DamageType_Fire, 30, DamageType_Fire)]
    [InlineData(0, 1000, DamageType_Holy, 100, DamageType_Holy)]
    [InlineData(0, 0, DamageType_Dodge, 0, DamageType_Dodge)]
    public void AWardBluntsMagicAndEveryOutcomeIsShown(int flat, int perMille, enDamageType type, int taken, enDamageType shown)
    {
        StartBattle();
        Give(Hero, BuffType_Magic_Immunity, flat, perMille);
        EventLog events = Listen("fightHealth");

        Assert.Equal(taken == 0 ? Character.Unharmed : Character.Survived, Hero.onHit(100, null, type));
        // Exactly one number is shown even when nothing was lost, and such a hit still puts the
        // hero in the fight state.
        HealthShown number = Assert.Single(events.Payloads<HealthShown>("fightHealth"));
        Assert.Equal((1000 - taken, -taken, shown), (Hero.Hp, number.Hit, number.Type));
        AssertNear(Hero.CurPos + new Vector3(0, 2, 0), number.Pos);
        Assert.True(Hero.m_bFightState);
    }

    [Fact]
    public void ALastStandSavesOnceInTwentySeconds()
    {
        StartBattle();
        (int first, int second) = (DefineBuff(BuffType_Business, 0, 0), DefineBuff(BuffType_EndCoin, 0, 0));
        // The buff's live parameters are overwritten with the ids of two other buffs, which the
        // save must then give to the hero.
        BuffParams stand = Give(Hero, BuffType_DamageImmunity_Player, 0, 0).buffParams;
        (stand.num, stand.percent) = (first, second);

        Hero.onHit(5000, null);
        Assert.Equal(10, Hero.Hp);
        Assert.True(Hero.HasBuff(BuffType_Business) && Hero.HasBuff(BuffType_EndCoin));
        // 20.1 seconds after the first save he is saved again, which starts a new wait. The third
        // blow comes 19 seconds into it, so he dies.
        RunSeconds(20.1f);
        Assert.Equal(Character.Unharmed, Hero.onHit(5000, null));
        RunSeconds(19);
        Assert.Equal(Character.Killed, Hero.onHit(5000, null));
    }

    /// <summary>
    /// The buff's 300 is a chance per mille, so a draw of 0.30 still gains and 0.32 does not. No
    /// health is lost either way.
    /// </summary>
    [Theory]
    [InlineData(0.30, true)]
    [InlineData(0.32, false)]
    public void AnInvulnerableUnitMayGainFromAHit(double draw, bool gains)
    {
        StartBattle();
        BuffParams immunity = Give(Hero, BuffType_DamageImmunity_Trap, 0, 300).buffParams;
        immunity.num = DefineBuff(BuffType_Business, 0, 0);
        FixDraws(draw);
        Assert.Equal((Character.Unharmed, 1000, gains), (Hero.onHit(50, null), Hero.Hp, Hero.HasBuff(BuffType_Business)));
    }

    [Fact]
    public void AKillingBlowPassesShieldsTakesEverythingAndKillsOnce()
    {
        StartBattle();
        Monster monster = SpawnMonster(MeleeId, Far);
        Give(monster, BuffType_Shield, 5000, 0, 0);
        // The shield swallows an ordinary hit, which proves that it works before the killing blow
        // has to pass it.
        Assert.Equal(Character.Unharmed, monster.onHit(10, Hero, DamageType_Normal, null, 0));
        SetHp(monster, 150);
        Hero.setTarget(monster);
        EventLog events = Listen("fightHealth", "destroyCharacter");

        Assert.Equal(Character.Killed, monster.onHit(1, Hero, DamageType_ZhiMingYiJi, null, 0));
        Assert.Equal((0, Layers.Dead, Hero, null), (monster.Hp, monster.Node.Layer, monster.KillSelfAtker, Hero.m_target));
        // The number shown is neither the 1 dealt nor the 150 lost.
        Assert.Equal(-100, events.Payloads<HealthShown>("fightHealth")[0].Hit);
        // Emptying the log lets the last check see only what a blow on the dead unit causes, which
        // must be nothing: no second death and no number.
        events.Take();
        Assert.Equal(Character.Survived, monster.onHP(-10, Hero, DamageType_Normal, null));
        Assert.Empty(events.Entries);
    }

    [Fact]
    public void OnlyAHeroIsShownAHealAtFullHealth()
    {
        StartBattle();
        Monster monster = SpawnMonster(MeleeId, Far);
        Hero.HealthIndex = 3;
        EventLog events = Listen("fightHealth", "updateHealth");

        monster.OnAddHp(100);
        Assert.Empty(events.Entries);
        Hero.OnAddHp(100);
        // The first entry is the number shown and the second the health update, sent although the
        // health stays at 1000.
        Assert.Equal(new HealthChanged { Index = 3, Health = 1000, MaxHealth = 1000 }, events.Entries[1].Payload);
        Assert.Equal("fightHealth updateHealth", events.Take());
    }

    [Fact]
    public void TheHeroStealsLifeAndRestsBetweenWaves()
    {
        StartBattle();
        Give(Hero, BuffType_SuckBlood, 2, 250);
        Give(Hero, BuffType_AutoAddHpUp, 15, 0);
        SetHp(Hero, 100);

        SpawnMonster(MeleeId, Far).onHit(10, Hero, DamageType_Normal, null, 0);
        // The theft is 2 plus 250 per mille of the 10 dealt, 4.5 in all, of which 4 whole points
        // arrive. The rest then adds 15 percent of 1000, so 104 becomes 254.
        Assert.Equal(104, Hero.Hp);
        Characters.onGameReady();
        Assert.Equal(254, Hero.Hp);
    }

    [Fact]
    public void FightStateAndDamageCapRunOut()
    {
        StartBattle();
        Monster boss = SpawnMonster(BossId, Far);
        // 49 stays under the boss's cap and one more point reaches it. The window runs from the
        // first hit: at 1.1 seconds it is over, though the second hit is only 0.2 seconds old.
        boss.onHit(49, Hero, DamageType_Normal, null, 0);
        Assert.False(boss.checkSecondDamage(HeroId));
        RunSeconds(0.9f);
        boss.onHit(1, Hero, DamageType_Normal, null, 0);
        Assert.True(boss.checkSecondDamage(HeroId));
        RunSeconds(0.2f);
        Assert.False(boss.checkSecondDamage(HeroId));

        // The fight state runs from the last hit instead: 4.9 seconds after it the state still
        // holds, at 5.1 it is gone.
        RunSeconds(4.7f);
        Assert.True(boss.m_bFightState);
        RunSeconds(0.2f);
        Assert.False(boss.m_bFightState);
    }

    /// <summary>
    /// Only whole steps of 10 percent lost health count. At 650 of 1000, 35 percent is lost, so
    /// 1000 + 3 x 500 = 2500; at 10 it is 9 steps and 5500. With 5000 per step the sum would be
    /// 46000 and is capped at 10000.
    /// </summary>
    [Theory]
    [InlineData(650, 500, 2500)]
    [InlineData(10, 500, 5500)]
    [InlineData(10, 5000, 10000)]
    public void WoundsRaiseTheCriticalChanceInSteps(int hp, int perStep, float crit)
    {
        SetCell("StaticProperty", 1, "crit", 1000);
        StartBattle();
        Give(Hero, BuffType_HP_Crit, 10, perStep);
        SetHp(Hero, hp);
        Assert.Equal(crit, Hero.getCrit());
    }

    [Fact]
    public void AttackSpeedShortensTheWaitBetweenAttacks()
    {
        StartBattle();
        Hero.Data_SetMaxPropertyByType(PRO_TYPE_ATTACK_INTERVAL, 1000);
        Hero.Data_SetMaxPropertyByType(PRO_TYPE_ATTACK_SPEED, 20000);
        Assert.False(Hero.checkAttackInterval());

        Hero.onAttackEnd();
        // checkAttackInterval is true while the hero still has to wait, so the run ends when it
        // turns false.
        Assert.InRange(RunUntil(() => !Hero.checkAttackInterval()), 30, 31);
        Assert.Equal(-1, Hero.m_dAttackTime);
    }

    [Fact]
    public void AttackersAreCappedAndCanBeShakenOff()
    {
        SetCell("StaticHero", HeroId, "target_max", 2);
        StartBattle();
        Monster[] monsters = [.. Enumerable.Range(0, 3).Select(static i => SpawnMonster(MeleeId, East(i)))];
        // Where is lazy, so each monster is asked about only after the earlier ones have joined.
        // That is why the third is refused.
        foreach (Monster monster in monsters.Where(Hero.checkAttackMax))
        {
            monster.setTarget(Hero);
            Hero.addAttackObj(monster);
        }

        // A monster already on the list is still let through when the list is full.
        Assert.Equal([true, true, false], monsters.Select(Hero.checkAttackMax));
        Hero.onSpecialState();
        Assert.Empty(Hero.m_aryAttack);
        Assert.All(monsters, static monster => Assert.Null(monster.Target));
    }

    [Fact]
    public void AStepNeverOvershootsAndStaysUpright()
    {
        StartBattle();
        Hero.CurPos = Vector3.Zero;
        Vector3 goal = new(0.12f, 0.09f, 0);
        Hero.onMoveToPos(goal);
        // The goal is 0.15 away and one step covers 0.1, two thirds of it. The 0.05 left is
        // shorter than a step, so the second call lands exactly. The rise is kept out of the
        // facing.
        AssertNear(goal * 2 / 3, Hero.CurPos);
        Hero.onMoveToPos(goal);
        Assert.Equal(goal, Hero.CurPos);
        AssertNear(Vector3.UnitX, Hero.Node.Forward);
    }

    [Fact]
    public void AReleasedUnitIsNoTargetAndItsNextLifeIsAnother()
    {
        StartBattle();
        Monster monster = SpawnMonster(MeleeId, Far);
        UnitRef remembered = new(monster);
        Hero.setTarget(monster);
        List<bool> liveWhenTold = [];
        // The handler notes whether the node is still live when the event arrives; it must already
        // be released by then.
        EventManager.Instance.on("destroyShield", _ => liveWhenTold.Add(monster.Node.IsLive));

        Characters.onRemoveMonsterAll();
        // A released unit is dropped as a target, but its last position stays known, and the
        // reference still counts it as the same life until it is reused.
        Assert.Equal((null, Far, true, true), (Hero.Target, Hero.GetTargetPos(), monster.checkDeath(), remembered.IsSameLife));
        Assert.Equal([false], liveWhenTold);
        // Up to ten spawns are allowed before the pool has to hand this monster out again.
        Assert.Contains(monster, Enumerable.Range(0, 10).Select(static _ => SpawnMonster(MeleeId, Far)));
        Assert.False(remembered.IsSameLife);
    }

    /// <summary>
    /// Each arrival costs 5. Ten hearts end the game at the second one, and 2 hearts at the first,
    /// after which another arrival adds nothing to the story. Without harm only the hit effect is
    /// left, yet the arrival is counted.
    /// </summary>
    [Theory]
    [InlineData(Dungeons.Normal, false, 10, 5, "HitEffect UpdateHeart HitEffect UpdateHeart GameEnd")]
    [InlineData(Dungeons.Normal, false, 2, -3, "HitEffect UpdateHeart GameEnd")]
    [InlineData(Dungeons.Normal, true, 10, 10, "HitEffect HitEffect")]
    [InlineData(Dungeons.TimedKill, false, 10, 10, "HitEffect HitEffect")]
    public void ArrivalsAtTheBaseCostHeartUntilItIsGone(int dungeon, bool noHarm, int heart, int afterFirst, string story)
    {
        SetCell("StaticMonster", MeleeId, "atkHeart", 5);
        StartBattle(dungeon);
        (Room.m_nHeart, Room.BuildNoHarm) = (heart, noHarm);
        Vector3 gate = Scene.FindComponent<MainBase>()!.CurPos;
        EventLog events = Listen("HitEffect", "UpdateHeart", "GameEnd");

        SpawnMonster(MeleeId, gate);
        RunFrames(5);
        Assert.Equal((afterFirst, 1), (Room.Heart, Room.MonsterEnterCount.Value));
        SpawnMonster(MeleeId, gate);
        RunFrames(5);
        Assert.Equal(story, events.Take());
    }
}

/*
 * Runs pickups, hazards, skills and modifiers from the game's own tables in a real battle, rather
 * than effects described inside the test. Each test starts the battle itself, after the
 * constructor has taken away the hero's skills, and then places units around Spot, which lies on
 * the road. Still gives monsters that do not act, CastOnce triggers a single skill, and Drop
 * leaves a pickup whose monster is already gone. Many tests repeat their steps, because effects
 * and units come from pools and the second use must behave like the first.
 */
namespace Heartkeep.Tests;

/// <summary>The game's own pickups, hazards, calls and modifiers.</summary>
public sealed class WorldContentTests : ContentTest
{
    private const int Burn = 1101;

    private static readonly Vector3 Spot = new(24, Floor, RoadZ);

    public WorldContentTests()
    {
        // A bare hero that does not shoot by itself.
        ChangeProfile = null;
        // xUnit builds a new instance for each test, so the cells are cleared before that test
        // starts its battle.
        for (int slot = 1; slot <= 4; slot++)
            SetCell("StaticHero", HeroId, $"skill_{slot}", 0);
    }

    /// <summary>The effects that are out of their pool.</summary>
    private static List<Component> Effects => [.. Everything<Ef_Base>(), .. Everything<Ef_Destroy>()];

    [Theory]
    [InlineData(3001, 3, 0)]
    [InlineData(3002, 5, 0)]
    [InlineData(3003, 4, 0)]
    [InlineData(3004, 3, 0)]
    [InlineData(3010, 0, 1)]
    [InlineData(3020, 0, 2)]
    public void EachSkillDoesItsWorkTwiceAndLeavesNothingOut(int skillId, int summons, int affected)
    {
        StartBattle(ProvingGround);
        Monster[] monsters = [Still(Spot + Vector3.UnitZ), Still(Spot + new Vector3(0.5f, 0, 1.5f))];
        // A skill that summons is cast by a monster, the others by the hero standing at Spot.
        Character caster = summons > 0 ? monsters[0] : PlaceHero(Spot);
        // Effects that the battle itself keeps running are noted first; only those beyond them
        // count as left over.
        List<Component> before = Effects;

        for (int cast = 0; cast < 2; cast++)
        {
            // Damage from the first cast would otherwise be counted again in the second.
            Array.ForEach(monsters, static monster => monster.RestoreFullHp());
            CastOnce(caster, skillId, monsters[1]);
            RunSeconds(3);
            Assert.Equal(2 + summons, Characters.Monsters.Count);
            // A monster counts as affected if it lost health or had its speed changed, since a
            // skill may do only one of these.
            Assert.Equal(affected, monsters.Count(static monster => monster.HpShare < 1 || monster.HasBuff(enBuffType.BuffType_MoveSpeed)));

            // The list is copied before the loop, because destroying a summon may alter the
            // collection being walked. Seats must be free again, or the next cast would find too
            // many monsters.
            Characters.Monsters.Except(monsters).ToList().ForEach(static summon => summon.onDestroyRes());
            RunSeconds(5);
            Assert.Empty(Effects.Except(before));
        }

        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(10104)]
    [InlineData(10115)]
    [InlineData(10116)]
    [InlineData(10135)]
    public void ACastersNormalAttackReachesAHeroWhoStandsStill(int monsterId)
    {
        StartBattle(ProvingGround);
        Monster caster = SpawnMonster(monsterId, Spot);
        // With its behaviour tree off the caster cannot attack by itself, so any damage comes from
        // the skill triggered here.
        caster.Node.Require<BehaviourTree>().Enabled = false;
        int skillId = GlobalTable.Instance.getTableData("StaticMonster", monsterId)!["skill_1"].AsInt;
        SkillSystem.Instance.onTriggerSkill(caster.GetSkillByID(skillId)!, caster, PlaceHero(Spot + Vector3.UnitX * 6));

        // This wait is the check: the hero, six units away, has to lose health within two seconds.
        RunUntil(static () => Hero.HpShare < 1, 2);
    }

    [Fact]
    public void EachRewardOfTheCoinPadReplacesTheIncomeBeforeIt()
    {
        StartBattle(ProvingGround);
        Characters.Buff_Add(1023, 1);
        Characters.Buff_Add(1023, 2);

        // Two rewards leave a single income, so the second took the place of the first instead of
        // adding to it.
        BaseBuff income = Assert.Single(Characters.GetBuffAryByType(enBuffType.BuffType_Dungeon_Coin_Add));
        Assert.Equal((8, 5), (income.Param(0), income.interval_time));
    }

    [Fact]
    public void ACoinOutlastsItsMonsterUntilTheMagnetBringsItIn()
    {
        StartBattle(ProvingGround);
        for (int drop = 0; drop < 2; drop++)
        {
            // The magnet of this buff reaches 4.5, so from 6 away the coin has to stay where it
            // fell. Moving the hero to 4.5 brings it just within reach.
            PlaceHero(Spot + Vector3.UnitX * 6).Buff_Add(1022);
            RunFrames(3);
            // Read before each drop, because the first coin has already raised the total when the
            // second falls.
            int total = Room.TotalCoin;
            Ef_Base coin = Drop("ef_money_coin", "value", 7);
            RunSeconds(1);
            AssertNear(Spot, coin.Node.Position);

            PlaceHero(Spot + Vector3.UnitX * 4.5f);
            RunUntil(() => !coin.Node.IsLive, 1);
            Assert.Equal(total + 7, Room.TotalCoin);
        }
    }

    [Fact]
    public void AMagnetWithoutItsBuffHasItsTemplatesRadiusWhateverItHadBefore()
    {
        StartBattle(ProvingGround);
        PlaceHero(Spot).Buff_Add(1022);
        Ef_MoneyPickup magnet = Assert.Single(Everything<Ef_MoneyPickup>());
        Assert.Equal(4.5f, magnet.Node.Require<SphereShape>().Radius);

        // Starts the same object again for a user without the buff. The 4.5 set before must give
        // way to the template's 3 and not carry over.
        magnet.OnStart(Still(Spot), null);
        Assert.Equal(3, magnet.Node.Require<SphereShape>().Radius);
    }

    [Fact]
    public void ADiamondCountsOnceWhetherItIsTouchedOrLeftForTheBuildPhase()
    {
        StartBattle(ProvingGround);
        Drop("ef_money_diamond", "type", 1);
        // Two dummies stand on one diamond, yet it may count only once, and the build phase must
        // not add it again.
        Characters.onCreateWooden(DummyId, Spot, 1);
        Characters.onCreateWooden(DummyId, Spot, 1);
        RunFrames(3);
        Emit("GameReady");
        Assert.Equal((1, 0), (PiggyBankMgr.Instance.Diamond.Value, PiggyBankMgr.Instance.StoreDiamond.Value));

        // Moved 9 away so that nobody touches it. Type 0 goes to the store's count; the first
        // GameReady collects it and the second finds nothing left.
        Drop("ef_money_diamond", "type", 0).Node.Position += Vector3.UnitX * 9;
        RunFrames(3);
        Emit("GameReady");
        Emit("GameReady");
        Assert.Equal((1, 1), (PiggyBankMgr.Instance.Diamond.Value, PiggyBankMgr.Instance.StoreDiamond.Value));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void ADiamondStillLyingWhenTheBattleEndsCountsOnceAsAnyOther(int win, bool touched)
    {
        StartBattle(ProvingGround);
        Drop("ef_money_diamond", "type", 1);
        if (touched)
            Characters.onCreateWooden(DummyId, Spot, 1);
        RunFrames(3);
        // An untouched diamond is counted only by the end of the battle, a touched one is counted
        // already. Either way the total is 1 afterwards, for a win as for a defeat.
        Assert.Equal(touched ? 1 : 0, PiggyBankMgr.Instance.Diamond.Value);

        Emit("GameEnd", new Args { ["win"] = win });
        Assert.Equal((1, 0), (PiggyBankMgr.Instance.Diamond.Value, PiggyBankMgr.Instance.StoreDiamond.Value));
    }

    [Fact]
    public void APotionHealsWhoeverTouchesIt()
    {
        StartBattle(ProvingGround);
        Hero.onHit(Hero.MaxHp / 2, null);
        Ef_Base potion = Drop("ef_buff_xueping", "buffId", 1030);
        Hero.CurPos = Spot;
        RunSeconds(3);

        Assert.False(potion.Node.IsLive);
        // Starting from half health, the potion gives back about a fifth of the maximum.
        Assert.Equal(0.7f, Hero.HpShare, 0.02f);
    }

    [Fact]
    public void AMeteorStrikesOneUnitAfterItsWarningAndItsFall()
    {
        StartBattle(ProvingGround);
        Wooden[] dummies = [Characters.onCreateWooden(DummyId, Spot, 1)!, Characters.onCreateWooden(DummyId, Spot + Vector3.UnitX, 1)!];
        for (int fall = 0; fall < 2; fall++)
        {
            Array.ForEach(dummies, static dummy => dummy.RestoreFullHp());
            Ef_Base meteor = BattlePool.Spawn(AssetPaths.BuffEffects, "ef_buff_yunshi", Spot)!.Require<Ef_Base>();
            meteor.OnStart(Hero, new Args { ["buffId"] = 1102, ["damage"] = 50 });

            // The blow lands about 98 frames, or 1.6 s, after the start.
            Assert.InRange(RunUntil(() => dummies.Any(static dummy => dummy.Hp < dummy.MaxHp)), 96, 100);
            Assert.Single(dummies, static dummy => dummy.GetBuffById(1102) is not null);
            RunUntil(() => !meteor.Node.IsLive, 2.8f);
            // The dummies stand one unit apart. A sum equal to the damage passed in shows that the
            // other one was spared and that the buff took nothing more.
            Assert.Equal(50, dummies.Sum(static dummy => dummy.MaxHp - dummy.Hp));
        }
    }

    [Fact]
    public void BurningGroundAndTheFrostFieldLetGoOfAMonsterThatLeaves()
    {
        StartBattle(ProvingGround);
        GameResource.LoadRes<Template>("map_fire")!.Instantiate().Position = Spot;
        CastOnce(PlaceHero(Spot - Vector3.UnitX * 3), 3020, null);
        Monster monster = Still(Spot);
        RunSeconds(0.2f);
        // Both ailments are present before the move, so their absence 0.2 s later comes from
        // leaving the area.
        Assert.Equal((true, true), Ailments());

        monster.CurPos += Vector3.UnitX * 9;
        RunSeconds(0.2f);
        Assert.Equal((false, false), Ailments());

        (bool, bool) Ailments() => (monster.HasBuff(enBuffType.BuffType_FireStat), monster.HasBuff(enBuffType.BuffType_MoveSpeed));
    }

    [Fact]
    public void TheIceShieldsCircleTheirCarrier()
    {
        StartBattle(ProvingGround);
        PlaceHero(Spot).Buff_Add(1033);
        RunSeconds(0.6f);

        Node first = Scene.FindComponent<Ef_IceShield>()!.Node.Children[0];
        Assert.Equal((Layers.Marker, "Shield"), (first.Layer, first.Tag));
        // The shield is 1.6 out and 1.1 up. As the shields circle, this place holds only for the
        // 0.6 s run above.
        AssertNear(Spot + new Vector3(1.6f, 1.1f, 0), first.Position, 0.1f);
    }

    [Fact]
    public void EverySharedAilmentShowsItsLookAndTakesItAway()
    {
        StartBattle(ProvingGround);
        for (int buffId = Burn; buffId <= 1108; buffId++)
        {
            Monster monster = Still(Spot);
            monster.Buff_Add(buffId);
            // Taken while the buff is there, because the buff itself can no longer be found once
            // it has ended.
            Node look = monster.GetBuffById(buffId)!.fx!;
            RunUntil(() => !look.IsLive, 5.1f);
            Assert.Null(monster.GetBuffById(buffId));
            monster.onDestroyRes();
        }

        Assert.Empty(Errors);
    }

    [Fact]
    public void AWaveRunsUnderEveryModifierAtOnce()
    {
        Equip(HeroId);
        // Sixty monsters come in the first round and none in the second.
        SetWaves(Round(Grunt, quantity: 60), Round());
        StartBattle(ProvingGround);
        IEnumerable<int> buffs = GlobalTable.Instance.getTable("StaticBuff")!.Members.Keys.Select(int.Parse);
        // Integer division by 1000 picks the ids from 6000 to 6999. They are added before the wave
        // starts, so its monsters meet all of them.
        Assert.All(buffs.Where(static id => id / 1000 == 6), static id => Assert.True(Characters.Buff_Add(id, 1)));
        BuildTrap(20010, Spot + Vector3.UnitZ * 5);
        StartWave();
        RunSeconds(16);

        // The hero must have been hurt but not killed; full health would mean that the wave never
        // reached it.
        Assert.InRange(Hero.HpShare, 0.1f, 0.9f);
        Assert.True(Hero.HasBuff(enBuffType.BuffType_Journey_Curse_Hero) && Hero.HasBuff(enBuffType.BuffType_Ice_Shield));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Evaluated anew on each walk, so a caller that compares two moments has to copy the result,
    /// as Effects does.
    /// </summary>
    private static IEnumerable<T> Everything<T>() where T : Component =>
        Scene.Roots.SelectMany(static root => root.GetAllInChildren<T>()).Where(static effect => effect.Node.IsLive);

    private static void CastOnce(Character caster, int skillId, Character? target)
    {
        caster.addSkill(skillId, 1);
        SkillSystem.Instance.onTriggerSkill(caster.GetSkillByID(skillId)!, caster, target);
        // The skill is taken away right after the trigger, so a later call adds it anew. The cast
        // already under way goes on without it.
        caster.removeSkill(skillId);
    }

    private static Monster Still(Vector3 position)
    {
        Monster monster = SpawnMonster(Grunt, position);
        monster.Node.Require<BehaviourTree>().Enabled = false;
        return monster;
    }

    private static Player PlaceHero(Vector3 position)
    {
        Hero.CurPos = position;
        return Hero;
    }

    /// <summary>A pickup whose monster is back in its pool.</summary>
    private static Ef_Base Drop(string name, string key, int value)
    {
        // The pickup needs a monster to start with, but that monster is destroyed before the
        // method returns, so the pickup has to manage without it from then on.
        Monster monster = Still(Spot);
        Ef_Base pickup = BattlePool.Spawn(AssetPaths.ItemEffects, name, Spot)!.Require<Ef_Base>();
        pickup.OnStart(monster, new Args { [key] = value });
        monster.onDestroyRes();
        return pickup;
    }
}

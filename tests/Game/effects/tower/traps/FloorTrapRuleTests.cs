/*
 * Plays one or two floor traps against placed monsters in a running battle and checks the rules
 * each trap keeps at its edges: chances, caps, who may be touched and what a reused effect carries
 * over. The tests build their trap through Start, which upgrades it and lets 1.5 seconds pass, so
 * monsters are placed only afterwards. The battle then advances by seconds or until a condition
 * holds, and the result is read from lost health, buffs, counters or live effects. FixDraws pins
 * the random draw wherever a chance would make the outcome vary.
 */
using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Tests;

public sealed class FloorTrapRuleTests : FloorTrapTest
{
    private const int Burn = 1101, Freeze = 1103, Fumes = 30075;

    /// <summary>
    /// The chance is inclusive: a draw of exactly 0.3 still brings the second strike, 0.31 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(0.3, 2)]
    [InlineData(0.31, 1)]
    public void TheSpikeTalentStrikesAgainUpToAndIncludingItsChance(double draw, int strikes)
    {
        Trap trap = Start(Spikes, level: 2);
        FixDraws(draw);
        Stander(trap.CurPos);
        RunUntil(() => Live<Ef_Trap_dici>().Count > 0);
        // Live lists only effects whose node is live, so the burst is held here and its counter
        // can still be read after it has stopped.
        Ef_Trap_dici burst = Live<Ef_Trap_dici>()[0];

        int frames = RunUntil(() => !burst.m_isStart);

        Assert.Equal(strikes, burst.m_nCount);
        // Each strike takes 15 frames, so one strike ends after 14 to 17 frames and two after 29
        // to 32.
        Assert.InRange(frames, strikes * 15 - 1, strikes * 15 + 2);
    }

    [Fact]
    public void TheBladesGrindSixMonstersAndNeverTakeUpASeventh()
    {
        Trap trap = Start(Blades);
        // The seven stand 0.3 apart and span 1.8 units, close enough that only the cap, not the
        // distance, can spare one.
        List<Monster> crowd = [.. Enumerable.Range(0, 7).Select(i => Stander(trap.CurPos + Vector3.UnitX * (i * 0.3f)))];
        RunSeconds(1.2f);
        Monster left = Assert.Single(crowd, static monster => DamageTo(monster) == 0);

        // Moving one victim far away empties a place among the six. The spared monster must still
        // go unhurt, and the target list must shrink to five instead of being refilled.
        crowd.First(monster => monster != left).CurPos = Spot with { X = 8 };
        RunSeconds(1.2f);

        Assert.Equal(0, DamageTo(left));
        Assert.Equal(5, Live<EF_Trap_qiegeji>()[0].m_TargetAry.Count);
    }

    [Theory]
    [InlineData(Blades)]
    [InlineData(Fire)]
    [InlineData(Lightning)]
    public void AnAreaLeavesAloneAListedMonsterThatWasSpawnedAgain(int id)
    {
        Monster monster = Stander(Start(id).CurPos);
        // Waiting for the first damage makes sure that the area has taken the monster in before it
        // is recycled.
        RunUntil(() => DamageTo(monster) > 0);

        // The object returns with full health and without a contact-leave, so an entry left in the
        // area's list would show as new damage.
        Recycle(monster);
        RunSeconds(2);

        Assert.Equal(0, DamageTo(monster));
    }

    [Fact]
    public void TheBogTakesItsBuffsFromWhoeverLeavesButNotFromAMonsterSpawnedAgain()
    {
        Trap trap = Start(Poison);
        (Monster leaver, Monster recycled) = (Stander(trap.CurPos), Stander(trap.CurPos + Vector3.UnitX));
        RunSeconds(0.2f);
        Assert.True(leaver.HasBuff(BuffType_Trap_Poison));

        leaver.CurPos = Spot with { X = 12 };
        Recycle(recycled);
        // The recycled monster gets the poison buff again by another route, in its new life. It
        // serves as a probe: the bog's end must not strip a buff on the strength of its old
        // listing.
        recycled.Buff_Add(Fumes);
        RunSeconds(0.2f);
        Assert.False(leaver.HasBuff(BuffType_Trap_Poison));

        Live<Ef_Trap_Poison>()[0].End_CB();
        Assert.True(recycled.HasBuff(BuffType_Trap_Poison));
    }

    [Fact]
    public void AThrowerDoesNotPassItsExtraArmsOn()
    {
        Trap trap = Start(Thrower, Awakened);
        Stander(trap.CurPos + Vector3.UnitX * 2);
        RunSeconds(0.5f);
        Ef_Trap_Thrower thrower = Live<Ef_Trap_Thrower>()[0];
        Assert.All(thrower.ExpandNode, static arms => Assert.True(arms.Active));

        // Running OnInit again on the same component acts as its next use, now without the
        // awakening buff. The second pair of arms must be switched off explicitly, or it would
        // stay visible from the first use.
        trap.Buff_RemoveByType(BuffType_Trap_Thrower_Awaken);
        thrower.OnInit(null);

        Assert.Equal([true, false], thrower.ExpandNode.Select(static arms => arms.Active));
    }

    [Theory]
    [InlineData(Fire, 30030, "ef_trap_fire_lash", "ef_trap_fire_tower_lv4_line")]
    [InlineData(Lightning, 30080, "ef_trap_leiqiu_line", "ef_shandianlian_1")]
    public void ABeamWithoutATargetDoesNotTakeBackTheLineOfItsLastUse(int id, int skill, string beamName, string lineName)
    {
        Trap trap = Start(id);
        Monster monster = Stander(Spot with { X = 8 });
        Ef_SkillBase beam = BattlePool.Spawn(AssetPaths.TrapEffects, beamName)!.Require<Ef_SkillBase>();
        beam.onInitFightSkill(trap, trap.GetSkillByID(skill)!);
        // The two beams read the same key differently: the fire lash expects a node, the lightning
        // line the monster itself.
        beam.OnInit(new Args { ["target"] = id == Fire ? monster.Node : monster });
        beam.End_CB();
        // End_CB has given the line back, so this spawn may receive the very same object, which
        // now belongs to the test.
        Node line = BattlePool.Spawn(id == Fire ? AssetPaths.SkillEffects : AssetPaths.TrapEffects, lineName)!;

        // Empty arguments carry no target, so the beam makes no new line. If it still held the old
        // one, it would release a line that is in use here.
        beam.OnInit([]);

        Assert.True(line.IsLive);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(Awakened, 2)]
    public void FrozenGroundShattersBeforeItEndsAndTwiceAsHardWhenAwakened(int level, int factor)
    {
        Trap trap = Start(Ice, level);
        FixDraws(0.99);
        Monster monster = Stander(trap.CurPos);
        RunUntil(() => Live<Ef_Trap_Ice_boom>().Count > 0);
        // Damage up to the moment the ice effect appears is the yardstick; what is added until the
        // effect has gone is the shatter. With a first figure of 40, the shatter must be 39 to 41,
        // or 79 to 81 when awakened.
        int blast = DamageTo(monster);

        RunUntil(() => Live<Ef_Trap_Ice_boom>().Count == 0);

        Assert.InRange(DamageTo(monster) - blast, blast * factor - 1, blast * factor + 1);
    }

    [Fact]
    public void AShatterWithoutItsBuffRowIsLoggedAndGivenBack()
    {
        Trap trap = Start(Ice);
        // No buff row has the id 7, so creating the buff fails. The effect must still leave the
        // field instead of staying live after the error.
        trap.GetSkillByID(40021)!.CustomParams["BuffId"] = 7;
        Stander(trap.CurPos);
        RunSeconds(1);

        Assert.Contains(Errors, static line => line.Contains("Error : CreateBuff StaticBuff => 7 Not Have "));
        Assert.Empty(Live<Ef_Trap_Ice_boom>());
    }

    [Fact]
    public void TheGraveyardWaitsForASoulAndAFailedRaisingFreesItsSlot()
    {
        Trap trap = Start(Graveyard);
        RunSeconds(5);
        trap.onCollectSoul(2);
        // The raising takes about 150 frames counted from the souls' arrival, so the five idle
        // seconds before it have not shortened the wait.
        Assert.InRange(RunUntil(() => trap.m_aryCallPet.Count == 1), 149, 152);

        RunSeconds(2);
        // The freeze interrupts the second raising. Its soul is spent all the same, but the index
        // count falls back to match the one pet that stands.
        trap.Buff_Add(Freeze);
        RunSeconds(1);

        Assert.Equal((0, 1, 1), (trap.CollectSoul, trap.m_aryCallPet.Count, trap.m_callIndex.Count));
    }

    [Fact]
    public void AFallenScarecrowExplodesAndStandsAgainAfterTheInterval()
    {
        Trap trap = Start(Scarecrow, level: 2);
        Monster monster = Stander(trap.CurPos + Vector3.UnitX * 3.8f);
        trap.m_aryCallPet[0].onHit(100_000, monster);

        // The count must have dropped at once, or this wait would end immediately and miss the
        // lower bound of 839 frames.
        int frames = RunUntil(() => trap.m_aryCallPet.Count == 1);

        Assert.InRange(frames, 14 * 60 - 1, 14 * 60 + 2);
        Assert.True(DamageTo(monster) >= 100);
    }

    [Fact]
    public void ABoulderBurnsOnlyWhatItStrikesBeyondAFireTrap()
    {
        Trap ramp = Start(Stone);
        BuildOnRoad(Fire, Spot.X - 7.2f);
        Monster before = Stander(ramp.CurPos - Vector3.UnitX * 2);
        // The boulder rolls towards smaller X. One monster stands 2 units along its way, before
        // the fire trap at 7.2, the other 11 units along, behind it, so only the second is struck
        // by a burning boulder.
        Monster beyond = Stander(ramp.CurPos - Vector3.UnitX * 11);
        RunSeconds(1.4f);

        Assert.True(DamageTo(before) > 0);
        Assert.Null(before.GetBuffById(Burn));
        Assert.NotNull(beyond.GetBuffById(Burn));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(Awakened, true)]
    public void OnlyAnAwakenedRampLaunchesAtAFlyer(int level, bool launches)
    {
        Stander(Start(Stone, level).CurPos - Vector3.UnitX * 6, Bat);
        RunSeconds(0.3f);

        Assert.Equal(launches, Live<Ef_trap_roll_stone>().Count > 0);
    }

    [Theory]
    [InlineData(0, 0.5, 9)]
    [InlineData(2, 0.06, 13.5)]
    [InlineData(2, 0.05, 26)]
    public void TheRuneThrowsAMonsterBackByItsWalkingTimeOrBelowTheTalentsChanceToTheStart(int level, double draw, float distance)
    {
        Trap trap = Start(Teleport, level);
        FixDraws(draw);
        // The route begins 28.4 units before the trap. A throw of 26 units therefore means that
        // the monster was caught about 2.4 units short of the trap's position and landed at the
        // start.
        Vector3[] route = [.. Enumerable.Range(0, 10).Select(step => trap.CurPos + Vector3.UnitX * (step * 5 - 28.4f))];
        Monster monster = SpawnMonster(Grunt, route[0], 1, route);
        RunUntil(() => monster.Stat_CheckIsAction(enStat.STAT_ACTION_VERTIGO));
        // The position is taken as soon as the stun shows, as the reference from which the throw
        // is measured.
        float caughtAt = monster.CurPos.X;

        RunSeconds(0.5f);

        Assert.Equal(distance, caughtAt - monster.CurPos.X, 0.5f);
    }
}

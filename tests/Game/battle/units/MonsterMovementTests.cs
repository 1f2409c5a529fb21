/*
 * Checks how monsters move: along a route, by jump, retreat, flight or chase, and over paths found
 * on a defend map. On the road the route points lie 5 units apart starting at x = 5, and CurPath
 * is the index of the point a monster is heading for. Some tests run frames and compare positions;
 * others call the movement methods directly on a puppet. The usual pace is 4 units per second.
 */
using static Heartkeep.Game.enCharPropertyType;
using static Heartkeep.Game.enStat;

namespace Heartkeep.Tests;

public sealed class MonsterMovementTests : MonsterTest
{
    [Fact]
    public void WalksItsRouteAndCostsHeartOnce()
    {
        StartBattle();
        Monster monster = OnRoad(5);
        // Two seconds at 4 per second lead from 5 to 13.
        RunSeconds(2);
        AssertNear(At(13), monster.CurPos, 0.2f);

        RunUntil(() => !monster.Node.IsLive);
        // The extra second gives a wrongly repeated charge time to appear; it would leave fewer
        // than 9 hearts.
        RunSeconds(1);
        Assert.Equal(9, Room.Heart);
        MissMonsterData miss = Assert.Single(Room.m_RoomStatistics.MissMonster);
        Assert.Equal((MeleeId, 100), (miss.MonsterId, miss.Hp));
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheRunClipKeepsPaceWithTheMoveSpeedAlsoWhenAnotherTakesItsPlace()
    {
        StartBattle();
        Monster monster = OnRoad(5);
        AnimationPlayer player = monster.m_animation!;
        // Files a copy of Hit under the name Run, which gives the test a run clip whose speed it
        // can read.
        ClipState run = player.AddCopy(Clips.Hit, Clips.Run)!;
        RunUntil(() => run.IsPlaying);
        float speed = run.Speed;

        monster.Data_SetMaxPropertyByType(PRO_TYPE_MOVE_SPEED, 2 * monster.Data_GetBasePropertyByType(PRO_TYPE_MOVE_SPEED));
        RunFrames(1);
        Assert.Equal(2 * speed, run.Speed);

        // The second copy takes the name over from the first, so it must inherit the doubled speed
        // and also be playing.
        ClipState again = player.AddCopy(Clips.Hit, Clips.Run)!;
        RunFrames(1);
        Assert.Equal((2 * speed, true), (again.Speed, again.IsPlaying));
    }

    /// <summary>
    /// Index 3 lies at 20 and index 4 at 25. At 22.5 both are equally near and the earlier one
    /// counts, so the monster heads for 4; at 23 the nearest is already 4 and it heads for 5. On
    /// the cycle map it starts with index 0.
    /// </summary>
    [Theory]
    [InlineData(Dungeons.Normal, 20, 4)]
    [InlineData(Dungeons.Normal, 22.5f, 4)]
    [InlineData(Dungeons.Normal, 23, 5)]
    [InlineData(Dungeons.Cycle, 20, 0)]
    public void StartsTowardsThePointAfterTheNearest(int dungeon, float x, int expected)
    {
        StartBattle(dungeon);
        Assert.Equal(expected, Puppet(x).CurPath);
    }

    [Fact]
    public void GivesUpALegWhenItsTimeIsOver()
    {
        StartBattle();
        Monster monster = Puppet(5);
        // Far too slow to reach the next point, so only the time limit can end the leg: 5 units at
        // the usual 4 per second take 1.25 seconds, and 0.3 are added.
        monster.Data_SetMaxPropertyByType(PRO_TYPE_MOVE_SPEED, 1);
        monster.Stat_SetCurAction(STAT_ACTION_MOVE);
        AssertLasted(5 / 4f + 0.3f, RunUntil(() => monster.CurPath == 2));
    }

    [Fact]
    public void LoopsToItsCyclePointAndFleesNoFartherThanTheStart()
    {
        StartBattle(Dungeons.Cycle);
        Monster monster = Characters.onCreateMonster(FlyerId, 1, At(11, 6), [At(11, 6), At(13, 6), At(15, 6), At(17, 6)], 1, 0, false)!;
        RunUntil(() => monster.CurPath == 3);
        RunUntil(() => monster.CurPath != 3);
        // After the last point the route goes on at the cycle point, index 1, not at the start.
        Assert.Equal(1, monster.CurPath);

        // The fear lasts longer than the 5 seconds run, so the monster stops because the route
        // begins there, not because the fear is over.
        Force(monster, STAT_ACTION_FEAR, 9);
        RunSeconds(5);
        AssertNear(At(11, 6), monster.CurPos, 0.1f);
    }

    /// <summary>
    /// The distance is walked along the route and ends at its limits: 11 + 99 stops at 45 and 21 -
    /// 99 at 5. Afterwards the heading is the point after the nearest, so 28 gives index 6. A boss
    /// is moved as well but keeps its old heading.
    /// </summary>
    [Theory]
    [InlineData(MeleeId, 11, 2, 13)]
    [InlineData(MeleeId, 11, 17, 28)]
    [InlineData(MeleeId, 11, 99, 45)]
    [InlineData(MeleeId, 21, -0.5f, 20.5f)]
    [InlineData(MeleeId, 21, -8, 13)]
    [InlineData(MeleeId, 21, -99, 5)]
    [InlineData(BossId, 11, 17, 28)]
    public void JumpsAndRetreatsAlongTheRoute(int id, float from, float distance, float to)
    {
        StartBattle();
        Monster monster = Puppet(from, id);
        int heading = monster.CurPath;
        if (distance > 0)
            monster.onJumpMoving(distance);
        else
            monster.onRetreatMoveing(-distance);

        AssertNear(At(to), monster.CurPos);
        Assert.Equal(id == BossId ? heading : (int)MathF.Round(to / 5), monster.CurPath);
    }

    [Fact]
    public void WithoutARouteItStaysWhereItIs()
    {
        StartBattle();
        // The route is null, so none of the calls that follow may read a point from it or move the
        // monster.
        Monster monster = Characters.onCreateMonster(MeleeId, 1, At(20), null, 0, 0, false)!;
        RunSeconds(1);
        monster.onJumpMoving(5);
        monster.onRetreatMoveing(5);
        monster.onResetPosition();
        monster.Stat_SetCurAction(STAT_ACTION_FOLLOW);

        Assert.False(monster.checkFollowRange());
        AssertNear(At(20), monster.CurPos);
    }

    [Fact]
    public void ChasesTheHeroUntilItHasStrayedAndGoesBack()
    {
        SetCell("StaticMonster", MeleeId, "followRange", 4000);
        StartBattle();
        Monster monster = OnRoad(20);
        Hero.CurPos = At(20, RoadZ + 4.9f);
        RunUntilIn(monster, STAT_ACTION_FOLLOW);
        Assert.Same(Hero, monster.Target);

        // The hero remains close enough to be chased, so it is the monster's own distance from its
        // route that ends the chase.
        Hero.CurPos = At(20, RoadZ + 6.9f);
        RunUntilIn(monster, STAT_ACTION_GOBACK);
        // It returns to the point it was heading for, 25, not to the place at 20 where it left the
        // road.
        Assert.Equal(At(25), monster.m_GobackPos);
        Assert.Empty(Hero.m_aryAttack);

        RunUntilIn(monster, STAT_ACTION_MOVE);
        // Walking resumes a little under 2 units short of the point; the monster need not step on
        // it first.
        Assert.InRange(Vector3.Distance(At(25), monster.CurPos), 1.7f, 1.9f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(500)]
    public void OnADefendMapItFindsItsWayToTheHero(int avoidance)
    {
        SetCell("StaticMonster", MeleeId, "rvo", avoidance);
        StartBattle(Dungeons.Defend);
        // Hero and monster both stand near x = 4 with a wall between them, so only a detour beyond
        // x = 16 leads round it.
        Hero.CurPos = At(4, 4);
        Monster monster = Characters.onCreateMonster(MeleeId, 1, At(3.6f, 15.6f), [], 0, 0, false)!;
        float farthest = 0;
        RunUntil(() =>
        {
            farthest = MathF.Max(farthest, monster.CurPos.X);
            return Hero.Hp < Hero.MaxHp;
        });

        Assert.True(farthest > 16, "It went through the wall.");
    }

    [Fact]
    public void APathOfTwoPointsIsWalkedToItsEnd()
    {
        StartBattle(Dungeons.Defend);
        Monster monster = Puppet(20);
        monster.setTarget(Hero);
        // The first point is where the monster already stands, so it must be passed over at once
        // for the second to be reached.
        monster.onPathComplete(new PathResult { Points = { At(20), At(22) } });
        for (int i = 0; i < 60; i++)
            monster.onAstarMove(1);

        AssertNear(At(22), monster.CurPos, 0.1f);
    }

    [Fact]
    public void AReusedMonsterHasForgottenItsPath()
    {
        StartBattle(Dungeons.Defend);
        Monster monster = Puppet(20);
        monster.onPathComplete(new PathResult { Points = { At(22), At(24) } });
        monster.onDestroyRes();

        Assert.Same(monster, Puppet(20));
        // The object is the same, so a path kept from before would pull it towards 22.
        monster.onAstarMove(1);
        Assert.Equal(At(20), monster.CurPos);
    }

    [Fact]
    public void ABossFliesItsPatrolAndThenWaitsToLand()
    {
        StartBattle();
        Monster boss = OnRoad(10, BossId);
        boss.setPatrolPath([At(20), At(22), At(22, 12.8f)]);
        boss.UnitState = enUnitState.enUnitState_Fly;
        RunUntilIn(boss, STAT_ACTION_FLY);
        RunUntilIn(boss, STAT_ACTION_IDLE);

        // The patrol ends in idle with the state at FlyEnd: the boss is over its last point but
        // has not landed.
        Assert.Equal(enUnitState.enUnitState_FlyEnd, boss.UnitState);
        AssertNear(At(22, 12.8f), boss.CurPos, 0.1f);
    }
}

/*
 * Checks how dungeon conditions judge, change and rate a run. Conditions are written into the
 * tables before the run starts, because loading already applies some of them, such as those on the
 * heart and the buffs. Room then records values during the battle, and its end turns them into the
 * ChapterUpdate result and the star rating.
 */
using static Heartkeep.Game.enDungeonCondition;

namespace Heartkeep.Tests;

public sealed class ConditionTests : FlowTest
{
    [Theory]
    [InlineData(enHeroHitLimit, 3, 1)]
    [InlineData(enHeroHitLimit, 4, 0)]
    [InlineData(enHeroSkillUse, 3, 1)]
    [InlineData(enHeroSkillUse, 2, 0)]
    [InlineData(enTimeGold, 9, 1)]
    public void A_win_stands_only_within_the_caps_and_with_the_goals_reached(enDungeonCondition type, int value, int result)
    {
        SetConditions(Dungeons.Normal, Condition(type, 3));
        StartBattle();
        EventLog events = Listen("ChapterUpdate");

        Room.recordDungeonCondition(type, value);
        EndBattle(win: 1);

        // The battle is reported as won in every case; a broken condition turns the result to 0
        // and the rating from 3 to 1.
        Assert.Equal($"ChapterUpdate({result})", events.Take());
        Assert.Equal(result == 1 ? 3 : 1, Room.getPassStar());
    }

    [Fact]
    public void The_damage_shares_count_for_the_win_and_the_coin_counts_once()
    {
        SetConditions(Dungeons.Normal, Condition(enHeroCoinMin, 70), Condition(enHeroDPS, 333), Condition(enTrapDPS, 666));
        StartBattle();
        EventLog events = Listen("ChapterUpdate");
        Room.onSetCoin(70);
        (Room.RoomStatistics.PlayerDPS, Room.RoomStatistics.TrapDPS, Room.RoomStatistics.TowerDPS) = (10, 5, 15);

        EndBattle(win: 1);

        // Shares are thousandths of the total of 30, rounded down. The hero has 10 / 30 = 333, and
        // traps and towers together have 20 / 30 = 666.
        Assert.Equal([70, 333, 666], Room.getDungeonConditionAll().Items.Select(static saved => saved["value"].AsInt));
        Assert.Equal("ChapterUpdate(1)", events.Take());
    }

    /// <summary>
    /// Model 1 takes the limit as thousandths and model 0 as plain points, so 300 and 3 both bring
    /// a heart of 10 down to 7.
    /// </summary>
    [Theory]
    [InlineData(300, 1)]
    [InlineData(3, 0)]
    public void A_condition_can_lower_the_starting_heart(int limit, int model)
    {
        SetConditions(Dungeons.Normal, Condition(enBuildHP, limit, model: model));
        StartRun();
        Assert.Equal(7, Room.Heart);
    }

    /// <summary>
    /// A normal win earns 3 with no monster let in; otherwise a heart of 6 earns 2 and one of 5
    /// earns 1. Endless runs go by the round, whether won or not. The last two models give no
    /// stars: one returns the round plus one (6 gives 7), the other the run timer.
    /// </summary>
    [Theory]
    [InlineData(Dungeons.Normal, true, 0, 1, 0, 3)]
    [InlineData(Dungeons.Normal, true, 2, 6, 0, 2)]
    [InlineData(Dungeons.Normal, true, 2, 5, 0, 1)]
    [InlineData(Dungeons.Normal, false, 0, 10, 0, 1)]
    [InlineData(Dungeons.Endless, false, 9, 0, 4, 1)]
    [InlineData(Dungeons.Endless, false, 9, 0, 12, 2)]
    [InlineData(Dungeons.Endless, false, 9, 0, 15, 3)]
    [InlineData(Dungeons.Defend, true, 0, 10, 0, 1)]
    [InlineData(Dungeons.CycleTimedKillChallenge, false, 0, 10, 6, 7)]
    [InlineData(Dungeons.TimedKillChallenge, true, 0, 10, 0, 4200)]
    public void Each_model_rates_a_run_in_its_own_way(int dungeon, bool win, int entered, int heart, int round, int rating)
    {
        LoadBattle(dungeon);
        (Room.MonsterEnterCount, Room.RunTimer) = (entered, 4200);
        Room.setBuildHeart(heart);
        Logic.setMonsterTeam(round);

        Room.calcPassStar(win);

        Assert.Equal(rating, Room.getPassStar());
    }

    [Fact]
    public void A_challenge_adds_the_buffs_of_its_conditions_and_then_those_of_its_row()
    {
        SetBuff(901, enBuffType.BuffType_Slot_UpgradeFree, []);
        SetBuff(902, enBuffType.BuffType_Global_HeroCoin, [0]);
        SetCell("StaticDungeonChallenge", Dungeons.EndlessChallenge, "autoEarnBuff", Json.Array(0, 901));
        SetConditions(Dungeons.EndlessChallenge, Condition(enBuff, 902));

        LoadBattle(Dungeons.EndlessChallenge);

        // The leading 0 in the row adds no buff, or it would stand between these two.
        Assert.Equal([902, 901], Characters.m_buffManager.BuffList.Select(static buff => buff.templateId).TakeLast(2));
    }
}

/*
 * Plays whole battles in each dungeon model to check how rounds begin, end, pay out and decide the
 * result. Tests write waves and table cells first, because the battle loads them at its start,
 * then start a quiet battle and advance it by frames, kills or jumps. State, Countdown and the
 * monster counts on Logic, together with the coins on Room, carry the results. PlayRound takes a
 * battle through one round from whichever state it is in.
 */
using static Heartkeep.Game.enDungeonCondition;
using static Heartkeep.Game.enGameState;

namespace Heartkeep.Tests;

public sealed class RoundTests : FlowTest
{
    /// <summary>
    /// The second value is the state after the first round: a pick phase, a build phase, or no stop
    /// at all in the cycle models.
    /// </summary>
    [Theory]
    [InlineData(Dungeons.Normal, GAME_STATE_BUFF)]
    [InlineData(Dungeons.Endless, GAME_STATE_BUFF)]
    [InlineData(Dungeons.Defend, GAME_GAME_REDAY)]
    [InlineData(Dungeons.TimedKill, GAME_GAME_REDAY)]
    [InlineData(Dungeons.Cycle, GAME_STATE_RUN)]
    [InlineData(Dungeons.CycleTimedKill, GAME_STATE_RUN)]
    public void Every_model_is_won_by_clearing_its_rounds_and_pays_each_award_once(int dungeon, enGameState betweenRounds)
    {
        SetWaves(Round(quantity: 2, award: 100), Round(award: 30));
        StartQuietBattle(dungeon, picks: true);
        Assert.Equal(dungeon == Dungeons.Defend ? GAME_GAME_REDAY : GAME_STATE_BUFF, State);
        EventLog events = Listen("ChapterUpdate");

        PlayRound();
        Assert.Equal(betweenRounds, State);
        PlayRound();

        // A win sends ChapterUpdate with 1 and a loss sends 0. An award paid twice would push the
        // coins above 100 + 30.
        Assert.Equal(("ChapterUpdate(1)", 130), (events.Take(), Room.Coin));
    }

    [Theory]
    [InlineData(Dungeons.Normal, MeleeId)]
    [InlineData(Dungeons.Endless, MeleeId)]
    [InlineData(Dungeons.Defend, MeleeId)]
    [InlineData(Dungeons.TimedKill, BossId)]
    [InlineData(Dungeons.Cycle, MeleeId)]
    [InlineData(Dungeons.CycleTimedKill, MeleeId)]
    public void Every_model_is_lost_by_standing_idle(int dungeon, int monster)
    {
        // Hearts, cycle time and kill time are all cut down so that each model reaches its own
        // kind of defeat within the 120 seconds allowed below.
        SetCell("StaticDungeonParams", Dungeons.SharedParams, "heart", 1);
        SetCell("StaticDungeon", Dungeons.Cycle, "roundTimeMax", 0);
        SetCell("StaticDungeon", Dungeons.Cycle, "roundTimeLimit", 3);
        SetWaves(Round(monster, killTimer: 5), Round());
        StartQuietBattle(dungeon);
        Room.MonsterNoHarm = true;
        EventLog events = Listen("ChapterUpdate");

        StartWave();
        RunUntil(static () => State == GAME_STATE_END, withinSeconds: 120);

        Assert.Equal("ChapterUpdate(0)", events.Take());
    }

    [Fact]
    public void Picks_end_after_the_tenth_round()
    {
        SetWaves([.. Enumerable.Repeat(Round(), 12)]);
        StartQuietBattle(picks: true);
        // Progress counts from zero, so 8 is the ninth round. Its end still offers a pick, and the
        // end of the tenth does not.
        Logic.setMapProgress(8);

        PlayRound();
        Assert.Equal(GAME_STATE_BUFF, State);
        PlayRound();
        Assert.Equal(GAME_GAME_REDAY, State);
    }

    [Fact]
    public void A_summoned_monster_holds_the_round_open()
    {
        SetWaves(Round(), Round());
        StartQuietBattle();
        StartWave();
        RunUntil(static () => Characters.Monsters.Count == 1);
        KillMonsters();
        // The dead monster stays listed until frames run, so its position can still be read here,
        // and the wait below is for the count to fall from 2 to 1.
        SpawnMonster(MeleeId, Characters.Monsters[0].CurPos);

        RunUntil(static () => Characters.Monsters.Count == 1);
        RunFrames(2);

        Assert.Equal((GAME_STATE_RUN, 1), (State, Logic.getMonsters()));
    }

    [Fact]
    public void The_cycle_countdown_runs_only_above_the_limit_and_the_wave_timer_does_not_wait()
    {
        // Two monsters at atkHeart 5 make 10, which only equals MonsterLimit and leaves Countdown
        // at 30. The third makes 15, and the countdown starts.
        SetCell("StaticMonster", MeleeId, "atkHeart", 5);
        SetCell("StaticDungeon", Dungeons.Cycle, "MaxTime", 2);
        SetWaves(Round(quantity: 2), Round());
        StartQuietBattle(Dungeons.Cycle);
        StartWave();

        RunUntil(static () => Logic.BrushCountdown == 1);
        Assert.Equal((30, 2, 10), (Logic.Countdown, Logic.getMonsters(), Logic.MonsterLimit));

        RunUntil(static () => Characters.Monsters.Count == 3);
        RunFrames(1);
        Assert.Equal((29, 3, 1), (Logic.Countdown, Logic.getMonsters(), Logic.getMonsterTeam()));
    }

    [Fact]
    public void The_kill_countdown_has_a_floor_at_loading_waits_for_the_wave_and_carries_a_minute_at_most()
    {
        // Traced through: loading lifts 5 to the floor of 10, the second round adds 65 to those 10
        // for 75, and the third carries only 60 of the 75 and adds 20 for 80. A jump back to round
        // 0 sets its plain 5, with neither floor nor carry.
        SetWaves(Round(killTimer: 5), Round(killTimer: 65), Round(killTimer: 20));
        StartQuietBattle(Dungeons.CycleTimedKill);
        Logic.OnGamePaused();
        RunFrames(60);
        Logic.OnGameResume();
        Assert.Equal((10, GAME_GAME_REDAY), (Logic.Countdown, State));

        Logic.addMonsterTeam();
        Assert.Equal(75, Logic.Countdown);
        Logic.addMonsterTeam();
        Assert.Equal(80, Logic.Countdown);
        Emit("SkipProgress", 0);
        Assert.Equal(5, Logic.Countdown);
    }

    [Theory]
    [InlineData(true, 30)]
    [InlineData(false, 0)]
    public void A_cycle_battle_can_still_be_won_after_a_jump(bool withBuildPhase, int coin)
    {
        SetWaves(Round(quantity: 4), Round(quantity: 2, award: 30));
        StartQuietBattle(Dungeons.Cycle);
        SpawnMonster(MeleeId, Vector3.One);

        if (withBuildPhase)
            Emit("SkipProgress", 1);
        else
            Logic.setMapProgress(1);
        // With two rounds the last index is 1, so this call logs an error and must leave the jump
        // above as it was.
        Logic.setMapProgress(2);
        Assert.EndsWith("超过步数范围", Assert.Single(Errors));
        // The stray monster is not in the count of 2, and the total stays 4 + 2. The round's award
        // is paid by SkipProgress but not by the bare setMapProgress.
        Assert.Equal((2, 6, coin), (Logic.getMonsters(), Room.MonsterCountMax, Room.Coin));

        PlayRound();
        Assert.Equal(GAME_STATE_END, State);
    }

    [Fact]
    public void An_endless_challenge_round_ends_with_its_boss()
    {
        SetCell("StaticDungeonParams", Dungeons.EndlessChallenge, "level", 3);
        Json round = Round(MeleeId, level: 4);
        round["generate"].Add(Round(BossId, level: 9)["generate"][0]);
        SetWaves(round, Round(quantity: 5));
        StartQuietBattle(Dungeons.EndlessChallenge);
        // The round generates two monsters but counts one, as it ends with its boss. Its level is
        // the first entry's 4 plus 3 from the table, not the boss's 9.
        Assert.Equal((1, 7), (Logic.getMonsters(), Logic.RoundMonsterLevel));

        StartWave();
        RunUntil(static () => Characters.Monsters.Count == 2);
        // Entries spawn in order, so index 1 is the boss. The other monster is still alive and
        // must be cleared away by the end of the round.
        Characters.Monsters[1].OnDead(Hero, null);
        RunUntil(static () => State == GAME_GAME_REDAY);

        Assert.Empty(Characters.Monsters);
        Assert.Equal((5, 7), (Logic.getMonsters(), Logic.RoundMonsterLevel));
    }

    [Fact]
    public void Awards_take_the_coin_buff_and_saved_seconds_pay_under_their_condition()
    {
        SetBuff(901, enBuffType.BuffType_Global_HeroCoin, [255]);
        SetConditions(Dungeons.Normal, Condition(enBuff, 901), Condition(enTimeGold, 3));
        SetWaves(Round(), Round(award: 30));
        StartQuietBattle();

        Emit("SkipProgress", 1);
        Logic.onQuickGameAddCoin(-5);
        Logic.onQuickGameAddCoin(4);

        // The award of 30 with 255 per thousand on top is 37.65, cut to 37. Minus 5 seconds pay
        // nothing, and 4 seconds pay 4 * 3 without the coin buff.
        Assert.Equal((37 + 12, 37 + 12), (Room.Coin, Room.TotalCoin));
    }

    /// <summary>
    /// The first step may lead into the second, so these are separate checks and not an else. A
    /// cycle battle already in GAME_STATE_RUN skips both and only has its round cleared.
    /// </summary>
    private static void PlayRound()
    {
        if (State == GAME_STATE_BUFF)
            Logic.setGameState(2);
        if (State == GAME_GAME_REDAY)
            StartWave();
        ClearRound();
    }
}

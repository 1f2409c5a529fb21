/*
 * Checks what a run reads and resets before and around the fighting: table rows, wave totals, the
 * wave preview, statistics and player profiles. Most tests change table cells, then call StartRun
 * or StartBattle, which fill Room from them, and assert on Room. Some start a second run or load
 * again on purpose, to show that nothing adds up twice or leaks from the run before.
 */
namespace Heartkeep.Tests;

public sealed class RunSetUpTests : FlowTest
{
    [Fact]
    public void A_normal_dungeon_chooses_its_rows_by_level_and_the_others_by_id()
    {
        // The level is a zero-based index into mapConfig and also picks the "level_2" cell, which
        // leads to params row 777 and its 3 hearts.
        SetCell("StaticDungeon", Dungeons.Normal, "mapConfig", Json.Array("none", "none", "HardWaves"));
        SetCell("StaticDungeon", Dungeons.Normal, "level_2", 777);
        SetRow("StaticDungeonParams", 777, """{ "heart": 3 }""");
        SetTable("HardWaves", Json.Array(Round(), Round()));

        StartRun(Dungeons.Normal, level: 2);
        Assert.Equal(("HardWaves", 2, 3, 2), (Room.MapConfigTableName, Room.MapConfig.Count, Room.Heart, Room.AddExp));

        // This run follows directly on the last, so the hearts and AddExp of level 2 must be
        // replaced and not kept.
        StartRun(Dungeons.EndlessChallenge);
        Assert.Equal(("TestWaves", 10, 0, 3, 3), (Room.MapConfigTableName, Room.Heart, Room.AddExp, Room.MapType, Room.MapModel));
    }

    [Fact]
    public void Loading_sums_the_waves_once_however_often_it_runs()
    {
        SetCell("StaticDungeonParams", Dungeons.SharedParams, "level", 2);
        SetCell("StaticMonster", MeleeId, "coin", 5);
        SetCell("StaticMonster", FlyerId, "coin", 7);
        SetCell("StaticMonster", BossId, "coin", 100);
        SetWaves(
            Round(BossId, award: 200, level: 1),
            Round(MeleeId, quantity: 3, award: 30, level: 6),
            Json.Parse($$"""{ "hpRatio": 150, "generate": [{ "monsterId": {{FlyerId}}, "quantity": 2, "monsterLevel": 4 }] }"""),
            Round(MeleeId, level: 9));

        StartRun();
        // The second load would double the totals below if they were not started afresh.
        Room.loadMapConfig();

        Assert.Equal([BossId, MeleeId, FlyerId], Room.ShowMonster);
        // Coins are the awards 200 + 30, then 100 for the boss, 3 * 5, 2 * 7 and 5. The monsters
        // are 1 + 3 + 2 + 1.
        Assert.Equal((230 + 100 + 15 + 14 + 5, 7), (Room.BattleCoinMax, Room.MonsterCountMax));
        // The shared level 2 is added to each wave level, so the lowest is the flyers' 4 + 2 = 6;
        // the boss at 1 + 2 is left out. The difference is 10 - 6 = 4 and does not go below 0.
        Assert.Equal((6, 0, 4), (Room.m_nMonsterMin, Room.calcMonsterLevelDiff(5), Room.calcMonsterLevelDiff(10)));
        Room.loadRoundRatio(2);
        // The third wave gives hpRatio in percent, 150 for 1.5, and a missing atkRatio counts as
        // 1.
        Assert.Equal((1.5f, 1f), (Room.hpRatio, Room.atkRatio));
    }

    [Theory]
    [InlineData(199, "Error Table => StaticDungeon  199 Is Not Have")]
    [InlineData(Dungeons.Journey, "Error Table => Lost Is Not Have")]
    public void A_dungeon_without_its_row_or_waves_does_not_play_the_last_runs(int dungeon, string error)
    {
        SetCell("StaticDungeonJourney", Dungeons.Journey, "mapConfig", "Lost");
        // A good battle runs first so that its waves would be there to play if the failed load did
        // not clear them.
        StartBattle();

        Assert.False(LoadBattle(dungeon));

        Assert.Equal((0, 10, dungeon), (Room.MapConfig.Count, Room.Heart, Room.RoomStatistics.Dungeon));
        Assert.Contains(Errors, line => line.EndsWith(error));
    }

    [Fact]
    public void A_restart_opens_fresh_books_but_keeps_the_lasting_switches()
    {
        StartRun();
        Room.addHeroCoin(50, true);
        (Room.PlayerCD, Room.PlayerNoHarm, Room.KillMonster) = (true, true, 4);
        RunSeconds(2.5f);
        // Durations are cut to whole seconds, so 2.5 gives 2.
        Assert.Equal(2, Room.calcDuration());
        EventLog events = Listen("HeroDamage", "UpdateUpTrapInfo");

        Room.onGameRestart();

        Assert.Equal((0, 0, 0, 0), (Room.Coin, Room.RoomStatistics.GoldCount, Room.KillMonster.Value, Room.calcDuration()));
        // PlayerCD outlives the restart while PlayerNoHarm is reset, so the two switches must not
        // be treated alike.
        Assert.Equal((true, false), (Room.PlayerCD, Room.PlayerNoHarm));
        Assert.Equal("HeroDamage UpdateUpTrapInfo", events.Take());
    }

    [Fact]
    public void The_wave_preview_sums_each_kind_and_leads_with_the_preferred_target()
    {
        SetCell("StaticMonster", MeleeId, "SelectTarget", 1);
        SetCell("StaticMonster", FlyerId, "SelectTarget", 5);
        Json round = Round(MeleeId, quantity: 2);
        round["generate"].Add(Round(FlyerId)["generate"][0]);
        round["generate"].Add(Round(MeleeId, quantity: 3)["generate"][0]);
        SetWaves(round);

        StartBattle();

        // The melee entries merge into 2 + 3 = 5. The flyer, with SelectTarget 5 against 1, comes
        // first although it is listed later and is fewer.
        Assert.Equal([(FlyerId, 1), (MeleeId, 5)], Room.getBrushMonsterList()[0].Select(static kind => (kind.monsterId, kind.quantity)));
    }

    [Fact]
    public void Statistics_count_kills_by_placed_trap_and_damage_by_whole_seconds()
    {
        RoomStatisticsData statistics = new();
        statistics.TowerKillStat(0, TowerId);
        statistics.TowerKillStat(1, TowerId);
        statistics.TowerKillStat(0, TowerId);
        Json json = statistics.toJson();

        // Kills are grouped by the first argument, the placed trap, so two towers with the same
        // TowerId keep separate counts.
        Assert.Equal([2, 1], json["TowerKill"].Items.Select(static entry => entry["KillCount"].AsInt));
        Assert.Equal((10001, true, 16), (json["Dungeon"].AsInt, json["MissMonster"].IsArray, json.Count));
        // Time is cut to whole seconds before dividing: 0.9 becomes 0 and yields 0 instead of a
        // division by zero, and 2.5 becomes 2, so 90 / 2 = 45.
        Assert.Equal(0, new DamageStatisticsData { HeroSecondDamage = 90, Timestamp = 0.9f }.calcHeroSecondDamage());
        Assert.Equal(45, new DamageStatisticsData { HeroSecondDamage = 90, Timestamp = 2.5f }.calcHeroSecondDamage());
    }

    [Fact]
    public void Another_players_profile_is_kept_as_it_first_came()
    {
        UserManager.Instance.loadUserData(7, Profile);
        // The second load for the same id logs an error and leaves the first object in place,
        // which Assert.Same checks by reference.
        UserManager.Instance.loadUserData(7, new UserData());

        Assert.Same(Profile, UserManager.Instance.otherUserAry[7]);
        Assert.EndsWith("7 UserData 已存在", Assert.Single(Errors));
    }
}

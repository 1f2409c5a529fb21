/*
 * Checks the course of a battle as a whole: loading, the pick, the build phase, waves, pause,
 * revival, result and closing. Tests drive it through GameLogic's entry points and the helpers of
 * FlowTest, and judge it by the state and by the order of recorded events. Logic, Room, Clock and
 * EventManager are shared by everything in a battle, so a state, time scale or listener left over
 * would show up in later steps. Tables, profile and map files must be in place before LoadBattle
 * reads them.
 */
using static Heartkeep.Game.enGameState;

namespace Heartkeep.Tests;

public sealed class GameStateTests : FlowTest
{
    [Fact]
    public void A_run_goes_from_loading_through_pick_build_phase_and_wave_to_its_result()
    {
        SetWaves(Round(award: 120), Round(award: 30));
        // Kills pay nothing, so the coin shows the round awards alone: 120, then 150.
        SetCell("StaticMonster", MeleeId, "coin", 0);
        EventLog events = Listen(
            "InitMiniMap", "CameraFollowTarget", "updateHeroSkill", "CustomsProgress", "GameStart", "showWindow", "ShowHeroSkill",
            "AutoSaveStep", "GameReady", "ClearRecycleAll", "StartBrushMonster", "GameStateCreate", "GameProgress80", "addMonsterTeam",
            "GameEnd", "ChapterUpdate");

        LoadBattle();
        Assert.Equal("InitMiniMap CameraFollowTarget updateHeroSkill CustomsProgress GameStart", events.Take());
        // The first award is paid while loading, before the game runs or has a state.
        Assert.Equal((GAME_STATE_NONE, false, 120), (State, Logic.RunGame, Room.Coin));

        Logic.onSetStartGameState();
        // The pick window has opened by now, and state 2 leaves it for the build phase. The same
        // call is needed again after each round that ends in a pick.
        Logic.setGameState(2);
        Assert.Equal("showWindow(RogueLikeView) ShowHeroSkill(0) AutoSaveStep GameReady ShowHeroSkill(1) AutoSaveStep", events.Take());

        StartWave();
        Assert.Equal("ClearRecycleAll AutoSaveStep StartBrushMonster GameStateCreate", events.Take());
        // The wave passes through the create state so quickly that only LastState still shows it.
        Assert.Equal((GAME_STATE_RUN, GAME_STATE_CREATE), (State, Logic.m_insGameState.LastState));

        ClearRound();
        Assert.Equal(
            "GameProgress80 CustomsProgress addMonsterTeam StartBrushMonster showWindow(RogueLikeView) ShowHeroSkill(0) AutoSaveStep",
            events.Take());

        Logic.setGameState(2);
        StartWave();
        events.Take();
        ClearRound();
        // With no round left there is no addMonsterTeam and no pick; the battle ends at once.
        Assert.Equal("GameProgress80 GameEnd ChapterUpdate(1)", events.Take());
        Assert.Equal((GAME_STATE_END, 150, 150), (State, Room.Coin, Room.TotalCoin));
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_three_ways_into_a_round_differ_in_the_state_that_listeners_see_and_in_the_award()
    {
        SetWaves(Round(), Round(award: 30));
        LoadBattle();
        Logic.setMonsterTeam(1);
        List<enGameState> seen = [];
        // The state is read inside the callback, so it is the one that holds while GameReady is
        // being sent.
        EventManager.Instance.on("GameReady", _ => seen.Add(State));

        Logic.setGameState(5);
        Logic.setGameState(3);
        // States 5 and 3 start the game but pay no award and leave the state at none.
        Assert.Equal((GAME_STATE_NONE, true, 0), (State, Logic.RunGame, Room.Coin));
        Logic.setGameState(2);
        Logic.m_insGameState.ResetState();
        Logic.onSwitchReady();

        // Only onSwitchReady changes the state before it sends GameReady; a listener on the other
        // two ways still sees none.
        Assert.Equal([GAME_STATE_NONE, GAME_STATE_NONE, GAME_GAME_REDAY], seen);
        // The round's award of 30 has been paid twice, by state 2 and by onSwitchReady.
        Assert.Equal(60, Room.Coin);
    }

    [Fact]
    public void The_pause_slows_a_running_wave_and_counts_its_time_but_does_not_let_out_the_next()
    {
        SetWaves(Round(quantity: 2), Round());
        StartQuietBattle();
        Logic.curTimeScale = 2;
        StartWave();
        EventLog events = Listen("DragTragSwith", "OnTrapOperate");

        Logic.OnGamePaused();
        // A second pause must change nothing: the log below holds a single DragTragSwith(True).
        Logic.OnGamePaused();
        RunFrames(10);
        // The run timer gains 3 a frame even though the clock is slowed to 0.2.
        Assert.Equal((0.2f, 30), (Clock.Scale, Room.RoomStatistics.RunTimer));
        Assert.Single(Characters.Monsters);

        ClearRound();
        int ran = Room.RoomStatistics.RunTimer;
        // The end of the round lifts the pause without OnGameResume and restores the chosen speed
        // of 2, not 1.
        Assert.Equal((GAME_GAME_REDAY, 2f), (State, Clock.Scale));
        Assert.Equal("DragTragSwith(True) OnTrapOperate DragTragSwith(False)", events.Take());

        Logic.OnGamePaused();
        RunFrames(10);
        Assert.Equal(30, Room.RoomStatistics.RunTimer - ran);
        RunSeconds(3);
        // In the build phase a pause still counts time, but the countdown to the next wave does
        // not let it out.
        Assert.Empty(Characters.Monsters);
        Logic.OnGameResume();
        Assert.Equal(GAME_GAME_REDAY, State);
    }

    [Fact]
    public void The_tutorial_pauses_at_full_speed()
    {
        StartBattle();
        Logic.Guidance = true;
        Logic.OnGamePaused();
        Assert.Equal(1, Clock.Scale);
    }

    [Fact]
    public void Without_a_hero_or_a_map_the_battle_never_starts()
    {
        SetCell("StaticDungeon", Dungeons.Endless, "gridConfig", "lost");
        Assert.False(LoadBattle(Dungeons.Endless));
        Assert.Null(Logic.getMyPlayer());

        Profile.heroInfo = null;
        // Only the Endless dungeon lost its map, so this failure comes from the missing hero.
        Assert.False(LoadBattle());
        Assert.EndsWith("heroInfo Is Not Have", Errors[^1]);
    }

    [Fact]
    public void The_hero_takes_its_talents_and_items_up_to_the_first_unknown_one()
    {
        foreach (int id in (int[])[901, 902, 903, 1022])
            SetInertBuff(id);
        SetRow("StaticItem", 1, """{ "buffId": 902, "buffLevel": 3 }""");
        SetRow("StaticItem", 3, """{ "buffId": 903, "buffLevel": 1 }""");
        Profile.heroInfo!.TalentList.Add(new IHeroTalentData { talentId = 901, level = 2 });
        // Item 2 is the unknown one. It ends the reading, so item 3 never adds buff 903 although
        // its row is valid.
        Profile.heroInfo.EquipList = [new() { equipId = 1, uuid = 55 }, new() { equipId = 2 }, new() { equipId = 3 }];

        LoadBattle(Dungeons.Defend);

        // Only an item's buff carries the item's uuid, and the others have -1. Buff 1022 comes
        // from neither list and stands last.
        Assert.Equal(
            [(901, 2, -1), (902, 3, 55), (1022, 1, -1)],
            Hero.m_buffManager.BuffList.Select(static buff => (buff.templateId, buff.level, buff.itemUuid)));
        Assert.Equal(Scene.Find("Birth")!.Position, Hero.CurPos);
    }

    [Theory]
    [InlineData(Dungeons.Normal, 0, 1)]
    [InlineData(Dungeons.Normal, 1, 0)]
    [InlineData(Dungeons.Journey, 0, 0)]
    public void Only_the_easiest_level_of_a_normal_dungeon_gets_the_preset_traps(int dungeon, int level, int traps)
    {
        Json map = Json.Parse(File.ReadAllText(Path.Combine(PackageFolder, "Maps", "test_lane.json")));
        map["presets"] = Json.Parse($$"""[{ "at": [7, 4], "trap": {{FloorTrapId}} }]""");
        // The changed map has to be stored before LoadBattle, which reads it.
        AddFile("Maps/test_lane.json", map.ToString());

        LoadBattle(dungeon, level);

        Assert.Equal((traps, false), (Logic.getTraps(0).Count, Logic.m_insMapMgr.MapTransform.Find("TrapAry")!.Active));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Only_a_dead_hero_is_revived()
    {
        StartBattle();
        Logic.onRebornPlayer(1);
        // Reviving a living hero does nothing and does not use up a revival.
        Assert.Equal(0, Room.RebornCount);

        Hero.OnDead(null, null);
        Logic.onRebornPlayer(1);
        Assert.Equal((1, false), (Room.RebornCount, Hero.checkDeath()));
    }

    [Fact]
    public void A_closed_battle_leaves_no_listener_node_or_slow_motion_behind()
    {
        StartBattle();
        StartWave();
        RunSeconds(3);
        // Closing in the middle of a paused wave leaves the most to clear: monsters, listeners and
        // a slowed clock.
        Logic.OnGamePaused();

        BattleScene.Close();

        string[] names = ["GameLoading", "GameEnd", "PiggyBankOpen", "onFreeStart", "JoystickMove", "onSellTrap"];
        Assert.DoesNotContain(names, EventManager.Instance.HasListeners);
        Assert.Equal((null, 1f), (GameLogic.Current, Clock.Scale));
        Assert.Empty(Scene.Roots);
        StartBattle();
        // A second battle must start with one player, so nothing of the first may remain in
        // Characters.
        Assert.Single(Characters.PlayerArray);
    }

    /// <summary>
    /// Angles run clockwise from W at 0. Of two opposite keys S beats W and A beats D, so W, S and
    /// D give 135, the same as S and D.
    /// </summary>
    [Theory]
    [InlineData(0f, Key.W)]
    [InlineData(45f, Key.W, Key.D)]
    [InlineData(180f, Key.W, Key.S)]
    [InlineData(270f, Key.A, Key.D)]
    [InlineData(135f, Key.W, Key.S, Key.D)]
    [InlineData(315f, Key.W, Key.A, Key.D)]
    public void Held_keys_steer_every_frame_and_their_release_ends_the_move_once(float angle, params Key[] keys)
    {
        StartBattle();
        EventLog events = Listen("JoystickMove", "JoystickEnd");

        Array.ForEach(keys, InputFeed.Press);
        RunFrames(2);
        Array.ForEach(keys, InputFeed.Release);
        RunFrames(3);

        Assert.All(events.Payloads<Args>("JoystickMove"), move => Assert.Equal(angle, move.Get<float>("angle")));
        // Two held frames send two moves, and the three frames after the release send one end
        // between them.
        Assert.Equal("JoystickMove JoystickMove JoystickEnd", events.Take());
    }
}

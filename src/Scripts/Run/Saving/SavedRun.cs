namespace Heartkeep.Scripts;

/// <summary>A run at one of its save points: before a pick, in a build phase, or as a wave starts.</summary>
public sealed class SavedRun
{
    private readonly Json _json;

    /// <exception cref="ContentException">The JSON is no save, or one for content that has since gone.</exception>
    public SavedRun(Json json) => (_json, Setup) = (json, RunSetup.Read(json.Require("setup")));

    public RunSetup Setup { get; }

    /// <summary>Counted from 1.</summary>
    public int Wave => _json["round"].AsInt + 1;

    public int Coin => _json["coin"].AsInt;

    public int Heart => _json["heart"].AsInt;

    private static RoomData Room => RoomData.Instance;

    public static SavedRun Take(RunSetup setup, GameLogic logic) => new(Json.Object(
        ("setup", setup.ToJson()),
        ("isPick", logic.GetCurGameState() == enGameState.GAME_STATE_BUFF),
        ("round", logic.getMonsterTeam()),
        ("coin", Room.Coin),
        ("heart", Room.Heart),
        ("trapLevels", Room.getTrapUpAry()),
        ("traps", Json.Array(logic.getTraps(0).Where(static trap => !trap.Generate && !trap.checkDeath())
            .Select(static trap => trap.toJson()))),
        ("picks", logic.getSelectBuffAry()),
        ("conditions", Room.getDungeonConditionAll()),
        ("counters", TakeCounters()),
        ("hero", Json.Object(("health", logic.getMyPlayer()?.Hp ?? 0))),
        ("statistics", Room.RoomStatistics.toJson())));

    public Json ToJson() => _json;

    /// <summary>Brings a freshly loaded battle to the saved point.</summary>
    public void Restore(GameLogic logic)
    {
        // Jumping to a round forgets the map's own traps, which still stand.
        List<Trap> presets = [.. logic.getTraps(0)];
        logic.setMapProgress(_json["round"].AsInt);
        CharacterManager.Instance.TrapArray.AddRange(presets);

        Room.setTrapUpAry(_json["trapLevels"]);
        foreach (Json trap in _json["traps"].Items)
            logic.onRecoverTrap(trap);
        foreach (Json pick in _json["picks"].Items)
            logic.onSelectBuff([.. Enumerable.Repeat(pick["index"].AsInt, pick["level"].AsInt)]);

        logic.RunGame = true;
        if (_json["isPick"].AsBool)
            EventManager.Instance.emit("GameSelectBuff");
        else
            logic.setGameState((int)enGameState.GAME_GAME_REDAY);

        // The books come last, because every step above adds to them.
        Room.onSetCoin(Coin);
        Room.setBuildHeart(Heart);
        foreach ((DungeonConditionData condition, Json saved) in Room.DungeonCondition.Zip(_json["conditions"].Items))
            Room.setDungeonCondition(condition.type, saved["value"].AsInt, condition.param);
        RestoreCounters(_json["counters"]);
        RestoreStatistics(Room.RoomStatistics, _json["statistics"]);
        RestoreHero(logic.getMyPlayer(), _json["hero"]);
    }

    /// <summary>
    /// The hero stands as it was saved, with the stats of the coming wave, which a pick's save would reach once the pick is made.
    /// Saves made before the hero's health was kept leave it at full health; so does the save of a fallen hero, who rises with full
    /// health.
    /// </summary>
    private static void RestoreHero(Player? hero, Json saved)
    {
        if (hero is null || !saved.Has("health") || saved["health"].AsInt <= 0)
            return;
        hero.Data_RefreshMaxProperty();
        hero.Data_SetCurPropertyByType(enCharPropertyType.PRO_TYPE_HP, Math.Min(saved["health"].AsInt, hero.MaxHp));
        hero.onUpdateHp();
    }

    private static Json TakeCounters() => Json.Object(
        ("totalCoin", Room.TotalCoin),
        ("killScore", Room.KillScore),
        ("kills", Room.KillMonster.Value),
        ("breaches", Room.MonsterEnterCount.Value),
        ("deaths", Room.PlayerDeadCount.Value),
        ("revivals", Room.RebornCount),
        ("picks", Room.activeSkill),
        ("upgrades", Room.upgradeTrap),
        ("nextTrap", Room.TrapCount));

    private static void RestoreCounters(Json saved)
    {
        Room.TotalCoin = saved["totalCoin"].AsInt;
        Room.KillScore = saved["killScore"].AsFloat;
        Room.KillMonster = saved["kills"].AsInt;
        Room.MonsterEnterCount = saved["breaches"].AsInt;
        Room.PlayerDeadCount = saved["deaths"].AsInt;
        Room.RebornCount = saved["revivals"].AsInt;
        Room.activeSkill = saved["picks"].AsInt;
        Room.upgradeTrap = saved["upgrades"].AsInt;
        Room.TrapCount = Math.Max(Room.TrapCount, saved["nextTrap"].AsInt);
    }

    private static void RestoreStatistics(RoomStatisticsData statistics, Json saved)
    {
        (statistics.TowerDPS, statistics.TrapDPS, statistics.PlayerDPS) =
            (saved["TowerDPS"].AsInt, saved["TrapDPS"].AsInt, saved["PlayerDPS"].AsInt);
        (statistics.PlayerNormal, statistics.PlayerSkill) = (saved["PlayerNormal"].AsInt, saved["PlayerSkill"].AsInt);
        (statistics.TowerDamage, statistics.PlayerDamage) = (saved["TowerDamage"].AsInt, saved["PlayerDamage"].AsInt);
        (statistics.TowerCount, statistics.TrapCount) = (saved["TowerCount"].AsInt, saved["TrapCount"].AsInt);
        (statistics.RunTimer, statistics.GoldCount) = (saved["RunTimer"].AsInt, saved["GoldCount"].AsInt);
        statistics.MissMonster.AddRange(saved["MissMonster"].Items.Select(MissMonsterData.FromJson));
        statistics.TowerKill.AddRange(saved["TowerKill"].Items.Select(TowerKillData.FromJson));
    }
}

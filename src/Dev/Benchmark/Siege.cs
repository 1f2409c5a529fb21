using Heartkeep.Scripts;

namespace Heartkeep.Dev;

/// <summary>
/// A battle that never lets up: traps of every kind at their highest level, the hero in the thick of it, and the monsters of all
/// dungeons in their usual shares. Whatever falls is replaced, a monster anywhere along the road, so that every trap has work.
/// </summary>
public sealed class Siege
{
    private const int DungeonId = 10003;
    private const int MonsterLevel = 20;
    private const int Plenty = 10_000_000;

    private readonly Battle _battle;
    private readonly int _monsters;
    private readonly Random _random = new(1);
    private readonly List<int> _roster = [.. Roster()];
    private readonly List<(int Spawn, List<Vector3> Points)> _routes;
    private readonly List<(int Index, Json Record)> _traps;

    /// <exception cref="BenchException">The map has no room for so many traps.</exception>
    public Siege(Battle battle, int monsters, int traps)
    {
        (_battle, _monsters) = (battle, monsters);
        _routes = [.. Routes()];
        TakePicks();
        Fortify(traps);
        _traps = [.. Units.TrapArray.Select(static trap => (trap.Index, trap.toJson()))];

        battle.Hero.CurPos = _routes[0].Points[_routes[0].Points.Count / 2];
        battle.Room.setBuildHeart(Plenty);
        battle.Logic.callupMonsterCount(Plenty);
        battle.StartWave();
    }

    /// <summary>The monsters made so far.</summary>
    public int Spawned { get; private set; }

    private static CharacterManager Units => CharacterManager.Instance;

    /// <summary>Leaves the lobby for the siege's dungeon, with every trap in the bar.</summary>
    public static Battle Enter()
    {
        Dice.Seed(1);
        RandomUtils.Instance.initRandomSeed();
        Dungeon dungeon = Catalogue.FindDungeon(DungeonId) ?? throw new BenchException($"There is no dungeon {DungeonId}.");
        ScriptLayer.Instance.Play(new RunSetup(dungeon, Level: 0, Loadout.DefaultFor(dungeon) with { Traps = [.. Catalogue.Traps] }));
        return ScriptLayer.Instance.Battle ?? throw new BenchException($"Dungeon {DungeonId} does not load.");
    }

    /// <summary>Called before every frame.</summary>
    public void KeepUp()
    {
        if (_battle.State != enGameState.GAME_STATE_RUN)
            throw new BenchException($"The battle has stopped in {_battle.State}.");

        if (Units.TrapArray.Count < _traps.Count)
            RebuildTraps();
        for (int missing = _monsters - Units.Monsters.Count; missing > 0; missing--)
            SpawnMonster();
    }

    /// <summary>One id for each monster that a wave of a normal dungeon sends, bosses apart: those need their own maps.</summary>
    private static IEnumerable<int> Roster() => Catalogue.Dungeons
        .Where(static dungeon => dungeon.Type == enMapType.enMapType_Normal)
        .SelectMany(static dungeon => GlobalTable.Instance.getTable(dungeon.WaveTable(level: 0))!.Items)
        .SelectMany(Rounds.Entries)
        .SelectMany(static entry => Enumerable.Repeat(entry["monsterId"].AsInt, entry["quantity"].AsInt))
        .Where(static id => Catalogue.Row("StaticMonster", id)["isboss"].AsInt != 1);

    private IEnumerable<(int, List<Vector3>)> Routes() =>
        from spawn in _battle.Logic.m_insMapMgr.MapTransform.Require<MapRoot>().Layout.Spawns.Index()
        let lanes = _battle.Logic.getPath(spawn.Index)
        from lane in Enumerable.Range(0, lanes.getPathCount())
        select (spawn.Index, lanes.getPath(lane, spawn.Item.Place));

    /// <summary>The battle stands still until the window of the opening pick has closed.</summary>
    private void TakePicks()
    {
        for (int frame = 0; frame < Clock.FrameRate; frame++)
        {
            if (_battle.Offers is [int first, ..])
                _battle.Pick(first);
            FrameLoop.RunFrame();
        }
    }

    /// <summary>Builds the kinds in turn, as a player would who had endless coin and no cap.</summary>
    private void Fortify(int traps)
    {
        RoomData room = _battle.Room;
        room.onSetCoin(Plenty);
        room.m_curDungeonRatio = room.m_curDungeonRatio!.MergedWith(Json.Object(("count", traps)));
        foreach (int trap in _battle.UsableTraps)
        {
            while (_battle.Upgrade(trap))
                continue;
        }

        Architect architect = new(_battle);
        Queue<int> kinds = new(_battle.UsableTraps);
        while (Units.TrapArray.Count < traps)
        {
            if (!kinds.TryDequeue(out int trap))
                throw new BenchException($"The map has room for only {Units.TrapArray.Count} traps.");
            if (architect.Build(trap))
                kinds.Enqueue(trap);
        }
    }

    private void RebuildTraps()
    {
        for (int i = 0; i < _traps.Count; i++)
        {
            (int index, Json record) = _traps[i];
            if (Stands(index))
                continue;
            _battle.Logic.onRecoverTrap(record);
            _traps[i] = (Units.TrapArray[^1].Index, record);
        }
    }

    /// <summary>Whether the trap of this index is still built; a loop rather than a search with a predicate, which would cost the
    /// frame a delegate for each trap.</summary>
    private static bool Stands(int index)
    {
        foreach (Trap trap in Units.TrapArray)
        {
            if (trap.Index == index)
                return true;
        }
        return false;
    }

    private void SpawnMonster()
    {
        (int spawn, List<Vector3> route) = _routes[_random.Next(_routes.Count)];
        int leg = _random.Next(route.Count - 2);
        Vector3 place = Maths.Lerp(route[leg], route[leg + 1], _random.NextSingle());
        Units.onCreateMonster(_roster[_random.Next(_roster.Count)], MonsterLevel, place, route, spawn: spawn);
        Spawned++;
    }
}

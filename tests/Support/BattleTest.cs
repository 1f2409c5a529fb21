namespace Heartkeep.Tests;

/// <summary>A battle on the fixture package, started as the scripts start one, and taken down again when the test ends.</summary>
public abstract partial class BattleTest : WorldTest
{
    protected const int HeroId = 1;
    protected const int TowerId = 10001;
    protected const int FloorTrapId = 10002;
    protected const int MeleeId = 10100;
    protected const int PetId = 10101;
    protected const int FlyerId = 10110;
    protected const int DummyId = 10201;
    protected const int BossId = 10500;

    /// <summary>The height of the fixture maps' floor.</summary>
    protected const float Floor = 5.1f;

    protected BattleTest()
    {
        // Drawing straight from the seeded engine generator saves shuffling a table of a million for each test.
        RandomUtils.Instance.CalcRandom = 3;
    }

    protected static GameLogic Logic => GameLogic.Instance;

    protected static RoomData Room => RoomData.Instance;

    protected static CharacterManager Characters => CharacterManager.Instance;

    protected static Player Hero => Logic.m_myPlayer!;

    /// <summary>What the next run takes into battle: the hero and both traps, without talents.</summary>
    protected UserData Profile { get; } = new()
    {
        heroInfo = new IHeroInfoData { heroId = HeroId },
        UseTrapList = [new ITrapInfoData { trapId = TowerId }, new ITrapInfoData { trapId = FloorTrapId }],
    };

    /// <summary>Runs before each run, once the tables are loaded.</summary>
    protected Action? ChangeProfile { get; set; }

    public override void Dispose()
    {
        if (GameLogic.Current is not null)
            BattleScene.Close();
        base.Dispose();
    }

    protected static void Emit(string name, object? payload = null) => EventManager.Instance.emit(name, payload);

    /// <summary>Records these bus events from now on.</summary>
    protected static EventLog Listen(params string[] names) => new(names);

    /// <summary>Makes the next random draws land at these shares (0 to 1) of their ranges; the last one then repeats.</summary>
    protected static void FixDraws(params double[] shares) => Dice.Generator = new FixedRandom(shares);

    protected static void StartWave() => Emit("GameCreate");

    /// <summary>A monster outside the wave, counted into the round. Without a route it has nowhere to go.</summary>
    protected static Monster SpawnMonster(int id, Vector3 position, int level = 1, params Vector3[] route)
    {
        List<Vector3> way = route.Length > 0 ? [.. route] : [position, position];
        Monster? monster = Characters.onCreateMonster(id, level, position, way, 0, 0, false);
        Assert.NotNull(monster);
        Logic.callupMonsterCount(1);
        return monster;
    }

    /// <summary>Builds a trap as the player does, on the nearest cells that take it, and leaves the coin as it was.</summary>
    protected static Trap BuildTrap(int id, Vector3 position)
    {
        Json row = GlobalTable.Instance.getTableData("StaticTrap", id)!;
        bool fits = Logic.m_insMapMgr.rectifyMapGrid(position, out int column, out int line, out _, row["grid"].AsInt, row["type"].AsInt);
        Assert.True(fits, $"Trap {id} does not fit near {position}.");

        ComputeStringInt coin = Room.m_nCoin;
        Room.m_nCoin = Room.calcTrapCoin(id, Room.getCreateTrap(id));
        Logic.OnGamePaused();
        Logic.onCreateTrap(id, new Vector3(column + 0.5f, 0, line + 0.5f) * Logic.MapScale, Vector3.Zero, false);
        Assert.True(Logic.onPlaceTrap());
        if (Logic.GetCurGameState() == enGameState.GAME_STATE_PAUSE)
            Logic.OnGameResume();
        Room.m_nCoin = coin;
        return Characters.TrapArray[^1];
    }

    /// <summary>Opens the books of a run, without a scene.</summary>
    protected void StartRun(int dungeon = Dungeons.Normal, int level = 0)
    {
        LoadContent();
        ChangeProfile?.Invoke();
        UserManager.Instance.loadSelfData(Profile);
        Room.onGameStart(new() { ["MapType"] = (int)Dungeons.TypeOf(dungeon), ["dungeon"] = dungeon, ["chapter"] = 1, ["level"] = level });
    }

    /// <summary>Loads a battle in a new scene and answers whether "GameStart" came. The state is still none.</summary>
    protected bool LoadBattle(int dungeon = Dungeons.Normal, int level = 0)
    {
        if (GameLogic.Current is not null)
            BattleScene.Close();
        StartRun(dungeon, level);
        BattleScene.Open();
        EventLog events = Listen("GameStart");
        Emit("GameLoading");
        return events.Entries.Count > 0;
    }

    /// <summary>Starts a battle and runs its first frame. Without picks it is then in its first build phase.</summary>
    protected void StartBattle(int dungeon = Dungeons.Normal, int level = 0, bool picks = false)
    {
        Assert.True(LoadBattle(dungeon, level), $"The battle did not load: {string.Join("; ", Errors)}");
        Room.setRogueLike(picks);
        Logic.onSetStartGameState();
        RunFrames(1);
    }

    private sealed class FixedRandom(double[] shares) : Random
    {
        private int _drawn;

        public override double NextDouble() => shares[Math.Min(_drawn++, shares.Length - 1)];

        public override int Next(int minValue, int maxValue) =>
            Math.Min(minValue + (int)(NextDouble() * (maxValue - minValue)), maxValue - 1);
    }
}

namespace Heartkeep.Scripts;

/// <summary>
/// One battle as a player can act on it. The interface and the autoplayer both go through these operations,
/// which check what the rules leave to their caller. It lives in the battle's scene and ends with it.
/// </summary>
public sealed partial class Battle : Component
{
    private const int PiggyBankLevel = 1;

    /// <summary>Where a dungeon pays for haste, every second of the build phase that is left of these earns coin.</summary>
    private const int BuildAllowance = 30;

    private readonly Subscriptions _subscriptions = new();
    private double _buildPhaseBegan;
    private float? _scaleBeforeFreeze;

    private Battle(RunSetup setup, SaveSlot? saves) => (Setup, _saves) = (setup, setup.Dungeon.CanResume ? saves : null);

    /// <summary>Comes a frame after the end, when it is safe to <see cref="Close"/>.</summary>
    public event Action<BattleResult>? Ended;

    public RunSetup Setup { get; }

    public BattleResult? Result { get; private set; }

    /// <summary>Null in every dungeon but the first.</summary>
    public Tutorial? Tutorial { get; private set; }

    public GameLogic Logic { get; private set; } = null!;

    public RoomData Room => RoomData.Instance;

    public Player Hero => Logic.m_myPlayer!;

    public enGameState State => Logic.GetCurGameState();

    /// <summary>The current wave, counted from 1.</summary>
    public int Wave => Logic.getMonsterTeam() + 1;

    public int WaveCount => Room.MapConfig.Count;

    /// <summary>Between waves, also while a trap is being placed then.</summary>
    public bool IsBuildPhase => Result is null && (IsBuilding ? Logic.m_insGameState.LastState : State) == enGameState.GAME_GAME_REDAY;

    public bool CanStartWave => IsBuildPhase && Offers.Count == 0 && Tutorial?.Lesson is null or >= Lesson.StartWave;

    /// <summary>The seconds for which starting the wave now would be paid; 0 where the dungeon does not pay for haste.</summary>
    public int SecondsToSpare => IsBuildPhase && Room.getDungeonCondition(enDungeonCondition.enTimeGold) is not null
        ? Math.Max(BuildAllowance - (int)(Clock.Now - _buildPhaseBegan), 0)
        : 0;

    /// <summary>The coin that the dungeon would pay for starting the wave now.</summary>
    public int HasteBonus => SecondsToSpare * (Room.getDungeonCondition(enDungeonCondition.enTimeGold)?.limit ?? 0);

    /// <summary>
    /// Time stands still, as it does under the menu. Placing and aiming end first, since they set the time scale themselves.
    /// </summary>
    public bool IsFrozen
    {
        get => _scaleBeforeFreeze is not null;
        set
        {
            if (value == IsFrozen)
                return;
            if (value)
            {
                CancelAiming();
                CancelBuilding();
            }

            (Clock.Scale, _scaleBeforeFreeze) = value ? (0, Clock.Scale) : (_scaleBeforeFreeze ?? 1, (float?)null);
        }
    }

    private bool AcceptsOrders => Result is null && !IsFrozen;

    /// <summary>Why the latest battle did not load, with file and line, when a damaged file was to blame; else null.</summary>
    public static string? LoadFault { get; private set; }

    /// <summary>Starts a new run. Null, with the reason in the log, when the dungeon does not load.</summary>
    /// <param name="saves">Where the run saves itself, if anywhere.</param>
    /// <param name="attach">Runs in the new scene before anything is loaded, so that an interface hears every event.</param>
    public static Battle? Start(RunSetup setup, SaveSlot? saves = null, Action<Battle>? attach = null)
    {
        if (Load(setup, saves, attach, isResumed: false) is not { } battle)
            return null;

        battle._isSaving = true;
        if (battle.Tutorial is { } tutorial)
        {
            tutorial.Begin();
            return battle;
        }

        battle.Logic.onSetStartGameState();
        Emit("PiggyBankOpen", PiggyBankLevel);
        return battle;
    }

    public bool StartWave()
    {
        if (!AcceptsOrders || !CanStartWave)
            return false;

        CancelBuilding();
        if (SecondsToSpare is > 0 and int seconds)
            Logic.onQuickGameAddCoin(seconds);
        Emit("GameCreate");
        return true;
    }

    /// <summary>Takes the battle down, finished or not. Never call it from inside one of the battle's events.</summary>
    public void Close()
    {
        if (!Exists)
            return;
        _subscriptions.Clear();
        BattleScene.Close();
    }

    /// <summary>Listens to a bus event for as long as the battle lasts.</summary>
    public void On(string name, Action<object?> listener) => _subscriptions.Add(name, ScriptCallbacks.ForBus(listener));

    protected override void Step()
    {
        OpenNextPick();
        DropLostSelection();
        DropInterruptedAim();
    }

    protected override void OnDestroyed() => _subscriptions.Clear();

    private static void Emit(string name, object? payload = null) => EventManager.Instance.emit(name, payload);

    private static Battle? Load(RunSetup setup, SaveSlot? saves, Action<Battle>? attach, bool isResumed)
    {
        LoadFault = null;
        if (GameLogic.Current is not null)
            BattleScene.Close();

        Dictionary<string, int> start = new()
        {
            ["MapType"] = (int)setup.Dungeon.Type,
            ["dungeon"] = setup.Dungeon.Id,
            ["chapter"] = setup.Dungeon.Row["chapter"].AsInt,
            ["level"] = setup.Level,
        };
        if (isResumed)
            start["loadMapStep"] = 1;
        NoteFault(() => ExpectMonsters(setup));
        if (LoadFault is not null)
            return null;
        UserManager.Instance.loadSelfData(setup.Loadout.ToProfile());
        RoomData.Instance.onGameStart(start);

        if (OpenScene() is not { } logic)
            return null;
        Battle battle = new Node(nameof(Battle)).Add(new Battle(setup, saves) { Logic = logic });
        if (setup.Dungeon.IsTutorial)
            battle.Tutorial = battle.Node.Add(new Tutorial(battle));
        bool loaded = false;
        battle.On("GameStart", _ => loaded = true);
        battle.Listen();
        attach?.Invoke(battle);

        Log.Guard(static () => NoteFault(static () => Emit("GameLoading")));
        if (loaded)
            return battle;
        battle.Close();
        return null;
    }

    private static GameLogic? OpenScene()
    {
        GameLogic? logic = null;
        NoteFault(() => logic = BattleScene.Open());
        if (logic is null)
            BattleScene.Close();
        return logic;
    }

    /// <summary>Each monster of the level's waves has its row and its look; without them each of its spawns would fail alike.</summary>
    /// <exception cref="ContentException">One has not; the message names the file and the key.</exception>
    private static void ExpectMonsters(RunSetup setup)
    {
        Json monsters = GlobalTable.Instance.getTable("StaticMonster") ?? Json.Missing;
        HashSet<int> seen = [];
        foreach (Json entry in (GlobalTable.Instance.getTable(setup.Dungeon.WaveTable(setup.Level)) ?? Json.Missing).Items
            .SelectMany(Rounds.Entries).Where(entry => seen.Add(entry["monsterId"].AsInt)))
        {
            Json monster = monsters[entry["monsterId"].Text];
            if (!monster.Exists)
                throw entry["monsterId"].Or(entry).Error($"\"StaticMonster\" has no row {entry["monsterId"].AsInt}");
            // Built once and thrown away, hidden so that none of its hooks runs: a fault of its look shows only when it is built.
            Assets.Main.Load<Template>($"{AssetPaths.Root}{AssetPaths.Monsters}{monster["resname"].Text}.prefab")?.InstantiateHidden().Destroy();
        }
    }

    /// <summary>A damaged file ends the loading, and is named in the log and to the player.</summary>
    private static void NoteFault(Action loading)
    {
        try
        {
            loading();
        }
        catch (ContentException fault)
        {
            Log.Error(fault.Message);
            LoadFault = fault.Message;
        }
    }

    private void Listen()
    {
        On("showWindow", OnWindowWanted);
        On("GameReady", _ => _buildPhaseBegan = Clock.Now);
        On("DrapTrapMove", _ => MoveGhost(TrapLogic.Instance.getTouchPos()));
        On("SyncTrapPos", _ => MoveGhost(TrapLogic.Instance.getTouchPos()));
        On("DrapTrapEnd", _ => Ghost?.onDrapEnd());
        On("AutoSaveStep", _ => Save());
        On("ChapterUpdate", win => Finish(win is 1));
    }

    private void OnWindowWanted(object? name)
    {
        if (name is "RogueLikeView")
            QueuePick();
        else if (name is "TrapControlView")
            Selected = TrapLogic.Instance.CurSelectTap;
    }

    private void Finish(bool won)
    {
        BattleResult result = Result = BattleResult.Take(Setup, won);
        _saves?.Delete();
        _picksDue.Clear();
        Offers = [];

        // The end can come from inside a monster's death.
        Delay(() => Announce(result), 0);
    }

    private void Announce(BattleResult result)
    {
        CancelAiming();
        Deselect();
        Ended?.Invoke(result);
    }
}

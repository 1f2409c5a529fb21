namespace Heartkeep.Game;

/// <summary>The battle controller: owns the phases, the wave spawner and the map, and is how everything else drives a battle.</summary>
public sealed partial class GameLogic : EventEmitter, IDebugDrawn
{
    public const int TutorialDungeon = 10001;

    public readonly GameStateManager m_insGameState = new();
    public readonly BrushMonsterMgr m_insBrushMonsterMgr = new();
    public readonly MapManager m_insMapMgr = new();
    public Player? m_myPlayer;
    public Camera? curCamera;

    /// <summary>The parent of the tiles that show where a trap may stand.</summary>
    [Authored] public Node m_curTipsLayer = null!;

    /// <summary>Milliseconds since a monster last spawned or a wave started.</summary>
    public int GenerateTimer;

    /// <summary>A build phase is open.</summary>
    public bool m_bIsReady = true;

    private static GameLogic? _current;

    private readonly Subscriptions _subscriptions = new();

    /// <summary>The indices of the traps that were placed in this build phase.</summary>
    private readonly List<int> m_newTrapList = [];

    static GameLogic() => ProcessState.OnReset(static () => _current = null);

    public static GameLogic Instance => Current!;

    /// <summary>The controller, for callers that may run outside a battle.</summary>
    public static GameLogic? Current => _current is { Exists: true } ? _current : _current = Scene.FindComponent<GameLogic>();

    /// <summary>The battle has been started; until then the hero ignores the joystick.</summary>
    public bool RunGame { get; set; }

    /// <summary>The time scale to which slow motion returns.</summary>
    public float curTimeScale { get; set; } = 1;

    /// <summary>This frame's scaled time in whole milliseconds, which is what the countdowns lose.</summary>
    internal static int FrameMilliseconds => Maths.FloorToInt(Clock.Delta * 1000);

    private static RoomData Room => RoomData.Instance;

    private static CharacterManager Characters => CharacterManager.Instance;

    /// <summary>The hero, for operations of a loaded battle: loading fails without one.</summary>
    private Player Hero => m_myPlayer ?? throw new InvalidOperationException("No battle is loaded.");

    public enGameState GetCurGameState() => m_insGameState.GetCurState();

    /// <summary>Starts a new run with its first pick or, in the Defend model, its first build phase.</summary>
    public void onSetStartGameState()
    {
        RunGame = true;
        if (Room.m_nCurMapModel == enMapModel.enMapModel_Defend)
            OpenBuildPhase();
        else
            m_insGameState.SetCurStat(enGameState.GAME_STATE_BUFF);
    }

    /// <summary>2 opens the build phase. 3 prepares the round of a restored run, with no award and no change of state.</summary>
    public void setGameState(int stat)
    {
        switch ((enGameState)stat)
        {
            case enGameState.GAME_GAME_REDAY:
                RunGame = true;
                OpenBuildPhase();
                break;
            case enGameState.GAME_STATE_CREATE:
                RunGame = true;
                emit("GameReady", new Args { ["load"] = true });
                break;
        }
    }

    /// <summary>Opens the build phase so that those who hear "GameReady" already find the battle in it.</summary>
    public void onSwitchReady()
    {
        RunGame = true;
        m_insGameState.SetCurStat(enGameState.GAME_GAME_REDAY);
        emit("GameReady");
    }

    public void OnGamePaused() => m_insGameState.SetCurStat(enGameState.GAME_STATE_PAUSE);

    /// <summary>Goes back to the state before the latest transition, whichever that was: call it only while paused.</summary>
    public void OnGameResume() => m_insGameState.SetCurStat(m_insGameState.LastState);

    public void onGameSelectBuff(object? payload) => m_insGameState.SetCurStat(enGameState.GAME_STATE_BUFF);

    /// <summary>Starts the wave.</summary>
    public void onGameCreate(object? payload)
    {
        if (Room.m_curMapIndex == TutorialDungeon)
            onGameGuide(GuideStepOpenWay);
        Characters.removeAttackObjAll();
        m_bIsReady = false;
        m_newTrapList.Clear();
        emit("ClearRecycleAll");
        m_insGameState.SetCurStat(enGameState.GAME_STATE_CREATE);
        (m_myPlayer?.GetBuffByType(enBuffType.BuffType_Luck_Shield) as LuckShieldBuff)?.checkTriggerBuff();
        GenerateTimer = 0;
    }

    public void onGameEnd(object? payload)
    {
        m_insBrushMonsterMgr.onClearBrushRes();
        m_insGameState.SetCurStat(enGameState.GAME_STATE_END, (Args?)payload);
    }

    /// <summary>Heard and ignored: a battle is restarted by loading it anew.</summary>
    public void onGameRestart(object? payload) { }

    public void DrawDebug() => m_insMapMgr.DrawDebug();

    protected override void OnCreated()
    {
        _current = this;
        curCamera = Camera.Main;
        Clock.Scale = curTimeScale = 1;

        _subscriptions.Add("GameLoading", onGameLoading);
        _subscriptions.Add("GameReady", onGameReady);
        _subscriptions.Add("GameSelectBuff", onGameSelectBuff);
        _subscriptions.Add("GameCreate", onGameCreate);
        _subscriptions.Add("GameEnd", onGameEnd);
        _subscriptions.Add("GameRestart", onGameRestart);
        _subscriptions.Add("SkipProgress", onSkipProgress);
        _subscriptions.Add("CreateGuideConfig", onCreateGuideConfig);
        _subscriptions.Add("GameGuide", onGameGuide);
        _subscriptions.Add("SetBeginnerGuidancePlaceTrap", onSetBeginnerGuidancePlaceTrap);
        _subscriptions.Add("BrushMonsterComplete", onBrushMonsterComplete);
        _subscriptions.Add("PiggyBankOpen", onPiggyBankOpen);
    }

    protected override void Step()
    {
        m_insGameState.Update();
        SkillSystem.Instance.onUpdate();
        Characters.Update();
        onKeyboardControl();
        GenerateTimer += FrameMilliseconds;
    }

    protected override void PhysicsStep() => m_insGameState.FixedUpdate();

    protected override void OnDestroyed() => _subscriptions.Clear();

    private void OpenBuildPhase()
    {
        emit("GameReady");
        m_insGameState.SetCurStat(enGameState.GAME_GAME_REDAY);
    }
}

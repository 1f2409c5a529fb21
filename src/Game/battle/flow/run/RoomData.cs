namespace Heartkeep.Game;

/// <summary>The record of the running dungeon: which one it is, its configuration rows, and the books of the run.</summary>
public sealed partial class RoomData
{
    private const int DefaultHeart = 10;

    public enMapType m_nCurMapType = enMapType.enMapType_Normal;
    public enMapModel m_nCurMapModel = enMapModel.enMapModel_Normal;
    public int m_curChapter;
    public int m_curChapterLevel;

    /// <summary>The dungeon's id.</summary>
    public int m_curMapIndex;

    public readonly RoomStatisticsData m_RoomStatistics = new();
    public readonly DamageStatisticsData m_DamageStatistics = new();

    /// <summary>All coin earned in the run; whoever pays adds to it.</summary>
    public int TotalCoin;
    public float KillScore;
    public ComputeStringInt MonsterEnterCount = 0;
    public ComputeStringInt PlayerDeadCount = 0;
    private NumberTally _kills = new() { Number = 0 };

    public ComputeStringInt KillMonster { get => _kills.Number; set => _kills.Number = value; }
    public ComputeStringInt PassStar = 1;
    public int RebornCount;

    /// <summary>Roguelike picks applied.</summary>
    public int activeSkill;

    /// <summary>Monsters removed in the Cycle model.</summary>
    public int MonsterCountKill;

    /// <summary>Milliseconds that the boss of a TimedKill map lived.</summary>
    public int RunTimer;

    /// <summary>Per mille of its hit points that the boss of a TimedKill map lost.</summary>
    public int HpScale;

    public void CountKill() => _kills.Add(1);

    public bool m_bIsRogueLike = true;

    /// <summary>The run restores a save.</summary>
    public bool m_bIsLoadMapStep;

    /// <summary>"GameProgress80" has been sent since the last build phase began.</summary>
    public bool m_progress80Event;

    // Debug switches.
    public bool PlayerCD;
    public bool PlayerNoHarm;
    public bool MonsterNoHarm;
    public bool BuildNoHarm;
    public bool DebugSelectBuff;
    public bool DebugTrapUp;
    public bool DebugRandomTrapUp;
    public int DebugPropertyId;
    public bool MonsterShowHP;

    // Kept for the scripts; the battle gives them no meaning.
    public bool gamePlaying;
    public int unlockTrap;
    public ComputeStringInt TimerCount = 0;
    public ComputeStringInt VideoCount = 1;
    public ComputeStringInt RebornDiamondCount = 0;
    public ComputeStringInt VideoReborn = 0;
    public int AddExp;
    public int ConsumeDiamond;
    public ComputeStringInt ConsumeDiamondCount = 0;

    private double m_dStartTimer;

    public static RoomData Instance => Singleton<RoomData>.Instance;

    /// <summary>The index that the next trap unit gets.</summary>
    public int TrapCount { get; set; }

    public int MapType => (int)m_nCurMapType;

    public int MapModel => (int)m_nCurMapModel;

    public int CurChapter => m_curChapter;

    public int ChapterLevel => m_curChapterLevel;

    public int CurMapIndex => m_curMapIndex;

    public bool LoadMapStep => m_bIsLoadMapStep;

    public RoomStatisticsData RoomStatistics => m_RoomStatistics;

    public DamageStatisticsData DamageStatistics => m_DamageStatistics;

    public bool IsChallenge => m_nCurMapType == enMapType.enMapType_Challenge;

    public bool IsEndlessChallenge => IsChallenge && m_nCurMapModel == enMapModel.enMapModel_Endless;

    /// <summary>The monsters circle the map, and one wave follows another without a build phase.</summary>
    public bool IsCycling => m_nCurMapModel is enMapModel.enMapModel_Cycle or enMapModel.enMapModel_CycleTimedKill;

    private bool IsTimedKillChallenge => IsChallenge && m_nCurMapModel == enMapModel.enMapModel_TimedKill;

    private static int RoundIndex => GameLogic.Current?.m_curMonTeamIdx ?? 0;

    /// <summary>Starts a run from "MapType", "dungeon", "chapter" and "level". With a "loadMapStep" key it is a restored one.</summary>
    public void onGameStart(Dictionary<string, int> Params)
    {
        m_nCurMapType = (enMapType)Params["MapType"];
        m_curMapIndex = Params["dungeon"];
        m_curChapter = Params["chapter"];
        m_curChapterLevel = Params["level"];
        m_bIsLoadMapStep = Params.ContainsKey("loadMapStep");
        gamePlaying = true;
        onInitGameData();
    }

    public void onGameRestart()
    {
        onInitGameData();
        Emit("UpdateUpTrapInfo");
    }

    /// <summary>Opens fresh books and loads the dungeon.</summary>
    public void onInitGameData()
    {
        DebugTrapUp = PlayerNoHarm = MonsterNoHarm = BuildNoHarm = DebugSelectBuff = false;
        ResetTraps();
        ResetCounters();
        loadMapConfig();

        m_RoomStatistics.onCleanData(m_curChapter, m_curMapIndex, m_curChapterLevel);
        m_DamageStatistics.onCleanData();
        m_DamageStatistics.RealHP = m_DamageStatistics.RealDamage = 0;
        loadDungeonCondition();
        PiggyBankMgr.Instance.isOpen = false;
    }

    public bool getRogueLike() => m_bIsRogueLike;

    public void setRogueLike(bool value) => m_bIsRogueLike = value;

    /// <summary>Whole seconds of wall-clock time since the run started.</summary>
    public int calcDuration() => Maths.FloorToInt((float)(Clock.WallMilliseconds - m_dStartTimer) / 1000);

    private static void Emit(string name, object? payload = null) => EventManager.Instance.emit(name, payload);

    private void ResetTraps()
    {
        TrapCount = TowerTotal = TrapTotal = 0;
        upgradeTrap = 1;
        m_upTrapInfoList.Clear();
        m_aryTrapCreate.Clear();
        getTrapTalentInfo();
    }

    private void ResetCounters()
    {
        m_nHeart = DefaultHeart;
        PassStar = 1;
        m_nCoin = PlayerDeadCount = KillMonster = MonsterEnterCount = 0;
        TimerCount = VideoCount = VideoReborn = RebornDiamondCount = ConsumeDiamondCount = 0;
        TotalCoin = RebornCount = AddExp = ConsumeDiamond = activeSkill = RunTimer = HpScale = 0;
        BattleCoinMax = MonsterCountMax = MonsterCountKill = m_nMonsterMin = 0;
        KillScore = 0;
        m_ShowMonster.Clear();
        m_progress80Event = false;
        m_bIsRogueLike = true;
        m_dStartTimer = Clock.WallMilliseconds;
    }
}

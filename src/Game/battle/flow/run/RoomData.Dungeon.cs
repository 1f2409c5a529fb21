namespace Heartkeep.Game;

// The dungeon's configuration rows, and what follows from its waves.
public sealed partial class RoomData
{
    private const int NormalDungeonExp = 2;

    /// <summary>The wave table: one element a round.</summary>
    public Json MapConfig = Json.Array();
    public string MapConfigTableName = "";

    /// <summary>The dungeon's row in "StaticDungeonParams".</summary>
    public Json? m_curDungeonRatio;
    public Json? DungeonData;

    /// <summary>The factor on the hit points of this round's monsters.</summary>
    public float hpRatio = 1;
    public float atkRatio = 1;

    /// <summary>The coin that the run can yield.</summary>
    public int BattleCoinMax;
    public int MonsterCountMax;

    /// <summary>The lowest level of a monster other than a boss; 0 or less while there is none.</summary>
    public int m_nMonsterMin;

    private readonly List<int> m_ShowMonster = [];

    /// <summary>Every kind of monster in the dungeon, in the order of first appearance.</summary>
    public List<int> ShowMonster => m_ShowMonster;

    /// <summary>The dungeon's row and its wave table were both found, so that a battle can load.</summary>
    public bool IsPlayable { get; private set; }

    /// <summary>The dungeon's row, which reads as all zeros while there is none.</summary>
    public Json DungeonRow => DungeonData ?? Json.Missing;

    private Json ParamsRow => m_curDungeonRatio ?? Json.Missing;

    public Json? getDungeonRatio() => m_curDungeonRatio;

    /// <summary>Reads the dungeon's row, wave table and parameters, and stops at the first that is missing.</summary>
    public void loadMapConfig()
    {
        (MapConfig, IsPlayable) = (Json.Array(), false);
        DungeonData = FindDungeon();
        if (DungeonData is not { } dungeon)
            return;

        bool hasLevels = m_nCurMapType == enMapType.enMapType_Normal;
        m_nCurMapModel = (enMapModel)dungeon["mapModel"].AsInt;
        MapConfigTableName = (hasLevels ? dungeon["mapConfig"][m_curChapterLevel] : dungeon["mapConfig"]).Text;
        if (hasLevels)
            AddExp = NormalDungeonExp;

        if (LoadWaveTable() && LoadParams(hasLevels ? dungeon[$"level_{m_curChapterLevel}"].AsInt : m_curMapIndex))
            SurveyRounds();
    }

    public void loadRoundRatio(int round)
    {
        hpRatio = Ratio(MapConfig[round]["hpRatio"]);
        atkRatio = Ratio(MapConfig[round]["atkRatio"]);

        static float Ratio(Json percent) => percent.Exists ? percent.AsFloat / 100 : 1;
    }

    public void recordMonsterLevel(int monsterId, int monsterLevel)
    {
        if (TableRows.Expect("StaticMonster", monsterId) is not { } monster || monster["isboss"].AsInt == 1)
            return;
        if (m_nMonsterMin <= 0 || monsterLevel < m_nMonsterMin)
            m_nMonsterMin = monsterLevel;
    }

    public int calcMonsterLevelDiff(int level) => Math.Max(level - m_nMonsterMin, 0);

    /// <summary>The monsters of the loaded wave by spawn point, those that towers aim at first leading each list.</summary>
    public Dictionary<int, List<RoundMonsterData>> getBrushMonsterList()
    {
        Dictionary<int, List<RoundMonsterData>> preview = [];
        foreach ((int spawn, SpawnGenerateData groups) in GameLogic.Instance.getBrushData())
        {
            List<RoundMonsterData> monsters = [];
            var entries = groups.monsterGroupData.SelectMany(static group => group.monsterList);
            foreach (var kind in entries.GroupBy(static entry => entry.monsterId))
            {
                if (TableRows.Expect("StaticMonster", kind.Key) is not { } row)
                    return preview;
                int quantity = Saturating.Sum(kind, static entry => entry.quantity);
                monsters.Add(new RoundMonsterData { monsterId = kind.Key, quantity = quantity, selectTarget = row["SelectTarget"].AsInt });
            }

            preview[spawn] = [.. monsters.OrderByDescending(static monster => monster.selectTarget)];
        }

        return preview;
    }

    private Json? FindDungeon()
    {
        string table = m_nCurMapType switch
        {
            enMapType.enMapType_Normal => "StaticDungeon",
            enMapType.enMapType_Journey => "StaticDungeonJourney",
            _ => "StaticDungeonChallenge",
        };
        Json? row = GlobalTable.Instance.getTableData(table, m_curMapIndex);
        if (row is null)
            GameUtility.LogError($"Error Table => {table}  {m_curMapIndex} Is Not Have");
        return row;
    }

    private bool LoadWaveTable()
    {
        if (GlobalTable.Instance.getTable(MapConfigTableName) is { IsArray: true } waves)
            (MapConfig, IsPlayable) = (waves, true);
        else
            GameUtility.LogError($"Error Table => {MapConfigTableName} Is Not Have");
        return IsPlayable;
    }

    private bool LoadParams(int id)
    {
        m_curDungeonRatio = GlobalTable.Instance.getTableData("StaticDungeonParams", id);
        if (m_curDungeonRatio is null)
        {
            GameUtility.LogError($"Error Table => StaticDungeonParams {id} Is Not Have");
            return false;
        }

        m_nHeart = m_curDungeonRatio["heart"].AsInt;
        return true;
    }

    private void SurveyRounds()
    {
        BattleCoinMax = MonsterCountMax = 0;
        foreach (Json round in MapConfig.Items)
        {
            BattleCoinMax = Saturating.Add(BattleCoinMax, round["award"].AsInt);
            foreach (Json entry in Rounds.Entries(round))
                SurveyEntry(entry);
        }
    }

    private void SurveyEntry(Json entry)
    {
        (int monsterId, int quantity) = (entry["monsterId"].AsInt, entry["quantity"].AsInt);
        if (!m_ShowMonster.Contains(monsterId))
            m_ShowMonster.Add(monsterId);
        BattleCoinMax = Saturating.Add(BattleCoinMax, calcMonsterCoin(monsterId, quantity));
        recordMonsterLevel(monsterId, entry["monsterLevel"].AsInt + ParamsRow["level"].AsInt);
        MonsterCountMax = Saturating.Add(MonsterCountMax, quantity);
    }
}

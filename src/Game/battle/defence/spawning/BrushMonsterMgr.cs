namespace Heartkeep.Game;

/// <summary>The wave spawner: turns the loaded wave into monsters on the map, and serves the summons of bosses and buffs.</summary>
public sealed partial class BrushMonsterMgr
{
    /// <summary>Lets <see cref="addBrushMonster"/> draw the spawn point.</summary>
    public const int AnySpawnPoint = -1;

    private const int Complete = 100;

    private readonly BrushMonsterData m_BrushMonsterData = new();
    private readonly List<GenerateLogic> m_curGenerate = [];
    private BrushState m_nBrushState;

    private enum BrushState
    {
        Idle,
        Spawning,
        Finished,
    }

    /// <summary>Takes the next wave and shows where it will come from.</summary>
    public void onLoadBrushData(Json wave)
    {
        m_BrushMonsterData.parseData(wave);
        m_BrushMonsterData.checkMonsterType();
        ShowSpawnTips();
    }

    public Dictionary<int, SpawnGenerateData> getBrushData() => m_BrushMonsterData.spawnGenerate;

    /// <summary>Arms a clock for every monster entry at once; their offsets put them in a row.</summary>
    public void onStartBrushMonster()
    {
        m_nBrushState = BrushState.Spawning;
        m_curGenerate.Clear();
        foreach ((int spawn, SpawnGenerateData generate) in getBrushData())
            ArmGroups(spawn, generate.monsterGroupData);
        RemoveRouteMarkers();
    }

    /// <summary>Advances the clocks and answers the percentage of them that had finished before this step.</summary>
    public int onUpdate(float delta)
    {
        if (m_nBrushState != BrushState.Spawning || m_curGenerate.Count == 0)
            return m_nBrushState == BrushState.Idle ? 0 : Complete;

        int clocks = m_curGenerate.Count;
        int done = clocks;
        for (int i = 0; i < m_curGenerate.Count; i++)
        {
            if (m_curGenerate[i].checkComplete())
                continue;
            m_curGenerate[i].onUpdate(delta);
            done--;
        }

        if (done < clocks)
            return Maths.FloorToInt((float)done / clocks * Complete);

        m_nBrushState = BrushState.Finished;
        m_curGenerate.Clear();
        AnnounceSpawnPoints();
        EventManager.Instance.emit("BrushMonsterComplete");
        return Complete;
    }

    public void onClearBrushRes()
    {
        m_curGenerate.Clear();
        RemoveRouteMarkers();
    }

    /// <summary>Adds monsters to a wave that is still spawning. <paramref name="intervalTime"/> is in hundredths of a second.</summary>
    public void addBrushMonster(int monsterId, int monsterLevel, int quantity, int intervalTime, int point = AnySpawnPoint)
    {
        SpawnPoint spawn = point == AnySpawnPoint ? RandomUtils.Instance.randomArray(m_aryPos, 1)[0] : NearestSpawnPoint(point);
        MonsterConfigData entry =
            new() { monsterId = monsterId, monsterLevel = monsterLevel, quantity = quantity, intervalTime = intervalTime };
        GenerateLogic clock = new() { IsUnplanned = true };
        clock.onInit(entry, spawn, getPath(spawn.Index), offset: 0);
        m_curGenerate.Add(clock);
    }

    public List<SpawnCallup> getCallupSpawn() => RandomUtils.Instance.shuffleArray(m_callupPos);

    /// <summary>The route from one cell of a summon marker.</summary>
    public List<Vector3> getCallupPath(int point, int cell) => m_callupPath[point].getPath(cell, m_callupPos[point].getPoint(cell));

    /// <summary>Makes the monster of a summon marker on one of its cells, and counts it into the wave.</summary>
    public void onRandomCallupMonster(int point, int cell)
    {
        SpawnCallup marker = m_callupPos[point];
        int cyclePoint = m_callupPath[point].CyclePoint;
        Monster? monster = CharacterManager.Instance.onCreateMonster(
            marker.MonsterId, marker.MonsterLevel, marker.getPoint(cell), getCallupPath(point, cell), cyclePoint, point);
        if (monster is not null)
            GameLogic.Instance.callupMonsterCount(1);
    }

    private void ArmGroups(int spawn, List<MonsterGroupData> groups)
    {
        float previousEnd = 0;
        foreach (MonsterGroupData group in groups)
        {
            float groupStart = previousEnd + Units.FromHundredths(group.startTime);
            float earlierEntries = 0;
            foreach (MonsterConfigData entry in group.monsterList)
            {
                SpawnPoint point = NearestSpawnPoint(spawn);
                GenerateLogic clock = new();
                clock.onInit(entry, point, getPath(point.Index), groupStart + earlierEntries);
                m_curGenerate.Add(clock);
                earlierEntries += entry.Span;
            }

            previousEnd = groupStart + group.calcBrushDuration();
        }
    }

    /// <summary>An index that the map lacks is clamped: its monsters are counted, so the wave could not end without them.</summary>
    private SpawnPoint NearestSpawnPoint(int spawn) => m_aryPos[Math.Clamp(spawn, 0, m_aryPos.Count - 1)];
}

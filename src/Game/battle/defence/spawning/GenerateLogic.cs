namespace Heartkeep.Game;

/// <summary>The clock of one monster entry: it waits for its start and then makes its monsters, at most one a step.</summary>
public sealed class GenerateLogic
{
    private SpawnPoint m_curSpawn = null!;
    private int m_nSpawn;
    private PathMgr m_aryPath = null!;
    private int m_nMonsterId;
    private int m_nMonsterLevel;
    private float m_fStartTime;
    private float m_fIntervalTime;
    private int m_nQuantity;
    private float m_fTimer;
    private int m_nCount;
    private float m_nRunTimer;

    // The cell drawn last, which is also the index of its route.
    private int m_nLastPath = -1;

    /// <summary>The wave's total did not foresee these monsters, so each is added to it as it comes.</summary>
    public bool IsUnplanned { get; init; }

    /// <summary>Arms the clock; <paramref name="offset"/> is the seconds from now to the end of the entry before this one.</summary>
    public void onInit(MonsterConfigData entry, SpawnPoint spawn, PathMgr routes, float offset)
    {
        (m_curSpawn, m_nSpawn, m_aryPath) = (spawn, spawn.Index, routes);
        (m_nMonsterId, m_nMonsterLevel, m_nQuantity) = (entry.monsterId, entry.monsterLevel, entry.quantity);
        m_fStartTime = Units.FromHundredths(entry.startTime) + offset;
        m_fIntervalTime = Units.FromHundredths(entry.intervalTime);

        // A full interval in hand lets the first monster come right at the start.
        m_fTimer = m_fIntervalTime;
        m_nCount = 0;
        m_nRunTimer = 0;
    }

    public void onUpdate(float delta)
    {
        m_nRunTimer += delta;
        if (m_nRunTimer < m_fStartTime || checkComplete())
            return;

        m_fTimer += delta;
        if (m_fTimer < m_fIntervalTime)
            return;

        CreateMonster();
        m_fTimer -= m_fIntervalTime;
        m_nCount++;
    }

    public bool checkComplete() => m_nCount >= m_nQuantity;

    private void CreateMonster()
    {
        Vector3 cell = m_curSpawn.getRandomPoint(ref m_nLastPath);
        List<Vector3> route = RoomData.Instance.m_nCurMapModel switch
        {
            enMapModel.enMapModel_Defend => [],
            enMapModel.enMapModel_Cycle => m_aryPath.getPath(m_nLastPath, Vector3.Zero),
            _ => m_aryPath.getPath(m_nLastPath, cell),
        };

        GameLogic.Instance.GenerateTimer = 0;
        Monster? monster = CharacterManager.Instance.onCreateMonster(
            m_nMonsterId, m_nMonsterLevel, cell, route, m_aryPath.CyclePoint, m_nSpawn, true);
        if (IsUnplanned && monster is not null)
            GameLogic.Instance.callupMonsterCount(1);
    }
}

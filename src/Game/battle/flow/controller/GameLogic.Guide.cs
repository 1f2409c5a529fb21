namespace Heartkeep.Game;

// The hooks by which the scripts stage the tutorial.
public sealed partial class GameLogic
{
    // The payloads of "GameGuide".
    public const int GuideStepShowPointer = 0;
    public const int GuideStepOpenWay = 1;

    // The stages that onBeginnerGuidance takes.
    public const int GuideStageBehindWall = 1;
    public const int GuideStageWallAway = 2;

    private const int GuideUpgradeLesson = 23;
    /// <summary>The coin that the tutorial grants for its lesson in upgrading.</summary>
    public const int GuideUpgradeCoin = 900;
    private const int GuideNoMarker = -1;
    private const int GuideTrapFootprint = 4;
    private const float GuideMonsterHeight = 5.22f;

    /// <summary>The tutorial is running: operating traps does not slow time.</summary>
    public bool Guidance;

    private static readonly Vector3 GuideMarkerOffset = new(0, 0.5f, -0.4f);

    private Node? m_guidancePlaceTrapEf;

    /// <summary>The pulsing "build here" marker while it is shown.</summary>
    public Node? GuideMarker => m_guidancePlaceTrapEf is { IsLive: true } marker ? marker : null;

    /// <summary>The column of the cell that the guide points at.</summary>
    public int GuidePosX { get; set; } = 24;

    /// <summary>The row of the cell that the guide points at.</summary>
    public int GuidePosY { get; set; } = 45;

    /// <summary>Sets up the guide's traps and monsters; the round is cleared when those monsters are gone.</summary>
    public void onCreateGuideConfig(object? payload)
    {
        if (GlobalTable.Instance.getTable("GuideConfig") is not { } config)
        {
            GameUtility.LogError("GuideConfig Is Not Have");
            return;
        }

        foreach (Json trap in config["TrapAry"].Items)
            onMapTrap(trap["trapId"].AsInt, Spot(trap, 0), Vector3.Zero, trap["trapLevel"].AsInt, trap["trapType"].AsInt, []);
        foreach (Json monster in config["MonsterAry"].Items)
        {
            (int id, int level) = (monster["monsterId"].AsInt, monster["monsterLevel"].AsInt);
            Monster? staged = Characters.onCreateMonster(id, level, Spot(monster, GuideMonsterHeight), [], 0, 0, false);
            staged?.setGuideActive(monster["active"].AsBool);
        }

        m_nEnemyTotal = config["MonsterAry"].Count;

        static Vector3 Spot(Json entry, float height) => new(entry["x"].AsFloat, height, entry["z"].AsFloat);
    }

    public void onGameGuide(object? payload)
    {
        switch (payload)
        {
            case GuideStepShowPointer:
                m_insMapMgr.ShowChild(MapManager.GuidePointer, true);
                break;
            case GuideStepOpenWay:
                m_insMapMgr.ShowChild(MapManager.GuidePointer, false);
                m_insMapMgr.ShowChild(MapManager.GuideWall, false);
                break;
        }
    }

    /// <summary>Shows or ends the pulsing marker on the cell where the player is to build.</summary>
    public void onSetBeginnerGuidancePlaceTrap(object? payload)
    {
        Args args = (Args)payload!;
        if (!args.Get<bool>("show"))
            EndGuideMarker();
        else if (args.Get<int>("type") is var type and not GuideNoMarker)
            ShowGuideMarker(type);
    }

    /// <summary>Where a trap anchored at that cell would stand, whether it fits or not; zero outside the grid.</summary>
    public Vector3 getGuidanceTrapPos(int posX, int posY, int gridNum, int type)
    {
        m_insMapMgr.formatMapGrid(posX, posY, out Vector3 centre, gridNum, type, false);
        return centre;
    }

    /// <summary>Opens the lesson on upgrades, with the coin for it.</summary>
    public void onSwitchGuide()
    {
        m_insGameState.ResetState();
        Room.addHeroCoin(GuideUpgradeCoin, stat: true);
        emit("BeginnerGuidance", GuideUpgradeLesson);
        emit("GuidanceTrapUpgrade", 0);
    }

    /// <summary>Starts the tutorial behind its wall, or takes the wall away.</summary>
    public void onBeginnerGuidance(int type)
    {
        if (type == GuideStageBehindWall)
        {
            m_insMapMgr.ShowChild(MapManager.GuideWall, true);
            Characters.setBuildActive(false);
            m_insGameState.SetCurStat(enGameState.GAME_GAME_REDAY);
            RunGame = true;
        }
        else if (type == GuideStageWallAway)
        {
            emit("GameGuide", GuideStepOpenWay);
            m_insGameState.SetCurStat(enGameState.GAME_GAME_REDAY);
        }
    }

    private void ShowGuideMarker(int type)
    {
        EndGuideMarker();
        (GuidePosX, GuidePosY, float scale) = type == 0 ? (25, 45, 2f) : (23, 51, 1.15f);
        Vector3 position = getGuidanceTrapPos(GuidePosX, GuidePosY, GuideTrapFootprint, (int)enTrapType.TrapType_Trap) + GuideMarkerOffset;

        m_guidancePlaceTrapEf = BattlePool.Spawn(AssetPaths.OtherEffects, "ef_xuanzhong", position);
        m_guidancePlaceTrapEf?.LocalScale = new Vector3(scale);
        m_guidancePlaceTrapEf?.Require<Ef_xuanzhong>().OnInit(null);
    }

    private void EndGuideMarker()
    {
        if (m_guidancePlaceTrapEf is { IsLive: true } marker)
            marker.Require<Ef_xuanzhong>().Destroy(SpawnPoolManager.BattlePool, marker);
        m_guidancePlaceTrapEf = null;
    }
}

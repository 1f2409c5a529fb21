/*
 * Holds the shared lists through which a battle finds its walls and repairers. onInit fills the
 * wall list from the map, and onCreateRepairer adds workers from the pool. An idle repairer then
 * asks for a job through the three check methods, which scan the walls in list order and answer
 * null when none fits. The state that decides a match lives in each wall, so nothing here needs
 * updating as walls rise or fall.
 */
namespace Heartkeep.Game;

/// <summary>Keeps the battle's walls, doors and repairers.</summary>
public sealed class ObstacleMgr
{
    private const int RepairerId = 10301, WallId = 10401, DoorId = 10402;

    public static ObstacleMgr Instance => Singleton<ObstacleMgr>.Instance;

    /// <summary>Walls and doors, in the map's order.</summary>
    public List<Wall> m_wallCampMgr { get; } = [];

    public List<Repairer> m_repairerampMgr { get; } = [];

    /// <summary>Starts the children of the map's "Walls", all hidden and unbuilt.</summary>
    public void onInit(Node map)
    {
        // onClearGameRes leaves the walls listed, so the previous map's walls are dropped here.
        m_wallCampMgr.Clear();
        Node? walls = map.Find("Walls");
        if (walls is null && Monster.IsDefendMap)
            GameUtility.LogError("获取障碍物为空 [Walls]");

        foreach (Node child in walls?.Children ?? [])
        {
            if (child.Get<Wall>() is not { } wall)
            {
                GameUtility.LogError("获取障碍物脚本为空");
                return;
            }

            // Door derives from Wall, so the lookup above finds both; this test picks the unit
            // type and row.
            wall.Init(wall is Door
                ? StartParameters(enUnitType.UnitType_Door, enCampType.CampType_Friend, DoorId)
                : StartParameters(enUnitType.UnitType_Wall, enCampType.CampType_Friend, WallId));
            m_wallCampMgr.Add(wall);
        }
    }

    public void onClearGameRes()
    {
        // For a wall this only resets it to enWS_None, which hides it and lets checkBuildWall
        // offer it again.
        foreach (Wall wall in m_wallCampMgr)
            wall.onDestroyRes(true);
        foreach (Repairer repairer in m_repairerampMgr)
            repairer.onDestroyRes(true);

        m_repairerampMgr.Clear();
    }

    public Repairer? onCreateRepairer(Vector3 pos)
    {
        const string template = "repairer";
        if (BattlePool.Spawn(AssetPaths.Players, template) is not { } node)
        {
            GameUtility.LogError($"Spawn ResName=> {template} Is Not Have");
            return null;
        }

        node.Name = "维修工";
        node.Layer = Layers.HeroSide;
        // A node from the pool may already carry the component from earlier use.
        Repairer repairer = node.GetOrAdd<Repairer>();
        m_repairerampMgr.Add(repairer);
        node.Position = pos;
        repairer.Init(StartParameters(enUnitType.UnitType_Repairer, enCampType.CampType_Neutral, RepairerId));
        return repairer;
    }

    /// <summary>The first hidden wall, which becomes a building site by being asked for.</summary>
    public Wall? checkBuildWall()
    {
        // Claiming the site at once keeps two repairers apart: the first gets wall 0, the next
        // wall 1. A wall in enWS_Destroy is passed over.
        Wall? site = m_wallCampMgr.Find(static wall => wall.getWallState() == enWallState.enWS_None);
        site?.setWallState(enWallState.enWS_Active);
        return site;
    }

    /// <summary>
    /// Finds a standing wall below its full hit points, say 15 of 20. Nothing is claimed, so
    /// several repairers can share it.
    /// </summary>
    public Wall? checkRepairWall() => m_wallCampMgr.Find(static wall => wall.checkRepairState());

    public Wall? checkAssistWall() =>
        m_wallCampMgr.Find(static wall => wall.getWallState() is enWallState.enWS_Active or enWallState.enWS_Building);

    /// <summary>A new list of the walls and doors that monsters may attack now.</summary>
    public List<Wall> getWalls() => m_wallCampMgr.FindAll(static wall => wall.checkAttackState());

    private static Args StartParameters(enUnitType type, enCampType camp, int id) =>
        new() { ["unit_type"] = type, ["camp_type"] = camp, ["id"] = id, ["level"] = 1 };
}

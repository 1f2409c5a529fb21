/*
 * Turns a map's marker groups into indexed lists that the wave spawner draws on, and previews the
 * coming wave's routes. onInit must run first, since a marker's position in its list is the spawn
 * index by which routes, ways and wave data are matched. Loading a wave then leads through
 * ShowSpawnTips to SetWayEffect, which lays pooled arrows along the ways; they stay in
 * m_aryWayPoint until the wave starts, is cleared or gets new ways.
 */
namespace Heartkeep.Game;

public sealed partial class BrushMonsterMgr
{
    private readonly List<SpawnPoint> m_aryPos = [];
    private readonly List<PathMgr> m_aryPath = [];
    private readonly List<WayPoint> m_aryWay = [];
    private readonly List<SpawnCallup> m_callupPos = [];
    private readonly List<PathMgr> m_callupPath = [];

    // The arrows that run along the routes of the coming wave.
    private readonly List<Node> m_aryWayPoint = [];

    /// <summary>Reads the markers of a map, up to the first group of them that is missing.</summary>
    public void onInit(Node map)
    {
        m_nBrushState = BrushState.Idle;
        // The && chain stops at the first missing group, so later groups are not read and no spawn
        // points are announced.
        bool isComplete = Gather(m_aryPos, map, "SpawnPoint", "获取出生点坐标为空", static (point, index) => point.onInit(index))
            && Gather(m_aryPath, map, "PathPoint", "获取移动路线为空")
            && Gather(m_aryWay, map, "WayPoint", "获取刷怪路线为空", static (way, index) => way.onInit(index));
        if (!isComplete)
            return;

        AnnounceSpawnPoints();
        // Summon markers are optional, hence no complaint; their routes are read only when the
        // markers exist, because both lists share one index.
        if (Gather(m_callupPos, map, "SpawnCallup", complaint: null, static (marker, index) => marker.onInit(index)))
            Gather(m_callupPath, map, "PathCallup", "获取召唤移动路线为空");
    }

    public int getSpawnCount() => m_aryPos.Count;

    /// <summary>The route set of a spawn index, or the last one when the map has fewer.</summary>
    public PathMgr getPath(int index) => m_aryPath[Math.Min(index, m_aryPath.Count - 1)];

    /// <summary>Replaces the route markers with arrows along these ways.</summary>
    public void SetWayEffect(List<WayPoint> ways)
    {
        RemoveRouteMarkers();
        foreach (WayPoint way in ways)
        {
            bool isAirRoute = m_BrushMonsterData.monsterType.GetValueOrDefault(way.Index) == BrushMonsterData.Flying;
            string arrow = isAirRoute ? "ef_luxian_2" : "ef_luxian_3";
            List<Vector3> points = way.getThiningPath();
            // Each arrow spans two neighbouring points, so four points give three arrows and a
            // single point gives none.
            for (int i = 1; i < points.Count; i++)
            {
                if (BattlePool.Spawn(AssetPaths.OtherEffects, arrow) is not { } marker)
                    break;
                marker.Require<Ef_LuXian>().SetPosition([points[i - 1], points[i]]);
                m_aryWayPoint.Add(marker);
            }
        }
    }

    private static bool Gather<T>(List<T> markers, Node map, string groupName, string? complaint, Action<T, int>? prepare = null)
        where T : Component, new()
    {
        markers.Clear();
        if (map.Find(groupName) is not { } group)
        {
            if (complaint is not null)
                GameUtility.LogError($"{complaint} [{groupName}]");
            return false;
        }

        foreach (Node child in group.Children)
        {
            T marker = child.GetOrAdd<T>();
            // The count before adding is the child's zero-based place in the group, which becomes
            // its index.
            prepare?.Invoke(marker, markers.Count);
            markers.Add(marker);
        }

        return true;
    }

    private void AnnounceSpawnPoints() =>
        EventManager.Instance.emit("creatorSpawn", new Args { ["positionAry"] = m_aryPos.ConvertAll(static point => point.CurPos) });

    private void ShowSpawnTips()
    {
        if (RoomData.Instance.m_nCurMapModel == enMapModel.enMapModel_Defend)
            return;

        List<int> spawns = [];
        foreach (int spawn in getBrushData().Keys)
        {
            // With three spawn points, key 3 is logged and left out of the preview, though
            // ArmGroups still spawns its monsters at point 2 by clamping.
            if (spawn >= 0 && spawn < m_aryPos.Count)
                spawns.Add(spawn);
            else
                GameUtility.LogError($"刷怪点超出范围 {spawn} {m_aryPos.Count}");
        }

        List<WayPoint> ways = [.. spawns.Where(spawn => spawn < m_aryWay.Count).Select(spawn => m_aryWay[spawn])];
        EventManager.Instance.emit("creatorSpawnTips", new Args
        {
            ["positionAry"] = spawns.ConvertAll(spawn => m_aryPos[spawn].CurPos),
            ["pathway"] = spawns,
            ["monsterType"] = m_BrushMonsterData.monsterType,
            ["aryPath"] = ways,
        });
        SetWayEffect(ways);
    }

    private void RemoveRouteMarkers()
    {
        foreach (Node marker in m_aryWayPoint)
            BattlePool.Despawn(marker);
        // Forgetting the nodes keeps a later call from despawning them again once the pool has
        // them back.
        m_aryWayPoint.Clear();
    }
}

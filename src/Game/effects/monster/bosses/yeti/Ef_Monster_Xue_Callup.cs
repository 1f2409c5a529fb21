/*
 * Picks up to "maxCount" call-up markers and fixes one random cell for each, then draws the routes
 * and calls the monsters from the same pairs. The route arrows come from the battle pool and go
 * back to it in End_CB. Without a current game the lists stay empty and nothing is called.
 */
namespace Heartkeep.Game;

/// <summary>Calls the monsters of some of the map's call-up markers, and shows their routes for as long as it lasts.</summary>
public class Ef_Monster_Xue_Callup : Ef_SkillBase
{
    private const string RouteArrow = "ef_luxian_1";

    /// <summary>The chosen markers' indices, and the cell drawn for each.</summary>
    private readonly List<int> m_aryRandom = [], m_aryPath = [];
    /// <summary>
    /// The arrows spawned by this effect, which it must hand back to the pool.
    /// </summary>
    private readonly List<Node> m_aryWayPoint = [];

    public override string Label => "雪怪-召唤雪球";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_aryRandom.Clear();
        m_aryPath.Clear();
        foreach (SpawnCallup marker in GameLogic.Current?.getCallupSpawn().Take(SkillParam("maxCount")) ?? [])
        {
            m_aryRandom.Add(marker.m_nIndex);
            // Drawn once and stored at the same position as the index, so the route shown and the
            // monster called use the same cell.
            m_aryPath.Add(marker.getRandomPoint());
        }

        SetWayEffect();
        onReset();
    }

    public virtual void onReset()
    {
        for (int i = 0; i < m_aryRandom.Count; i++)
            GameLogic.Instance.onCallupMonster(m_aryRandom[i], m_aryPath[i]);
    }

    public void SetWayEffect()
    {
        // Clears earlier arrows first, so a repeated call doesn't draw the routes twice.
        HideRoutes();
        for (int i = 0; i < m_aryRandom.Count; i++)
            ShowRoute(GameLogic.Instance.getCallupPath(m_aryRandom[i], m_aryPath[i]));
    }

    public override void End_CB()
    {
        base.End_CB();
        HideRoutes();
    }

    private void ShowRoute(List<Vector3> route)
    {
        // One arrow joins each pair of neighbouring points: 4 points give 3 arrows, and fewer than
        // 2 give none.
        for (int i = 1; i < route.Count; i++)
        {
            if (BattlePool.Spawn(AssetPaths.OtherEffects, RouteArrow) is not { } arrow)
                return;
            arrow.Require<Ef_LuXian>().SetPosition([route[i - 1], route[i]]);
            m_aryWayPoint.Add(arrow);
        }
    }

    private void HideRoutes()
    {
        foreach (Node arrow in m_aryWayPoint)
            BattlePool.Despawn(arrow);
        // Forgets the returned arrows, so that the next call can't despawn them a second time.
        m_aryWayPoint.Clear();
    }
}

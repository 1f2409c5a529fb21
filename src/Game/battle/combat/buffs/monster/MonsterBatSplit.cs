namespace Heartkeep.Game;

/// <summary>A wounded bat splits in two, once; the clone does not split again.</summary>
public sealed class MonsterBatSplit(int id, int lv) : BaseBuff(id, lv)
{
    /// <summary>It keeps nothing but what every buff keeps.</summary>
    internal override bool IsReusable => true;

    private const float Radius = 2;

    private static readonly int[] Bearings = [0, 120, 240];
    private static readonly int[] Routes = [0, 1, 2, 3];

    public override bool Update()
    {
        // The row's duration does not end this buff; only the split does.
        base.Update();
        Monster bat = (Monster)Carrier;
        if (!bat.Cloned && bat.HpShare > Thousandths(1))
            return false;

        if (!bat.Cloned)
            Split(bat);
        Exit();
        return true;
    }

    private static void Split(Monster bat)
    {
        Vector3 point = bat.PointAround(Combat.DrawOne(Bearings), Radius);
        int routeIndex = Combat.DrawOne(Routes);
        List<Vector3> route = GameLogic.Current?.getPath(bat.Spawn).getPath(routeIndex, Vector3.Zero) ?? [];
        Monster? clone =
            CharacterManager.Instance.onCreateMonster(bat.m_templateID, bat.m_nLevel, point, route, bat.CyclePoint, bat.Spawn, true);
        if (clone is not null)
        {
            clone.setCurPath(bat.CurPath);
            clone.Cloned = true;
            clone.SetHitPoints(bat.Hp);
        }

        Combat.SpawnSummonFlash(clone?.FeetPoint ?? point, "蝙蝠分身特效为空");
        GameLogic.Current?.callupMonsterCount(1);
    }
}

namespace Heartkeep.Game;

/// <summary>A boss summons a ring of monsters each time it has lost another share of its health.</summary>
public sealed class MonsterHitCallup(int id, int lv) : BaseBuff(id, lv)
{
    private const float Radius = 4;

    /// <summary>The number of the next summons.</summary>
    public int m_CallCount;

    private int LostPerMille => Param(0);

    private int MonsterCount => Param(1);

    private int MonsterId => Param(2);

    private int MonsterLevel => Param(3);

    /// <summary>Its own count is set again as it begins.</summary>
    internal override bool IsReusable => true;

    protected override void OnBegin() => m_CallCount = 1;

    public override void Enter()
    {
        base.Enter();
        m_CallCount = 1;
    }

    public override bool Update()
    {
        // The row's duration does not end this buff.
        base.Update();
        if (Carrier.HpShare <= 1 - Units.FromThousandths(m_CallCount * LostPerMille))
            Summon((Monster)Carrier);
        return false;
    }

    private void Summon(Monster boss)
    {
        PathMgr? routes = GameLogic.Current?.getPath(boss.Spawn);
        for (int i = 0; i < MonsterCount; i++)
        {
            Vector3 point = boss.PointAround(i * Maths.RoundToInt(360f / MonsterCount), Radius);
            List<Vector3> route = routes?.getPath(0, Vector3.Zero) ?? [];
            CharacterManager.Instance.onCreateMonster(MonsterId, MonsterLevel, point, route, routes?.CyclePoint ?? 0, boss.Spawn, true)
                ?.setCurPath(boss.CurPath);
        }

        Combat.SpawnSummonFlash(boss.FeetPoint, "召唤特效为空");
        m_CallCount++;
        GameLogic.Current?.callupMonsterCount(MonsterCount);
    }
}

namespace Heartkeep.Game;

/// <summary>One beam of the laser. If the boss keeps it up for its whole "duration", the tower is destroyed.</summary>
public class Ef_Monster_Boss_Jiguang_Line : LinkLine
{
    public override string Label => "石像魔王-激光-连线";

    public override void OnInit(Args? param)
    {
        ArgumentNullException.ThrowIfNull(param);
        m_endTime = param.Get<float>("duration");
        base.OnInit(param);
        Link(param, Boss.ModelPos_GetPosByType(m_posType), origin: Node.Position);
    }

    public override void onTimeEnd()
    {
        base.onTimeEnd();
        if (!target.IsInBattle)
            return;
        BattlePool.Spawn(AssetPaths.HitEffects, "ef_trap_cuihui", target.Unit.HitPoint);
        target.Unit.onDestroyRes(true);
    }

    protected override void Tick()
    {
        if (!IsBossCasting)
            End_CB();
    }
}

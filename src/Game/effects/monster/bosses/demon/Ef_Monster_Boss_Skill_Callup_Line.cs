namespace Heartkeep.Game;

/// <summary>Ties a statue to the boss for as long as the statue stands.</summary>
public class Ef_Monster_Boss_Skill_Callup_Line : LinkLine
{
    public override string Label => "石像魔王-召唤石像-连线";

    public override void OnInit(Args? param)
    {
        ArgumentNullException.ThrowIfNull(param);
        base.OnInit(param);
        Link(param, param.Get<Vector3>("startPos"), origin: Vector3.Zero);
    }

    protected override void Tick()
    {
        if (!target.IsAlive)
            End_CB();
    }
}

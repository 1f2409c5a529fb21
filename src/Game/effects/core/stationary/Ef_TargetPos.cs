namespace Heartkeep.Game;

/// <summary>Stands at the cast's target position.</summary>
public class Ef_TargetPos : Ef_SkillBase
{
    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        Node.Position = param?.Get("targetPos", Vector3.Zero) ?? Vector3.Zero;
    }
}

namespace Heartkeep.Game;

/// <summary>Strikes the cast's target at once and ends. Without a target it waits for its timed end.</summary>
public class Ef_AttackTarget : Ef_SkillBase
{
    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (param?.Get<Node?>("target", null) is not { } target)
            return;

        if (target.Get<Character>() is { } unit)
            onProcessFightHit(unit);
        End_CB();
    }
}

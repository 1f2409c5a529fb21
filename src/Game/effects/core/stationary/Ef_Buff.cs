namespace Heartkeep.Game;

/// <summary>Applies its skill to its own caster.</summary>
public class Ef_Buff : Ef_SkillBase
{
    public override string Label => "触发Buff";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        onProcessFightHit(m_scriptUser);
    }
}

namespace Heartkeep.Game;

/// <summary>Lends the hero its skill's buffs for a while; one of them casts the star shots.</summary>
public sealed class Ef_ArcherStarGuard : Ef_SkillBase
{
    public override void OnInit(Args? param)
    {
        m_endTime = SkillSeconds("duration");
        base.OnInit(param);
        AddSkillBuffs(m_scriptUser);
    }

    public override void End_CB()
    {
        base.End_CB();
        if (HasUser)
            RemoveSkillBuffs(m_scriptUser);
    }
}

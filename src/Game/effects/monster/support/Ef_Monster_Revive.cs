namespace Heartkeep.Game;

/// <summary>Brings its caster back to life, once: the skill is used up.</summary>
public class Ef_Monster_Revive : Ef_SkillBase
{
    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_scriptUser.onCharacterReborn(0);
        m_scriptUser.removeSkill(fightSkill.skillId);
    }
}

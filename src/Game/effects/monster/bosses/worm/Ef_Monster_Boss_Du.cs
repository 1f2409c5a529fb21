namespace Heartkeep.Game;

/// <summary>Rapid fire: casts a further skill at the hero, a number of times.</summary>
public class Ef_Monster_Boss_Du : Volley
{
    public override string Label => "Boss-连射";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_scriptUser.addSkill(SkillParam("SkillId"), 1);
    }

    protected override bool Fire() => CastUserSkill(SkillParam("SkillId"), m_scriptUser.Quarry);
}

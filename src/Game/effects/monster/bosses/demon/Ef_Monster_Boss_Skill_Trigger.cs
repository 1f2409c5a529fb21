namespace Heartkeep.Game;

/// <summary>Travels with the boss, and has it cast a skill at each "SKILL" marker.</summary>
public class Ef_Monster_Boss_Skill_Trigger : BossEffect
{
    public override string Label => "石像魔王-技能触发器";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        Boss.addSkill(SkillParam("skillId"), 1);
    }

    /// <summary>All its work is done on contact.</summary>
    protected override void Tick()
    {
    }

    protected override void OnContact(Collider other)
    {
        if (!IsMarker(other, "SKILL"))
            return;
        Boss.curSkillTrigger = other.Node.GetInParents<SkillTrigger>();
        RequestSkill(SkillParam("skillId"));
    }
}

namespace Heartkeep.Game;

/// <summary>Gives a trap a skill at the talent's level.</summary>
public sealed class TrapTalentSkillBuff(int id, int lv) : BaseBuff(id, lv)
{
    public override void Enter()
    {
        base.Enter();
        Carrier.addSkill(Param(0), level);
    }
}

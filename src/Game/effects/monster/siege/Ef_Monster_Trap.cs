namespace Heartkeep.Game;

/// <summary>Gives the traps in its area the skill's buffs.</summary>
public class Ef_Monster_Trap : TrapArea
{
    public override string Label => "怪物-攻击陷阱";

    protected override void ActOn(Trap trap) => AddSkillBuffs(trap);
}

namespace Heartkeep.Game;

/// <summary>A cloud that holds its skill's buffs on the ground monsters for as long as they stand in it.</summary>
public sealed class Ef_Trap_Poison : TrapEffect
{
    public readonly Occupants<Character> m_TargetAry = new();

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_TargetAry.Clear();
        m_scriptUser.addSkill(SkillParam(NextSkill), 1);
    }

    public override void End_CB()
    {
        base.End_CB();
        TakeBackSkillBuffs(m_TargetAry);
    }

    protected override void OnContact(Collider other)
    {
        base.OnContact(other);
        if (GroundMonsterOf(other) is not { } monster)
            return;
        AddSkillBuffs(monster);
        m_TargetAry.Add(monster);
    }

    protected override void OnContactLeave(Collider other)
    {
        if (GroundMonsterOf(other) is { } monster)
            TakeBackSkillBuffs(m_TargetAry, monster);
    }
}

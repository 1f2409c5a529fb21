namespace Heartkeep.Game;

/// <summary>An aura of the skill's range. Monsters, its own among them, carry the skill's buffs while they are inside.</summary>
public class Ef_Monster_Aureole : Ef_SkillBase
{
    private readonly Occupants<Character> m_TargetAry = new();

    public override string Label => "怪物被动-光环";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        SetRadius(Units.FromThousandths(fightSkill.attackRange));
        m_TargetAry.Clear();
    }

    public override void End_CB()
    {
        base.End_CB();
        foreach (Character monster in m_TargetAry)
            RemoveSkillBuffs(monster);
        m_TargetAry.Clear();
    }

    protected override void OnContact(Collider other)
    {
        if (UnitOnMonsterLayer(other) is not { } monster)
            return;
        AddSkillBuffs(monster);
        m_TargetAry.Add(monster);
    }

    protected override void OnContactLeave(Collider other)
    {
        if (UnitOnMonsterLayer(other) is not { } monster)
            return;
        RemoveSkillBuffs(monster);
        m_TargetAry.Remove(monster);
    }
}

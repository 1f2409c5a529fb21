namespace Heartkeep.Game;

/// <summary>A circle on the ground that lends its skill's buffs to every hero and clone inside.</summary>
public sealed class Ef_ArcherField : Ef_SkillBase
{
    private readonly Occupants<Character> m_TargetAry = new();

    public override string Label => "绝对领域";

    public override void OnInit(Args? param)
    {
        m_endTime = SkillSeconds("duration");
        base.OnInit(param);
        SetRadius(Units.FromThousandths(fightSkill.attackRange));
        m_TargetAry.Clear();
    }

    public override void End_CB()
    {
        base.End_CB();
        foreach (Character hero in m_TargetAry)
            RemoveSkillBuffs(hero);
        m_TargetAry.Clear();
    }

    protected override void OnContact(Collider other)
    {
        if (HeroOf(other) is not { } hero)
            return;
        AddSkillBuffs(hero);
        m_TargetAry.Add(hero);
    }

    protected override void OnContactLeave(Collider other)
    {
        if (HeroOf(other) is not { } hero)
            return;
        RemoveSkillBuffs(hero);
        m_TargetAry.Remove(hero);
    }

    private static Player? HeroOf(Collider collider) => collider.Node.Layer == Layers.HeroSide ? collider.Node.Get<Player>() : null;
}

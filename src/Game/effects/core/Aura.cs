namespace Heartkeep.Game;

/// <summary>An area that lends its skill's buffs to the units inside, and takes them back as they leave or it ends.</summary>
public abstract class Aura : Ef_SkillBase
{
    private readonly Occupants<Character> m_TargetAry = new();

    /// <summary>World units.</summary>
    protected virtual float Radius => Units.FromThousandths(fightSkill.attackRange);

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        SetRadius(Radius);
        m_TargetAry.Clear();
    }

    public override void End_CB()
    {
        base.End_CB();
        foreach (Character unit in m_TargetAry)
            TakeBack(unit);
        m_TargetAry.Clear();
    }

    /// <summary>The collider's unit, if it is of a kind that the aura affects.</summary>
    protected abstract Character? Affected(Collider other);

    protected virtual void Lend(Character unit) => AddSkillBuffs(unit);

    protected virtual void TakeBack(Character unit) => RemoveSkillBuffs(unit);

    protected override void OnContact(Collider other)
    {
        if (Affected(other) is not { } unit)
            return;
        Lend(unit);
        m_TargetAry.Add(unit);
    }

    protected override void OnContactLeave(Collider other)
    {
        if (Affected(other) is not { } unit)
            return;
        TakeBack(unit);
        m_TargetAry.Remove(unit);
    }
}

namespace Heartkeep.Game;

/// <summary>A sphere around a boss. Traps of one type are struck as they enter, and carry the skill's buffs while inside.</summary>
public abstract class TrapAura : BossEffect
{
    protected readonly Occupants<Trap> m_TargetAry = new();

    protected abstract enTrapType AffectedType { get; }

    public override void End_CB()
    {
        base.End_CB();
        TakeBackSkillBuffs(m_TargetAry);
    }

    protected override void OnContact(Collider other)
    {
        if (AffectedTrap(other) is not { } trap)
            return;
        AddSkillBuffsWithHits(trap);
        m_TargetAry.Add(trap);
    }

    protected override void OnContactLeave(Collider other)
    {
        if (AffectedTrap(other) is { } trap)
            TakeBackSkillBuffs(m_TargetAry, trap);
    }

    private Trap? AffectedTrap(Collider other) =>
        other.Node.Layer == Layers.Trap && other.Node.GetInParents<Trap>() is { } trap && trap.m_nTrapType == AffectedType ? trap : null;
}

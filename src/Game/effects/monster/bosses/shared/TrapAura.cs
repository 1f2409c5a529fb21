namespace Heartkeep.Game;

/// <summary>A sphere around a boss. Traps of one type are struck as they enter, and carry the skill's buffs while inside.</summary>
public abstract class TrapAura : BossEffect
{
    protected readonly Occupants<Trap> m_TargetAry = new();

    protected abstract enTrapType AffectedType { get; }

    public override void End_CB()
    {
        base.End_CB();
        foreach (Trap trap in m_TargetAry)
            RemoveSkillBuffs(trap);
        m_TargetAry.Clear();
    }

    protected override void OnContact(Collider other)
    {
        if (AffectedTrap(other) is not { } trap)
            return;

        foreach (BuffEffect entry in SkillBuffs)
        {
            trap.Buff_Add(entry.BuffId, entry.BuffLevel, m_scriptUser);
            onProcessFightHit(trap);
        }

        m_TargetAry.Add(trap);
    }

    protected override void OnContactLeave(Collider other)
    {
        if (AffectedTrap(other) is not { } trap)
            return;
        RemoveSkillBuffs(trap);
        m_TargetAry.Remove(trap);
    }

    private Trap? AffectedTrap(Collider other) =>
        other.Node.Layer == Layers.Trap && other.Node.GetInParents<Trap>() is { } trap && trap.m_nTrapType == AffectedType ? trap : null;
}

namespace Heartkeep.Game;

/// <summary>
/// The coin tower's aura, which lends its skill's buffs to every friend inside. A coin awakening is counted, and stays until the
/// last aura that holds it lets go.
/// </summary>
public sealed class Ef_Trap_Coin : Ef_SkillBase
{
    private readonly Occupants<Character> m_TargetAry = new();

    private IEnumerable<BuffEffect> Loans =>
        fightSkill.Effects.OfType<BuffEffect>().Where(static entry => entry.SkillEffectType == enSkillEffectType.Buff);

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        SetRadius(m_scriptUser.getAttackRange());
        m_TargetAry.Clear();
    }

    public override void End_CB()
    {
        base.End_CB();
        foreach (Character unit in m_TargetAry)
            TakeBack(unit);
    }

    protected override void OnContact(Collider other)
    {
        if (FriendOf(other) is not { } unit)
            return;
        Lend(unit);
        m_TargetAry.Add(unit);
    }

    protected override void OnContactLeave(Collider other)
    {
        if (FriendOf(other) is not { } unit)
            return;
        TakeBack(unit);
        m_TargetAry.Remove(unit);
    }

    private static Character? FriendOf(Collider other) => other.Node.Layer is Layers.HeroSide or Layers.Trap ? UnitOf(other) : null;

    private void Lend(Character unit)
    {
        foreach (BuffEffect loan in Loans)
        {
            if (unit.GetBuffById(loan.BuffId) is TowerCoinAwaken held)
                held.buffCount++;
            else
                unit.Buff_Add(loan.BuffId, loan.BuffLevel, m_scriptUser);
        }
    }

    private void TakeBack(Character unit)
    {
        foreach (BuffEffect loan in Loans)
        {
            if (unit.GetBuffById(loan.BuffId) is not TowerCoinAwaken held || --held.buffCount <= 0)
                unit.Buff_Remove(loan.BuffId);
        }
    }
}

namespace Heartkeep.Game;

/// <summary>
/// The coin tower's aura, which lends its skill's buffs to every friend inside. A coin awakening is counted, and stays until the
/// last aura that holds it lets go.
/// </summary>
public sealed class Ef_Trap_Coin : Aura
{
    protected override float Radius => m_scriptUser.getAttackRange();

    protected override Character? Affected(Collider other) => other.Node.Layer is Layers.HeroSide or Layers.Trap ? UnitOf(other) : null;

    protected override void Lend(Character unit)
    {
        foreach (BuffEffect loan in SkillBuffs)
        {
            if (unit.GetBuffById(loan.BuffId) is TowerCoinAwaken held)
                held.buffCount++;
            else
                unit.Buff_Add(loan.BuffId, loan.BuffLevel, m_scriptUser);
        }
    }

    protected override void TakeBack(Character unit)
    {
        foreach (BuffEffect loan in SkillBuffs)
        {
            if (unit.GetBuffById(loan.BuffId) is not TowerCoinAwaken held || --held.buffCount <= 0)
                unit.Buff_Remove(loan.BuffId);
        }
    }
}

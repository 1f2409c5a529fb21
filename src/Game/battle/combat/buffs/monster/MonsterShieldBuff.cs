namespace Heartkeep.Game;

/// <summary>Gathers energy and spends it on shields for the monsters nearby. No buff type selects it.</summary>
public sealed class MonsterShieldBuff(int id, int lv) : BaseBuff(id, lv)
{
    /// <summary>The number of shields that can be given now.</summary>
    public int m_nShieldEnergy;

    private int Range => Param(2);

    private int ShieldId => Param(3);

    /// <summary>Its own energy is set again as it begins.</summary>
    internal override bool IsReusable => true;

    protected override void OnBegin() => m_nShieldEnergy = 0;

    public override void onReset() => m_nShieldEnergy = Math.Min(m_nShieldEnergy + Param(0), Param(1));

    public override bool Update()
    {
        if (base.Update())
            return true;
        if (m_nShieldEnergy != 0)
            HandOutShields();
        return false;
    }

    private void HandOutShields()
    {
        int energyBefore = m_nShieldEnergy;
        foreach (Character unit in CharacterManager.Instance.SerchRecentlyEnemyByPos(Carrier.CurPos, Range, 0, Carrier))
        {
            if (m_nShieldEnergy <= 0 || unit.GetBuffById(ShieldId) is not null)
                continue;
            unit.Buff_Add(ShieldId, 1, Carrier);
            m_nShieldEnergy--;
        }

        if (m_nShieldEnergy != energyBefore)
            Carrier.OnSkill(Combat.GestureSkill);
    }
}

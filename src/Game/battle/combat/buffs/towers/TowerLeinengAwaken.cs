namespace Heartkeep.Game;

/// <summary>A lightning tower charges up for a number of stronger attacks; the buff's look shows the charge.</summary>
public sealed class TowerLeinengAwaken(int id, int lv) : BaseBuff(id, lv)
{
    /// <summary>Seconds spent charging.</summary>
    public double m_nTimer;

    /// <summary>The tower is charged.</summary>
    public bool m_bIsTrigger;
    public int m_nAttackCount;

    public override bool Update()
    {
        if (!m_bIsTrigger && (m_nTimer += Clock.Delta) >= Seconds(0))
        {
            (m_nAttackCount, m_nTimer) = (0, 0);
            SetCharged(true);
        }

        return base.Update();
    }

    /// <summary>True while charged.</summary>
    public bool checkCooldown() => m_bIsTrigger;

    public void onAttackTarget()
    {
        if (++m_nAttackCount >= Param(2))
            SetCharged(false);
    }

    private void SetCharged(bool charged)
    {
        m_bIsTrigger = charged;
        fx?.Active = charged;
    }
}

namespace Heartkeep.Game;

/// <summary>A chance of double coin for a kill, which grows with each kill that misses it.</summary>
public sealed class KillMonsterCoin(int id, int lv) : BaseBuff(id, lv)
{
    /// <summary>The number of this kill since the last bonus.</summary>
    public int m_unAdditionEfCount = 1;

    public bool checkAdditionEf() => Combat.RollEscalating(0, growth: Param(0), cap: Param(1), ref m_unAdditionEfCount);
}

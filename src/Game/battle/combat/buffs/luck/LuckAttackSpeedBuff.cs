namespace Heartkeep.Game;

/// <summary>Attack speed that builds up while the hero stands still.</summary>
public sealed class LuckAttackSpeedBuff(int id, int lv) : LuckEquipBase(id, lv)
{
    /// <summary>The hero stands, so the bonus grows.</summary>
    public bool m_bIsStart;

    private int MostStacks => Param(1);

    public override void Enter()
    {
        base.Enter();
        m_bIsStart = false;
    }

    public override void onReset()
    {
        if (!m_bIsStart || superspsitionNum >= MostStacks || ItemParam(0) is not { } gain)
            return;

        buffParams.num += gain;
        superspsitionNum++;
        AnnounceChange();
    }

    public void setActive(bool active)
    {
        if (active == m_bIsStart)
            return;

        (m_bIsStart, buffParams.num, superspsitionNum) = (active, 0, 0);
        if (!active)
            AnnounceChange();
    }
}

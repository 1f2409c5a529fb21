namespace Heartkeep.Game;

/// <summary>The cutter's chance of going into overdrive, with a cooldown.</summary>
public sealed class TrapQiegeAwaken(int id, int lv) : BaseBuff(id, lv)
{
    private const double Idle = -1;

    /// <summary>Milliseconds into the cooldown.</summary>
    public double m_nTimer = Idle;

    public override bool Update()
    {
        if (m_nTimer >= 0 && (m_nTimer += Clock.Delta * 1000) >= Param(1))
            m_nTimer = Idle;
        return base.Update();
    }

    /// <summary>Rolls for the overdrive, and starts the cooldown when it comes.</summary>
    public bool checkCooldown()
    {
        if (m_nTimer > 0 || Combat.DrawPercent() > Param(0))
            return false;

        m_nTimer = 0;
        return true;
    }
}

namespace Heartkeep.Game;

/// <summary>The teleporter's chance of its awakened skill, with a cooldown.</summary>
public sealed class TrapTeleportAwaken(int id, int lv) : BaseBuff(id, lv)
{
    /// <summary>The cooldown is running.</summary>
    public bool m_bIsTrigger;

    /// <summary>Seconds into the cooldown.</summary>
    public float m_nIntervalTimer;

    public override bool Update()
    {
        if (m_bIsTrigger && (m_nIntervalTimer += Clock.Delta) >= Seconds(1))
            m_bIsTrigger = false;
        return base.Update();
    }

    public bool checkAwakenSkill()
    {
        if (m_bIsTrigger || Combat.DrawPercent() > Param(0))
            return false;

        (m_bIsTrigger, m_nIntervalTimer) = (true, 0);
        return true;
    }
}

namespace Heartkeep.Game;

/// <summary>The laser tower's chance of a focused beam. The beam's time is game time; its cooldown follows the wall clock.</summary>
public sealed class TowerJiGuangAwaken(int id, int lv) : BaseBuff(id, lv)
{
    public const int NotRunning = 0;
    public const int JustEnded = 1;
    public const int Running = 2;
    public const int RunningAfterKill = 3;

    private const int AfterKillMilliseconds = 300;

    /// <summary>The wall clock at the end of the last beam, in milliseconds.</summary>
    public double m_nTimer;

    /// <summary>The beam is running.</summary>
    public bool m_bIsTrigger;

    /// <summary>Seconds for which it has run.</summary>
    public float m_fRunTimer;

    /// <summary>The wall clock at the death of its last target, in milliseconds.</summary>
    public double m_nIntervalTimer;

    public override bool Update()
    {
        if (m_bIsTrigger)
            m_fRunTimer += Clock.Delta;
        return base.Update();
    }

    public bool checkCooldown() => Clock.WallMilliseconds - m_nTimer > Param(5);

    /// <summary>Rolls for the beam, and starts it.</summary>
    public bool checkAwakenSkill()
    {
        if (m_bIsTrigger || !checkCooldown() || Combat.DrawPercent() > Param(0))
            return false;

        (m_bIsTrigger, m_fRunTimer, buffParams.percent) = (true, 0, 1);
        return true;
    }

    /// <summary>Ends the beam when its time is up, and answers how it stands.</summary>
    public int checkSkillEnd()
    {
        if (!m_bIsTrigger)
            return NotRunning;
        if (m_fRunTimer < Seconds(3))
            return Clock.WallMilliseconds - m_nIntervalTimer < AfterKillMilliseconds ? RunningAfterKill : Running;

        (m_bIsTrigger, m_nTimer, buffParams.percent) = (false, Clock.WallMilliseconds, 0);
        return JustEnded;
    }

    public void onTargetDeath()
    {
        if (m_bIsTrigger)
            m_nIntervalTimer = Clock.WallMilliseconds;
    }
}

namespace Heartkeep.Game;

/// <summary>An area that strikes all the ground monsters it has listed at one beat, for as long as its trap lives.</summary>
public abstract class GrindingArea : TrapEffect
{
    public readonly Occupants<Monster> m_TargetAry = new();

    /// <summary>Seconds between ticks.</summary>
    protected float m_intervalTime = 1;
    protected float m_curTime;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_intervalTime = SkillSeconds("intervalTime");
        m_curTime = 0;
        m_TargetAry.Clear();
    }

    /// <summary>One tick. A trap that is silenced, frozen or stunned loses it.</summary>
    public void onAttackTarget()
    {
        if (m_scriptUser.checkDebuff())
            return;

        foreach (Monster monster in m_TargetAry)
            onProcessFightHit(monster);
        m_nAttackCount = 0;
    }

    protected override void Tick()
    {
        if (ReturnsWithDeadTrap())
            return;

        m_curTime += Clock.Delta;
        if (m_curTime < m_intervalTime)
            return;
        onAttackTarget();
        m_curTime -= m_intervalTime;
    }

    protected override void OnContactLeave(Collider other)
    {
        if (GroundMonsterOf(other) is { } monster)
            m_TargetAry.Remove(monster);
    }
}

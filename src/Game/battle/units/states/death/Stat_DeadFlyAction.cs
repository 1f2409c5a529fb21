namespace Heartkeep.Game;

/// <summary>
/// A killing blow sends the body flying with "power" hundredths of a unit a second. It moves along -"dir" turned by the body's heading,
/// which is made random as it starts, so the flight does not follow "dir" itself.
/// </summary>
public sealed class Stat_DeadFlyAction(Stat_StateManager mgr) : Stat_Base(mgr)
{
    private const float CorpseSeconds = 2;
    private const int FlightSteps = 55;

    private float m_aniTime;
    private Vector3 m_flyDir;
    private int m_tmpCount;
    private float m_tmpPower = 11;

    // Made once: a unit dies many times over its pooled lives.
    private Func<object[], bool>? m_onAnimationEnd;

    public override bool Enter(Args? param)
    {
        m_tmpCount = 0;
        m_aniTime = Play(Clips.KnockedAway);
        if (m_aniTime == Unit.NoAnimation)
            m_aniTime = Play(Clips.Die);

        m_flyDir = Required(param).Get<Vector3>("dir");
        m_tmpPower = Units.FromHundredths(Required(param).Get<int>("power"));
        m_statMgr.ScheduleTimer(m_aniTime + CorpseSeconds, m_onAnimationEnd ??= AnimationEnd_CB);
        m_char.Node.Euler = m_char.Node.Euler with { Y = RandomUtils.Instance.limitInteger(0, 360) };
        if (m_tmpPower > 0)
            m_tmpPower += RandomUtils.Instance.limitInteger(-2, 3);

        m_char.SetHitCollider(false);
        return true;
    }

    public override bool FixedUpdate()
    {
        if (m_tmpCount >= FlightSteps)
            return true;

        // The direction is taken in the body's own frame, so its random heading scatters a crowd.
        m_char.CurPos -= m_char.CurRotation * (m_flyDir * Clock.PhysicsDelta * m_tmpPower);
        m_tmpCount++;
        return true;
    }

    public override bool CanTransition(enStat stat) => false;

    public bool AnimationEnd_CB(object[]? param)
    {
        m_char.onDestroyRes(true);
        return false;
    }
}

namespace Heartkeep.Game;

/// <summary>A stun. Without a positive "time" it lasts until it is forced to end.</summary>
public sealed class Stat_VertigoAction(Stat_StateManager mgr) : Stat_ControlAction(mgr)
{
    // The clips after the fall, kept in fields rather than captured, since their timers last no longer than the state; a
    // capture would cost a closure on every stun, also on one without them.
    private string m_daze = "";
    private string m_recovery = "";

    private Action PlayDaze => field ??= () => Play(m_daze);

    private Action PlayRecovery => field ??= () => Play(m_recovery);

    public override bool Exit()
    {
        MonsterOrBoss?.setRVOActive(true);
        return true;
    }

    protected override void Begin(Args? param)
    {
        float seconds = Duration(param);
        Animate(Required(param), seconds);
        if (seconds > 0)
            EndAfter(seconds);

        FeedRage();
        MonsterOrBoss?.setRVOActive(false);
        BreakShield();
    }

    protected override bool YieldsTo(enStat stat) => IsDeath(stat);

    /// <summary>Plays one clip or, when two more are named, a fall, a daze and a recovery.</summary>
    private void Animate(Args param, float seconds)
    {
        float fall = Play(param.Get("ani_name", IsHero ? Clips.Stun : Clips.Idle));
        if (!param.TryGet("ani_name1", out string? daze) || !param.TryGet("ani_name2", out string? recovery))
            return;

        (m_daze, m_recovery) = (daze, recovery);
        m_statMgr.ScheduleTimer(fall, PlayDaze);
        m_statMgr.ScheduleTimer(seconds - m_char.GetAnimationTime(daze), PlayRecovery);
    }
}

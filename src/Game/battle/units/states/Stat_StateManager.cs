using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

/// <summary>
/// A unit's action state machine. Each state is made on first use, but for those that a crowd spends its time in, and kept for
/// the life of the pooled unit.
/// </summary>
public sealed class Stat_StateManager : Component
{
    /// <summary>By value, made at full size with the machine so that a unit's first stun or death adds nothing to it.</summary>
    private readonly Stat_Base?[] m_stateMgr;
    private readonly TimerManager m_timerMgr;

    // Reused for every cast of this unit: the skill state reads the skill as it enters and keeps nothing of them.
    private readonly Args m_castArgs;
    private enStat m_curState = STAT_ACTION;
    private enStat m_nextStat;
    private Stat_Base? _current;

    // Whether the timers may hold any, so that a walking crowd without timers does not look at them every frame.
    private bool _mayHaveTimers;

    /// <summary>The longest nap of the step while it waits for its timers; a longer wait takes several.</summary>
    private const int LongestNap = 1024;

    // The length of the frames through which the timers nap: a change of it wakes the step, so all of them were as long.
    private float _napDelta;

    // Whether the current state does anything in its update, noted here so that the crowd that lies dead or stunned, which
    // only waits for its timers, is not looked at.
    private bool _stateSteps;

    // With no state yet, or one that leaves them empty, the physics and late steps have nothing to do. The step looks for
    // itself at its first call whether it has anything to do, and whenever a timer is added.
    public Stat_StateManager()
    {
        // The states that the crowd walks and lies in are made first, so that they lie on the heap just after the machine,
        // where the step list fetches it ahead of its step: otherwise the step of each walker waits for its state.
        (Stat_Base move, Stat_Base idle, Stat_Base dead) = (new Stat_MoveAction(this), new Stat_IdleAction(this), new Stat_DeadAction(this));
        m_stateMgr = new Stat_Base?[(int)STAT_ACTION_REPAIR + 1];
        (m_stateMgr[(int)STAT_ACTION_MOVE], m_stateMgr[(int)STAT_ACTION_IDLE], m_stateMgr[(int)STAT_ACTION_DEAD]) = (move, idle, dead);
        m_timerMgr = new();
        m_castArgs = new();
        (RestsInPhysicsStep, RestsInLateStep) = (true, true);
    }

    public Character m_cha { get; set; } = null!;

    /// <summary>The latest request for another state, whether it was granted or not.</summary>
    public enStat NextStat => m_nextStat;

    public void SetCharacter(Character cha)
    {
        // The states made with the machine take their unit from the first one given, as those made on first use take it then.
        if (m_cha is null)
        {
            foreach (Stat_Base? state in m_stateMgr)
                state?.SetUnit(cha);
        }

        m_cha = cha;
    }

    public enStat GetCurState() => m_curState;

    /// <summary>
    /// Changes state unless the current one objects; force overrules it. Asking for the current state is always refused.
    /// A state that fails to enter is exited again but stays current.
    /// </summary>
    public bool SetCurStat(enStat stat, Args? param = null, bool bForce = false)
    {
        if (stat == m_curState)
        {
            // A new life starts with a request for the state that the last one may have ended in, and the unit that the
            // state serves may have become another kind meanwhile. A state that is stepped needlessly does no harm.
            if (!_stateSteps)
                Review();
            return false;
        }

        m_nextStat = stat;
        if (!bForce && _current?.CanTransition(stat) == false)
            return false;
        if (!AddState(stat))
            return false;

        WakeTimers();

        Stat_Base next = m_stateMgr[(int)stat]!;
        _current?.Exit();
        m_timerMgr.ClearTimer();
        (m_curState, _current) = (stat, next);
        (RestsInPhysicsStep, RestsInLateStep) = (!next.HasFixedUpdate, !next.HasLateUpdate);
        bool entered = next.Enter(param);
        if (!entered)
            next.Exit();

        // Last, after whatever the state changed to as it entered or left.
        Review();
        return entered;
    }

    /// <summary>The parameters of a cast of <paramref name="skill"/>, without a new object on every attack.</summary>
    public Args CastArgs(FightSkill skill)
    {
        m_castArgs["fightSkill"] = skill;
        return m_castArgs;
    }

    public void ResetState() => SetCurStat(STAT_ACTION_IDLE, bForce: true);

    /// <summary>Makes sure that the state's object exists; false for a value that has none.</summary>
    public bool AddState(enStat e)
    {
        if (e <= STAT_ACTION || (int)e >= m_stateMgr.Length)
            return false;

        return m_stateMgr[(int)e] is not null || (m_stateMgr[(int)e] = CreateStat(e)) is not null;
    }

    public Stat_Base? CreateStat(enStat stat) => Stat_Factory.CreateStat(stat, this);

    /// <summary>Adds a timer that lives no longer than the current state.</summary>
    public Timer AddTimer(float delay, Func<object[], bool> func, params object[]? param)
    {
        WakeTimers();
        TimersAdded();
        return m_timerMgr.Add(delay, func, param);
    }

    /// <inheritdoc cref="AddTimer(float, Func{object[], bool}, object[])"/>
    public Timer AddTimer(float delay, Action action)
    {
        WakeTimers();
        TimersAdded();
        return m_timerMgr.Add(delay, action);
    }

    /// <inheritdoc cref="AddTimer(float, Func{object[], bool}, object[])"/>
    internal void ScheduleTimer(float delay, Func<object[], bool> func)
    {
        WakeTimers();
        TimersAdded();
        m_timerMgr.Schedule(delay, func);
    }

    /// <inheritdoc cref="AddTimer(float, Func{object[], bool}, object[])"/>
    internal void ScheduleTimer(float delay, Action action)
    {
        WakeTimers();
        TimersAdded();
        m_timerMgr.Schedule(delay, action);
    }

    /// <summary>Adds a timer that its state has set up and keeps; it lives no longer than the state.</summary>
    internal void AddTimer(Timer timer)
    {
        WakeTimers();
        TimersAdded();
        m_timerMgr.Add(timer);
    }

    public bool RemoveTimer(Timer timer)
    {
        WakeTimers();
        m_timerMgr.Remove(timer);
        return true;
    }

    protected override void OnActivated() => Review();

    protected override void Step()
    {
        WakeTimers();
        if (_stateSteps)
            _current!.Update();
        if (_mayHaveTimers)
        {
            m_timerMgr.Update();
            _mayHaveTimers = m_timerMgr.Count > 0;
        }

        RestIfIdle();
        NapTillDue();
    }

    /// <summary>
    /// A state that only waits for its timers, as the dead lie until they are cleared away, leaves the step nothing to do until
    /// the first of them comes due: the step naps till then and makes up the frames that it missed when it wakes.
    /// </summary>
    private void NapTillDue()
    {
        if (_stateSteps || !_mayHaveTimers)
            return;
        int frames = m_timerMgr.FramesToDue(Clock.Delta, LongestNap);
        if (frames < 2)
            return;
        _napDelta = Clock.Delta;
        NapInStepUntil(Clock.Frame + frames);
    }

    /// <summary>Brings the timers of a nap up to now, before anything looks at them or the step runs.</summary>
    private void WakeTimers()
    {
        if (!IsNapping)
            return;
        m_timerMgr.Skip(EndNap(), _napDelta);
        RestsInStep = false;
    }

    /// <summary>Wakes the step for a timer that is about to be added.</summary>
    private void TimersAdded()
    {
        _mayHaveTimers = true;
        if (RestsInStep)
            RestsInStep = false;
    }

    /// <summary>Looks again at what the current state does for the unit as it is now.</summary>
    private void Review()
    {
        _stateSteps = _current?.HasUpdate == true;
        RestIfIdle();
    }

    /// <summary>A state that has nothing to do each frame, without timers, leaves the step nothing to do either.</summary>
    private void RestIfIdle()
    {
        bool idle = !_mayHaveTimers && !_stateSteps;
        if (idle != RestsInStep)
            RestsInStep = idle;
    }

    protected override void PhysicsStep() => _current?.FixedUpdate();

    protected override void LateStep() => _current?.LateUpdate();
}

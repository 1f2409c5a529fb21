using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

/// <summary>A unit's action state machine. Each state is made on first use and kept for the life of the pooled unit.</summary>
public sealed class Stat_StateManager : Component
{
    /// <summary>By value, made at full size with the machine so that a unit's first stun or death adds nothing to it.</summary>
    private readonly Stat_Base?[] m_stateMgr = new Stat_Base?[(int)STAT_ACTION_REPAIR + 1];
    private readonly TimerManager m_timerMgr = new();

    // Reused for every cast of this unit: the skill state reads the skill as it enters and keeps nothing of them.
    private readonly Args m_castArgs = new();
    private enStat m_curState = STAT_ACTION;
    private enStat m_nextStat;
    private Stat_Base? _current;

    // With no state yet, or one that leaves them empty, the physics and late steps have nothing to do.
    public Stat_StateManager() => (RestsInPhysicsStep, RestsInLateStep) = (true, true);

    public Character m_cha { get; set; } = null!;

    /// <summary>The latest request for another state, whether it was granted or not.</summary>
    public enStat NextStat => m_nextStat;

    public void SetCharacter(Character cha) => m_cha = cha;

    public enStat GetCurState() => m_curState;

    /// <summary>
    /// Changes state unless the current one objects; force overrules it. Asking for the current state is always refused.
    /// A state that fails to enter is exited again but stays current.
    /// </summary>
    public bool SetCurStat(enStat stat, Args? param = null, bool bForce = false)
    {
        if (stat == m_curState)
            return false;

        m_nextStat = stat;
        if (!bForce && _current?.CanTransition(stat) == false)
            return false;
        if (!AddState(stat))
            return false;

        Stat_Base next = m_stateMgr[(int)stat]!;
        _current?.Exit();
        m_timerMgr.ClearTimer();
        (m_curState, _current) = (stat, next);
        (RestsInPhysicsStep, RestsInLateStep) = (!next.HasFixedUpdate, !next.HasLateUpdate);
        if (next.Enter(param))
            return true;

        next.Exit();
        return false;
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
    public Timer AddTimer(float delay, Func<object[], bool> func, params object[]? param) => m_timerMgr.Add(delay, func, param);

    /// <inheritdoc cref="AddTimer(float, Func{object[], bool}, object[])"/>
    public Timer AddTimer(float delay, Action action) => m_timerMgr.Add(delay, action);

    public bool RemoveTimer(Timer timer)
    {
        m_timerMgr.Remove(timer);
        return true;
    }

    protected override void Step()
    {
        _current?.Update();
        m_timerMgr.Update();
    }

    protected override void PhysicsStep() => _current?.FixedUpdate();

    protected override void LateStep() => _current?.LateUpdate();
}

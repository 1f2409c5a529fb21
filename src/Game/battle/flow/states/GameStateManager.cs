namespace Heartkeep.Game;

/// <summary>The phase that a battle is in, the one before it, and every transition between them.</summary>
public sealed class GameStateManager
{
    private readonly Dictionary<enGameState, StateBase> m_stateMgr = [];
    private readonly TimerManager m_timerMgr = new();
    private enGameState m_curState = enGameState.GAME_STATE_NONE;
    private enGameState m_lastState = enGameState.GAME_STATE_NONE;

    public enGameState LastState => m_lastState;

    private StateBase? CurrentState => m_stateMgr.GetValueOrDefault(m_curState);

    public enGameState GetCurState() => m_curState;

    /// <summary>Leaves the current state for another. Transitions nest: an entry may itself move on before it returns.</summary>
    /// <returns>False when the state is current already, does not exist, or refuses the entry.</returns>
    public bool SetCurStat(enGameState stat, Args? param = null)
    {
        if (stat == m_curState || !AddState(stat))
            return false;

        m_lastState = m_curState;
        CurrentState?.Exit();
        m_curState = stat;
        StateBase state = m_stateMgr[stat];
        if (state.Enter(param))
            return true;

        state.Exit();
        return false;
    }

    /// <summary>Makes the state's object unless it is there; false for a value that names no state.</summary>
    public bool AddState(enGameState stat)
    {
        if (m_stateMgr.ContainsKey(stat))
            return true;
        if (Stat_Factory.CreateStat(stat) is not { } state)
            return false;

        state.onInit(this);
        m_stateMgr.Add(stat, state);
        return true;
    }

    public void ResetState() => SetCurStat(enGameState.GAME_STATE_NONE);

    public void Update()
    {
        CurrentState?.Update();
        m_timerMgr.Update();
    }

    public void FixedUpdate() => CurrentState?.FixedUpdate();
}

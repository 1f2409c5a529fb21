namespace Heartkeep.Game;

/// <summary>A phase of a battle. As it stands it is the phase in which nothing happens.</summary>
public class StateBase
{
    protected GameStateManager m_statMgr = null!;

    public void onInit(GameStateManager statMgr) => m_statMgr = statMgr;

    /// <returns>Whether the state accepts the entry.</returns>
    public virtual bool Enter(Args? param) => true;

    public virtual bool Update() => true;

    public virtual bool FixedUpdate() => true;

    public virtual bool Exit() => true;

    public bool SetCurStat(enGameState stat, Args? param = null) => m_statMgr.SetCurStat(stat, param);

    protected static void Emit(string name, object? payload = null) => EventManager.Instance.emit(name, payload);
}

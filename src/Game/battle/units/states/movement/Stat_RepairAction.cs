namespace Heartkeep.Game;

/// <summary>The repairer at work on a wall.</summary>
public sealed class Stat_RepairAction(Stat_StateManager mgr) : Stat_Base(mgr)
{
    public override bool Enter(Args? param)
    {
        Play(Clips.Idle);
        return true;
    }

    public override bool Update()
    {
        ((Repairer)m_char).onRepairing();
        return true;
    }
}

using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

/// <summary>A state that gives way to every real action.</summary>
public class Stat_Action(Stat_StateManager mgr) : Stat_Base(mgr)
{
    public override bool CanTransition(enStat stat) => stat != STAT_ACTION;
}

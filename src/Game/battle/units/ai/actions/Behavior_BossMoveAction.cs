using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

/// <summary>Walks the unit's own way on every kind of map, and lets the tree go on.</summary>
public sealed class Behavior_BossMoveAction : Behavior_BaseAction
{
    public override Outcome Run()
    {
        Disengage(STAT_ACTION_MOVE);
        return Outcome.Success;
    }
}

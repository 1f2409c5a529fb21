using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

/// <summary>Gives up the chase, heads back to the route, and lets the tree go on.</summary>
public sealed class Behavior_GoBackAction : Behavior_BaseAction
{
    public override Outcome Run()
    {
        Disengage(STAT_ACTION_GOBACK);
        return Outcome.Success;
    }
}

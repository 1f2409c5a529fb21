using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

/// <summary>Gives up the chase and heads back to the route.</summary>
public sealed class Behavior_MonsterGoBackAction : Behavior_BaseAction
{
    public override Outcome Run()
    {
        Disengage(STAT_ACTION_GOBACK);
        return Outcome.Running;
    }
}

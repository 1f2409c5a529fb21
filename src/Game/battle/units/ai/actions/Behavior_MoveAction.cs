using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

/// <summary>Walks the route or, on a Defend map, goes after the target.</summary>
public sealed class Behavior_MoveAction : Behavior_BaseAction
{
    public override Outcome Run()
    {
        if (Monster.IsDefendMap)
        {
            // Whatever has come within reach on the way becomes the target.
            m_char.checkAttackDistance();
            Chase();
        }
        else
        {
            Disengage(STAT_ACTION_MOVE);
        }

        return Outcome.Running;
    }
}

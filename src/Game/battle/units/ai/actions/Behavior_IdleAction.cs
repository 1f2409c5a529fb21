/*
 * Requests the idle state, without clearing the target itself as Disengage does, and reports
 * Running.
 */
using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

/// <summary>Stands still.</summary>
public sealed class Behavior_IdleAction : Behavior_BaseAction
{
    public override Outcome Run()
    {
        m_char.Stat_SetCurAction(STAT_ACTION_IDLE);
        return Outcome.Running;
    }
}

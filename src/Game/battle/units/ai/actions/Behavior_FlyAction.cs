/*
 * Requests the flight state with its clip and reports Running.
 */
using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

/// <summary>Flies the patrol path.</summary>
public sealed class Behavior_FlyAction : Behavior_BaseAction
{
    /// <summary>
    /// One instance serves all units, so a repeated request builds no new arguments.
    /// </summary>
    private static readonly Args Flight = new() { ["ani_name"] = Clips.Travel };

    public override Outcome Run()
    {
        m_char.Stat_SetCurAction(STAT_ACTION_FLY, Flight);
        return Outcome.Running;
    }
}

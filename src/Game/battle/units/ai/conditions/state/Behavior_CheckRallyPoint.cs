using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

/// <summary>Succeeds while a pet has yet to reach its rally point; once there, it is told to stand.</summary>
public sealed class Behavior_CheckRallyPoint : Behavior_BaseCondition
{
    protected override bool Holds()
    {
        if (!((Pet)m_char).checkMoveToPoint())
            return true;

        m_char.Stat_SetCurAction(STAT_ACTION_IDLE);
        return false;
    }
}

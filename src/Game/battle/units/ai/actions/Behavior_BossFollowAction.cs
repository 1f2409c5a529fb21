using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

/// <summary>Chases the hero, however far away, and lets the tree go on.</summary>
public sealed class Behavior_BossFollowAction : Behavior_BaseAction
{
    public override Outcome Run()
    {
        if (m_char.Stat_CheckIsAction(STAT_ACTION_FOLLOW))
            return Outcome.Success;

        m_char.setTarget(GameLogic.Instance.m_myPlayer);
        Chase();
        HeadForTarget();
        return Outcome.Success;
    }
}

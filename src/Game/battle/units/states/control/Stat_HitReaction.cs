using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

/// <summary>A short reaction to a blow. Any action but standing and walking cuts it short; the player's own hero must sit it out.</summary>
public abstract class Stat_HitReaction(Stat_StateManager mgr) : Stat_ControlAction(mgr)
{
    protected sealed override bool YieldsTo(enStat stat) =>
        m_char.CampType != enCampType.CampType_Mine && stat is not (STAT_ACTION_IDLE or STAT_ACTION_MOVE or STAT_ACTION_FOLLOW);

    /// <summary>A knock-back or a throw ends a rugged monster's run; a mere flinch does not.</summary>
    protected void BreakStride()
    {
        if (m_statMgr.GetCurState() is STAT_ACTION_REPEL or STAT_ACTION_HIT_FLY)
            m_char.Buff_RemoveByType(enBuffType.BuffType_Monster_Rugged);
    }
}

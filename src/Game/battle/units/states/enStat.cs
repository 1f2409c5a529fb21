namespace Heartkeep.Game;

/// <summary>What a unit is doing: the states of its action state machine.</summary>
public enum enStat
{
    STAT_NONE = -1,

    /// <summary>The value of a new machine; it has no state object.</summary>
    STAT_ACTION = 0,
    STAT_ACTION_STAND = 1,
    STAT_ACTION_IDLE = 2,
    STAT_ACTION_MOVE = 3,
    STAT_ACTION_MOVE_ATK = 4,
    STAT_IMPACT_MOVE = 5,
    STAT_ACTION_GOBACK = 6,
    STAT_ACTION_FOLLOW = 7,
    STAT_ACTION_FLY = 8,
    STAT_ACTION_HIT = 9,
    STAT_ACTION_REPEL = 10,
    STAT_ACTION_HIT_FLY = 11,
    STAT_ACTION_FEAR = 12,
    STAT_ACTION_VERTIGO = 13,
    STAT_ACTION_DEAD = 14,
    STAT_ACTION_DEAD_FLY = 15,
    STAT_ACTION_DEAD_SKILL = 16,
    STAT_ACTION_FROZEN = 17,
    STAT_ACTION_CHARGE = 18,
    STAT_ACTION_TELEPORT = 19,
    STAT_ACTION_PARALYSIS = 20,
    STAT_ACTION_SPRINT = 21,
    STAT_ACTION_SKILL = 50,
    STAT_ACTION_SKILL_BREAK = 51,
    STAT_ACTION_REPAIR = 52,
}

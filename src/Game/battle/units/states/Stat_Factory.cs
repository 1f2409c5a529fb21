/*
 * Maps a state value to a new state object bound to the given machine, which calls in here when a
 * slot of its table is still empty and then keeps the object. The machine's constructor makes its
 * move, idle and dead states directly, so a change of class for those values must be made there
 * too.
 */
using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

/// <summary>Knows the class behind each action state.</summary>
public static partial class Stat_Factory
{
    /// <summary>
    /// Values that share a class still get an object each, since the machine stores them by value:
    /// MOVE and FOLLOW are two Stat_MoveAction instances. A value above STAT_ACTION_REPAIR is
    /// refused by AddState before it gets here.
    /// </summary>
    public static Stat_Base? CreateStat(enStat stat, Stat_StateManager mgr) => stat switch
    {
        STAT_ACTION_STAND => new Stat_StandAction(mgr),
        STAT_ACTION_IDLE => new Stat_IdleAction(mgr),
        STAT_ACTION_MOVE or STAT_ACTION_FOLLOW => new Stat_MoveAction(mgr),
        STAT_ACTION_MOVE_ATK => new Stat_MoveAttackAction(mgr),
        STAT_IMPACT_MOVE => new Stat_ImpactAction(mgr),
        STAT_ACTION_GOBACK => new Stat_GoBackAction(mgr),
        STAT_ACTION_FLY => new Stat_FlyAction(mgr),
        STAT_ACTION_HIT or STAT_ACTION_REPEL => new Stat_HitAction(mgr),
        STAT_ACTION_HIT_FLY => new Stat_HitFlyAction(mgr),
        STAT_ACTION_FEAR => new Stat_FearAction(mgr),
        STAT_ACTION_VERTIGO => new Stat_VertigoAction(mgr),
        STAT_ACTION_DEAD => new Stat_DeadAction(mgr),
        STAT_ACTION_DEAD_FLY => new Stat_DeadFlyAction(mgr),
        STAT_ACTION_DEAD_SKILL => new Stat_DeadSkillAction(mgr),
        STAT_ACTION_FROZEN => new Stat_FrozenAction(mgr),
        STAT_ACTION_CHARGE => new Stat_ChargeSkillAction(mgr),
        STAT_ACTION_TELEPORT => new Stat_TeleportAction(mgr),
        STAT_ACTION_PARALYSIS => new Stat_ParalysisAction(mgr),
        STAT_ACTION_SPRINT => new Stat_SprintAction(mgr),
        STAT_ACTION_SKILL => new Stat_SkillAction(mgr),
        STAT_ACTION_SKILL_BREAK => new Stat_SkillBreakAction(mgr),
        STAT_ACTION_REPAIR => new Stat_RepairAction(mgr),
        _ => Unknown(stat),
    };

    /// <summary>
    /// The null makes AddState answer false, so SetCurStat refuses the request before it exits the
    /// current state, even a forced one.
    /// </summary>
    private static Stat_Base? Unknown(enStat stat)
    {
        // Nothing is stored for such a value, so each further request through AddState logs again.
        GameUtility.LogError($"stat is not have stat={stat}");
        return null;
    }
}

using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

/// <summary>Stuns, freezes, paralyses or frightens its carrier for as long as it lasts.</summary>
public sealed class StateBuff(int id, int lv) : BaseBuff(id, lv)
{
    /// <summary>It keeps nothing but what every buff keeps, and what it lends the state is emptied as it begins.</summary>
    internal override bool IsReusable => true;

    /// <summary>The value of PRO_TYPE_NO_CONTROL that wards off paralysis alone.</summary>
    private const int IgnoresParalysis = 2;

    // Each duration boxed once: the rows hold only a few, and a crowded battle stuns and freezes by the hundred.
    private static readonly Dictionary<float, object> BoxedTimes = [];

    // Filled anew for each entry: the state reads its parameters as it enters and keeps nothing of them.
    private readonly Args _stateArgs = [];

    private enStat State => buff_type switch
    {
        BuffType_RayStat => enStat.STAT_ACTION_PARALYSIS,
        BuffType_Vertigo => enStat.STAT_ACTION_VERTIGO,
        BuffType_FrozenStat => enStat.STAT_ACTION_FROZEN,
        BuffType_Fear_Status => enStat.STAT_ACTION_FEAR,
        _ => enStat.STAT_NONE,
    };

    protected override void OnBegin() => _stateArgs.Clear();

    public override bool checkBuffEnter() => !ResistsAllStates() && !ResistsThisState() && !Carrier.checkDeath();

    public override void Enter()
    {
        base.Enter();
        if (Carrier.checkDeath())
            return;

        _stateArgs["time"] = BoxedTime(end_time);
        Carrier.Stat_SetCurAction(State, _stateArgs, true);
        Carrier.Buff_RemoveByType(BuffType_Monster_Rugged);
    }

    public override void Exit()
    {
        base.Exit();
        Carrier.Stat_SetCurAction(enStat.STAT_ACTION_IDLE, null, false);
    }

    private static object BoxedTime(float seconds)
    {
        if (!BoxedTimes.TryGetValue(seconds, out object? boxed))
            BoxedTimes.Add(seconds, boxed = seconds);
        return boxed;
    }

    private bool ResistsAllStates() =>
        Carrier.UnitType == enUnitType.UnitType_Boss || Carrier.IgnoresControl || Carrier.HasBuff(BuffType_ResurgenceDamageImmunity)
        || Carrier.HasBuff(BuffType_Monster_Shield) || Carrier.HasBuff(BuffType_Monster_Zuandi) || Carrier.IsPetrified;

    private bool ResistsThisState() => buff_type switch
    {
        BuffType_RayStat => Carrier.Data_GetMaxPropertyByType(enCharPropertyType.PRO_TYPE_NO_CONTROL) == IgnoresParalysis
            || Carrier.HasBuff(BuffType_FrozenStat)
            || (Carrier.GetBuffByType(BuffType_Lei_Limit) is TrapLeiLimit limit && limit.checkCooldown()),
        BuffType_FrozenStat => Carrier.Data_GetMaxPropertyByType(enCharPropertyType.PRO_TYPE_ICE_DEFEND) > Element.FullDefence,
        _ => false,
    };
}

using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

/// <summary>Stuns, freezes, paralyses or frightens its carrier for as long as it lasts.</summary>
public sealed class StateBuff(int id, int lv) : BaseBuff(id, lv)
{
    /// <summary>It keeps nothing but what every buff keeps.</summary>
    internal override bool IsReusable => true;

    /// <summary>The value of PRO_TYPE_NO_CONTROL that wards off paralysis alone.</summary>
    private const int IgnoresParalysis = 2;

    private enStat State => buff_type switch
    {
        BuffType_RayStat => enStat.STAT_ACTION_PARALYSIS,
        BuffType_Vertigo => enStat.STAT_ACTION_VERTIGO,
        BuffType_FrozenStat => enStat.STAT_ACTION_FROZEN,
        BuffType_Fear_Status => enStat.STAT_ACTION_FEAR,
        _ => enStat.STAT_NONE,
    };

    public override bool checkBuffEnter() => !ResistsAllStates() && !ResistsThisState() && !Carrier.checkDeath();

    public override void Enter()
    {
        base.Enter();
        if (Carrier.checkDeath())
            return;

        Carrier.Stat_SetCurAction(State, new Args { ["time"] = end_time }, true);
        Carrier.Buff_RemoveByType(BuffType_Monster_Rugged);
    }

    public override void Exit()
    {
        base.Exit();
        Carrier.Stat_SetCurAction(enStat.STAT_ACTION_IDLE, null, false);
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

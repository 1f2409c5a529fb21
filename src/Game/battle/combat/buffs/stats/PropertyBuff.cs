namespace Heartkeep.Game;

/// <summary>The stat buffs and debuffs of skills, traps and items.</summary>
public sealed class PropertyBuff(int id, int lv) : StatBuff(id, lv)
{
    /// <summary>Ticks since the last stack.</summary>
    public int interval_Count;

    private int SprintTicks => Param(2);

    /// <summary>Its own count is set again as it begins.</summary>
    internal override bool IsReusable => true;

    public override bool checkBuffEnter() => buff_type switch
    {
        enBuffType.BuffType_Trap_AtkCD => IsCarriedBy(enTrapType.TrapType_Trap),
        enBuffType.BuffType_Tower_AtkCD => IsCarriedBy(enTrapType.TrapType_Tower),
        enBuffType.BuffType_MoveSpeed => !Carrier.IgnoresControl && !Carrier.HasBuff(enBuffType.BuffType_ImmunityMoveSpeed),
        _ => true,
    };

    protected override void OnBegin()
    {
        base.OnBegin();
        interval_Count = 0;
    }

    public override void Enter()
    {
        base.Enter();
        interval_Count = 0;
    }

    /// <summary>A sprint gathers speed for a number of ticks.</summary>
    public override void onReset()
    {
        if (++interval_Count >= SprintTicks || buff_type != enBuffType.BuffType_Sprint)
            return;

        AddAmountsOf(this);
        Carrier.Data_RefreshMaxProperty();
    }

    private bool IsCarriedBy(enTrapType type)
    {
        // A trap offers each of its buffs to its pets too, so a carrier without a row is no fault of the content.
        Json? row = GlobalTable.Instance.getTableData(TrapRules.Table, Carrier.m_templateID);
        if (row is null)
            GameUtility.LogRemark($"StaticTrap Id=> {Carrier.m_templateID} Is Not Have");
        return row?["type"].AsInt == (int)type;
    }
}

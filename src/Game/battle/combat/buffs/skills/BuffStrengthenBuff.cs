namespace Heartkeep.Game;

/// <summary>Overwrites one parameter of another buff on its carrier, for good.</summary>
public sealed class BuffStrengthenBuff(int id, int lv) : BaseBuff(id, lv)
{
    public override void Enter()
    {
        base.Enter();
        if (buff_type == enBuffType.BuffType_Hero_Buff_Strengthen)
            Carrier.GetBuffById(Param(0))?.SetParam(index: Param(1), value: Param(2));
    }
}

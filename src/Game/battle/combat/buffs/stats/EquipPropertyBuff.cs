namespace Heartkeep.Game;

/// <summary>Scales what the hero's equipment gives of one stat; the hero's stat record finds it by type.</summary>
public sealed class EquipPropertyBuff(int id, int lv) : BaseBuff(id, lv)
{
    public override void Enter()
    {
        base.Enter();
        ClearAmounts();
        SuperpositionEnter(this);
    }

    public override void SuperpositionEnter(BaseBuff otherBuff)
    {
        AddAmountsOf(otherBuff);
        Carrier.Data_RefreshMaxProperty();
    }

    public override void Exit()
    {
        base.Exit();
        ClearAmounts();
        Carrier.Data_RefreshMaxProperty();
    }
}

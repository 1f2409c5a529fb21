namespace Heartkeep.Game;

/// <summary>Changes the interval of a mint that is already there; one that comes later asks for this buff itself.</summary>
public sealed class TowerCoinTime(int id, int lv) : BaseBuff(id, lv)
{
    public override void Enter()
    {
        base.Enter();
        Carrier.GetBuffByType(enBuffType.BuffType_Tower_Coin_Add)?.interval_time += Seconds(0);
    }
}

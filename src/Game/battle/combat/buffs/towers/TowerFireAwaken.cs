namespace Heartkeep.Game;

/// <summary>A fire tower that stands alone lands greater critical hits; the buff's look shows while it does.</summary>
public sealed class TowerFireAwaken(int id, int lv) : BaseBuff(id, lv)
{
    public override bool Update()
    {
        fx?.Active = Carrier.StandsAlone;
        return base.Update();
    }
}

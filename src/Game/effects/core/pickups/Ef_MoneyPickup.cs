namespace Heartkeep.Game;

/// <summary>The magnet around a collecting unit: coins that it touches fly to the hero.</summary>
public class Ef_MoneyPickup : Ef_Base
{
    private SphereShape m_collider = null!;

    public override string Label => "自动拾取金币";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (m_scriptUser.GetBuffByType(enBuffType.BuffType_Dungeon_Pickup_Coin) is { } magnet)
            m_collider.Radius = magnet.Thousandths(0);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_collider = Node.Require<SphereShape>();
    }

    protected override void OnContact(Collider other)
    {
        if (other.Node is { Layer: Layers.Marker, Tag: "Coin" })
            other.Node.GetInChildren<Ef_MoneyCoin>()?.setFollowTarget();
    }
}

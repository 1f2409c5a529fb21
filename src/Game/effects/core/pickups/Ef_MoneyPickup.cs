/*
 * Sizes its sphere from the user's coin pickup buff at each start, and on touching a node tagged
 * as a coin tells that coin to follow its target.
 */
namespace Heartkeep.Game;

/// <summary>The magnet around a collecting unit: coins that it touches fly to the hero.</summary>
public class Ef_MoneyPickup : Ef_Base
{
    private SphereShape m_collider = null!;
    private float _templateRadius;

    public override string Label => "自动拾取金币";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_collider.Radius = m_scriptUser.GetBuffByType(enBuffType.BuffType_Dungeon_Pickup_Coin)?.Thousandths(0) ?? _templateRadius;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_collider = Node.Require<SphereShape>();
        // Kept before OnInit overwrites the radius, so a start without the buff gets the
        // template's size back.
        _templateRadius = m_collider.Radius;
    }

    protected override void OnContact(Collider other)
    {
        if (other.Node is { Layer: Layers.Marker, Tag: "Coin" })
            other.Node.GetInChildren<Ef_MoneyCoin>()?.setFollowTarget();
    }
}

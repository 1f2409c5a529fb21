/*
 * Switches its collider off at the start, or ends at once without a user; its contacts strike
 * ground monsters as well as the hero's side.
 */
namespace Heartkeep.Game;

/// <summary>The blow at the end of a charge.</summary>
public class Ef_Monster_Boss_Impact_Hit : WindowedHitbox
{
    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (HasUser)
            SetCollider(false);
        else
            End_CB();
    }

    protected override void OnContact(Collider other)
    {
        if (other.Node.Layer is Layers.HeroSide or Layers.GroundMonster && UnitOf(other) is { } unit)
            onProcessFightHit(unit);
    }
}

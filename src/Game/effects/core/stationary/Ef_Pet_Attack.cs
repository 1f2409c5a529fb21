namespace Heartkeep.Game;

/// <summary>The hitbox of a pet's melee attack: it strikes one ground monster, whatever limit its skill names.</summary>
public class Ef_Pet_Attack : Ef_Fixed
{
    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_nAttackLimit = 1;
    }

    protected override void OnContact(Collider other)
    {
        if (other.Node.Layer == Layers.GroundMonster && UnitOf(other) is { } unit)
            onProcessFightHit(unit);
    }
}

namespace Heartkeep.Game;

/// <summary>A boss's swing: it strikes any number of the hero's side and of the traps, but no wall.</summary>
public class Ef_Monster_Boss_Attack : Ef_Fixed
{
    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_nAttackLimit = NoAttackLimit;
    }

    protected override void OnContact(Collider other)
    {
        if (other.Node.Layer is Layers.HeroSide or Layers.Trap && UnitOf(other) is { } unit)
            onProcessFightHit(unit);
    }
}

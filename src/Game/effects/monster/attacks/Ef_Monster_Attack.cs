namespace Heartkeep.Game;

/// <summary>The hitbox of a monster's melee blow. It strikes one target, and is the only effect that can strike a wall or a door.</summary>
public class Ef_Monster_Attack : Ef_Fixed
{
    public override string Label => "怪物普攻";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_nAttackLimit = 1;
    }

    protected override void OnContact(Collider other)
    {
        if (other.Node.Layer is Layers.HeroSide or Layers.Trap or Layers.Wall && UnitOf(other) is { } unit)
            onProcessFightHit(unit);
    }
}

namespace Heartkeep.Game;

/// <summary>A monster's arrow. Only a shield or a unit of the hero's side stops it, whether it hurts that unit or not.</summary>
public class Ef_Monster_Archer : Ef_MoveToDir
{
    protected override void OnContact(Collider other)
    {
        if (checkTriggerShield(other) || other.Node.Layer != Layers.HeroSide)
            return;
        base.OnContact(other);
        End_CB();
    }
}

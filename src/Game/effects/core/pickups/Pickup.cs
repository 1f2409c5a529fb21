namespace Heartkeep.Game;

/// <summary>Something that a monster drops and any unit of the hero's side collects by touch. It outlasts the monster.</summary>
public abstract class Pickup : Ef_Base
{
    /// <summary>Hands the unit what the pickup holds, just before it ends.</summary>
    protected virtual void GiveTo(Character collector)
    {
    }

    protected override void PhysicsStep()
    {
    }

    protected override void OnContact(Collider other)
    {
        if (other.Node.Layer != Layers.HeroSide || other.Node.GetInParents<Character>() is not { } collector)
            return;
        GiveTo(collector);
        End_CB();
    }
}

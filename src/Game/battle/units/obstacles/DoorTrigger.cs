namespace Heartkeep.Game;

/// <summary>Sits on a door's trigger collider and opens the door for units of the hero's side.</summary>
public sealed class DoorTrigger : Component
{
    public Door? Owner { get; set; }

    public void onInit(Door target) => Owner = target;

    protected override void OnContact(Collider other) => Signal(other, enDoorState.enDS_Open);

    protected override void OnContactLeave(Collider other) => Signal(other, enDoorState.enDS_Leave);

    private void Signal(Collider visitor, enDoorState state)
    {
        if (visitor.Node.Layer == Layers.HeroSide && visitor.Node.GetInParents<Character>() is not null)
            Owner?.setDoorState(state);
    }
}

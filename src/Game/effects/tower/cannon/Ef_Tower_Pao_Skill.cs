namespace Heartkeep.Game;

/// <summary>The cannon's muzzle, from which its shell leaves.</summary>
public sealed class Ef_Tower_Pao_Skill : CannonLauncher
{
    [Authored] public Template? flyFx2;

    /// <summary>The awakened shell.</summary>
    [Authored] public Template? flyFx3;

    protected override Template? Payload(bool isAwakened) => isAwakened ? flyFx3 : flyFx2;

    protected override void Place(Node payload) => payload.Position = Node.Position;
}

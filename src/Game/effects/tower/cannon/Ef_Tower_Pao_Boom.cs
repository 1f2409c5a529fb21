namespace Heartkeep.Game;

/// <summary>Calls down the cannon's barrage, which places itself.</summary>
public sealed class Ef_Tower_Pao_Boom : CannonLauncher
{
    [Authored] public Template? bombFx2;

    /// <summary>The awakened barrage.</summary>
    [Authored] public Template? bombFx3;

    protected override Template? Payload(bool isAwakened) => isAwakened ? bombFx3 : bombFx2;
}

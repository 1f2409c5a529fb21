namespace Heartkeep.Game;

/// <summary>The values of the "atkType" stat: where a monster moves, and what an attacker reaches.</summary>
public static class AttackLayers
{
    /// <summary>A monster that walks; an attacker that reaches only those.</summary>
    public const int Ground = 1;

    /// <summary>A monster that flies; an attacker that reaches both kinds.</summary>
    public const int Air = 2;

    /// <summary>An attacker that reaches only flyers.</summary>
    public const int AirOnly = 3;
}

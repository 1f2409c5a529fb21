namespace Heartkeep.Game;

/// <summary>The physics layers of a battle.</summary>
public static class Layers
{
    public const int Default = 0;

    /// <summary>The plane on which touches land. It meets nothing.</summary>
    public const int Touch = 2;

    /// <summary>Heroes, pets, training dummies and the repairer.</summary>
    public const int HeroSide = 8;
    public const int GroundMonster = 9;
    public const int Effect = 10;
    public const int Trap = 11;

    /// <summary>Tagged triggers: pickups, shields and the map's markers.</summary>
    public const int Marker = 12;

    /// <summary>The colliders by which a touch selects a placed trap.</summary>
    public const int TrapSelection = 15;
    public const int Wall = 16;
    public const int Dead = 17;
    public const int Base = 18;

    /// <summary>Teleport pads, and a unit while it teleports.</summary>
    public const int Teleport = 19;
    public const int FlyingMonster = 20;
}

namespace Heartkeep.Game;

public enum enAttackEffectType
{
    Normal = 0,

    /// <summary>A projectile: a monster's is stopped by shields.</summary>
    Fly = 1,
}

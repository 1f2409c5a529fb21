namespace Heartkeep.Game;

/// <summary>The channel through which the game was published.</summary>
public enum enPlatform
{
    Base = 0,
    Store = 1,
    Pavrelo = 2,
}

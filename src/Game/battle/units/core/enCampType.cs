namespace Heartkeep.Game;

/// <summary>The side that a unit fights on.</summary>
public enum enCampType
{
    CampType_None = 0,

    /// <summary>The player's own hero, and nobody else.</summary>
    CampType_Mine = 1,
    CampType_Friend = 2,
    CampType_Enemy = 3,

    /// <summary>Both friend and enemy of every other camp.</summary>
    CampType_Neutral = 4,
}

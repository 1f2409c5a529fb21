namespace Heartkeep.Game;

/// <summary>The rules by which a map is won and lost.</summary>
public enum enMapModel
{
    enMapModel_Normal = 1,

    /// <summary>Monsters circle the map; a countdown runs while too many are on it.</summary>
    enMapModel_Cycle = 2,
    enMapModel_Endless = 3,

    /// <summary>Monsters find their own way to the hero.</summary>
    enMapModel_Defend = 4,

    /// <summary>A boss must die before it reaches the base.</summary>
    enMapModel_TimedKill = 5,

    /// <summary>Monsters circle the map, and each wave must die before the countdown ends.</summary>
    enMapModel_CycleTimedKill = 6,
}

namespace Heartkeep.Game;

/// <summary>The races that searches ask for by name; the tables know more.</summary>
public enum enMonsterRaceType
{
    enRT_None = 0,
    enRT_Orc = 2,
}

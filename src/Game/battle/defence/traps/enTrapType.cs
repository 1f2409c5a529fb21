namespace Heartkeep.Game;

/// <summary>The kinds of defence, which are also the placement types of the cells that they stand on.</summary>
public enum enTrapType
{
    TrapType_Trap = 1,
    TrapType_Tower = 2,
}

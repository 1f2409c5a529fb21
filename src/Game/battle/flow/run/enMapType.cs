namespace Heartkeep.Game;

/// <summary>The kind of a dungeon, which selects the table that describes it.</summary>
public enum enMapType
{
    enMapType_Normal = 1,
    enMapType_Journey = 2,
    enMapType_Challenge = 3,
}

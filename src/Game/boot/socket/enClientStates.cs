namespace Heartkeep.Game;

/// <summary>Where a socket client stands with its server.</summary>
public enum enClientStates
{
    Initial = 0,
    Opening = 1,
    Open = 2,
    Reconnecting = 3,
    Closed = 4,
}

namespace Heartkeep.Game;

/// <summary>Where a transport stands with its WebSocket.</summary>
public enum enTransportStates
{
    Connecting = 0,
    Opening = 1,
    Open = 2,
    Closed = 3,
}

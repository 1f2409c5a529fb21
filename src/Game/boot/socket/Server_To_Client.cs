namespace Heartkeep.Game;

/// <summary>The kinds of frame that a server sends.</summary>
public enum Server_To_Client
{
    msg = 1,
    handshake = 2,
    heartbeatResponse = 3,
}

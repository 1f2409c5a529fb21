namespace Heartkeep.Game;

/// <summary>Why an exchange with a server failed, as far as a player can be told.</summary>
public enum RequestProblem
{
    /// <summary>No connection could be made, or it broke off.</summary>
    Unreachable,

    /// <summary>The server did not answer within the time that the request is given.</summary>
    TimedOut,

    /// <summary>The connection could not be made secure.</summary>
    Insecure,

    /// <summary>The server answered with an error status.</summary>
    Refused,

    /// <summary>The server sent the request on to an address that is not a web address.</summary>
    Redirected,

    /// <summary>The answer was larger than any answer to the request can be.</summary>
    TooLarge,

    /// <summary>The answer could not be read, or its handler failed on it.</summary>
    Unreadable,

    /// <summary>The answer is of a kind that this version of the game has no handler for.</summary>
    Unknown,
}

namespace Heartkeep.Game;

/// <summary>Whether a finished door lets units through.</summary>
public enum enDoorState
{
    enDS_Close = 0,
    enDS_Open = 1,

    /// <summary>Still open, and about to close.</summary>
    enDS_Leave = 2,
}

namespace Heartkeep.Game;

/// <summary>The buttons of a message box.</summary>
public enum enMsgType
{
    /// <summary>Confirm alone.</summary>
    None,

    /// <summary>Confirm on the right, close on the left.</summary>
    Message,

    /// <summary>Confirm on the left, close on the right.</summary>
    MessageDif,
}

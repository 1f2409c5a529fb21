namespace Heartkeep.Engine;

/// <summary>How much a button asks for attention.</summary>
public enum ButtonLook
{
    Plain,

    /// <summary>The one thing that the screen invites the player to do.</summary>
    Primary,

    Danger,
}

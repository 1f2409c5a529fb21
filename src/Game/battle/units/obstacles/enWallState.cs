namespace Heartkeep.Game;

/// <summary>The stages of a wall's life.</summary>
public enum enWallState
{
    /// <summary>Hidden, waiting to be built.</summary>
    enWS_None = 0,

    /// <summary>A building site.</summary>
    enWS_Active = 1,
    enWS_Building = 2,

    /// <summary>Standing: it blocks and can be attacked.</summary>
    enWS_Complete = 3,

    /// <summary>Falling down.</summary>
    enWS_Destroy = 4,
}

namespace Heartkeep.Game;

/// <summary>The phases that a battle moves through.</summary>
public enum enGameState
{
    /// <summary>Loaded but not yet started, or handed over to the tutorial.</summary>
    GAME_STATE_NONE = 1,

    /// <summary>The build phase between waves.</summary>
    GAME_GAME_REDAY = 2,

    /// <summary>The start of a wave, which passes straight on to <see cref="GAME_STATE_RUN"/>.</summary>
    GAME_STATE_CREATE = 3,
    GAME_STATE_RUN = 4,

    /// <summary>The roguelike pick.</summary>
    GAME_STATE_BUFF = 5,

    /// <summary>Slow motion while the player operates traps.</summary>
    GAME_STATE_PAUSE = 6,
    GAME_STATE_END = 7,
}

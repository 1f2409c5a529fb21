/*
 * Makes a new state object per call; GameStateManager.AddState initialises it with onInit and
 * keeps it, so re-entering a phase reuses the same object.
 */
namespace Heartkeep.Game;

/// <summary>Makes the object behind each phase of a battle.</summary>
public static partial class Stat_Factory
{
    public static StateBase? CreateStat(enGameState stat)
    {
        // GAME_STATE_NONE gets a plain StateBase, because ResetState enters it like any other
        // phase.
        StateBase? state = stat switch
        {
            enGameState.GAME_STATE_NONE => new StateBase(),
            enGameState.GAME_GAME_REDAY => new StateGameReady(),
            enGameState.GAME_STATE_CREATE => new StateCreateNew(),
            enGameState.GAME_STATE_RUN => new StateGameRun(),
            enGameState.GAME_STATE_BUFF => new StateSelectBuff(),
            enGameState.GAME_STATE_PAUSE => new StateGamePause(),
            enGameState.GAME_STATE_END => new StateGameEnd(),
            _ => null,
        };
        // Null makes AddState return false, and SetCurStat then gives up before it exits the
        // current state.
        if (state is null)
            GameUtility.LogError($"stat is not have stat={stat}");
        return state;
    }
}

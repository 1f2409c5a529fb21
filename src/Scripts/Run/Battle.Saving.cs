namespace Heartkeep.Scripts;

public sealed partial class Battle
{
    private readonly SaveSlot? _saves;
    private bool _isSaving;

    /// <summary>
    /// Carries on a saved run from the pick or the build phase in which it was saved. Null when its dungeon does not load.
    /// </summary>
    public static Battle? Resume(SavedRun run, SaveSlot? saves = null, Action<Battle>? attach = null)
    {
        if (Load(run.Setup, saves, attach, isResumed: true) is not { } battle)
            return null;

        run.Restore(battle.Logic);
        battle._isSaving = true;
        Emit("PiggyBankOpen", PiggyBankLevel);
        return battle;
    }

    private void Save()
    {
        if (_isSaving && Result is null)
            _saves?.Write(SavedRun.Take(Setup, Logic));
    }

    /// <summary>A sale or an upgrade changes no state, so the rules ask for no save; between waves it is safe to make one.</summary>
    private void SaveBetweenWaves()
    {
        if (State == enGameState.GAME_GAME_REDAY)
            Save();
    }
}

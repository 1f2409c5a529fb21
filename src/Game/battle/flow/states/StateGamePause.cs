namespace Heartkeep.Game;

/// <summary>Slow motion while the player operates traps. A wave that was running goes on.</summary>
public sealed class StateGamePause : StateBase
{
    public override bool Enter(Args? param)
    {
        Emit("DragTragSwith", true);
        if (!GameLogic.Instance.Guidance)
            Clock.Scale = GameConst.Retardance;
        return true;
    }

    public override bool Update()
    {
        // Between rounds the next wave is armed already, and stepping it would let it out early. The time counts all the same.
        if (m_statMgr.LastState == enGameState.GAME_STATE_RUN)
            StateGameRun.StepWave();
        StateGameRun.CountTime();
        return true;
    }

    public override bool Exit()
    {
        GameLogic logic = GameLogic.Instance;
        Clock.Scale = logic.curTimeScale;
        logic.onRemoveTrap();
        logic.ClearTrapList();
        Emit("DragTragSwith", false);
        return true;
    }
}

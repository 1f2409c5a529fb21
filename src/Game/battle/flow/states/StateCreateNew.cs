namespace Heartkeep.Game;

/// <summary>The moment at which a wave starts; the battle never rests here.</summary>
public sealed class StateCreateNew : StateBase
{
    public override bool Enter(Args? param)
    {
        Emit("AutoSaveStep");
        GameLogic.Instance.onBrushMonsterStart();
        SetCurStat(enGameState.GAME_STATE_RUN);
        Emit("GameStateCreate");
        return true;
    }
}

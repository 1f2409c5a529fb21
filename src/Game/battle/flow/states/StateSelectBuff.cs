namespace Heartkeep.Game;

/// <summary>The roguelike pick. It lasts until the scripts move on, or not at all in a run without picks.</summary>
public sealed class StateSelectBuff : StateBase
{
    public override bool Enter(Args? param)
    {
        if (RoomData.Instance.m_bIsRogueLike)
        {
            Emit("showWindow", "RogueLikeView");
            Emit("ShowHeroSkill", 0);
            Emit("AutoSaveStep");
        }
        else
        {
            Emit("GameReady");
            SetCurStat(enGameState.GAME_GAME_REDAY);
        }

        return true;
    }

    public override bool Exit()
    {
        Emit("ShowHeroSkill", 1);
        return true;
    }
}

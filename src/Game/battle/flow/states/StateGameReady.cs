namespace Heartkeep.Game;

/// <summary>The build phase between two waves.</summary>
public sealed class StateGameReady : StateBase
{
    public override bool Enter(Args? param)
    {
        RoomData.Instance.m_progress80Event = false;
        Emit("AutoSaveStep");
        return true;
    }
}

namespace Heartkeep.Game;

/// <summary>A pad that buys a roguelike pick.</summary>
public sealed class Ef_Trigger_Roguelike : Ef_Trigger_Base
{
    public override string Label => "随机技能";

    public override void onReset()
    {
        base.onReset();
        EventManager.Instance.emit("showWindow", "RogueLikeView");
    }
}

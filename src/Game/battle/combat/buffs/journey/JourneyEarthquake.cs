namespace Heartkeep.Game;

/// <summary>At every tick, shakes a few of the player's traps and gives them a buff.</summary>
public sealed class JourneyEarthquake(int id, int lv) : BaseBuff(id, lv)
{
    private int BuffId => Param(0);

    private int TrapCount => Param(1);

    /// <summary>0 for every type.</summary>
    private int TrapType => Param(2);

    public override void onReset()
    {
        foreach (Trap trap in RandomUtils.Instance.randomArray(GameLogic.Instance.getTraps(TrapType), TrapCount))
        {
            trap.Buff_Add(BuffId);
            Combat.SpawnSummonFlash(trap.FeetPoint, "地震特效为空");
        }
    }
}

namespace Heartkeep.Game;

/// <summary>An income: pays at every tick of a wave, or at every tick at all.</summary>
public sealed class DungeonCoinAdd(int id, int lv) : BaseBuff(id, lv)
{
    private bool PaysBetweenWaves => Param(1) != 0;

    public override void onReset()
    {
        if (Combat.IsWaveRunning || PaysBetweenWaves)
            RoomData.Instance.EarnCoin(Param(0));
    }
}

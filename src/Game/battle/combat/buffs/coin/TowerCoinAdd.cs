namespace Heartkeep.Game;

/// <summary>Makes a tower mint coin at every tick, as long as monsters keep coming.</summary>
public sealed class TowerCoinAdd(int id, int lv) : BaseBuff(id, lv)
{
    /// <summary>Without a spawn for this long the mint stops, so that waiting does not pay.</summary>
    private const int LongestLullMilliseconds = 15000;

    public override void Enter()
    {
        base.Enter();
        interval_time += Carrier.GetBuffByType(enBuffType.BuffType_Tower_Coin_Time)?.Seconds(0) ?? 0;
    }

    public override void onReset()
    {
        if (GameLogic.Instance.GenerateTimer > LongestLullMilliseconds)
            return;

        RoomData.Instance.EarnCoin(Param(0));
        ShowNumber(Param(0), enDamageType.DamageType_Coin, mine: true, Carrier);
        BattleSounds.PlayAt("MythraEarn", Carrier.CurPos);
    }
}

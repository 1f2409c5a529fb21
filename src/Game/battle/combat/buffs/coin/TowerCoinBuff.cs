namespace Heartkeep.Game;

/// <summary>A chance, for each stack, that a kill by this tower pays extra.</summary>
public sealed class TowerCoinBuff(int id, int lv) : BaseBuff(id, lv)
{
    public bool checkAddCoin()
    {
        int extraPerMille = atker?.GetBuffByType(enBuffType.BuffType_Tower_Coin_Prob)?.Param(0) ?? 0;
        return (Param(0) + extraPerMille / 10) * superspsitionNum >= Combat.DrawPercent();
    }
}
